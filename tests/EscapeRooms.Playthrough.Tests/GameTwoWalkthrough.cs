using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Game.Shell;
using EscapeRooms.Testing;
using static EscapeRooms.Playthrough.Tests.GameTwoPianoRoomPlaythrough;
using static EscapeRooms.Playthrough.Tests.GameTwoTeenageRoomsPlaythrough;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// Game two from the selection menu to its final screen and back to the selection, in "Glasbrunn", as
/// docs/game-two.md's walkthrough plays it, through taps, drags and typing only: the piano room and the secret chamber,
/// Mika's room, the atelier, the cassette, the clock, the poster's eye, Nirvana's answer and its spin, the altar's
/// riddle, the outro and the grade; RavavE's three levels are won on the way to the cheat code.
/// </summary>
[Collection(WholeGames.Name)]
public class GameTwoWalkthrough
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_selection_through_every_room_to_the_final_screen_and_back(bool buyHints)
    {
        using var h = GameHarness.Load("SelectionMenu");
        var errors = Errors(h);
        var p = new Play(h);
        ToTheConsole(h);
        var menu = p.Settings;

        // ---- stage 3: (RavavE won on the way, its cheat code seen) the code on the controller
        p.Open("TeenageRoomDoorButton", "TeenageRoomEmpty");
        p.Stage(3, "the way back into Mika's room");
        if (buyHints)
        {
            // the stage's page: the tablet's introduction first, then a blue and a red bulb
            h.Tap("HintButton").Run(2).Tap("HintIntroNext").Run(2);
            Assert.True(h.IsActive("HintThree"));
            h.Tap("HintThree/BlueBulb").Run(2).Tap("HintThree/RedBulb").Run(2).Tap("HintThree/CloseHint").Run(2);
            Assert.Equal((1, 1), (Settings.BlueBulbCount, Settings.RedBulbCount));
            Assert.True(h.IsActive("TeenageRoomEmpty"));
        }
        p.Open("RedavudControlerButton", "RedavudControler");
        foreach (var b in new[] { "RedavudUp", "RedavudUp", "RedavudDown", "RedavudDown", "RedavudLeft", "RedavudRight", "RedavudLeft", "RedavudRight", "RedavudB", "RedavudA" })
            h.Tap(b);
        Assert.True(h.IsActive("GrüneLampe"));
        p.Stage(4, "the cheat code");
        h.RunSeconds(2.1);
        p.Back("RedavudControler", room: "TeenageRoomEmpty");
        Assert.True(h.IsActive("Tür"));

        // ---- stage 4: the atelier, its note and paintings, the PIN 527, the cassette
        p.Open("DoorToAtelier", "AtelierEmpty");
        foreach (var (button, view) in new[] { ("NoteButton", "HintNote"), ("LeftPaintingButton", "LeftPainting"), ("MiddlePaintingButton", "MiddlePainting"), ("RightPaintingButton", "RightPainting") })
        {
            p.Open(button, view);
            p.Back(view, room: "AtelierEmpty");
        }
        p.Open("SafeClosedButton", "SafeClosed");
        foreach (var d in "527") h.Tap("PinKey_" + d);
        h.Tap("PinConfirm").RunSeconds(2.1);
        p.Stage(5, "the safe");
        Assert.True(h.IsActive("TresorOpen"));   // the opened safe, with the cassette, where the PIN was typed
        h.Tap("Kasette im Tresor").Run(5);
        p.Back("TresorOpen", room: "AtelierEmpty");
        p.Open("Atelier/AtelierEmpty/DoorToTeenageRoom", "TeenageRoomEmpty");

        // ---- stage 5: the cassette into the radio, the sound panel
        p.Open("RadioButton", "Radio");
        h.Tap("InventoryArrowUp").Run(60);
        h.Drag("Kasette im Tresor", "KasetteSolution");
        h.Run(3);
        Assert.True(h.Object("RecorderFull").ActiveSelf && h.IsActive("RadioFull"));   // the sound panel at once
        h.Tap("SoundBoxRed").Tap("SoundBoxSlowRed");
        var signs = new[] { "10", "+", "6", "x", "=", "1", "+", "8", "x" };
        for (var i = 0; i < 9; i++) h.Type("SoundBoxField_" + (i + 1), signs[i]);
        h.Tap("SoundBoxCheck");
        Assert.All(Enumerable.Range(1, 9), i => Assert.False(h.Get<InputField>("SoundBoxField_" + i).interactable));
        p.Back("RadioFull", room: "TeenageRoomEmpty");

        // the clock at half past one: its ring is the torus
        p.Open("ClockButton", "BigClock");
        DragHand(h, "SmallClockHandPivot", 45, 1.8f);
        DragHand(h, "BigClockHandPivot", 270, 3.0f);
        h.Run(2);
        h.Tap("SpaceClockRing").Run();
        Assert.True(h.Object("InventoryTorus").ActiveSelf);
        p.Back("BigClock", room: "TeenageRoomEmpty");
        p.Stage(5, "the torus");

        // ---- the poster's eye, seven views deep, into Nirvana: the three shapes taken so far appear in colour
        p.Open("PosterButton", "Poster");
        p.Open("EyeButton", "VantorPoster_1");
        for (var i = 1; i < 7; i++) p.Open("EyeButton_" + i, "VantorPoster_" + (i + 1));
        p.Open("EyeButton_7", "NirvanaEmpty");
        Assert.False(h.Object("TeenageRoom").ActiveSelf);
        h.Run();
        foreach (var shape in new[] { "PrismaBunt", "TorusBunt", "OktaederBunt" }) Assert.True(h.IsActive(shape), shape);
        Assert.False(h.IsActive("IkosaederBunt") || h.IsActive("NirvanaBunt") || h.IsActive("AltarDoor"));
        Assert.True(h.IsActive("WhiteTokens") && h.IsActive("BigIkosaeder"));
        h.RunSeconds(7);
        Assert.False(h.Find<NiranaButton>().HintBool);   // three shapes: nothing happens

        // the framed picture leads back to Mika's room, whose poster's eye now leads straight here
        p.Open("RoomPictureButton", "TeenageRoomEmpty");
        Assert.True(h.IsActive("TeenageRoomButtons") && h.IsActive("StraightToNirvanaButton"));
        p.Open("StraightToNirvanaButton", "NirvanaEmpty");

        // ---- the final answer: x = 9/2 (an empty lower field is wrong, the button hides behind the cross for 2 s)
        p.Open("BigIkosaederButton", "SolutionInput");
        Assert.False(h.IsActive("BigIkosaeder") || h.IsActive("WhiteTokens"));
        h.Type("InputFieldUp", "9");
        h.Tap("FinalSolutionButton");
        Assert.True(h.IsActive("Wrong"));
        h.RunSeconds(2.1);
        Assert.False(h.IsActive("Wrong"));
        h.Type("InputFieldDown", "2");
        h.Tap("FinalSolutionButton");
        Assert.False(h.IsActive("FinalSolutionButton"));
        Assert.True(h.IsActive("ButtonCorrect") && h.IsActive("IkosaederBigColored"));
        p.Stage(6, "the final answer");

        // ---- stage 6: the icosahedron token, the fourth shape: the spin, the colour, the altar door
        h.Tap("ButtonCorrect").Run(2);
        Assert.True(h.Object("InventoryIkosaeder").ActiveSelf && h.Object("IkosaederBunt").ActiveSelf);
        Assert.False(h.Get<Button>("HintButton").interactable);
        h.RunSeconds(1.1);
        p.Stage(7, "the spin");
        Assert.True(h.Object("NirvanaBunt").ActiveSelf);
        Assert.True(h.IsActive("NirvanaBloom"));
        p.Back("SolutionInput", room: "NirvanaEmpty");
        Assert.True(h.IsActive("NirvanaBunt") && h.IsActive("ColoredTokens"));
        Assert.False(h.IsActive("BigIkosaeder"));
        h.RunUntil(() => h.IsActive("AltarDoor"), 5, "the altar door");
        Assert.True(h.Get<Button>("HintButton").interactable);

        // ---- stage 7: the altar, its window, the riddle
        p.Open("AltarDoorButton", "EmptyAltar");
        Assert.False(h.IsActive("Nirvana"));
        if (buyHints)
        {
            h.Tap("HintButton").Run(2);
            Assert.True(h.IsActive("HintSeven"));
            h.Tap("HintSeven/BlueBulb").Run(2).Tap("HintSeven/CloseHint").Run(2);
            Assert.Equal((2, 1), (Settings.BlueBulbCount, Settings.RedBulbCount));
        }
        p.Open("AltarWindowButton", "AltarHint");
        p.Back("AltarHint", room: "EmptyAltar");
        p.Open("AltarStoneButton", "FinalRiddle");
        Assert.True(h.IsActive("RiddleCubes"));
        var solution = h.Find<AltarSolution>();
        h.Tap("RiddleButton");                                   // all fronts: wrong
        Assert.Equal(solution.ButtonFalse, h.Get<Image>("RiddleButton").sprite);
        h.RunSeconds(2.1);
        Assert.Equal(solution.ButtonNeutral, h.Get<Image>("RiddleButton").sprite);
        foreach (var cube in new[] { 2, 5, 6 })
        {
            h.Tap($"AltarCube_{cube}/Front").RunSeconds(1.05);
            Assert.True(h.Object("SmallCube_" + cube).ActiveSelf, "the lamp of cube " + cube);
        }
        Assert.False(h.Object("SmallCube_1").ActiveSelf);
        var music = h.Find<VideoHandler>().Backgroundmusic;
        Assert.True(music.isPlaying);
        h.Tap("RiddleButton");
        Assert.True(solution.Correct);
        Assert.False(h.Get<Button>("FinalRiddle/BackButton").interactable);
        h.RunSeconds(0.1);
        Assert.True(h.Get<SoundSource>("AltarCube_1").isPlaying);
        h.RunSeconds(AltarSolution.OutroSeconds);

        // ---- the outro: the time stops, the music stops, the altar and the item bar go; then the final screen
        Assert.True(h.IsActive("Outro") && solution.Win);
        Assert.False(h.World.RunFinished);
        Assert.False(music.isPlaying || h.IsActive("Altar") || h.IsActive("Inventar"));
        var timer = h.Find<Timer>();
        var stopped = timer.finalminutes;
        h.RunUntil(() => h.IsActive("FinalScreen"), 40, "the final screen");
        Assert.False(h.IsActive("Outro"));
        Assert.True(h.World.RunFinished);                       // a finished run is not offered to be continued
        Assert.Equal(stopped, timer.finalminutes);
        var penalty = buyHints ? "08:00" : "00:00";              // a red bulb 4 minutes, two blue ones 2 each
        Assert.Equal(penalty, h.Text("PenaltiTimer"));
        Assert.Equal(buyHints ? 8 : 0, Timer.PenaltyMinutes);
        Assert.True(h.IsActive("ScoreCrazy"));                  // well under 45 minutes, penalties included
        Assert.False(h.IsActive("ScoreSuper") || h.IsActive("ScoreDone"));

        h.Tap("FinishQuitButton").Run(3);
        Assert.Equal("SelectionMenu", h.CurrentScene.Name);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
