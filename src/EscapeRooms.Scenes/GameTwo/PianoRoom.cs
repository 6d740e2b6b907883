using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameTwo.PianoRoomLayout;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// The piano room of "Glasbrunn", where the game begins: the room with its grand piano, note sheets one, two and four,
/// the guitar, the cajon with the sheet beneath it, the bust, the locked door to Mika's room with its lamp, and the
/// carved wall panel; the piano close-up with its eight keys and the flap that hides the game module; the close-ups
/// of the four sheets. Both melodies are set here, next to the sheets that give them (docs/game-two.md, stage 1).
/// </summary>
internal static class PianoRoom
{
    private const string Art = "gametwo/pianoroom/";

    // ---- the room's melodies and keys ----

    /// <summary>Sheet ⚀ (yellow 3, teal 5, pink 8), then sheet ⚁ (blue 6, teal 5, yellow 3).</summary>
    public const string Melody = "358653";
    /// <summary>Sheets ⚂ (red 1, yellow 3, teal 5, in Mika's room), ⚃ (orange 2, green 4, blue 6) and ⚄ under the cajon (pink 8, pink 8).</summary>
    public const string SecretMelody = "13524688";
    /// <summary>The white keys' notes, key 1 to key 8: C4 D4 E4 F4 G4 A4 B4 C5 (MIDI numbers).</summary>
    public static readonly int[] KeyNotes = { 60, 62, 64, 65, 67, 69, 71, 72 };

    /// <summary>What the piano room hands to the rooms built after it.</summary>
    public sealed record Parts
    {
        public required SceneObject PianoRoomEmpty { get; init; }
        public required SceneObject PianoRoomButtons { get; init; }
        public required PianoRoomButtonManager Manager { get; init; }
        /// <summary>The game module ("SNES Modul") that the flap gives, for the Redavud console in Mika's room.</summary>
        public required ClickOnItem Module { get; init; }
    }

    private static readonly BackArrow Back = GameTwoContext.BackArrow;

    public static Parts Build(GameTwoContext g)
    {
        var k = g.K;
        var fw = g.Fw;
        var m = fw.WithFades(new PianoRoomButtonManager
        {
            PianoRoom = g.Rooms.PianoRoom,
            TeenageRoom = g.Rooms.TeenageRoom,
            SecretRoom = g.Rooms.SecretRoom,
            Inventory = fw.Inventar.SceneObject,
            InventoryDown = fw.ArrowDown,
        });
        var melody = new TastenPasswort
        {
            PasswortLösung = Melody,
            GeheimPasswortLösung = SecretMelody,
            SettingsScript = fw.Settings,
            SecretDoorCreak = k.Sound("SecretDoorCreak", g.Logic, SoundSynth.PanelCreak(), fw.Mixers.EffectGroup, 0.9f),
        };
        m.KlaviePasswort = melody;

        var room = BaseView(g, m, melody);
        var module = PianoView(g, m, melody);
        m.NoteSheetOne = Views.InfoView(k, g.Rooms.PianoRoom, "NoteSheetOne", Art + "note_sheet_one", Back, m.BackToPianoRoom, active: false);
        m.NoteSheetTwo = Views.InfoView(k, g.Rooms.PianoRoom, "NoteSheetTwo", Art + "note_sheet_two", Back, m.BackToPianoRoom, active: false);
        m.NoteSheetFour = Views.InfoView(k, g.Rooms.PianoRoom, "NoteSheetFour", Art + "note_sheet_four", Back, m.BackToPianoRoom, active: false);
        m.HiddenSheet = Views.InfoView(k, g.Rooms.PianoRoom, "HiddenSheet", Art + "hidden_sheet", Back, m.BackToPianoRoom, active: false);

        k.Group("KlavierPasswort", g.Logic).AddBehaviour(melody);
        k.Group("PianoRoomButtonManager", g.Logic).AddBehaviour(m);
        return new Parts { PianoRoomEmpty = room.Empty, PianoRoomButtons = room.Buttons, Manager = m, Module = module };
    }

    private sealed record MainView(SceneObject Empty, SceneObject Buttons);

    /// <summary>
    /// The room: its picture with the bust, the door's lamp, the wall panel, the guitar, the cajon and the hidden sheet
    /// as pictures of their own; the tap areas of what the picture draws (piano, sheets, panel once open) in
    /// <c>PianoRoomButtons</c>, which the close-ups hide.
    /// </summary>
    private static MainView BaseView(GameTwoContext g, PianoRoomButtonManager m, TastenPasswort melody)
    {
        var k = g.K;
        var fw = g.Fw;
        var empty = Views.BaseView(k, g.Rooms.PianoRoom, "PianoRoomEmpty", Art + "room");
        m.PianoRoomEmpty = empty;

        // the bust on its column: whole, and broken once the melody is played (the door comes with it)
        melody.BüsteGanz = k.Picture("BüsteGanz", Art + "bust_whole", L.Bust, empty);
        melody.BüsteKaputt = k.Picture("BüsteKaputt", Art + "bust_broken", L.Bust, empty, active: false);
        m.BrokenVase = melody.BüsteKaputt;
        m.BreakingVase = SceneKit.AddSound(melody.BüsteKaputt, SoundSynth.BustBreak(), fw.Mixers.EffectGroup);

        // the door to Mika's room: its lamp red until the melody; the open door is the way through
        melody.DoorLight = k.Picture("DoorLight", Art + "lamp_red", L.DoorLamp, empty).GetBehaviour<SpriteRenderer>()!;
        melody.GreenDoorLight = new Sprite(Art + "lamp_green", L.DoorLamp.W, L.DoorLamp.H);
        var door = k.Picture("DoorToTeenageRoom", Art + "door_open", L.Door, empty, active: false);
        Views.Tap(k, "TeenageRoomDoorButton", door, L.Door, m.TeenageRoomDoorClick);
        m.DoorToTeenageRoom = door;

        // the carved wall panel beside the bookshelf: the secret melody swings it open
        melody.SecretDoor = k.Picture("SecretDoor", Art + "panel_closed", L.SecretPanel, empty).GetBehaviour<SpriteRenderer>()!;
        melody.SecretDoorOpen = new Sprite(Art + "panel_open", L.SecretPanel.W, L.SecretPanel.H);

        // the guitar strums when pressed
        var guitar = k.Spot("Gitarre", Art + "guitar", L.Guitar, empty);
        SceneKit.Animate(guitar, Anims.Flash(GitarrenClick.StrumTrigger, Anims.Hold("Rest", AnimProperty.RotationZ, 0),
            new AnimationClip
            {
                Name = "Strum",
                Length = 0.7f,
                Tracks = { AnimationTrack.Linear("", AnimProperty.RotationZ, (0, 0), (0.08f, 2.5f), (0.2f, -2f), (0.34f, 1.4f), (0.48f, -0.8f), (0.7f, 0)) },
            }));
        guitar.AddBehaviour(new GitarrenClick { GuitarSound = SceneKit.AddSound(guitar, SoundSynth.Guitar(), fw.Mixers.EffectGroup), GuitarClip = SoundSynth.Guitar() });

        // the cajon: knocked, it slides aside and uncovers the sheet that lay under it
        var hiddenSheet = k.Picture("HiddenSheet", Art + "hidden_sheet_small", L.HiddenSheet, empty, active: false);
        var hiddenSheetButton = Views.Tap(k, "HiddenSheetButton", hiddenSheet, L.HiddenSheet, m.HiddenSheetClick).SceneObject;
        var cajon = k.Spot("Cajon", Art + "cajon", L.Cajon, empty, order: 3);
        SceneKit.AddSound(cajon, SoundSynth.Cajon(), fw.Mixers.EffectGroup);
        var slid = L.CajonSlid.WorldCentre;
        cajon.AddBehaviour(new CajonClick
        {
            Cajon = cajon,
            CajonCollider = cajon.GetBehaviour<BoxCollider2D>()!,
            HiddenSheet = hiddenSheet,
            transitionSpeed = 2f,
            newPos = new System.Numerics.Vector3(slid.X, slid.Y, 0),
        });
        TapTargets.Covers(cajon, hiddenSheetButton);

        // the prism token, left on the lid when the piano is closed after the melody; it floats gently
        var token = k.Spot("KlavierItem", Art + "prism_token", L.PrismToken, empty, order: 4, active: false, z: -0.5f);
        var y = L.PrismToken.WorldCentre.Y;
        m.TokenOneAnim = SceneKit.Animate(token, new AnimatorController()
            .State("Rest", Anims.Hold("Rest", AnimProperty.PositionY, y), isDefault: true)
            .State("Float", new AnimationClip
            {
                Name = "Float",
                Length = 2.4f,
                Loop = true,
                Tracks = { AnimationTrack.Linear("", AnimProperty.PositionY, (0, y), (1.2f, y + 0.08f), (2.4f, y)) },
            })
            .Bool("Start")
            .Transition("Rest", "Float", null, new AnimatorCondition("Start", ConditionMode.If)));
        token.AddBehaviour(new TokenCollectTwo { BigToken = token, InventoryToken = g.Tokens.InventoryPrisma, InventoryArrowUp = fw.InventoryArrowUp, CollectSound = g.Tokens.Chime });
        m.KlavierItem = m.TokenOne = token;

        // what the room's picture draws: the piano, the three sheets, and the panel once it has opened
        var buttons = Views.GroupView(k, "PianoRoomButtons", g.Rooms.PianoRoom);
        m.PianoRoomButtons = buttons;
        var piano = k.Hotspot("PianoButton", L.Piano, buttons);
        piano.AddBehaviour(new TapAction { OnTap = m.PianoClick });
        var sheetOne = k.Hotspot("NoteSheetOneButton", L.SheetOne, buttons, z: -0.1f);
        sheetOne.AddBehaviour(new TapAction { OnTap = m.NoteSheetOneClick });
        TapTargets.Covers(sheetOne, piano);
        Views.Tap(k, "NoteSheetTwoButton", buttons, L.SheetTwo, m.NoteSheetTwoClick, empty);
        Views.Tap(k, "NoteSheetFourButton", buttons, L.SheetFour, m.NoteSheetFourClick, empty);
        var panel = Views.Tap(k, "ButtonToSecretRoom", buttons, L.SecretPanel, m.ToSecretRoom, melody.SecretDoor.SceneObject).SceneObject;
        panel.SetActive(false);
        melody.ButtonToSecretRoom = panel;
        foreach (var o in new[] { piano, sheetOne }) TapTargets.DrawnOn(o, empty);
        return new MainView(empty, buttons);
    }

    /// <summary>The prism mark's pulse once the flap is open.</summary>
    private static AnimationClip Glow()
    {
        var clip = Anims.Flicker("Glow", 1.6f, (0, 0.45f), (0.8f, 1f), (1.6f, 0.45f));
        clip.Loop = true;
        return clip;
    }

    /// <summary>
    /// The piano close-up: eight white keys, each sounding its note and carrying a numbered sticker in its colour; the
    /// flap above them, which the melody opens on the game module and the prism's glowing mark; the green frame of
    /// the success pause; the back arrow that keeps the keys played.
    /// </summary>
    private static ClickOnItem PianoView(GameTwoContext g, PianoRoomButtonManager m, TastenPasswort melody)
    {
        var k = g.K;
        var fw = g.Fw;
        var view = Views.CanvasView(k, "PianoView", Art + "piano_view", g.Rooms.PianoRoom, active: false);
        m.PianoView = view;

        melody.KlappeAuf = k.Picture("KlappeAuf", Art + "flap_open", L.Flap, view, order: 1, active: false);
        var mark = k.Picture("TokenAnim", Art + "prism_mark", L.PrismMark, view, order: 2);
        melody.TokenAnim = SceneKit.Animate(mark, new AnimatorController()
            .State("Hidden", Anims.Hold("Hidden", AnimProperty.Alpha, 0), isDefault: true)
            .State("Glow", Glow())
            .Bool("Start")
            .Transition("Hidden", "Glow", null, new AnimatorCondition("Start", ConditionMode.If)));
        melody.KlappeZu = k.Picture("KlappeZu", Art + "flap_closed", L.Flap, view, order: 3);

        var module = k.Item("SNES Modul", Art + "module", L.Module, view, active: false);
        SceneKit.AddSound(module, SoundSynth.Pickup(), fw.Mixers.EffectGroup);
        var item = module.AddBehaviour(GameTwoItems.Module(new ClickOnItem
        {
            ItemPlaceOne = fw.ItemPlaceOne,
            ItemPlaceTwo = fw.ItemPlaceTwo,
            InventoryArrow = fw.InventoryArrowUp,
        }));
        melody.GameModul = module;

        var pressed = new Sprite(Art + "key_down", L.Keys[0].W, L.Keys[0].H);
        var rest = new Sprite(Art + "key_rest", L.Keys[0].W, L.Keys[0].H);
        for (var i = 0; i < L.Keys.Length; i++)
        {
            var key = k.Spot("Key_" + (i + 1), Art + "key_rest", L.Keys[i], view, order: 2);
            SceneKit.AddSound(key, SoundSynth.Piano(KeyNotes[i]), fw.Mixers.EffectGroup);
            key.AddBehaviour(new KlavierTastenClick { TastenNummer = i + 1, PasswortAnalyse = melody });
            key.AddBehaviour(new ChangeSpriteOnClick { NewSprite = pressed, OldSprite = rest });
            TapTargets.DrawnOn(key, view);
        }
        melody.GrünerRand = k.Picture("GrünerRand", Art + "green_frame", L.KeyFrame, view, order: 4, active: false);
        // the secret melody's sign in the close-up: the same frame in the candle's gold of the chamber it opens
        melody.GeheimRand = k.Picture("GeheimRand", Art + "gold_frame", L.KeyFrame, view, order: 4, active: false);
        melody.BackButton = Views.Back(k, view, Back, m.ClosePianoView, "ClosePianoView");
        return item;
    }
}
