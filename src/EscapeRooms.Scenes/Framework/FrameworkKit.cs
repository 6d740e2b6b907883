/*
 * Builds the surroundings of a game scene in a single call to Build, which returns the finished
 * objects in a FrameworkParts so that the caller can put rooms under its GameScreen. StyleOf picks
 * the picture folder and colours for the game, and the helpers Slot, Page, HintPage and Bulb build
 * the repeated pieces from them. The class keeps no state of its own: the pieces know each other
 * through fields and button callbacks set during Build. Settings is created early because the
 * buttons call its methods, but it gets its pages, arrows and game screen only near the end, so no
 * button may be used before Build has returned. Timer is shared in the same way by the bar clock,
 * the hint bulbs and the final screen.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.Shell;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using EscapeRooms.Scenes.Menus;
using EscapeRooms.Scenes.Texts;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Scenes.Framework;

/// <summary>
/// What every game scene has around its rooms: camera, mixers, the fade overlays, the item bar with its arrows,
/// slots and clock, the settings and hint buttons, the settings page with its quit confirmation, the hint screen
/// with its introduction and seven pages of bulbs, the final screen with the times, and the background music.
/// </summary>
public static class FrameworkKit
{
    /// <summary>Canvas orders: rooms' widgets, item bar clock, buttons, hints, final screen, menu (fades are above all).</summary>
    public const int RoomUiOrder = Views.RoomCanvasOrder, ItemBarOrder = 15, HudOrder = 20, HintOrder = 25, FinalOrder = 28, MenuOrder = 30;

    /// <summary>
    /// Pixel rows, not world heights. Build passes them through Px.ToWorld before giving them to
    /// Inventar, while picture rectangles use them as they are.
    /// </summary>
    public const float BarRowShown = FrameworkLayout.BarRowShown, BarRowHidden = FrameworkLayout.BarRowHidden;
    /// <summary>Easing rate of the bar's slide (each frame covers frame time × speed of the way).</summary>
    public const float BarSpeed = 6f;

    /// <summary>A game's menu look; <c>OnButtonText</c> is the text on a lit (gold) button.</summary>
    private sealed record Style(string Folder, Color Text, Color Heading, Color Accent, Color SliderFill, Color SliderTrack, Color Dim, Color OnButtonText);

    /// <summary>
    /// Only GameKind.One gets the first look; any other value falls through to the second. Picture
    /// paths are made as Folder + "/name", so a picture used for both games must exist under that
    /// name in both folders.
    /// </summary>
    private static Style StyleOf(GameKind game) => game == GameKind.One
        ? new Style("framework/one", Color.Hex("#f3ecff"), Color.Hex("#ffcf7a"), Color.Hex("#6fe3d6"), Color.Hex("#ffb347"), Color.Hex("#3a2d5c"), new Color(0.05f, 0.03f, 0.1f, 0.6f), Color.Hex("#2a1650"))
        : new Style("framework/two", Color.Hex("#fff6e6"), Color.Hex("#ffe08a"), Color.Hex("#7fe0e6"), Color.Hex("#e9b949"), Color.Hex("#1e4f5a"), new Color(0.1f, 0.05f, 0.02f, 0.55f), Color.Hex("#2a1a12"));

    /// <summary>A language button that shows whether its language is on: lit in gold while on, dimmed while off.</summary>
    private static void MarkLanguage(Button button, string language, Style st)
    {
        // Both sprites take the button's own size, so switching the language changes the look but
        // not the measurements.
        var size = button.size;
        // The button sits on the settings page, which is switched off while it is being built, so
        // the label has to be searched for with inactive objects included.
        button.SceneObject.AddBehaviour(new LanguageMark
        {
            Language = language,
            Picture = button.SceneObject.GetBehaviour<Image>(),
            Label = button.SceneObject.GetBehaviourInChildren<TextLabel>(includeInactive: true),
            OnSprite = new Sprite(st.Folder + "/button_primary", size.X, size.Y),
            OffSprite = new Sprite(st.Folder + "/button", size.X, size.Y),
            OnTextColor = st.OnButtonText,
            OffTextColor = st.Text.WithAlpha(0.6f),
        });
    }

    /// <summary>Builds the framework of a game scene. Build the rooms under <see cref="FrameworkParts.GameScreen"/>.</summary>
    public static FrameworkParts Build(Scene scene, GameKind game, float transitionTime = 0.5f)
    {
        // Objects are created in order of need: a piece comes before the callbacks and fields that
        // refer to it, and where two pieces need each other the link is set afterwards.
        var k = new SceneKit(scene);
        var st = StyleOf(game);
        var camera = k.Camera(Color.Black);
        var language = k.Group("LanguageSwitch").AddBehaviour<LanguageSwitch>();
        var mixers = new GameMixers();
        // Stays empty here. The rooms are added by the caller, and Settings receives the same
        // object further down.
        var gameScreen = k.Group("GameScreen");
        var roomUi = k.Canvas("RoomCanvas", RoomUiOrder);

        // One shared source plays the button clicks. PlayOneShot lets quick taps overlap instead
        // of cutting each other off, and the effect group puts the clicks under the effects
        // volume.
        var effects = k.Sound("EffectSounds", null, SoundSynth.Click(), mixers.EffectGroup, 0.9f);
        void Click() => effects.PlayOneShot(SoundSynth.Click());
        // Wraps a button's action so that the click sounds first and the action runs after it:
        // Clicking(settings.CloseSettings) plays the click and then closes. The wrapped method
        // reads the fields of Settings when it is tapped, which is why they can still be filled in
        // later.
        Action Clicking(Action a) => () => { Click(); a(); };

        // ---- time
        var timer = k.Group("Timer").AddBehaviour<Timer>();

        // ---- item bar
        var inventarObject = k.Group("Inventar");
        // The two resting heights are converted to world units because the bar is a picture in the
        // world, not a canvas widget.
        var inventar = inventarObject.AddBehaviour(new Inventar
        {
            ItemBarPositionActive = Px.ToWorld(0, BarRowShown).Y,
            ItemBarPositionInactive = Px.ToWorld(0, BarRowHidden).Y,
            speed = BarSpeed,
        });
        // The layout rectangle describes the bar in its shown position. Adding the difference
        // between the hidden and the shown row makes the bar start hidden, which matches
        // ItemBarPositionInactive.
        var bar = k.Picture("ItemBar", st.Folder + "/itembar", FrameworkLayout.ItemBar.Offset(0, BarRowHidden - BarRowShown), inventarObject, order: 6);
        // Uses the layout rectangle's world size, so the touch area covers the whole picture; the
        // offset above moves the bar but does not change its size.
        bar.AddBehaviour(new BoxCollider2D { size = FrameworkLayout.ItemBar.WorldSize });
        // The slots are children of the bar and travel with it when it slides.
        var slotOne = Slot(k, "ItemPlace_1", st, bar, FrameworkLayout.SlotColumns[0], game);
        var slotTwo = Slot(k, "ItemPlace_2", st, bar, FrameworkLayout.SlotColumns[1], game);

        // Both arrow objects must exist before either gets its InventarArrow, because each
        // behaviour holds the other's object. Order 9 draws them over the slots (7) and the bar
        // (6).
        var upObject = k.Spot("InventoryArrowUp", st.Folder + "/arrow_up", FrameworkLayout.ArrowUp, inventarObject, order: 9);
        // Only the up arrow gets the outline material; the down arrow keeps its default one.
        upObject.GetBehaviour<SpriteRenderer>()!.material = UpArrowMaterial();
        var downObject = k.Spot("InventoryArrowDown", st.Folder + "/arrow_down", FrameworkLayout.ArrowDown, inventarObject, order: 9);
        var up = upObject.AddBehaviour(new InventarArrow { OppositeArrow = downObject });
        var down = downObject.AddBehaviour(new InventarArrow { OppositeArrow = upObject });
        inventar.ArrowUp = upObject;
        inventar.ArrowDown = downObject;
        inventar.ItemBar = bar;

        // The canvas hangs on the Inventar group and not on the bar picture, so sliding the bar
        // does not carry the clock along.
        var barCanvas = k.Canvas("ItemBarCanvas", ItemBarOrder, parent: inventarObject);
        k.Image("TimerPlate", barCanvas, st.Folder + "/clock_plate", FrameworkLayout.ClockPlate);
        // Timer was created without any texts. This field and the four on the final screen have to
        // be set before it writes to them.
        timer.InventoryTime = k.Text("InventoryTime", barCanvas, "00:00", FrameworkLayout.ClockText, 44, st.Text, TextAlign.Left, bold: true);
        k.Blocker(barCanvas, FrameworkLayout.ClockPlate, "TimerPlateBlocker");
        // a tap on an item in the bar (instead of a drag) shows for a moment how items are used
        var tip = k.Panel("ItemTapTip", barCanvas, active: false);
        k.Image("Plate", tip, st.Folder + "/button", FrameworkLayout.ItemTip);
        k.Label("Text", tip, "items.tap", FrameworkLayout.ItemTip, 34, st.Text);
        // The watcher has an object of its own, so switching the tip panel off does not switch the
        // watcher off with it.
        var itemTapTip = k.Group("ItemTapTipWatch").AddBehaviour(new ItemTapTip { Tip = tip });

        // ---- the buttons over the game
        var hud = k.Canvas("Hud", HudOrder);
        // Quitting to a title goes to Game one's, in either game; only Game one's menu and final screen have a button for it.
        var settings = k.Group("Settings").AddBehaviour(new Settings { TitleScene = TitleMenuScenes.MorrowickTitle, SelectionScene = GameScenes.SelectionMenu });
        // The button is kept in a variable because it is handed out in FrameworkParts; the
        // settings button is not.
        var hintButton = k.Button("HintButton", hud, FrameworkLayout.HintButton, st.Folder + "/hint_button", Clicking(settings.HintButton));
        k.Button("SettingsButton", hud, FrameworkLayout.SettingsButton, st.Folder + "/settings_button", Clicking(settings.SettingsButton));
        k.Blocker(hud, FrameworkLayout.HudCorner);

        // ---- fades (above everything)
        var (fadeIn, fadeOut) = k.Transitions(transitionTime);

        // ---- settings page and quit confirmation
        var menu = k.Canvas("Menu", MenuOrder);
        // Comes from Page switched off, and stays so until Settings shows it.
        var settingsMenu = Page(k, menu, "SettingsMenu", st);
        k.Image("Panel", settingsMenu, st.Folder + "/panel", Px.At(960, 540, 900, 840));
        k.Label("Heading", settingsMenu, "settings.title", Px.At(960, 205, 900, 90), 60, st.Heading, bold: true);
        k.Label("MusicLabel", settingsMenu, "settings.music", Px.At(740, 320, 300, 60), 40, st.Text, TextAlign.Left);
        // The range starts just above zero, so the mixer level is never set from a plain 0, and a
        // logarithm of the value would stay finite. The listeners are added further down, because
        // AudioManager needs both sliders before its methods can be attached to them.
        var musik = k.Slider("Musik", settingsMenu, Px.At(1110, 322, 420, 40), 0.0001f, 1f, 1f, null, st.SliderFill, st.SliderTrack);
        k.Label("EffectLabel", settingsMenu, "settings.effects", Px.At(740, 420, 300, 60), 40, st.Text, TextAlign.Left);
        var effekte = k.Slider("Effekte", settingsMenu, Px.At(1110, 422, 420, 40), 0.0001f, 1f, 1f, null, st.SliderFill, st.SliderTrack);
        k.Label("LanguageLabel", settingsMenu, "settings.language", Px.At(740, 520, 300, 60), 40, st.Text, TextAlign.Left);
        // the language that is on is lit in gold, the other one waits dimmed
        MarkLanguage(k.Button("GermanButton", settingsMenu, Px.At(1000, 520, 200, 80), st.Folder + "/button", Clicking(language.German), "language.de", 34, st.Text),
            StringTable.German, st);
        MarkLanguage(k.Button("EnglishButton", settingsMenu, Px.At(1220, 520, 200, 80), st.Folder + "/button", Clicking(language.English), "language.en", 34, st.Text),
            StringTable.English, st);
        // going on with the game comes first and is lit; leaving comes second
        k.Button("CloseSettingsButton", settingsMenu, Px.At(960, 690, 600, 100), st.Folder + "/button_primary", Clicking(settings.CloseSettings), "settings.close", 42, st.OnButtonText);
        k.Button("ConfirmButton", settingsMenu, Px.At(960, 830, 600, 100), st.Folder + "/button", Clicking(settings.ConfirmButton), "settings.leave", 40, st.Text);

        var audio = k.Group("AudioManager").AddBehaviour(new AudioManager
        {
            MusicMixer = mixers.Music,
            EffectMixer = mixers.Effects,
            Musik = musik,
            Effekte = effekte,
        });
        // Each slider gets two listeners: the first applies the new value as the level, the second
        // calls VolumePrefs, which takes no value, so the argument is dropped.
        musik.onValueChanged.Add(audio.SetLevelMusic);
        musik.onValueChanged.Add(_ => audio.VolumePrefs());
        effekte.onValueChanged.Add(audio.SetLevelEffect);
        effekte.onValueChanged.Add(_ => audio.VolumePrefs());
        // The sample plays through the effect group, so the player hears it at the very volume the
        // slider is setting.
        var sample = SceneKit.AddSound(effekte.SceneObject, SoundSynth.EffectSample(), mixers.EffectGroup);
        effekte.SceneObject.AddBehaviour(new FXSliderSound { FXSound = sample });

        // The cancel button here calls the same CloseSettings as the close button of the settings
        // page, so a change to that method affects both pages.
        var confirmMenu = Page(k, menu, "ConfirmMenu", st);
        k.Image("Panel", confirmMenu, st.Folder + "/panel", Px.At(960, 540, 800, 640));
        k.Label("Question", confirmMenu, "confirm.question", Px.At(960, 360, 680, 200), 40, st.Text);
        // the answer that costs nothing is the big lit one on top; the answers that end the run are smaller and red
        k.Button("CancelButton", confirmMenu, Px.At(960, 525, 600, 110), st.Folder + "/button_primary", Clicking(settings.CloseSettings), "confirm.cancel", 44, st.OnButtonText);
        var row = 670f;   // centre of the first answer that ends the run
        // In Game one the title button is centred at 670 and the selection button at 770; at 84
        // high they leave a gap of 16. In the other game there is no title button and the
        // selection button moves up to 670.
        if (game == GameKind.One)
        {
            k.Button("QuitButton", confirmMenu, Px.At(960, row, 520, 84), st.Folder + "/button_danger", Clicking(settings.QuitButton), "confirm.title", 34, st.Text);
            row += 100;
        }
        k.Button("FinishQuitButton", confirmMenu, Px.At(960, row, 520, 84), st.Folder + "/button_danger", Clicking(settings.FinishQuitButton), "confirm.selection", 34, st.Text);

        // ---- hint screen: introduction and one page per stage
        var hintCanvas = k.Canvas("Hints", HintOrder);
        // Parent of the introduction and the seven pages. A page is visible only while both it and
        // this background are switched on.
        var hintBackground = k.Panel("HintBackground", hintCanvas, active: false);
        k.Image("Backdrop", hintBackground, st.Folder + "/hint_background", Px.Full, raycast: true);
        k.Blocker(hintBackground);

        var hintIntro = k.Panel("HintIntro", hintBackground, active: false);
        k.Label("Heading", hintIntro, "hint.intro.title", Px.At(960, 160, 1400, 100), 68, st.Heading, bold: true);
        k.Label("Text", hintIntro, "hint.intro.text", Px.At(960, 370, 1200, 260), 38, st.Text);
        k.Image("BlueBulbPicture", hintIntro, Art.BulbBlue, Px.At(620, 595, 120, 150));
        k.Label("BlueExplained", hintIntro, "hint.intro.blue", Px.At(1080, 595, 760, 110), 36, st.Text, TextAlign.Left);
        k.Image("RedBulbPicture", hintIntro, Art.BulbRed, Px.At(620, 765, 120, 150));
        k.Label("RedExplained", hintIntro, "hint.intro.red", Px.At(1080, 765, 760, 110), 36, st.Text, TextAlign.Left);
        k.Button("HintIntroNext", hintIntro, Px.At(1260, 950, 520, 100), st.Folder + "/button", () =>
        {
            Click();
            // The same method as the hint button over the game, called here while the introduction
            // is still on. The introduction is switched off after the call, so it ends up hidden
            // whatever the call did with it.
            settings.HintButton();
            hintIntro.SetActive(false);
        }, "hint.intro.go", 40, st.Text);
        k.Button("CloseHintIntro", hintIntro, Px.At(660, 950, 520, 100), st.Folder + "/button", Clicking(settings.CloseHintIntro), "hint.close", 40, st.Text);

        // Index 0 holds stage 1. The count of seven must agree with the names in HintPage, the
        // entries of HintBook and the fields HintOne to HintSeven of Settings. The bulbs are an
        // array of arrays because pages can differ in their number of bulbs.
        var pages = new SceneObject[7];
        var bulbs = new HintButtonColor[7][];
        for (var i = 0; i < 7; i++)
        {
            (pages[i], bulbs[i]) = HintPage(k, hintBackground, game, st, i + 1, timer, settings, Click);
        }

        // ---- final screen
        var finalCanvas = k.Canvas("Final", FinalOrder);
        var finalScreen = k.Panel("FinalScreen", finalCanvas, active: false);
        k.Image("Backdrop", finalScreen, st.Folder + "/final_background", Px.Full, raycast: true);
        k.Blocker(finalScreen);
        k.Label("Heading", finalScreen, "final.title", Px.At(960, 170, 1600, 120), 84, st.Heading, bold: true);
        k.Label("TimeLabel", finalScreen, "final.time", Px.At(500, 365, 480, 70), 42, st.Text, TextAlign.Left);
        // The texts given here are placeholders that stand until Timer replaces them.
        timer.FinalTimer = k.Text("FinalTimer", finalScreen, ":", Px.At(890, 365, 260, 90), 64, st.Heading, TextAlign.Left, bold: true);
        k.Label("PenaltyLabel", finalScreen, "final.penalty", Px.At(500, 485, 480, 70), 42, st.Text, TextAlign.Left);
        timer.PenaltiTimer = k.Text("PenaltiTimer", finalScreen, "00:00", Px.At(890, 485, 260, 90), 64, st.Accent, TextAlign.Left, bold: true);
        k.Label("NeededLabel", finalScreen, "final.net", Px.At(500, 605, 480, 70), 42, st.Text, TextAlign.Left);
        timer.NeededTime = k.Text("NeededTime", finalScreen, ":", Px.At(890, 605, 260, 90), 64, st.Heading, TextAlign.Left, bold: true);
        timer.FinalTime = k.Text("FinalTime", finalScreen, "", Px.At(890, 710, 260, 60), 36, st.Text, TextAlign.Left, active: false);
        // The list text starts empty; it is filled through ListOfHints, which the button below
        // calls.
        var hintList = k.Group("HintList").AddBehaviour(new HintList
        {
            List = k.Text("List", finalScreen, "", Px.At(1420, 640, 560, 440), 32, st.Text, TextAlign.TopLeft),
        });
        k.Button("ShowHintsButton", finalScreen, Px.At(1420, 363, 560, 86), st.Folder + "/button", Clicking(hintList.ListOfHints), "final.hints", 36, st.Text);
        if (game == GameKind.One)
        {
            // Game one's final screen also leads back to its title, for another run.
            k.Button("PlayAgainButton", finalScreen, Px.At(620, 950, 560, 100), st.Folder + "/button", Clicking(settings.QuitButton), "final.again", 40, st.Text);
            // The two buttons are centred at 620 and 1300, evenly placed around the screen's
            // middle at 960. The single button of the other game takes the middle itself.
            k.Button("FinishQuitButton", finalScreen, Px.At(1300, 950, 560, 100), st.Folder + "/button", Clicking(settings.FinishQuitButton), "final.back", 40, st.Text);
        }
        else
            k.Button("FinishQuitButton", finalScreen, Px.At(960, 950, 600, 100), st.Folder + "/button", Clicking(settings.FinishQuitButton), "final.back", 40, st.Text);

        // ---- the menu's references
        settings.SettingsMenu = settingsMenu;
        settings.ConfirmMenu = confirmMenu;
        // Settings has two fields for the down arrow, this one and InventoryArrowDown below. Both
        // must be given the same object.
        settings.InventarArrowDown = downObject;
        settings.GameScreen = gameScreen;
        settings.HintBackground = hintBackground;
        settings.HintIntro = hintIntro;
        settings.HintOne = pages[0];
        settings.HintTwo = pages[1];
        settings.HintThree = pages[2];
        settings.HintFour = pages[3];
        settings.HintFive = pages[4];
        settings.HintSix = pages[5];
        settings.HintSeven = pages[6];
        settings.InventoryArrowDown = downObject;
        settings.InventoryArrowUp = upObject;

        // ---- music
        var musicObject = k.Group("Backgroundmusic");
        // Loops at full source volume; the loudness the player chooses comes from the music group.
        // The controller below drives this same source.
        var music = SceneKit.AddSound(musicObject, SoundSynth.GameMusic(game), mixers.MusicGroup, 1f, loop: true);
        var musicController = musicObject.AddBehaviour(new BackgroundMusicController { GameMusic = music });

        // Bulbs is indexed like HintPages, by stage minus one and then by position on the page:
        // Bulbs[2][0] is the first bulb of stage 3.
        return new FrameworkParts
        {
            Kit = k, Game = game, Camera = camera, Mixers = mixers, Language = language,
            GameScreen = gameScreen, Ui = roomUi,
            TransitionIn = fadeIn, TransitionOut = fadeOut, TransitionTime = transitionTime,
            Inventar = inventar, ItemBar = bar, InventoryArrowUp = upObject, InventoryArrowDown = downObject,
            ArrowUp = up, ArrowDown = down, ItemPlaceOne = slotOne, ItemPlaceTwo = slotTwo,
            Settings = settings, AudioManager = audio, SettingsMenu = settingsMenu, ConfirmMenu = confirmMenu,
            HintBackground = hintBackground, HintIntro = hintIntro, HintPages = pages, Bulbs = bulbs,
            Timer = timer, FinalScreen = finalScreen, HintList = hintList, HintButton = hintButton,
            Backgroundmusic = music, MusicController = musicController, Effects = effects, ItemTapTip = itemTapTip,
        };
    }

    /// <summary>The outline material of the up arrow, which blinks when an item is picked up (no outline at first).</summary>
    private static Material UpArrowMaterial()
    {
        // A new material per call, so changing its outline colour touches nothing but the one
        // arrow. The clear colour keeps the outline invisible until something sets another.
        var m = new Material("Outline");
        m.SetColor("_OutlineColor", Color.Clear);
        return m;
    }

    /// <summary>A slot of the item bar: its frame and a trigger area, a child of the bar, with the game's slot behaviour.</summary>
    private static SceneObject Slot(SceneKit k, string name, Style st, SceneObject bar, float centreX, GameKind game)
    {
        // Placed at the hidden row because the bar starts there too. With the shown row, the slot
        // would sit away from its bar by the whole length of the slide.
        var rect = Px.At(centreX, BarRowHidden, 136, 136);
        var slot = k.Picture(name, st.Folder + "/slot", rect, bar, order: 7, z: -0.35f);
        // A trigger reports overlaps without pushing objects away, so an item can be dragged onto
        // the slot. The size is in world units, unlike the 136 pixels of the picture.
        slot.AddBehaviour(new BoxCollider2D { size = new Vector2(1.1f, 1.1f), isTrigger = true });
        // The games differ in the behaviour on the slot, not in its picture name or area. Code
        // that looks for a slot's behaviour has to ask for the right type.
        if (game == GameKind.One) slot.AddBehaviour<ItemPlace>();
        else slot.AddBehaviour<ItemPlaceTwo>();
        return slot;
    }

    /// <summary>A full-screen page of the menu canvas: dimmed backdrop that catches taps, switched off.</summary>
    private static SceneObject Page(SceneKit k, SceneObject canvas, string name, Style st)
    {
        // Switched off from the start, so neither the dimming nor the tap catcher affects the game
        // until the page is shown.
        var page = k.Panel(name, canvas, active: false);
        k.Image("Dim", page, Art.Black, Px.Full, st.Dim, raycast: true);
        k.Blocker(page);
        return page;
    }

    /// <summary>One hint page: its heading, the line that introduces it, and its bulbs in rows (blue 2 minutes, red 4 minutes).</summary>
    private static (SceneObject page, HintButtonColor[] bulbs) HintPage(SceneKit k, SceneObject background, GameKind game,
        Style st, int stage, Timer timer, Settings settings, Action click)
    {
        // The stage counts from 1 to 7 while the arrays count from 0; a stage outside that range
        // throws here.
        var names = new[] { "HintOne", "HintTwo", "HintThree", "HintFour", "HintFive", "HintSix", "HintSeven" };
        var page = k.Panel(names[stage - 1], background, active: false);
        var data = HintBook.For(game)[stage - 1];
        var prefix = GameTexts.HintKey(game, stage);
        k.Label("Heading", page, "hint.stage." + stage, Px.At(960, 131, 1400, 90), 56, st.Heading, bold: true);
        k.Label("Intro", page, prefix + ".intro", Px.At(960, 235, 1320, 110), 36, st.Accent);
        // Rows start at 300 and must end above the close button, whose top edge is at 906. Three
        // rows of 196 end at 888 and two of 260 at 820; a fourth row would run to 1084, over the
        // button.
        var rowHeight = data.Bulbs.Length >= 3 ? 196f : 260f;
        var bulbs = new HintButtonColor[data.Bulbs.Length];
        var blueCount = 0;
        var redCount = 0;
        for (var i = 0; i < data.Bulbs.Length; i++)
        {
            var b = data.Bulbs[i];
            var red = b.Colour == BulbColour.Red;
            // Object names are numbered per colour, and the first of a colour has no number: blue,
            // blue, red gives Blue, Blue2, Red. The counters go up only in the branch that is
            // taken.
            var name = red ? (++redCount == 1 ? "Red" : "Red" + redCount) : (++blueCount == 1 ? "Blue" : "Blue" + blueCount);
            // The longer of the two languages decides, because the language can be switched during
            // the game and the font size stays as built.
            var longest = Math.Max(b.German.Length, b.English.Length);
            // Exactly 150 characters still get size 32, 151 to 240 get 29, and 241 or more get 25.
            var fontSize = longest > 240 ? 25f : longest > 150 ? 29f : 32f;
            bulbs[i] = Bulb(k, page, name, red, b.Number, 300 + i * rowHeight, rowHeight, GameTexts.BulbKey(game, stage, b), GameTexts.BulbCaptionKey(game, stage, b), fontSize, timer, st, click);
        }
        // Plays the click itself, since the Clicking wrapper is local to Build and only the click
        // action is passed in.
        k.Button("CloseHint", page, Px.At(960, 954, 500, 96), st.Folder + "/button", () => { click(); settings.CloseHint(); }, "hint.close", 40, st.Text);
        return (page, bulbs);
    }

    /// <summary>
    /// Builds one row: bulb, caption, cover line, hidden hint text and penalty display. The
    /// parameter top is the row's upper edge, while Px.At takes a centre, so half the height is
    /// added for the bulb and the two text boxes.
    /// </summary>
    private static HintButtonColor Bulb(SceneKit k, SceneObject page, string name, bool red, int number, float top, float rowHeight, string textKey,
        string captionKey, float fontSize, Timer timer, Style st, Action click)
    {
        // Rows of 196 and of 260 both reach the cap, giving a bulb 170 high and about 134 wide.
        // The row height matters only below 190, where it keeps 10 pixels free above and below.
        var bulbH = Math.Min(170f, rowHeight - 20);
        var bulbW = bulbH * 0.79f;
        var button = k.Button(name + "Bulb", page, Px.At(360, top + 10 + bulbH / 2, bulbW, bulbH), red ? Art.BulbRed : Art.BulbBlue);
        k.Label(name + "Caption", page, captionKey, Px.At(1070, top + 33, 1140, 50), 32, st.Accent, TextAlign.Left, bold: true);
        // Cover and hint text share nearly the same place, so only one of them may be on. In a row
        // of 196 the cover runs from 62 to 186 below the top and the text from 58 to 192.
        var cover = k.Label(name + "Cover", page, "hint.cover", Px.At(1070, top + 62 + (rowHeight - 72) / 2, 1140, rowHeight - 72), 32, st.Text.WithAlpha(0.65f), TextAlign.TopLeft);
        var text = k.Label(name + "Text", page, textKey, Px.At(1080, top + 58 + (rowHeight - 62) / 2, 1160, rowHeight - 62), fontSize, st.Text, TextAlign.TopLeft, active: false);
        // Display only. The time itself is added by the bulb's penalty methods, so this text has
        // to be changed together with them.
        var penaltyText = red ? "+04:00" : "+02:00";
        var penalty = k.Text(name + "Penalty", page, penaltyText, Px.At(1530, top + 32, 220, 60), 44, red ? Color.Hex("#ff7a6b") : Color.Hex("#7ab8ff"), bold: true);
        // Transparent from the start, so the penalty does not flash up before the animator first
        // applies its idle state.
        penalty.color = penalty.color.WithAlpha(0);
        var show = new AnimationClip
        {
            Name = "Penalty",
            Length = 2f,
            Tracks =
            {
                AnimationTrack.Linear("", AnimProperty.Alpha, (0, 0), (0.15f, 1), (1.4f, 1), (2f, 0)),
                AnimationTrack.Linear("", AnimProperty.ScaleXY, (0, 0.6f), (0.2f, 1.15f), (0.35f, 1f), (2f, 1f)),
            },
        };
        // Idle holds the alpha at 0. The trigger leads into the two-second clip: full by 0.15 s,
        // steady until 1.4 s, half faded at 1.7 s and gone at 2 s. The clip ends at the alpha Idle
        // holds, so the way back shows no jump.
        var controller = new AnimatorController()
            .State("Idle", Anims.Hold("Idle", AnimProperty.Alpha, 0), isDefault: true)
            .State("Penalty", show)
            .Trigger("PenaltyBool")
            .Transition(null, "Penalty", null, new AnimatorCondition("PenaltyBool", ConditionMode.If))
            .Transition("Penalty", "Idle", 1f);
        // The animator sits on the penalty text itself, which is what the empty path in the two
        // tracks refers to.
        var penaltyAnimator = SceneKit.Animate(penalty.SceneObject, controller);

        // The yellow sprite has the size of the coloured bulb, so exchanging the pictures does not
        // change the size.
        var bulb = button.SceneObject.AddBehaviour(new HintButtonColor
        {
            HintNumber = number,
            Time = timer,
            Penalty = penaltyAnimator,
            BulbImage = button.SceneObject.GetBehaviour<Image>()!,
            YellowBulb = new Sprite(Art.BulbYellow, bulbW, bulbH),
        });
        // Added after the behaviour exists, because the handler calls it. The handler charges the
        // penalty first and then uncovers the hint.
        button.onClick.Add(() =>
        {
            click();
            if (red) bulb.FourPenaltyMinutes();
            else bulb.TwoPenaltyMinutes();
            // Nothing here brings the cover back, so an opened hint stays readable when the page
            // is closed and shown again.
            cover.SceneObject.SetActive(false);
            text.SceneObject.SetActive(true);
        });
        return bulb;
    }
}
