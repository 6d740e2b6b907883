using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Game.Shell;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// Game two from the selection menu through the intro, the piano room and the secret chamber, as docs/game-two.md's
/// walkthrough plays them (stage 1, and the piano half of stage 5), with taps and typing only, and on through the open
/// door into Mika's room, where the module goes onto the console and RavavE is played to its cheat code.
/// </summary>
[Collection(WholeGames.Name)]
public class GameTwoPianoRoomPlaythrough
{
    /// <summary>A fade: the views change after one transition time, the overlays are gone after two.</summary>
    internal const double Fade = 2 * 0.4 + 0.1;

    internal sealed class Play(GameHarness h)
    {
        public GameHarness H { get; } = h;
        public Settings Settings => H.Find<Settings>();

        public void Open(string control, string view)
        {
            H.Tap(control).RunSeconds(Fade);
            Assert.True(H.IsActive(view), $"'{view}' after tapping '{control}'");
        }

        /// <summary>Back from a close-up to the room through its back arrow.</summary>
        public void Back(string view, string arrow = "BackButton", string room = "PianoRoomEmpty")
        {
            H.Tap(view + "/" + arrow).RunSeconds(Fade);
            Assert.False(H.IsActive(view), view);
            Assert.True(H.IsActive(room), $"back in '{room}' from {view}");
        }

        public void Keys(string keys) { foreach (var key in keys) H.Tap("Key_" + key); }

        public void Stage(int expected, string after) => Assert.True(Settings.HintNumber == expected, $"hint stage {Settings.HintNumber}, not {expected}, after {after}");
    }

    [Fact]
    public void From_the_selection_through_the_intro_the_piano_s_melodies_and_the_chest_to_the_octahedron_and_the_console()
    {
        using var h = GameHarness.Load("SelectionMenu");
        var errors = Errors(h);
        ToTheConsole(h);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>Every warning and error the game logs from now on.</summary>
    internal static List<string> Errors(GameHarness h)
    {
        var errors = new List<string>();
        h.Log.Written += (level, line) => { if (level != LogLevel.Info) errors.Add(line); };
        return errors;
    }

    /// <summary>From the selection menu to the module on the console, back in the piano room (stages 1 and 2, the piano half of stage 5).</summary>
    internal static void ToTheConsole(GameHarness h)
    {
        var p = new Play(h);

        // ---- selection → title → game: the intro plays, the rooms and the item bar wait
        h.Run(3).Tap("GameTwoButton").Run(3);
        Assert.Equal("StartMenuGlasbrunn", h.CurrentScene.Name);
        h.Tap("PlayButton").Run(3);
        Assert.Equal("Glasbrunn", h.CurrentScene.Name);
        p.Stage(1, "the start");
        Assert.True(h.IsActive("Intro") && h.Get<VideoPlayer>("IntroVideoPlayer").isPlaying);
        Assert.False(h.IsActive("PianoRoom") || h.IsActive("Inventar"));
        foreach (var room in new[] { "SecretRoom", "TeenageRoom", "Atelier", "RavavE", "Nirvana", "Altar" })
            Assert.False(h.Object(room).ActiveSelf, room + " waits switched off");

        // ---- the intro skipped: at once the piano room, the item bar and the music
        h.Tap("IntroButton");
        Assert.True(h.IsActive("SkipButton"));
        h.Tap("SkipButton");
        Assert.False(h.IsActive("Intro"));
        Assert.True(h.IsActive("PianoRoomEmpty") && h.IsActive("Inventar"));
        Assert.True(h.Find<VideoHandler>().Backgroundmusic.isPlaying);
        Assert.False(h.IsActive("PianoRoomEmpty/DoorToTeenageRoom"));
        Assert.Equal("gametwo/pianoroom/lamp_red", h.Get<SpriteRenderer>("DoorLight").sprite!.ArtId);
        p.Stage(1, "the intro");

        // ---- the sheets ⚀ and ⚁
        p.Open("NoteSheetOneButton", "NoteSheetOne");
        p.Back("NoteSheetOne");
        p.Open("NoteSheetTwoButton", "NoteSheetTwo");
        p.Back("NoteSheetTwo");
        p.Stage(1, "the sheets");

        // ---- the piano: two wrong keys, then the melody
        p.Open("PianoButton", "PianoView");
        p.Keys("12" + "358653");
        Assert.True(h.IsActive("GrünerRand") && h.IsActive("KlappeAuf") && h.IsActive("SNES Modul"));
        Assert.False(h.IsActive("KlappeZu"));
        Assert.False(h.Get<Button>("ClosePianoView").interactable);
        Assert.Equal("gametwo/pianoroom/lamp_green", h.Get<SpriteRenderer>("DoorLight").sprite!.ArtId);
        Assert.True(h.Object("BüsteKaputt").ActiveSelf && !h.Object("BüsteGanz").ActiveSelf);
        Assert.True(h.Object("PianoRoomEmpty/DoorToTeenageRoom").ActiveSelf);
        p.Stage(1, "the melody, during its pause");
        h.RunSeconds(2.1);
        p.Stage(2, "the melody's pause");
        Assert.False(h.IsActive("GrünerRand"));
        Assert.Single(h.Get<SoundSource>("BüsteKaputt").Voices);         // the bust's crash has sounded

        // ---- the module into the item bar, out of the piano, the prism token
        h.Tap("SNES Modul").Run(30);
        Assert.True(h.Get<ClickOnItem>("SNES Modul").DragOne);
        p.Back("PianoView", "ClosePianoView");
        Assert.True(h.IsActive("KlavierItem") && h.IsActive("PianoRoomEmpty/DoorToTeenageRoom"));
        h.Tap("KlavierItem").Run();
        Assert.True(h.Get<TokenCollectTwo>("KlavierItem").Collected);
        Assert.False(h.IsActive("KlavierItem"));
        Assert.True(h.Object("InventoryPrisma").ActiveSelf);
        Assert.True(h.Get<InventarArrow>("InventoryArrowUp").selected);
        p.Stage(2, "the prism token");

        // ---- the cajon, the sheet under it (⚄) and sheet ⚃
        h.Tap("Cajon").RunSeconds(2.5);
        Assert.True(h.IsActive("PianoRoomEmpty/HiddenSheet"));
        Assert.InRange(h.Object("Cajon").Transform.position.X, 4.3f, 4.5f);
        p.Open("HiddenSheetButton", "PianoRoom/HiddenSheet");
        p.Back("PianoRoom/HiddenSheet");
        p.Open("NoteSheetFourButton", "NoteSheetFour");
        p.Back("NoteSheetFour");
        p.Stage(2, "the hidden sheet");

        // ---- the secret melody (sheet ⚂ hangs in Mika's room): the wall panel opens
        p.Open("PianoButton", "PianoView");
        p.Keys("13524688");
        Assert.Equal("gametwo/pianoroom/panel_open", h.Get<SpriteRenderer>("SecretDoor").sprite!.ArtId);
        Assert.True(h.IsActive("GeheimRand"));
        h.RunSeconds(1.6);
        Assert.True(h.Object("ButtonToSecretRoom").ActiveSelf);
        Assert.True(h.Get<SoundSource>("SecretDoorCreak").isPlaying);
        p.Back("PianoView", "ClosePianoView");
        p.Open("ButtonToSecretRoom", "SecretRoomEmpty");
        Assert.False(h.IsActive("PianoRoom"));
        p.Stage(2, "the secret chamber");

        // ---- the chest: the lid's plates give blue 2, red 4, yellow 7; the small copy follows the typing
        Assert.False(h.Object("OktaederTokenSmall").ActiveSelf);   // the closed chest shows no token
        p.Open("ChestBoxClosedButton", "ChestBoxClosed");
        h.Type("TresureCodeBigOne", "247");
        Assert.Equal(new[] { "2", "4", "7" }, new[] { "TresureCodeBigOne", "TresureCodeBigTwo", "TresureCodeBigThree" }.Select(f => h.Get<InputField>(f).text));
        Assert.Equal("7", h.Text("TresureCodeSmall3"));
        h.Tap("TresureButton").Run();
        Assert.True(h.IsActive("ChestBoxClosed/GreenFrame"));
        h.RunSeconds(1 + 2.2 + Fade);
        Assert.True(h.IsActive("ChestBoxOpen"));
        Assert.False(h.Object("ChestBoxClosed").ActiveSelf);
        Assert.Equal("gametwo/secretroom/chest_open_small", h.Get<SpriteRenderer>("SmallChestBox").sprite!.ArtId);
        Assert.True(h.Object("OktaederTokenSmall").ActiveSelf);   // the chamber's open chest shows the token it holds

        // ---- the octahedron token, back to the chamber and up to the piano room
        h.Tap("OktaederTokenBig").Run();
        Assert.True(h.Object("InventoryOktaeder").ActiveSelf && !h.Object("OktaederTokenBig").ActiveSelf);
        p.Back("ChestBoxOpen", room: "SecretRoomEmpty");
        Assert.True(h.IsActive("ChestBoxOpenButton") && !h.IsActive("ChestBoxClosedButton"));
        Assert.False(h.Object("OktaederTokenSmall").ActiveSelf);   // taken: the chest's velvet is empty in the chamber too
        p.Open("ToPianoRoom", "PianoRoomEmpty");
        Assert.True(h.IsActive("PianoRoomButtons"));
        p.Stage(2, "the octahedron");

        // ---- through the open door into Mika's room: the module goes onto the console
        p.Open("TeenageRoomDoorButton", "TeenageRoomEmpty");
        Assert.False(h.IsActive("PianoRoom"));
        Assert.True(h.Get<InventarArrow>("InventoryArrowDown").selected);
        h.Run(60);   // the item bar closes as the room changes; open it to take the module out
        h.Tap("InventoryArrowUp").Run(60);
        h.Drag("SNES Modul", "ModulSolution");
        h.Run(3);
        Assert.True(h.IsActive("RavaveScreen"));
        p.Stage(3, "the module on the console");
        // RavavE on the console, its three levels to the cheat code, and out again
        GameTwoRavavePlaythrough.WinAll(h);
        p.Open("RavavEExit", "TeenageRoomEmpty");
        Assert.False(h.IsActive("RavavE"));
        p.Open("DoorToPianoRoom", "PianoRoomEmpty");
        Assert.True(h.IsActive("PianoRoomButtons") && h.IsActive("PianoRoomEmpty/DoorToTeenageRoom"));
    }
}
