using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameTwo.TeenageRoomLayout;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// Mika's teenage room in "Glasbrunn", the hub of Game two: the doors to the piano room and (after the cheat code)
/// the atelier, the Redavud console whose screen lights with RavavE once the module is in, the controller that takes
/// the cheat code, the radio that takes Mika's cassette and plays it on its sound panel, the wall clock whose ring is
/// a token, note sheet three, the post-it with the cassette's legend, and the Vantor poster whose eye leads through
/// seven views into the nirvana room. Every code of the room is set here, next to the pictures of its clue
/// (docs/game-two.md).
/// </summary>
internal static class TeenageRoom
{
    private const string Art = "gametwo/teenageroom/";

    // ---- the room's codes and recordings

    /// <summary>The cheat code RavavE shows at its end: ▲ ▲ ▼ ▼ ◀ ▶ ◀ ▶, yellow B, red A.</summary>
    public const string CheatCodeSolution = "1122343465";
    /// <summary>The controller's numbers: Up 1, Down 2, Left 3, Right 4, A (red) 5, B (yellow) 6, X (blue) 7, Y (green) 8.</summary>
    public const int Up = 1, Down = 2, Left = 3, Right = 4, A = 5, B = 6, X = 7, Y = 8;
    /// <summary>The cassette's three tracks, sign by sign (numbers are beeps; the post-it is the legend).</summary>
    public const string RedTrack = "10 + 6", GreenTrack = "x = 1", BlueTrack = "+ 8 x";
    /// <summary>What the nine check fields expect, in reading order: the three tracks, sign by sign.</summary>
    public static readonly string[] CheckPanel = $"{RedTrack} {GreenTrack} {BlueTrack}".Split(' ');
    /// <summary>The snail's pitch: 2.5 times slower and lower, so twelve beeps a second become about five.</summary>
    public const float SlowPitch = 0.4f;
    /// <summary>Each check field takes up to two characters, since the first holds "10".</summary>
    public const int FieldLimit = 2;

    /// <summary>What the teenage room hands to the rooms built with it.</summary>
    public sealed record Parts
    {
        public required TeenageRoomButtonManager Manager { get; init; }
        public required SceneObject TeenageRoomEmpty { get; init; }
        public required SceneObject TeenageRoomButtons { get; init; }
        /// <summary>The atelier door the cheat code shows.</summary>
        public required SceneObject Tür { get; init; }
        public required CheatCode CheatCode { get; init; }
        /// <summary>The console's lit screen, the way into RavavE.</summary>
        public required SceneObject RavaveScreen { get; init; }
        /// <summary>The cheat-code picture RavavE's end shows (under the RavavE root, off).</summary>
        public required SceneObject CheatCodePicture { get; init; }
        public required SceneObject EyeButton { get; init; }
        public required SceneObject StraightToNirvanaButton { get; init; }
        public required SceneObject VantorPoster_7 { get; init; }
        public required ClockSolution Clock { get; init; }
    }

    private static readonly BackArrow Back = TeenageRoomContext.BackArrow;

    public static Parts Build(TeenageRoomContext g, Atelier.Parts atelier)
    {
        var k = g.K;
        var m = g.Fw.WithFades(new TeenageRoomButtonManager
        {
            InventoryDown = g.Fw.ArrowDown,
            PianoRoom = g.PianoRoom, TeenageRoom = g.TeenageRoom, RavavE = g.RavavE, Atelier = g.Atelier, Nirvana = g.Nirvana,
        });
        var main = Views.BaseView(k, g.TeenageRoom, "TeenageRoomEmpty", Art + "room");
        var buttons = k.Group("TeenageRoomButtons", main);
        (m.TeenageRoomEmpty, m.TeenageRoomButtons) = (main, buttons);
        atelier.Manager.TeenageRoomEmpty = main;

        Views.Tap(k, "DoorToPianoRoom", buttons, L.DoorToPianoRoom, m.DoorToPianoRoomClick);
        var door = k.Picture("Tür", Art + "atelier_door", L.AtelierDoor, main, order: 1, active: false);
        Views.Tap(k, "DoorToAtelier", door, L.AtelierDoor, m.DoorToAtelier);
        Views.Tap(k, "PostItButton", buttons, L.PostIt, m.PostItClick);
        Views.Tap(k, "NoteSheetThreeButton", buttons, L.NoteSheetThree, m.NoteSheetThreeClick);
        Views.Tap(k, "RedavudControlerButton", buttons, L.Controller, m.RedavudControlerClick);
        var poster = Views.Tap(k, "PosterButton", buttons, L.Poster, m.PosterClick).SceneObject;
        var direct = Views.Tap(k, "StraightToNirvanaButton", main, L.PosterEye, m.ClickToNivrana).SceneObject;
        direct.SetActive(false);
        TapTargets.Covers(direct, poster);   // it lies on the poster's eye
        m.StraightToNirvanaButton = direct;

        var screen = Console(g, m, main);
        var clock = Clock(g, m, main, buttons);
        Radio(g, m, main, buttons, atelier);
        var cheat = Controller(g, m, door);

        m.NoteSheetThree = Views.InfoView(k, g.TeenageRoom, "NoteSheetThree", Art + "note_sheet_three", Back, m.BackToTeenageRoom, active: false);
        m.PostIt = PostIt(g, m);
        EyeViews(g, m);

        var cheatPicture = k.View("CheatCode", Art + "cheat_code", g.RavavE, active: false, order: 3);
        k.Group("TeenageRoomManager", g.Logic).AddBehaviour(m);
        return new Parts
        {
            Manager = m, TeenageRoomEmpty = main, TeenageRoomButtons = buttons, Tür = door, CheatCode = cheat,
            RavaveScreen = screen, CheatCodePicture = cheatPicture, EyeButton = m.EyeButton,
            StraightToNirvanaButton = direct, VantorPoster_7 = m.VantorPoster_7, Clock = clock,
        };
    }

    /// <summary>The Redavud console on the TV bench: the module dropped on it lights the TV with RavavE (hint stage 3).</summary>
    private static SceneObject Console(TeenageRoomContext g, TeenageRoomButtonManager m, SceneObject main)
    {
        var k = g.K;
        var screen = k.Picture("RavaveScreen", Art + "tv_lit", L.TvScreen, main, order: 1, active: false);
        Views.Tap(k, "RavaveScreenButton", screen, L.TvScreen, m.ClickRavavEScreen);
        var inside = k.Picture("ModulInside", Art + "module_inside", L.ModuleInside, main, order: 2, active: false);
        var place = k.TriggerArea("ModulSolution", L.Console, main);
        place.AddBehaviour(new ModulSolution
        {
            RavaveScreen = screen, ModulInside = inside, Modul = g.Module.SceneObject, ModulFinalParent = place,
            ItemPlaceOne = g.Fw.ItemPlaceOne, ItemPlaceTwo = g.Fw.ItemPlaceTwo, SettingsScript = g.Fw.Settings,
            ModulSound = k.Sound("ModulSound", place, SoundSynth.ModuleInsert(), g.Fw.Mixers.EffectGroup, 0.9f),
        });
        return screen;
    }

    /// <summary>The wall clock: its small copy in the room, and the close-up with the two hands to drag and the ring that becomes a token.</summary>
    private static ClockSolution Clock(TeenageRoomContext g, TeenageRoomButtonManager m, SceneObject main, SceneObject buttons)
    {
        var k = g.K;
        var tiny = k.Picture("TinyClock", Art + "clock_small_white", L.Clock, main, order: 1);
        var tinyBlue = k.Picture("TniyBlueClockHand", Art + "tiny_hand_small", Px.At(L.Clock.CentreX, L.Clock.CentreY, L.TinySmallHand.X, L.TinySmallHand.Y), tiny, order: 2);
        var tinyRed = k.Picture("TinyRedClockHand", Art + "tiny_hand_big", Px.At(L.Clock.CentreX, L.Clock.CentreY, L.TinyBigHand.X, L.TinyBigHand.Y), tiny, order: 3);
        Views.Tap(k, "ClockButton", buttons, L.Clock, m.ClickOnClock, tiny);

        var view = Views.CanvasView(k, "BigClock", Art + "clock", g.TeenageRoom, active: false);
        var white = k.Picture("WhiteClockRing", Art + "ring_white", L.Ring, view, order: 1);
        ClockHands Hand(string name, string art, float length, float width, float start, float z, int order)
        {
            var size = 2 * length + 40;
            var pivot = k.Picture(name, Art + art, Px.At(L.ClockCentre.CentreX, L.ClockCentre.CentreY, size, size), view, order, z: z);
            pivot.AddBehaviour(new BoxCollider2D { size = new Vector2(length + 40, width + 30) / Px.PixelsPerUnit, offset = new Vector2((length - 40) / 2, 0) / Px.PixelsPerUnit });
            pivot.Transform.rotation = Rotations.Euler(0, 0, start);
            return pivot.AddBehaviour(new ClockHands { TurningClockHand = pivot });
        }
        var big = Hand("BigClockHandPivot", "hand_big", L.BigHandLength, L.BigHandWidth, L.BigHandStart, 0, 2);
        var small = Hand("SmallClockHandPivot", "hand_small", L.SmallHandLength, L.SmallHandWidth, L.SmallHandStart, -0.1f, 3);
        TapTargets.Covers(small.SceneObject, big.SceneObject);   // the small hand lies in front; the big one is grabbed at its tip

        // the space ring with its own starry dial (under the hands, which stay readable on it); the token's tap area is
        // the ring and the face inside it, down to the item bar
        var space = k.Picture("SpaceClockRing", Art + "ring_space", L.Ring, view, order: 1, active: false, z: -0.3f);
        space.AddBehaviour(new BoxCollider2D { size = L.RingTap.WorldSize, offset = L.RingTapOffset });
        // offered: the ring glows and its sparkles turn slowly (eight of them, so a turn of 45° closes the loop)
        var glow = k.Picture("SpaceRingGlow", Art + "ring_glow", L.Ring, space, order: 2, z: -0.05f);
        var shine = new AnimationClip
        {
            Name = "Offered", Length = 4.8f, Loop = true,
            Tracks =
            {
                AnimationTrack.Linear("", AnimProperty.Alpha, (0, 0.45f), (1.2f, 1f), (2.4f, 0.45f), (3.6f, 1f), (4.8f, 0.45f)),
                AnimationTrack.Linear("", AnimProperty.RotationZ, (0, 0), (4.8f, -45f)),
            },
        };
        SceneKit.Animate(glow, Anims.Single(shine));
        TapTargets.Covers(space, small.SceneObject);
        TapTargets.Covers(space, big.SceneObject);
        var token = space.AddBehaviour(new TokenCollectTwo { BigToken = space, InventoryToken = g.InventoryTorus, InventoryArrowUp = g.Fw.InventoryArrowUp });
        var solution = new ClockSolution
        {
            BigClockHand = big, SmallClockHand = small, TinyRedClockHand = tinyRed, TniyBlueClockHand = tinyBlue,
            WhiteClockRing = white, SpaceClockRing = space, TinyClock = tiny.GetBehaviour<SpriteRenderer>()!,
            TinySpaceClock = new Sprite(Art + "clock_small_space", L.Clock.W, L.Clock.H),
            TinyNakedClock = new Sprite(Art + "clock_small_naked", L.Clock.W, L.Clock.H),
            speed = 5f, SpaceRingCollect = token,
        };
        k.Group("ClockSolution", g.Logic).AddBehaviour(solution);
        Views.Back(k, view, Back, m.BackToTeenageRoom);
        m.BigClock = view;
        return solution;
    }

    /// <summary>
    /// The radio on the shelf: the close-up with the empty deck takes the cassette; then the radio leads to the close-up
    /// with the sound panel (three tracks, a snail under each, pause, stop) and the nine check fields.
    /// </summary>
    private static void Radio(TeenageRoomContext g, TeenageRoomButtonManager m, SceneObject main, SceneObject buttons, Atelier.Parts atelier)
    {
        var k = g.K;
        var fx = g.Fw.Mixers.EffectGroup;
        var small = k.Picture("RadioSmallEmpty", Art + "radio_small_empty", L.Radio, main, order: 1);
        var radioButton = Views.Tap(k, "RadioButton", buttons, L.Radio, m.RadioClick, small).SceneObject;
        var radioFullButton = Views.Tap(k, "RadioButtonFull", buttons, L.Radio, m.ClickOnRadioFull, small).SceneObject;
        radioFullButton.SetActive(false);
        TapTargets.Covers(radioFullButton, radioButton);   // one of the two is shown at a time

        var radio = Views.CanvasView(k, "Radio", Art + "radio", g.TeenageRoom, active: false);
        var empty = k.Picture("RecorderEmpty", Art + "deck_empty", L.Deck, radio, order: 1);
        var full = k.Picture("RecorderFull", Art + "deck_full", L.Deck, radio, order: 1, active: false);
        var deck = k.TriggerArea("KasetteSolution", L.Deck, radio);
        SceneKit.AddSound(deck, SoundSynth.CassetteInsert(), fx, 0.9f);
        deck.AddBehaviour(new KasetteSolution
        {
            RecorderFull = full, RecorderEmpty = empty, RadioSmallEmpty = small,
            RadioSmallFull = new Sprite(Art + "radio_small_full", L.Radio.W, L.Radio.H),
            Kasette = atelier.Cassette.SceneObject, KasetteFinalParent = deck,
            RadioButton = radioButton, RadioButtonFull = radioFullButton, ItemPlaceOne = g.Fw.ItemPlaceOne, ItemPlaceTwo = g.Fw.ItemPlaceTwo,
        });
        // the cassette let go over the radio in the room counts too: the same drop, without the close-up's deck (the
        // room's radio then leads straight to the sound panel)
        var roomDeck = k.TriggerArea("KasetteSolutionRoom", L.Radio, small);
        SceneKit.AddSound(roomDeck, SoundSynth.CassetteInsert(), fx, 0.9f);
        roomDeck.AddBehaviour(new KasetteSolution
        {
            RadioSmallEmpty = small, RadioSmallFull = new Sprite(Art + "radio_small_full", L.Radio.W, L.Radio.H),
            Kasette = atelier.Cassette.SceneObject, KasetteFinalParent = roomDeck,
            RadioButton = radioButton, RadioButtonFull = radioFullButton, ItemPlaceOne = g.Fw.ItemPlaceOne, ItemPlaceTwo = g.Fw.ItemPlaceTwo,
        });
        Views.Back(k, radio, Back, m.BackToTeenageRoom);
        m.Radio = radio;
        var panelSwap = k.Group("RadioPanelInPlace", g.Logic).AddBehaviour(new ShowFullViewWhenSolved { Solved = full, From = radio });

        var panel = Views.CanvasView(k, "RadioFull", Art + "radio_full", g.TeenageRoom, active: false);
        var pause = k.Spot("SoundBoxPause", Art + "pause", L.Pause, panel);
        var colours = new[] { "Red", "Green", "Blue" };
        var tracks = new[] { RedTrack, GreenTrack, BlueTrack };
        var sources = new SoundSource[3];
        var boxes = new List<SoundBox>();
        for (var i = 0; i < 3; i++)
        {
            var c = colours[i].ToLowerInvariant();
            var play = k.Spot("SoundBox" + colours[i], Art + "play_" + c, Px.At(L.TrackColumns[i], L.TrackRow, L.TrackSize.X, L.TrackSize.Y), panel);
            sources[i] = SceneKit.AddSound(play, SoundSynth.CassetteTrack(tracks[i]), fx);
            boxes.Add(play.AddBehaviour(new SoundBoxPress
            {
                PauseButton = pause,
                BoxPressed = new Sprite(Art + "play_" + c + "_pressed", L.TrackSize.X, L.TrackSize.Y),
                BoxNotPressed = new Sprite(Art + "play_" + c, L.TrackSize.X, L.TrackSize.Y),
            }));
            var snail = k.Spot("SoundBoxSlow" + colours[i], Art + "snail", Px.At(L.TrackColumns[i], L.SnailRow, L.SnailSize.X, L.SnailSize.Y), panel);
            boxes.Add(snail.AddBehaviour(new SlowSound
            {
                pitch = SlowPitch, PauseButton = pause, PlayButton = play,
                BoxPressed = new Sprite(Art + "snail_pressed", L.SnailSize.X, L.SnailSize.Y),
                BoxNotPressed = new Sprite(Art + "snail", L.SnailSize.X, L.SnailSize.Y),
            }));
        }
        boxes.Add(pause.AddBehaviour(new PauseSound
        {
            Box1 = sources[0],
            BoxPressed = new Sprite(Art + "pause_pressed", L.Pause.W, L.Pause.H), BoxNotPressed = new Sprite(Art + "pause", L.Pause.W, L.Pause.H),
        }));
        var stop = k.Spot("SoundBoxStop", Art + "stop", L.Stop, panel);
        boxes.Add(stop.AddBehaviour(new StopSound
        {
            Box1 = sources[0], PauseButton = pause,
            BoxPressed = new Sprite(Art + "stop_pressed", L.Stop.W, L.Stop.H), BoxNotPressed = new Sprite(Art + "stop", L.Stop.W, L.Stop.H),
        }));
        foreach (var b in boxes) b.Audios = sources;   // any press first silences all three tracks
        Trace(g, panel, tracks, sources);

        var fields = new InputField[9];
        var backs = new Image[9];
        for (var i = 0; i < 9; i++)
        {
            var place = Px.At(L.FieldColumns[i], L.FieldRow, L.FieldSize.X, L.FieldSize.Y);
            backs[i] = k.Image("SoundBoxFieldBack_" + (i + 1), panel, Art + "field_plate", place);
            fields[i] = Views.Field(k, "SoundBoxField_" + (i + 1), panel, place, FieldLimit, 52, Color.Hex("#3A2E2A"), digits: false);
            fields[i].disabledColor = Color.White;
        }
        InputField.Chain(fields);
        var check = new SoundBoxHintController { SoundBoxNumbers = fields, InputBackgrounds = backs, SoundBoxSolutions = CheckPanel };
        k.Group("SoundBoxHint", panel).AddBehaviour(check);
        Views.PictureButton(k, "SoundBoxCheck", panel, L.Check, Art + "check", check.CheckSoundBoxHint);
        Views.Back(k, panel, Back, m.BackToTeenageRoom);
        m.RadioFull = panel;
        // the cassette taken in the radio's close-up: the radio with its sound panel takes its place at once
        panelSwap.To = panel;
    }

    /// <summary>
    /// What the radio shows while a track plays: the cassette's reels turn, and the chart window below the deck traces
    /// each track's sounds in the post-it's shapes (a dot a beep, "+" a crossed line, "=" two lines, "x" a cross), at
    /// the times the tracks sound them.
    /// </summary>
    private static void Trace(TeenageRoomContext g, SceneObject panel, string[] tracks, SoundSource[] sources)
    {
        var k = g.K;
        var reels = L.Reels.Select((rect, i) => k.Picture("TapeReel" + (i + 1), Art + "tape_reel", rect, panel, order: 2)).ToArray();
        k.Picture("TraceScreen", Art + "trace_screen", L.TraceScreen, panel, order: 2);
        var marks = new List<CassetteTrace.Mark>();
        for (var i = 0; i < tracks.Length; i++)
            foreach (var (sign, start) in SoundSynth.CassetteSigns(tracks[i]))
            {
                if (int.TryParse(sign, out var beeps))
                {
                    for (var b = 0; b < beeps; b++)
                        marks.Add(TraceMark(k, panel, $"TraceDot_{i + 1}_{marks.Count}", "trace_dot", L.TraceDot, i, start + (float)(b / SoundSynth.BeepsPerSecond), 0));
                    continue;
                }
                var art = sign switch { "+" => "trace_plus", "=" => "trace_equals", _ => "trace_cross" };
                marks.Add(TraceMark(k, panel, $"TraceSign_{i + 1}_{marks.Count}", art, L.TraceSign, i, start, SoundSynth.SignSeconds));
            }
        // the lights behind the play buttons and the snails, shown while their track plays (slowly, for the snail)
        var playLights = L.TrackColumns.Select((x, i) => k.Picture("PlayLight" + (i + 1), Art + "play_glow", Px.At(x, L.TrackRow, L.PlayGlow.X, L.PlayGlow.Y), panel, order: 1, active: false)).ToArray();
        var slowLights = L.TrackColumns.Select((x, i) => k.Picture("SlowLight" + (i + 1), Art + "snail_glow", Px.At(x, L.SnailRow, L.SnailGlow.X, L.SnailGlow.Y), panel, order: 1, active: false)).ToArray();
        k.Group("CassetteTrace", panel).AddBehaviour(new CassetteTrace
        {
            Tracks = sources, Reels = reels, Marks = marks.ToArray(), PlayLights = playLights, SlowLights = slowLights, SlowBelow = SlowPitch + 0.01f,
            PenX = Px.ToWorld(L.TracePenX, 0).X, LeftX = Px.ToWorld(L.TraceLeftX, 0).X, Speed = L.TraceSpeed / Px.PixelsPerUnit,
        });
    }

    private static CassetteTrace.Mark TraceMark(SceneKit k, SceneObject panel, string name, string art, Px size, int track, float start, float length) => new()
    {
        Track = track, Start = start, Length = length, BaseWidth = size.W / Px.PixelsPerUnit,
        Picture = k.Picture(name, Art + art, Px.At(L.TracePenX, L.TraceScreen.CentreY, size.W, size.H), panel, order: 3, active: false),
    };

    /// <summary>The Redavud controller close-up: its cross and four face buttons feed the cheat code; the green lamp and the atelier door answer it.</summary>
    private static CheatCode Controller(TeenageRoomContext g, TeenageRoomButtonManager m, SceneObject door)
    {
        var k = g.K;
        var fx = g.Fw.Mixers.EffectGroup;
        var view = Views.CanvasView(k, "RedavudControler", Art + "controller", g.TeenageRoom, active: false);
        var red = k.Picture("RoteLampe", Art + "lamp_red", L.Lamp, view, order: 2);
        var green = k.Picture("GrüneLampe", Art + "lamp_green", L.Lamp, view, order: 2, active: false);
        var frame = k.Picture("GrünerRand", Art + "frame_green", Px.Full, view, order: 5, active: false);
        var back = Views.Back(k, view, Back, m.BackToTeenageRoom);
        var cheat = new CheatCode
        {
            PasswortLösung = CheatCodeSolution, GrüneLampe = green, RoteLampe = red, Tür = door, GrünerRand = frame,
            BackButton = back, SettingsScript = g.Fw.Settings,
        };
        k.Group(CheatCode.CheatMode, g.Logic).AddBehaviour(cheat);

        var clickDown = k.Sound("ControllerClickDown", view, SoundSynth.Click(), fx, 0.9f);
        var clickUp = k.Sound("ControllerClickUp", view, SoundSynth.Click(), fx, 0.5f);
        ControllerButton Button(SceneObject o, int number, Sprite? notPressed = null, Sprite? pressed = null)
        {
            o.Tag = ControllerButton.CodeTag;
            return o.AddBehaviour(new ControllerButton
            {
                TastenNummer = number, PasswortAnalyse = cheat, ControllerClickDown = clickDown, ControllerClickUp = clickUp,
                Button = notPressed != null ? o : null!, NotPressed = notPressed!, Pressed = pressed!,
            });
        }
        var cross = k.Picture("RedavudCross", Art + "cross_none", L.Cross, view, order: 1);
        var directions = new (string Name, Px Rect, int Number)[] { ("RedavudUp", L.Up, Up), ("RedavudDown", L.Down, Down), ("RedavudLeft", L.Left, Left), ("RedavudRight", L.Right, Right) };
        var dirs = directions.Select(d =>
        {
            var o = k.Hotspot(d.Name, d.Rect, view);
            TapTargets.DrawnOn(o, cross);
            Button(o, d.Number);
            return o;
        }).ToArray();
        Sprite CrossSprite(string s) => new(Art + "cross_" + s, L.Cross.W, L.Cross.H);
        cross.AddBehaviour(new ControllerCross
        {
            UpButton = dirs[0], DownButton = dirs[1], LeftButton = dirs[2], RightButton = dirs[3],
            UpButtonPressed = CrossSprite("up"), DownButtonPressed = CrossSprite("down"), LeftButtonPressed = CrossSprite("left"),
            RightButtonPressed = CrossSprite("right"), ButtonNotPressed = CrossSprite("none"),
        });
        foreach (var (name, rect, number, art) in new[] { ("RedavudA", L.ButtonA, A, "a"), ("RedavudB", L.ButtonB, B, "b"), ("RedavudX", L.ButtonX, X, "x"), ("RedavudY", L.ButtonY, Y, "y") })
        {
            var o = k.Spot(name, Art + "button_" + art, rect, view, order: 2);
            Button(o, number, new Sprite(Art + "button_" + art, rect.W, rect.H), new Sprite(Art + "button_" + art + "_pressed", rect.W, rect.H));
        }
        m.RedavudControler = view;
        return cheat;
    }

    /// <summary>The post-it on the mirror: the cassette's legend, its words in the player's language.</summary>
    private static SceneObject PostIt(TeenageRoomContext g, TeenageRoomButtonManager m)
    {
        var k = g.K;
        var view = Views.InfoView(k, g.TeenageRoom, "PostIt", Art + "postit", Back, m.BackToTeenageRoom, active: false);
        var ink = Color.Hex("#3A2E2A");
        k.Text("PlusWord", view, "→ +", L.PlusWord, 64, ink, bold: true);
        k.Text("EqualsWord", view, "→ =", L.EqualsWord, 64, ink, bold: true);
        k.Text("TimesWord", view, "→ x", L.TimesWord, 64, ink, bold: true);
        k.Label("CountWord", view, "teenage.postit.count", L.CountWord, 56, ink, bold: true);
        k.Label("SlowWord", view, "teenage.postit.slow", L.SlowWord, 56, ink, bold: true);
        return view;
    }

    /// <summary>The poster close-up and the seven views into its eye; the pupil of each leads one step deeper, the seventh into the nirvana room.</summary>
    private static void EyeViews(TeenageRoomContext g, TeenageRoomButtonManager m)
    {
        var k = g.K;
        var poster = Views.CanvasView(k, "Poster", Art + "poster", g.TeenageRoom, active: false);
        m.EyeButton = Views.Tap(k, "EyeButton", poster, L.Pupil, m.ClickEyeOne).SceneObject;
        Views.Back(k, poster, Back, m.BackToTeenageRoom);
        m.Poster = poster;
        var next = new Action[] { m.ClickEyeTwo, m.ClickEyeThree, m.ClickEyeFour, m.ClickEyeFive, m.ClickEyeSix, m.ClickEyeSeven, m.ClickToNivrana };
        var views = new SceneObject[7];
        for (var i = 0; i < 7; i++)
        {
            views[i] = Views.CanvasView(k, "VantorPoster_" + (i + 1), Art + "eye_" + (i + 1), g.TeenageRoom, active: false);
            Views.Tap(k, "EyeButton_" + (i + 1), views[i], L.Pupil, next[i]);
            Views.Back(k, views[i], Back, m.BackToTeenageRoom);
        }
        (m.VantorPoster_1, m.VantorPoster_2, m.VantorPoster_3, m.VantorPoster_4) = (views[0], views[1], views[2], views[3]);
        (m.VantorPoster_5, m.VantorPoster_6, m.VantorPoster_7) = (views[4], views[5], views[6]);
    }
}
