using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// The teenage room and the atelier played through the pointer and the keys, from the module in the item bar to the
/// nirvana room (docs/game-two.md, stages 2, 4 and 5), in the rooms' own test scene until they are part of "Glasbrunn".
/// </summary>
public class GameTwoTeenageRoomsPlaythrough
{
    private static void Fade(GameHarness h) => h.RunSeconds(0.9);

    [Fact]
    public void From_the_module_to_the_nirvana_room()
    {
        using var h = GameHarness.For(TeenageRoomsScene.Build);
        var menu = h.Find<Settings>();
        menu.HintNumber = 2;
        h.Run(3);

        // stage 2: the module onto the console
        h.Tap("SNES Modul").Run(5);
        h.Drag("SNES Modul", "ModulSolution");
        h.Run(3);
        Assert.True(h.IsActive("RavaveScreen"));
        Assert.Equal(3, menu.HintNumber);

        // stage 3: the cheat code on the controller (RavavE shows it at its end)
        h.Tap("RedavudControlerButton"); Fade(h);
        foreach (var b in new[] { "RedavudUp", "RedavudUp", "RedavudDown", "RedavudDown", "RedavudLeft", "RedavudRight", "RedavudLeft", "RedavudRight", "RedavudB", "RedavudA" })
            h.Tap(b);
        Assert.True(h.IsActive("GrüneLampe"));
        Assert.Equal(4, menu.HintNumber);
        h.RunSeconds(2.1);
        h.Tap("RedavudControler/BackButton"); Fade(h);
        Assert.True(h.IsActive("Tür"));

        // stage 4: the atelier, its note and paintings, the PIN, the cassette
        h.Tap("DoorToAtelier"); Fade(h);
        Assert.True(h.IsActive("AtelierEmpty"));
        foreach (var (button, view) in new[] { ("NoteButton", "HintNote"), ("LeftPaintingButton", "LeftPainting"), ("MiddlePaintingButton", "MiddlePainting"), ("RightPaintingButton", "RightPainting") })
        {
            h.Tap(button); Fade(h);
            Assert.True(h.IsActive(view));
            h.Tap(view + "/BackButton"); Fade(h);
        }
        h.Tap("SafeClosedButton"); Fade(h);
        foreach (var d in "527") h.Tap("PinKey_" + d);
        h.Tap("PinConfirm");
        h.RunSeconds(2.1);
        Assert.Equal(5, menu.HintNumber);
        Assert.True(h.IsActive("TresorOpen"));   // the opened safe, with the cassette, where the PIN was typed
        h.Tap("Kasette im Tresor").Run(5);
        Assert.False(h.Object("casetteSmall").ActiveSelf);
        h.Tap("TresorOpen/BackButton"); Fade(h);
        h.Tap("Atelier/AtelierEmpty/DoorToTeenageRoom"); Fade(h);

        // stage 5: the cassette into the radio, the sound panel and its check
        h.Tap("RadioButton"); Fade(h);
        h.Drag("Kasette im Tresor", "KasetteSolution");
        h.Run(3);
        Assert.True(h.Object("RecorderFull").ActiveSelf && h.IsActive("RadioFull"));   // the sound panel at once
        h.Tap("SoundBoxRed");
        Assert.True(h.Get<SoundSource>("SoundBoxRed").isPlaying);
        h.Tap("SoundBoxSlowRed");
        Assert.Equal(0.4f, h.Get<SoundSource>("SoundBoxRed").pitch);
        var answer = new[] { "10", "+", "6", "x", "=", "1", "+", "8", "x" };
        for (var i = 0; i < 9; i++) h.Type("SoundBoxField_" + (i + 1), answer[i]);
        h.Tap("SoundBoxCheck");
        Assert.All(Enumerable.Range(1, 9), i => Assert.False(h.Get<InputField>("SoundBoxField_" + i).interactable));
        h.Tap("RadioFull/BackButton"); Fade(h);

        // the clock at half past one, its ring token
        h.Tap("ClockButton"); Fade(h);
        DragHand(h, "SmallClockHandPivot", 45, 1.8f);
        DragHand(h, "BigClockHandPivot", 270, 3.0f);
        h.Run(2);
        Assert.True(h.IsActive("SpaceClockRing"));
        h.Tap("SpaceClockRing");
        Assert.True(h.Object("InventoryTorus").ActiveSelf);
        h.Tap("BigClock/BackButton"); Fade(h);

        // the poster's eye, seven views deep, into the nirvana room
        h.Tap("PosterButton"); Fade(h);
        h.Tap("EyeButton"); Fade(h);
        for (var i = 1; i <= 7; i++)
        {
            Assert.True(h.IsActive("VantorPoster_" + i));
            h.Tap("EyeButton_" + i); Fade(h);
        }
        Assert.True(h.IsActive("Nirvana"));
        Assert.False(h.Object("TeenageRoom").ActiveSelf);
        Assert.True(h.Object("StraightToNirvanaButton").ActiveSelf);
        Assert.False(h.Log.Contains("Exception"));
    }

    /// <summary>Grabs a hand half way along and turns it round its pivot to <paramref name="degrees"/>, then lets go.</summary>
    internal static void DragHand(GameHarness h, string pivot, float degrees, float reach)
    {
        var hand = h.Object(pivot).Transform;
        var from = hand.eulerAngles.Z;
        var centre = new System.Numerics.Vector2(hand.position.X, hand.position.Y);
        System.Numerics.Vector2 At(float a) => centre + reach * new System.Numerics.Vector2(MathF.Cos(a * Rotations.Deg2Rad), MathF.Sin(a * Rotations.Deg2Rad));
        h.PointerAt(At(from));
        h.World.Input.PressPointer();
        h.Run();
        var turn = ((degrees - from) % 360 + 540) % 360 - 180;
        for (var i = 1; i <= 12; i++) h.PointerAt(At(from + turn * i / 12f)).Run();
        h.PointerUp();
    }
}
