using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;

/// <summary>
/// The teenage room's and the atelier's views for the screenshot tool (and the desktop bench's tour), in the rooms'
/// own test scene: a few frames in, <c>Views</c> switches the view on; the picture is taken after its settling time.
/// </summary>
internal static class TeenageShots
{
    private static SceneObject O(Scene s, string path) => s.Find(path, includeInactive: true) ?? throw new InvalidOperationException("no " + path);
    private static void On(Scene s, params string[] p) { foreach (var x in p) O(s, x).SetActive(true); }
    private static void Off(Scene s, params string[] p) { foreach (var x in p) O(s, x).SetActive(false); }
    private static Action<Scene> Teen(params string[] views) => s => { Off(s, "TeenageRoomEmpty"); On(s, views); };
    private static Action<Scene> Atel(params string[] views) => s => { Off(s, "TeenageRoom"); On(s, "Atelier"); Off(s, "AtelierEmpty"); On(s, views); };

    public static readonly Dictionary<string, (Action<Scene> Setup, double After)> Views = new()
    {
        ["room"] = (_ => { }, 1.0),
        ["room_solved"] = (s =>
        {
            On(s, "Tür", "RavaveScreen", "ModulInside");
            O(s, "RadioSmallEmpty").GetBehaviour<SpriteRenderer>()!.sprite = new Sprite("gametwo/teenageroom/radio_small_full", 220, 140);
            O(s, "TinyClock").GetBehaviour<SpriteRenderer>()!.sprite = new Sprite("gametwo/teenageroom/clock_small_space", 190, 190);
            O(s, "SNES Modul").SetActive(false);
        }, 1.0),
        // the outline an item of the bar wears while it is held, shown on the module where it lies
        ["item_held_outline"] = (s => O(s, "SNES Modul").GetBehaviour<SpriteRenderer>()!.material.SetColor("_OutlineColor", SlotItem.HeldOutline), 1.0),
        ["controller"] = (Teen("RedavudControler"), 1.0),
        ["controller_solved"] = (s => { Teen("RedavudControler")(s); O(s, "CheatAnalyse").GetBehaviour<CheatCode>()!.Passwort = "1122343465"; }, 0.6),
        ["radio"] = (Teen("Radio"), 1.0),
        ["radio_full"] = (s =>
        {
            Teen("RadioFull")(s);
            var typed = new[] { "10", "+", "6", "X", "=", "2", "+", "8", "" };
            for (var i = 0; i < 9; i++) O(s, "SoundBoxField_" + (i + 1)).GetBehaviour<InputField>()!.text = typed[i];
            O(s, "SoundBoxHint").GetBehaviour<SoundBoxHintController>()!.CheckSoundBoxHint();
        }, 1.0),
        // a track playing: the reels turn and the chart window traces its sounds (normal speed, then slow)
        ["radio_playing"] = (s => { Teen("RadioFull")(s); O(s, "SoundBoxRed").GetBehaviour<SoundBoxPress>()!.selected = true; }, 3.2),
        ["radio_slow"] = (s => { Teen("RadioFull")(s); O(s, "SoundBoxSlowRed").GetBehaviour<SlowSound>()!.selected = true; }, 4.0),
        ["radio_slow_sign"] = (s => { Teen("RadioFull")(s); O(s, "SoundBoxSlowRed").GetBehaviour<SlowSound>()!.selected = true; }, 6.5),
        ["postit"] = (Teen("PostIt"), 1.0),
        ["note_sheet_three"] = (Teen("NoteSheetThree"), 1.0),
        ["clock"] = (Teen("BigClock"), 1.0),
        ["clock_solved"] = (s =>
        {
            Teen("BigClock")(s);
            O(s, "SmallClockHandPivot").Transform.rotation = Rotations.Euler(0, 0, 45);
            O(s, "BigClockHandPivot").Transform.rotation = Rotations.Euler(0, 0, 270);
        }, 1.0),
        ["poster"] = (Teen("Poster"), 1.0),
        ["eye_1"] = (Teen("VantorPoster_1"), 1.0), ["eye_2"] = (Teen("VantorPoster_2"), 1.0), ["eye_3"] = (Teen("VantorPoster_3"), 1.0),
        ["eye_4"] = (Teen("VantorPoster_4"), 1.0), ["eye_5"] = (Teen("VantorPoster_5"), 1.0), ["eye_6"] = (Teen("VantorPoster_6"), 1.0),
        ["eye_7"] = (Teen("VantorPoster_7"), 1.0),
        ["cheat_code"] = (s => { Off(s, "TeenageRoom"); On(s, "RavavE", "CheatCode"); }, 1.0),
        ["atelier"] = (s => { Off(s, "TeenageRoom"); On(s, "Atelier"); }, 1.0),
        ["painting_left"] = (Atel("LeftPainting"), 1.0),
        ["painting_middle"] = (Atel("MiddlePainting"), 1.0),
        ["painting_right"] = (Atel("RightPainting"), 1.0),
        ["note"] = (Atel("HintNote"), 1.0),
        ["safe"] = (s => { Atel("SafeClosed")(s); O(s, "PinCode").GetBehaviour<PinCode>()!.Passwort = "52"; }, 1.0),
        ["safe_wrong"] = (s => { Atel("SafeClosed")(s); O(s, "PinCode").GetBehaviour<PinCode>()!.Passwort = "528"; }, 0.5),
        ["safe_right"] = (s => { Atel("SafeClosed")(s); O(s, "PinCode").GetBehaviour<PinCode>()!.Passwort = "527"; O(s, "PinConfirm").GetBehaviour<ButtonConfirm>()!.selected = true; }, 1.5),
        // the PIN accepted: after the green pause the open safe's close-up, with the cassette, takes the pad's place
        ["safe_opened"] = (s => { Atel("SafeClosed")(s); O(s, "PinCode").GetBehaviour<PinCode>()!.Passwort = "527"; O(s, "PinConfirm").GetBehaviour<ButtonConfirm>()!.selected = true; }, 2.6),
        ["safe_open"] = (Atel("TresorOpen"), 1.0),
        ["atelier_open"] = (s => { Off(s, "TeenageRoom"); On(s, "Atelier", "SmallSafeOpen", "SafeOpenButton"); Off(s, "SmallSafeClosed"); }, 1.0),
    };
}
