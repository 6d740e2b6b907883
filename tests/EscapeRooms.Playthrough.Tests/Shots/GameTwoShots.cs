/*
 * Puts a freshly started scene straight into one chosen state, so that a picture of it can be
 * taken without playing up to it. The runner looks a view's name up in Views, runs its Setup at
 * frame 3 and, if Later holds the same name, that step at frame 10; the capture follows when After
 * has run out. Setups are put together from small helpers: some act on the scene at once, others
 * return a delegate that the tables store or a setup calls with the scene. Nothing is remembered
 * here between calls, as all changes go into the scene passed in.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Game.Shell;

/// <summary>
/// Game two's views for the screenshot tool: each starts in "Glasbrunn", skips the intro through the video handler
/// and then drives the room's own handlers and checkers (the playthrough test proves the way there by taps).
/// </summary>
internal static class GameTwoShots
{
    /// <summary>
    /// Inactive objects are searched too, because most views are still switched off when a setup
    /// asks for them. A name that isn't found throws with the name in the message, so a renamed
    /// object stops the run instead of giving a wrong picture.
    /// </summary>
    private static SceneObject O(Scene s, string path) => s.Find(path, includeInactive: true) ?? throw new InvalidOperationException("no " + path);
    private static T B<T>(Scene s) where T : class => s.FindBehaviour<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name);
    private static PianoRoomButtonManager Piano(Scene s) => B<PianoRoomButtonManager>(s);
    private static TastenPasswort Keys(Scene s) => B<TastenPasswort>(s);
    private static GeheimRaumController Chest(Scene s) => B<GeheimRaumController>(s);

    /// <summary>
    /// Setups that show the game itself run this before they switch anything. Film(false, …) and
    /// "g2_skip" leave it out, because they need the intro still on screen.
    /// </summary>
    private static void Play(Scene s) => B<VideoHandler>(s).ClickDemoStart();

    /// <summary>The intro or the outro at a speed that reaches the given panel within the capture time.</summary>
    private static Action<Scene> Film(bool outro, float speed) => s =>
    {
        var v = B<VideoHandler>(s);
        if (outro)
        {
            Play(s);
            v.Outro.SetActive(true);
            v.OutroVideoPlayer.Play();
            // Speed times After gives the place in the film that is captured: 28f / 8 is 3.5, so
            // after 8 seconds the film stands near second 28, while 2.5f / 8 is 0.3125 and reaches
            // about second 2.5. A changed After therefore needs a changed divisor.
            v.OutroVideoPlayer.playbackSpeed = speed;
        }
        else v.IntroVideoPlayer.playbackSpeed = speed;
    };

    /// <summary>
    /// Replaces whatever was typed before, so it works from any state of the keys.
    /// </summary>
    private static void Solve(Scene s) => Keys(s).Passwort = "358653";
    /// <summary>
    /// Appends instead of replacing: after Solve the keys hold "35865313524688". The view
    /// "g2_piano_secret" assigns the bare "13524688" itself, without solving first.
    /// </summary>
    private static void Secret(Scene s) => Keys(s).Passwort += "13524688";

    private static void Type(Scene s, string field, string text) => O(s, field).GetBehaviour<InputField>()!.text = text;

    private static Action<Scene> CloseUp(Func<PianoRoomButtonManager, SceneObject> view) => s =>
    {
        Play(s);
        var m = Piano(s);
        // The room's background and its buttons go off before the close-up comes on, so the two
        // aren't shown together.
        Fade.Off(m.PianoRoomEmpty, m.PianoRoomButtons);
        view(m).SetActive(true);
    };

    private static void Chamber(Scene s)
    {
        Play(s);
        Fade.Off(Piano(s).PianoRoom);
        Chest(s).SecretRoom.SetActive(true);
    }

    private static Action<Scene> ChestView(Func<GeheimRaumController, SceneObject> view) => s =>
    {
        // Chamber already calls Play, so a setup built on this one must not call it again.
        Chamber(s);
        var c = Chest(s);
        c.SecretRoomEmpty.SetActive(false);
        view(c).SetActive(true);
    };

    private static NiranaButton Nirvana(Scene s) => B<NiranaButton>(s);
    private static AltarButton AltarRoom(Scene s) => B<AltarButton>(s);

    /// <summary>Nirvana entered, with the shapes of the given tokens in the item bar.</summary>
    private static Action<Scene> InNirvana(params string[] tokens) => s =>
    {
        Play(s);
        Fade.Off(Piano(s).PianoRoom);
        // The shapes are switched on before Nirvana itself, so whatever looks at them when the
        // room becomes active finds the whole set. With no tokens given the loop does nothing and
        // the room is entered without shapes.
        foreach (var t in tokens) O(s, t).SetActive(true);
        Nirvana(s).Nirvana.SetActive(true);
    };

    /// <summary>
    /// Several views share this setup and differ only in when they are captured: 1.6 for the spin,
    /// 1.75 for the bloom, 7.5 for the colours. "g2_nirvana_back" also waits 7.5 but has a step in
    /// Later.
    /// </summary>
    private static void AllShapes(Scene s) => InNirvana("InventoryPrisma", "InventoryTorus", "InventoryOktaeder", "InventoryIkosaeder")(s);

    private static Action<Scene> Answer(string up, string down, bool press) => s =>
    {
        InNirvana("InventoryPrisma")(s);
        var m = Nirvana(s);
        Fade.Off(m.NirvanaEmpty, m.WhiteTokens, m.ColoredTokens, m.BigIkosaeder);
        m.SolutionInput.SetActive(true);
        Type(s, "InputFieldUp", up);
        Type(s, "InputFieldDown", down);
        // Writes the result straight into the checker, and only when press is set: "9" and "2"
        // give true. The wrong answer "7" and "2" passes false here and is pressed by its step in
        // Later, through the checker's selected flag.
        if (press) O(s, "FinalSolutionButton").GetBehaviour<FinalSolution>()!.Correct = up == "9" && down == "2";
    };

    private static Action<Scene> AltarView(Func<AltarButton, SceneObject[]> views) => s =>
    {
        Play(s);
        Fade.Off(Piano(s).PianoRoom);
        var a = AltarRoom(s);
        Nirvana(s).FinalScreen.SetActive(true);
        // Must come before the loop: "g2_altar" passes EmptyAltar itself as its view, and the loop
        // then switches it on again.
        a.EmptyAltar.SetActive(false);
        foreach (var v in views(a)) v.SetActive(true);
    };

    /// <summary>
    /// The riddle needs both objects on at once, which is why AltarView takes an array.
    /// </summary>
    private static void Riddle(Scene s) => AltarView(a => new[] { a.FinalRiddle, a.RiddleCubes })(s);

    /// <summary>Turns the cubes with the given numbers to their backs, as a press on each front does.</summary>
    private static void Turn(Scene s, params int[] cubes)
    {
        foreach (var n in cubes)
        {
            // Cube numbers count from 1 and the index from 0, so Turn(s, 2, 5, 6) reaches entries
            // 1, 4 and 5. A number of 0 or above the count of cubes throws.
            var cube = AltarRoom(s).BigCubes[n - 1];
            // The flags are set, not toggled, so naming a cube twice doesn't turn it back to its
            // front.
            cube.RiddleCubeFront.Spin = true;
            cube.RiddleCubeBack.Clicked = true;
            cube.Positive = false;
        }
    }

    private static void Final(Scene s)
    {
        Play(s);
        var v = B<VideoHandler>(s);
        Fade.Off(Piano(s).PianoRoom, v.Inventar);
        // The full name is needed because System.Threading, among the implicit usings, has a Timer
        // as well.
        B<EscapeRooms.Game.Shell.Timer>(s).StopTime();
        v.FinalScreen.SetActive(true);
    }

    /// <summary>Second steps, a few frames after the first.</summary>
    public static readonly Dictionary<string, Action<Scene>> Later = new()
    {
        // after the melody's pause the piano was closed: the prism token lies on the lid
        ["g2_room_solved"] = s => Piano(s).KlavierItem.SetActive(true),
        ["g2_chest_green"] = s => Chest(s).TresureButtonSkript.pressed = false,
        ["g2_bar"] = s => O(s, "InventoryArrowUp").GetBehaviour<InventarArrow>()!.selected = true,
        ["g2_item_tip"] = s => O(s, "InventoryArrowUp").GetBehaviour<InventarArrow>()!.selected = true,
        ["g2_answer_wrong"] = s => O(s, "FinalSolutionButton").GetBehaviour<FinalSolution>()!.selected = true,
        ["g2_riddle_turned"] = s => Turn(s, 2, 5, 6),
        // back from the answer after the colouring: the outlines are shown again under the shapes, the white icosahedron is not
        ["g2_nirvana_back"] = s => { Nirvana(s).WhiteTokens.SetActive(true); Nirvana(s).BigIkosaeder.SetActive(false); },
        ["g2_riddle_half"] = s => Turn(s, 2),
        ["g2_riddle_wrong"] = s => B<AltarSolution>(s).AltarRiddleButton(),
        ["g2_riddle_spin"] = s => B<AltarSolution>(s).AltarRiddleButton(),
        ["g2_riddle_gold"] = s => B<AltarSolution>(s).AltarRiddleButton(),
    };

    /// <summary>
    /// After must leave room for the step in Later as well as for Setup, since both run before the
    /// capture. A name found only in Later would never run, because the runner accepts a view by
    /// its key here.
    /// </summary>
    public static readonly Dictionary<string, (Action<Scene> Setup, double After)> Views = new()
    {
        // the films run faster so that the wanted panel shows at the capture and has had time to be drawn
        ["g2_intro_1"] = (Film(false, 2.5f / 8), 8.0),
        ["g2_intro_2"] = (Film(false, 7.5f / 8), 8.0),
        ["g2_intro_3"] = (Film(false, 12.5f / 8), 8.0),
        ["g2_intro_4"] = (Film(false, 19f / 8), 8.0),
        ["g2_intro_5"] = (Film(false, 27f / 8), 8.0),
        ["g2_skip"] = (s => B<VideoHandler>(s).ClickIntro(), 1.0),
        ["g2_outro_1"] = (Film(true, 3f / 8), 8.0),
        ["g2_outro_2"] = (Film(true, 9f / 8), 8.0),
        ["g2_outro_3"] = (Film(true, 15f / 8), 8.0),
        ["g2_outro_4"] = (Film(true, 21f / 8), 8.0),
        ["g2_outro_5"] = (Film(true, 28f / 8), 8.0),
        ["g2_room"] = (Play, 1.5),
        ["g2_room_solved"] = (s => { Play(s); Solve(s); }, 2.5),
        ["g2_room_cajon"] = (s =>
        {
            Play(s);
            var cajon = O(s, "Cajon").GetBehaviour<CajonClick>()!;
            // The opened state is written in by hand in three parts: the flag, the sheet and the
            // collider.
            cajon.selected = true;
            cajon.HiddenSheet.SetActive(true);
            cajon.CajonCollider.enabled = false;
        }, 3.0),
        ["g2_room_secret"] = (s => { Play(s); Solve(s); Secret(s); O(s, "KlavierItem").SetActive(false); }, 2.5),
        ["g2_piano"] = (CloseUp(m => m.PianoView), 1.5),
        ["g2_piano_solved"] = (s => { CloseUp(m => m.PianoView)(s); Solve(s); }, 1.0),
        ["g2_piano_secret"] = (s => { CloseUp(m => m.PianoView)(s); Keys(s).Passwort = "13524688"; }, 1.0),
        ["g2_piano_open"] = (s => { CloseUp(m => m.PianoView)(s); Solve(s); }, 3.0),
        ["g2_sheet_one"] = (CloseUp(m => m.NoteSheetOne), 1.5),
        ["g2_sheet_two"] = (CloseUp(m => m.NoteSheetTwo), 1.5),
        ["g2_sheet_four"] = (CloseUp(m => m.NoteSheetFour), 1.5),
        ["g2_hidden_sheet"] = (CloseUp(m => m.HiddenSheet), 1.5),
        ["g2_secret"] = (Chamber, 1.5),
        ["g2_chest"] = (s => { ChestView(c => c.ChestBoxClosed)(s); Type(s, "TresureCodeBigOne", "2"); Type(s, "TresureCodeBigTwo", "4"); }, 1.5),
        ["g2_chest_wrong"] = (s =>
        {
            ChestView(c => c.ChestBoxClosed)(s);
            Type(s, "TresureCodeBigOne", "7"); Type(s, "TresureCodeBigTwo", "4"); Type(s, "TresureCodeBigThree", "2");
            // The red frame is switched on directly; unlike in "g2_chest_green", the button isn't
            // pressed.
            Chest(s).RedFrame.SetActive(true);
        }, 1.0),
        ["g2_chest_green"] = (s =>
        {
            ChestView(c => c.ChestBoxClosed)(s);
            Type(s, "TresureCodeBigOne", "2"); Type(s, "TresureCodeBigTwo", "4"); Type(s, "TresureCodeBigThree", "7");
            // The press lasts only from frame 3 to frame 10, when the step in Later sets it back
            // to false.
            Chest(s).TresureButtonSkript.pressed = true;
        }, 0.8),
        ["g2_secret_open"] = (s =>
        {
            Chamber(s);
            var c = Chest(s);
            // The digits can be entered from the chamber without opening the chest's close-up,
            // because O also finds inactive fields.
            Type(s, "TresureCodeBigOne", "2"); Type(s, "TresureCodeBigTwo", "4"); Type(s, "TresureCodeBigThree", "7");
            c.SmallChestBox.sprite = c.SmallChestBoxOpen;
            // The closed chest's button goes off as the open one's comes on, so that the two never
            // stand for the chest together.
            Fade.Off(c.ChestBoxClosedButton);
            Fade.On(c.ChestBoxOpenButton);
        }, 1.5),
        // the octahedron taken from the open chest: the chamber's chest is empty too
        ["g2_secret_taken"] = (s =>
        {
            Chamber(s);
            var c = Chest(s);
            c.SmallChestBox.sprite = c.SmallChestBoxOpen;
            Fade.Off(c.ChestBoxClosedButton);
            Fade.On(c.ChestBoxOpenButton);
            O(s, "OktaederTokenBig").SetActive(false);
        }, 1.5),
        ["g2_chest_open"] = (ChestView(c => c.ChestBoxOpen), 1.5),
        ["g2_bar"] = (s =>
        {
            Play(s);
            // Only fills the bar; the step in Later selects the arrow at frame 10, and the rest of
            // the 2.5 seconds is left for the bar to react.
            Fade.On(O(s, "InventoryPrisma"), O(s, "InventoryOktaeder"));
            var module = O(s, "SNES Modul");
            module.SetActive(true);
        }, 2.5),
        // the tip a tap on an item in the bar shows
        ["g2_item_tip"] = (s =>
        {
            Play(s);
            O(s, "SNES Modul").SetActive(true);
            O(s, "ItemTapTip").SetActive(true);
        }, 2.5),
        // through the piano room's door: Mika's room as Glasbrunn builds it
        ["g2_teenage"] = (s => { Play(s); Solve(s); Fade.Off(Piano(s).PianoRoom); Piano(s).TeenageRoom.SetActive(true); }, 1.5),
        ["g2_nirvana"] = (InNirvana(), 1.5),
        ["g2_nirvana_shapes"] = (InNirvana("InventoryPrisma", "InventoryTorus", "InventoryOktaeder"), 1.5),
        ["g2_nirvana_spin"] = (AllShapes, 1.6),
        ["g2_nirvana_bloom"] = (AllShapes, 1.25 + 0.5),
        ["g2_nirvana_colour"] = (AllShapes, 7.5),
        ["g2_nirvana_back"] = (AllShapes, 7.5),
        ["g2_answer"] = (Answer("9", "", false), 1.5),
        ["g2_answer_wrong"] = (Answer("7", "2", false), 1.2),
        ["g2_answer_right"] = (Answer("9", "2", true), 1.5),
        ["g2_altar"] = (AltarView(a => new[] { a.EmptyAltar }), 1.5),
        ["g2_altar_lamps"] = (s => { AltarView(a => new[] { a.EmptyAltar })(s); Turn(s, 2, 5, 6); }, 1.5),
        ["g2_altar_hint"] = (AltarView(a => new[] { a.AltarHint }), 1.5),
        ["g2_riddle"] = (Riddle, 1.5),
        ["g2_riddle_half"] = (Riddle, 0.7),
        ["g2_riddle_turned"] = (Riddle, 2.0),
        ["g2_riddle_wrong"] = (Riddle, 1.0),
        ["g2_riddle_spin"] = (s => { Riddle(s); Turn(s, 2, 5, 6); }, 2.2),
        ["g2_riddle_gold"] = (s => { Riddle(s); Turn(s, 2, 5, 6); }, 7.5),
        ["g2_final"] = (Final, 1.5),
        ["g2_hints"] = (s => { Play(s); var set = B<Settings>(s); set.HintIntroBool = true; set.HintButton(); }, 1.0),
        ["g2_settings"] = (s => { Play(s); B<Settings>(s).SettingsButton(); }, 1.0),
        ["g2_confirm"] = (s => { Play(s); B<Settings>(s).SettingsButton(); B<Settings>(s).ConfirmButton(); }, 1.0),
    };
}
