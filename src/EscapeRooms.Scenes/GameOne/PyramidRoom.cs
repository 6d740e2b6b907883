using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Game.PyramidRoom;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameOne.PyramidRoomLayout;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// The pyramid room behind the green code door: the hall with its four pyramids, the painting, the folded note with
/// the coin under it, the converter tablet, the lamp over the small note, the door back and the classroom door; the
/// close-ups (the numeral table, the four pyramids with their gear buttons, the painting, the lamp's two notes, the
/// converter) and the four mechanism views whose discs are the disc groups the junk room's chest counts.
/// </summary>
internal static class PyramidRoom
{
    private const string Art = "gameone/pyramidroom/";

    // ---- the disc groups (docs/game-one.md): each disc is its wheel, named as the game names it, with its start angle

    public static readonly (string Name, float Start)[] MechanismOneWheels = { ("Rad Links Innen", 0), ("Rad Rechts Innen", 90) };
    public static readonly (string Name, float Start)[] MechanismTwoWheels = { ("Rad Links Außen", 180), ("Rad Rechts Mitte", 0) };
    public static readonly (string Name, float Start)[] MechanismThreeRings = { ("Rad Links Außen", 90), ("Rad Links Mitte", 180), ("Rad Links Innen", 0) };
    public static readonly (string Name, float Start)[] MechanismFourRings = { ("Rad Rechts Außen", 270), ("Rad Rechts Mitte", 0), ("Rad Rechts Innen", 90) };

    /// <summary>What the pyramid room hands to the rooms built after it.</summary>
    public sealed record Parts
    {
        public required SceneObject PyramidRoomEmpty { get; init; }
        public required PyramidRoomButtons Manager { get; init; }
        /// <summary>The four disc groups' verdicts, which the junk room's chest shows.</summary>
        public required DiscSolution Discs { get; init; }
        /// <summary>The pickup sound of the game's items.</summary>
        public required SoundSource ItemSound { get; init; }
        /// <summary>The coin ("Münze") under the folded note, which the secret room's cabinet takes.</summary>
        public required SceneObject Coin { get; init; }
    }

    private static readonly BackArrow Back = GameOneContext.BackArrow;

    public static Parts Build(GameOneContext g, ControlRoom.Parts control)
    {
        var k = g.K;
        var root = g.Rooms.PyramidRoom;
        var logic = k.Group("PyramidRoomLogic", g.Logic);
        var m = g.Fw.WithFades(new PyramidRoomButtons
        {
            InventoryArrowDown = g.Fw.InventoryArrowDown,
            ControlRoom = g.Rooms.ControlRoom,
            ControlRoomPic = control.Background,
            DoorCode = control.Keypad,
            ClassRoom = g.Rooms.ClassRoom,
            PyramidRoomTotal = root,
            Paper = k.Sound("Paper", logic, SoundSynth.PaperRustle(), g.Fw.Mixers.EffectGroup),
        });
        var itemSound = k.Sound("ItemSound", logic, SoundSynth.Pickup(), g.Fw.Mixers.EffectGroup);

        m.PyramidRoom = Hall(g, root, m, itemSound, out var coin);
        m.UnfoldedPaperBig = Views.InfoView(k, root, "UnfoldedPaperBig", Art + "numeral_table", Back, m.returnButton);
        m.PyramidOne = PyramidCloseUp(g, root, "PyramidOne", "pyramid_one", "MechanismOneButton", m.MechanismOneButton, m.returnButton);
        m.PyramidTwo = PyramidCloseUp(g, root, "PyramidTwo", "pyramid_two", "MechanismTwoButton", m.MechanismTwoButton, m.returnButton);
        m.PyramidThree = PyramidCloseUp(g, root, "PyramidThree", "pyramid_three", "MechanismThreeButton", m.MechanismThreeButton, m.returnButton);
        m.PyramidFour = PyramidCloseUp(g, root, "PyramidFour", "pyramid_four", "MechanismFourButton", m.MechanismFourButton, m.returnButton);
        m.PyramidPicture = Views.InfoView(k, root, "PyramidPicture", Art + "pyramid_picture", Back, m.returnButton);
        m.PyramidNote = Views.InfoView(k, root, "PyramidNote", Art + "note_blank", Back, m.returnButton);
        // the secret note starts switched off in the scene: the manager leaves it as given
        m.PyramidNoteSecret = Views.InfoView(k, root, "PyramidNoteSecret", Art + "note_secret", Back, m.returnButton, active: false);
        m.PyramidHint = Converter(g, root, m.returnButton);

        var discs = new DiscSolution();
        m.MechanismOne = Mechanism<PyramidTwoMechanism>(g, root, "MechanismOne", "mechanism_one", m.MechanismOneReturn, MechanismOneWheels, out discs.DiscOne, () => discs.DiscOneSolution);
        m.MechanismTwo = Mechanism<PyramidFiveMechanism>(g, root, "MechanismTwo", "mechanism_two", m.MechanismTwoReturn, MechanismTwoWheels, out discs.DiscTwo, () => discs.DiscTwoSolution);
        m.MechanismThree = Mechanism<PyramidFourMechanism>(g, root, "MechanismThree", "mechanism_three", m.MechanismThreeReturn, MechanismThreeRings, out discs.DiscThree, () => discs.DiscThreeSolution);
        m.MechanismFour = Mechanism<PyramidFourMechanism>(g, root, "MechanismFour", "mechanism_four", m.MechanismFourReturn, MechanismFourRings, out discs.DiscFour, () => discs.DiscFourSolution);
        // the groups are judged all the time: the junk room's chest shows them wherever the player is
        k.Group("Solution", logic).AddBehaviour(discs);

        k.Group("PyramidRoomManager", logic).AddBehaviour(m);
        return new Parts { PyramidRoomEmpty = m.PyramidRoom, Manager = m, Discs = discs, ItemSound = itemSound, Coin = coin };
    }

    /// <summary>
    /// The hall: its tap areas (the pyramids, the painting, the tablet, the two doors) in <c>PyramidButtons</c>, the
    /// folded note over the coin, the lamp and the small note under it.
    /// </summary>
    private static SceneObject Hall(GameOneContext g, SceneObject root, PyramidRoomButtons m, SoundSource itemSound, out SceneObject coin)
    {
        var k = g.K;
        var main = Views.BaseView(k, root, "PyramidRoomEmpty", Art + "main");
        // the tap areas are the root's, not the main view's: the manager shows them only with the main view
        var buttons = k.Group("PyramidButtons", root);
        m.PyramidButtons = buttons;
        var pyramidClicks = new Action[] { m.ClickPyramidOne, m.ClickPyramidTwo, m.ClickPyramidThree, m.ClickPyramidFour };
        for (var i = 0; i < 4; i++) Views.Tap(k, $"PyramidButton_{i + 1}", buttons, L.Pyramids[i], pyramidClicks[i]);
        Views.Tap(k, "PyramidPictureButton", buttons, L.Picture, m.ClickPyramidPicture);
        Views.Tap(k, "PyramidHintButton", buttons, L.Tablet, m.ClickPyramidHint);
        var back = Views.Tap(k, "DoorBackButton", buttons, L.DoorBack, m.ToControlRoom);
        back.onClick.Add(g.Manager.DoorSound.Play);
        Views.Tap(k, "ClassRoomDoorButton", buttons, L.ClassroomDoor, m.DoorToClassRoom);

        // the coin lies under the folded note: the note's own collider covers it until the note is unfolded
        coin = k.Item("Münze", Art + "coin", L.Coin, main);
        GameOneItems.Coin(coin.AddBehaviour(new ClickOnCoin
        {
            ItemPlaceOne = g.Fw.ItemPlaceOne, ItemPlaceTwo = g.Fw.ItemPlaceTwo, InventoryArrow = g.Fw.InventoryArrowUp, ItemSound = itemSound,
        }));
        var folded = k.Spot("FoldedPaper", Art + "folded_note", L.FoldedNote, main, order: 6, z: -0.6f);
        var unfoldTap = Views.Tap(k, "FoldedPaperButton", folded, L.FoldedNote, m.UnfoldPaper, folded).SceneObject;
        TapTargets.Covers(folded, coin);
        TapTargets.Covers(unfoldTap, coin);
        var unfolded = k.Picture("UnfoldedPaper", Art + "unfolded_note", L.UnfoldedNote, main, order: 4, active: false);
        var unfoldedTap = Views.Tap(k, "UnfoldedPaperButton", unfolded, L.UnfoldedNoteTap, m.ClickUnfoldedPaper, unfolded).SceneObject;
        // the folded and the unfolded note are never shown together
        TapTargets.Shares(unfoldedTap, folded);
        TapTargets.Shares(unfoldedTap, unfoldTap);
        (m.FoldedPaper, m.UnfoldedPaper) = (folded, unfolded);

        Lamp(g, main, buttons, m);
        return main;
    }

    /// <summary>The desk lamp over the small note: lit, the note shows its hidden writing and opens the secret note.</summary>
    private static void Lamp(GameOneContext g, SceneObject main, SceneObject buttons, PyramidRoomButtons m)
    {
        var k = g.K;
        SceneObject LampObject(string name, string art, bool active)
        {
            var o = k.Picture(name, art, L.Lamp, main, order: 3, active: active);
            o.AddBehaviour(new BoxCollider2D { size = L.LampTap.WorldSize, offset = L.LampTap.WorldCentre - L.Lamp.WorldCentre });
            o.AddBehaviour<TriggerLight>();
            return o;
        }
        var off = LampObject("LampLightOff", Art + "lamp_off", true);
        var on = LampObject("LampLightOn", Art + "lamp_on", false);
        TapTargets.Shares(off, on);   // one of the two is shown
        // the pull switch clicks at every tap on the lamp, on or off
        var click = k.Sound("LampSwitch", main, SoundSynth.LampSwitch(), g.Fw.Mixers.EffectGroup);
        var pull = Views.Tap(k, "LampSwitchButton", buttons, L.LampTap, click.Play, off, on).SceneObject;
        TapTargets.Shares(pull, off);
        TapTargets.Shares(pull, on);
        var note = k.Picture("HintSmall", Art + "note_small_blank", L.SmallNote, main, order: 2);
        var dark = Views.Tap(k, "HintWithLightOffButton", buttons, L.SmallNote, m.ClickPyramidNote, note).SceneObject;
        var lit = Views.Tap(k, "HintWithLightButton", buttons, L.SmallNote, m.ClickPyramidNoteSecret, note).SceneObject;
        lit.SetActive(false);
        TapTargets.Shares(dark, lit);   // never shown together
        main.AddBehaviour(new SecretNoteControler
        {
            LampLightOff = off, LampLightOn = on, HintSmall = note,
            HintWithLightSmall = new Sprite(Art + "note_small_lit", L.SmallNote.W, L.SmallNote.H),
            HintNoLightSmall = new Sprite(Art + "note_small_blank", L.SmallNote.W, L.SmallNote.H),
            HintWithLightButton = lit, HintWithLightOffButton = dark,
        });
    }

    private static SceneObject PyramidCloseUp(GameOneContext g, SceneObject root, string name, string art, string gearName, Action gear, Action back)
    {
        var view = Views.InfoView(g.K, root, name, Art + art, Back, back);
        Views.PictureButton(g.K, gearName, view, L.GearButton, Art + "gear_button", gear);
        return view;
    }

    /// <summary>
    /// The converter tablet: dots, bars and shells dragged from the sources into the upper (×20) and the lower (×1)
    /// box; the three plates show the lower value, the upper value and the total. Its boxes carry the names the
    /// symbols look for ("SolutionOne", "SolutionTwo"), so its value plates are named "ValueOne" … "ValueThree".
    /// </summary>
    private static SceneObject Converter(GameOneContext g, SceneObject root, Action back)
    {
        var k = g.K;
        var view = Views.InfoView(k, root, "PyramidHint", Art + "converter", Back, back);
        var copies = k.Group("Symbols", view);
        var templates = k.Group("SymbolTemplates", view, active: false);
        var names = new[] { MayaCodePinBoard.Dot, MayaCodePinBoard.Bar, MayaCodePinBoard.Shell };
        var arts = new[] { "maya_dot", "maya_bar", "maya_shell" };
        var sources = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var template = k.Picture(names[i], Art + arts[i], L.Sources[i], templates, order: 6, z: -1f);
            template.AddBehaviour(new BoxCollider2D { size = L.Sources[i].WorldSize * 0.8f, isTrigger = true });
            template.AddBehaviour(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
            template.AddBehaviour<MayaSymbolDrop>();
            sources[i] = k.Spot(names[i], Art + arts[i], L.Sources[i], view, order: 3);
            sources[i].AddBehaviour(new MayaCodePinBoard { SymbolTemplate = template, ParentObject = copies });
        }

        var text = Color.Hex("#F7F7F2");
        var lower = k.Text("ValueOne", view, "0", L.LowerValue, 72, text, bold: true);
        var upper = k.Text("ValueTwo", view, "0", L.UpperValue, 72, text, bold: true);
        var total = k.Text("ValueThree", view, "0", L.Total, 72, Color.Hex("#F5A524"), bold: true);
        // the converter reads the boxes before they update, so a symbol picked up inside a box counts as dragged
        var converter = view.AddBehaviour(new MayaZahlenUmrechner { SolutionOne = lower.SceneObject, SolutionTwo = upper.SceneObject, SolutionThree = total.SceneObject });
        SecretSolutionDetection Box(string name, Px rect)
        {
            var box = k.TriggerArea(name, rect, view, z: 0.5f);
            return box.AddBehaviour(new SecretSolutionDetection { DefaultPoint = sources[0], DefaultLine = sources[1], DefaultBread = sources[2] });
        }
        converter.MayaAreaOne = Box(MayaSymbolDrop.AreaOne, L.LowerBox).SceneObject;
        converter.MayaAreaTwo = Box(MayaSymbolDrop.AreaTwo, L.UpperBox).SceneObject;
        return view;
    }

    /// <summary>
    /// A mechanism view: its wheels (two side by side, or three rings round one centre, the inner ring nearest the
    /// viewer), each with its gears on the rim and its counter-cog at the view's edge, and its back arrow. While its
    /// disc group is aligned (<paramref name="solved"/>), its Maya number lights green over the green pyramid that the
    /// junk room's chest shows for it, with a soft chime when it comes.
    /// </summary>
    private static SceneObject Mechanism<T>(GameOneContext g, SceneObject root, string name, string art, Action back, (string Name, float Start)[] wheels, out SceneObject[] discs, Func<bool> solved)
        where T : WheelMechanism, new()
    {
        var k = g.K;
        var view = Views.InfoView(k, root, name, Art + art, Back, back);
        var sign = k.Picture(name + "Solved", Art + art + "_solved", L.SolvedSign, view, order: 6, active: false);
        view.AddBehaviour(new SolvedSign
        {
            Sign = sign, Holds = solved,
            Chime = k.Sound(name + "Chime", view, SoundSynth.MechanismChime(), g.Fw.Mixers.EffectGroup, 0.7f),
        });
        var rings = wheels.Length == 3;
        discs = new SceneObject[wheels.Length];
        for (var i = 0; i < wheels.Length; i++)
        {
            var centre = rings ? L.Rings : i == 0 ? L.LeftWheel : L.RightWheel;
            var d = rings ? L.RingDiameters[i] : L.WheelDiameter;
            var picture = rings ? new[] { "ring_outer", "ring_middle", "ring_inner" }[i] : "wheel";
            var wheel = k.Picture(wheels[i].Name, Art + picture, Px.At(centre.X, centre.Y, d, d), view, order: 3 + i, z: rings ? -0.1f * i : 0);
            wheel.Transform.eulerAngles = new Vector3(0, 0, wheels[i].Start);
            wheel.AddBehaviour(new CircleCollider2D { radius = d / 2 / Px.PixelsPerUnit });

            var parts = k.Group("Gears " + wheels[i].Name, view);
            var gearPlaces = rings ? L.RingGears[i] : L.WheelGears[i];
            var gears = new SceneObject[3];
            for (var j = 0; j < 3; j++)
            {
                gears[j] = k.Picture(new[] { "GearOne", "GearTwo", "GearThree" }[j], Art + "gear", Px.At(gearPlaces[j].X, gearPlaces[j].Y, L.GearDiameter, L.GearDiameter), parts, order: 2);
                gears[j].Transform.eulerAngles = new Vector3(0, 0, wheels[i].Start + 20 * j);
            }
            var cog = (rings ? L.RingCounterCogs : L.WheelCounterCogs)[i];
            var counter = k.Picture("ReverseSpinningWheel", Art + "counter_cog", Px.At(cog.X, cog.Y, L.CounterCogDiameter, L.CounterCogDiameter), parts, order: 1);

            var mechanism = new T
            {
                SpinningWheel = wheel, ReverseSpinningWheel = counter, GearOne = gears[0], GearTwo = gears[1],
                RotationSound = SceneKit.AddSound(wheel, SoundSynth.RatchetClick(), g.Fw.Mixers.EffectGroup, 0.8f),
            };
            if (mechanism is PyramidTwoMechanism two) two.GearThree = gears[2];
            else if (mechanism is PyramidFourMechanism four) four.GearThree = gears[2];
            else gears[2].SetActive(false);   // this variant turns two gears
            wheel.AddBehaviour(mechanism);
            discs[i] = wheel;
            // a ring lies nearer the viewer than the rings round it and takes the taps inside its own band
            for (var j = 0; j < i && rings; j++) TapTargets.Covers(wheel, discs[j]);
        }
        return view;
    }
}
