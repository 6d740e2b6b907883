using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Kit;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// Game one's classroom and secret room in the real scene, steps 23–32 and 34 of docs/game-one.md's walkthrough,
/// with taps and drags only; the number arcade's end (step 33) is given as the arcade gives it. The whole game's
/// playthrough (<see cref="GameOneControlRoomPlaythrough"/>) carries on through <see cref="FromTheClassroom"/>; the test
/// here enters the junk room and the pyramid room directly (their roots switched on, as their doors do) for the key
/// and the coin, and goes through the pyramid room's door into the classroom.
/// </summary>
public class GameOneClassRoomPlaythrough
{
    private const double Fade = 2 * 0.4 + 0.1;

    private static GameHarness Start(out Settings settings)
    {
        var h = GameHarness.Load("Morrowick");
        h.Run(3).Tap("IntroButton").Tap("SkipButton").RunSeconds(Fade);
        settings = h.Find<Settings>();
        settings.HintNumber = 4;
        return h;
    }

    /// <summary>The key from behind the junk room's ball holder, the coin from under the pyramid room's note, then through the classroom door.</summary>
    private static void FetchKeyAndCoin(GameHarness h)
    {
        h.Object("ControlRoom").SetActive(false);
        h.Object("JunkRoom").SetActive(true);
        h.Run();
        h.Tap("KeyBall").RunSeconds(3);                  // the holder in front of the ball takes the tap
        h.Tap("Schlüssel").RunSeconds(1);
        Assert.True(h.Get<ClickOnKey>("Schlüssel").DragOne);
        h.Object("JunkRoom").SetActive(false);
        h.Object("PyramidRoom").SetActive(true);
        h.Object("PyramidRoomEmpty").SetActive(true);
        h.Run();
        h.Tap("FoldedPaperButton").RunSeconds(1);
        h.Tap("Münze").RunSeconds(1);
        Assert.True(h.Get<ClickOnCoin>("Münze").DragTwo);
        h.Tap("ClassRoomDoorButton").RunSeconds(Fade);
    }

    private static void BarUp(GameHarness h)
    {
        h.Tap("InventoryArrowUp");
        h.RunSeconds(2);
    }

    /// <summary>Presses at a world point, moves to another over some frames and lets go.</summary>
    private static void DragWorld(GameHarness h, Vector2 from, Vector2 to, int frames = 16)
    {
        h.PointerAt(from);
        h.World.Input.PressPointer();
        h.Run();
        for (var i = 1; i <= frames; i++) { h.PointerAt(Vector2.Lerp(from, to, i / (float)frames)); h.Run(); }
        h.World.Input.ReleasePointer();
        h.Run(3);
    }

    private static Vector2 World(string name, GameHarness h) { var p = h.Object(name).Transform.position; return new Vector2(p.X, p.Y); }

    [Fact]
    public void Through_the_classroom_and_the_secret_room_to_every_crystal_on_its_pedestal()
    {
        using var h = Start(out var settings);
        Assert.False(h.IsActive("ClassRoom") || h.IsActive("SecretRoom"), "both rooms wait behind their doors");
        Assert.True(h.IsActive("RedButton") && !h.IsActive("RedButtonShining"));
        FetchKeyAndCoin(h);
        FromTheClassroom(h, settings);
    }

    /// <summary>
    /// Steps 23–34: in the classroom with the key and the coin in the item bar and the lamp's note read (stage 4),
    /// through the selection puzzle, the chest, the Polybius square, the secret room's pin board, pyramids, disc and
    /// cabinet, the arcade's end, and back through the pyramid room to the control room, where every crystal stands
    /// on its pedestal and the red button lights.
    /// </summary>
    internal static void FromTheClassroom(GameHarness h, Settings settings)
    {
        Assert.True(h.IsActive("ClassRoomBackground") && h.IsActive("Closet") && !h.IsActive("ClosetDoor"));
        Assert.False(h.IsActive("PortalButton") || h.IsActive("OpenChest") || h.IsActive("PolybiusSolved"));

        Assert.Equal(4, settings.HintNumber);
        BarUp(h);

        // ---- step 23: a wrong four first, then the four from the lamp's note
        foreach (var n in new[] { "Uhr", "Kreide", "Globus", "Schwamm" }) h.Tap(n);
        Assert.True(h.IsActive("RedFrame"));
        Assert.False(h.IsActive("PyramidDoorButton"));
        h.RunSeconds(2.1);
        Assert.True(h.IsActive("PyramidDoorButton") && !h.IsActive("RedFrame"));
        Assert.False(h.IsActive("PortalButton"));                  // the closet is still shut
        Assert.Equal(4, settings.HintNumber);
        foreach (var n in new[] { "Mülleimer", "Uhr", "Schwamm", "Kreide" }) h.Tap(n);
        Assert.True(h.IsActive("GreenFrame"));
        h.RunSeconds(2.1);
        Assert.Equal(5, settings.HintNumber);
        Assert.True(h.IsActive("ClosetDoor") && h.IsActive("PortalButton") && !h.IsActive("Closet"));

        // ---- step 24: the key onto the chest; the Maya disc into the bar
        h.Drag("Schlüssel", "ChestKeyPlace", frames: 24);
        h.Run(3);
        Assert.False(h.Exists("Schlüssel"));
        Assert.True(h.IsActive("OpenChest") && !h.IsActive("ClosedChest"));
        h.RunSeconds(0.5);
        Vector2 At(string o) { var p = h.Object(o).Transform.position; return new Vector2(p.X, p.Y); }
        Assert.Equal(At("ItemPlace_1"), At("Münze"));      // the coin moved up into the freed slot
        h.Tap("Maya Teller").RunSeconds(0.5);
        Assert.Equal(At("ItemPlace_2"), At("Maya Teller"));

        Assert.Equal(5, settings.HintNumber);

        // ---- step 27: the Polybius square, wrong taps first, the ring from its fourth pair
        foreach (var cell in new[] { "1_1", "5_5", "5_1", "4_3", "2_2", "1_4", "3_2", "2_5" }) h.Tap("Polybius_" + cell);
        Assert.True(h.IsActive("PolybiusSolved") && h.IsActive("TokenDekaederBig"));
        h.Tap("TokenDekaederBig");
        Assert.True(h.IsActive("InventoryDekaeder") && !h.IsActive("TokenDekaederBig"));
        Assert.Equal(5, settings.HintNumber);

        Assert.Equal(5, settings.HintNumber);

        // ---- step 28: through the portal
        h.Tap("PortalButton").RunSeconds(Fade);
        Assert.True(h.IsActive("GeheimerRaum") && !h.IsActive("ClassRoom"));
        Assert.True(h.IsActive("PyramideClose") && !h.IsActive("PyramideOpen") && h.IsActive("CoinScreen") && !h.IsActive("YorboButton"));

        // ---- step 29: the pin board, 16 × 20 + 2
        h.Tap("PinBoardButton").RunSeconds(Fade);
        Assert.True(h.IsActive("MayaImage"));
        var (dot, bar) = (World("MayaImage/Punkt", h), World("MayaImage/Strich", h));
        foreach (var y in new[] { 450f, 380f, 310f }) DragWorld(h, bar, Px.ToWorld(1300, y));
        DragWorld(h, dot, Px.ToWorld(1100, 260));
        DragWorld(h, dot, Px.ToWorld(1320, 720));
        Assert.False(h.IsActive("PyramideOpen"));
        DragWorld(h, dot, Px.ToWorld(1180, 720));
        h.Run(2);
        Assert.True(h.IsActive("PinboardSolution"));
        Assert.True(h.Object("PyramideOpen").ActiveSelf && !h.Object("PyramideClose").ActiveSelf);
        h.Tap("MayaImage/BackButton").RunSeconds(Fade);
        Assert.True(h.IsActive("PinboardSolutionSmall") && h.IsActive("PinBoardSolutionButton") && !h.IsActive("PinBoardButton"));
        h.Tap("PinBoardSolutionButton").RunSeconds(Fade);
        Assert.True(h.IsActive("PinBoardSolution"));
        h.Tap("PinBoardSolution/BackButton").RunSeconds(Fade);

        Assert.Equal(5, settings.HintNumber);

        // ---- step 30: the golden pyramid and the cylinder
        h.Tap("ClosedPyramidButton").RunSeconds(Fade);
        Assert.True(h.IsActive("OpenPyramid") && !h.IsActive("ClosedPyramid"));
        h.Tap("TokenCylinderBig");
        Assert.True(h.IsActive("InventoryCylinder"));
        h.RunSeconds(2);

        Assert.Equal(5, settings.HintNumber);

        // ---- step 31: the Maya disc onto the floor drawing
        h.Drag("Maya Teller", "MayaDiscPlace", frames: 24);
        h.Run(3);
        Assert.Null(h.Object("Maya Teller").GetBehaviour<ClickOnKey>());
        Assert.Equal("gameone/secretroom/drawing_empty", h.Get<SpriteRenderer>("PyramidPicture").sprite!.ArtId);
        Assert.Equal("gameone/classroom/pyramid_small_empty", h.Get<SpriteRenderer>("PyramidPictureSmall").sprite!.ArtId);
        h.Tap("PyramidTokenBig");
        Assert.True(h.IsActive("InventoryPyramid"));
        h.RunSeconds(2);

        Assert.Equal(5, settings.HintNumber);

        // ---- step 32: the coin into the cabinet
        h.Drag("Münze", "CoinSlot", frames: 24);
        h.Run(3);
        Assert.False(h.Exists("Münze"));
        Assert.True(h.IsActive("YorboButton") && h.IsActive("SmallStartScreen") && !h.IsActive("CoinScreen") && !h.IsActive("ErrorButton"));

        Assert.Equal(5, settings.HintNumber);

        // ---- step 33 (the arcade): the cabinet opens, Yorbo for 3 s, the start menu; the three levels through the
        // pad on the walkthrough's routes, the final screen and its exit
        h.Tap("YorboButtonTap").RunSeconds(Fade);
        Assert.True(h.IsActive("PinBoard") && h.IsActive("VevaGame") && h.IsActive("YorboStartScreen"));
        Assert.False(h.IsActive("InventoryArrowUp"));
        h.RunSeconds(3);
        Assert.True(h.IsActive("StartMenu") && !h.IsActive("YorboStartScreen"));
        NumberArcadePlaythrough.PlayThrough(h);
        Assert.True(h.IsActive("PinBoard") && h.Object("FinishedArcadeButton").ActiveSelf && !h.Object("YorboButton").ActiveSelf);   // in the room, behind the close-up
        // the cabinet's screen shows Yorbo holding out the cube at once, where the final screen was
        Assert.True(h.IsActive("YorboFinalScreen") && h.IsActive("TokenCubeBig") && !h.IsActive("VevaGame"));
        Assert.True(h.Object("YorboFinalScreen").GetBehaviour<SoundSource>()!.isPlaying, "its chime");
        h.Tap("TokenCubeBig");
        Assert.True(h.IsActive("InventoryCube"));
        h.Tap("PinBoard/BackButton").RunSeconds(Fade);
        Assert.True(h.IsActive("GeheimerRaum") && h.IsActive("InventoryArrowUp"));
        // the finished cabinet opens on that screen again, the cube taken
        h.Tap("FinishedArcadeButtonTap").RunSeconds(Fade);
        Assert.True(h.IsActive("YorboFinalScreen") && !h.IsActive("TokenCubeBig"));
        h.Tap("PinBoard/BackButton").RunSeconds(Fade);

        Assert.Equal(5, settings.HintNumber);

        // ---- step 34: the way back; in the control room every crystal stands on its pedestal and the red button lights
        h.Tap("PortalToClassroomButton").RunSeconds(Fade);
        Assert.True(h.IsActive("ClassRoomBackground") && !h.IsActive("SecretRoom"));
        h.Tap("PyramidDoorButton").RunSeconds(Fade);
        Assert.True(h.IsActive("PyramidRoomEmpty") && !h.IsActive("ClassRoom"));
        foreach (var t in new[] { "TokenDekaeder", "TokenCylinder", "TokenCube", "TokenPyramid" }) Assert.False(h.Object(t).ActiveSelf, t);
        h.Tap("DoorBackButton").RunSeconds(Fade);
        Assert.True(h.IsActive("ControlRoom") && !h.IsActive("PyramidRoom"));
        foreach (var t in new[] { "TokenDekaeder", "TokenCylinder", "TokenCube", "TokenPyramid" }) Assert.True(h.IsActive(t), t);
        Assert.True(h.IsActive("RedButtonShining") && !h.IsActive("RedButton"));
        Assert.Equal(5, settings.HintNumber);

        // the hint screen hides the room and shows it again: the crystals stay on their pedestals, the button lit
        h.Tap("HintButton").Run(2);
        if (h.IsActive("HintIntroNext")) h.Tap("HintIntroNext").Run(2);
        h.Tap("HintFive/CloseHint").RunSeconds(Fade);
        Assert.True(h.IsActive("ControlRoom"));
        foreach (var t in new[] { "TokenDekaeder", "TokenCylinder", "TokenCube", "TokenPyramid" }) Assert.True(h.IsActive(t), t + " after the hint screen");
        h.RunSeconds(1);
        foreach (var t in new[] { "TokenDekaeder", "TokenCylinder", "TokenCube", "TokenPyramid" })
        {
            Assert.Equal(1f, h.Get<SpriteRenderer>(t).color.a);                            // drawn, not faded out again
            Assert.Equal(TokenCollect.PlacedAlpha, h.Get<SpriteRenderer>("Inventory" + t[5..]).color.a);   // the bar's picture is only a reminder now
        }
        Assert.True(h.IsActive("RedButtonShining") && !h.IsActive("RedButton"));
        Assert.DoesNotContain(h.Log.Lines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void The_finger_hint_points_at_the_dot_twenty_seconds_after_the_board_opens_for_five_seconds()
    {
        using var h = Start(out _);
        h.Object("ControlRoom").SetActive(false);
        h.Object("SecretRoom").SetActive(true);
        h.Run();
        h.Tap("PinBoardButton").RunSeconds(Fade);
        Assert.False(h.IsActive("HintFinger"));
        h.RunSeconds(20 - Fade + 0.5);
        Assert.True(h.IsActive("HintFinger"));
        h.RunSeconds(5);
        Assert.False(h.IsActive("HintFinger"));
    }
}

