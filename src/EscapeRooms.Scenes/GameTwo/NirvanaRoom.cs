using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameTwo.NirvanaRoomLayout;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// Nirvana, the world behind the poster's eye: white and silent at first, four white outlines on their plinths, the
/// big white icosahedron floating over them and the framed picture of Mika's room on an easel (the way back). Each
/// collected shape shows in colour over its outline as soon as the room is shown. The big icosahedron leads to the
/// final answer, x = 9/2 from the cassette's equation, typed as a fraction; the right answer leaves the icosahedron
/// token. With all four shapes the tokens spin, a bloom of light fills the room with colour (hint stage 7) and the
/// altar door appears (docs/game-two.md, steps 24 to 27).
/// </summary>
internal static class NirvanaRoom
{
    private const string Art = "gametwo/nirvana/";

    /// <summary>The final answer, one digit per field: 10 + 6x = 1 + 8x gives x = 9/2.</summary>
    public const string AnswerUp = "9", AnswerDown = "2";
    /// <summary>How long the bloom of colour takes, and when it is brightest.</summary>
    public const float BloomSeconds = 2.4f, BloomPeak = 0.5f;

    private static readonly BackArrow Back = GameTwoContext.BackArrow;
    private static readonly Color Ink = Color.Hex("#6C4AB6");

    public static NiranaButton Build(GameTwoContext g, TeenageRoom.Parts teenage)
    {
        var k = g.K;
        var fw = g.Fw;
        var m = fw.WithFades(new NiranaButton
        {
            Nirvana = g.Rooms.Nirvana, FinalScreen = g.Rooms.Altar,
            TeenageRoom = g.Rooms.TeenageRoom, TeenageRoomEmpty = teenage.TeenageRoomEmpty, TeenageRoomButtons = teenage.TeenageRoomButtons,
            VantorPoster = teenage.VantorPoster_7,
            SettingsScript = fw.Settings, HintButton = fw.HintButton, InventoryDown = fw.ArrowDown,
        });
        BaseView(g, m);
        SolutionInput(g, m);
        Bloom(g, m);
        k.Group("NiranaButton", g.Logic).AddBehaviour(m);
        return m;
    }

    /// <summary>The room: the white world, its outlines and coloured shapes, the big icosahedron, the easel, the altar door to come.</summary>
    private static void BaseView(GameTwoContext g, NiranaButton m)
    {
        var k = g.K;
        var root = g.Rooms.Nirvana;
        var empty = Views.BaseView(k, root, "NirvanaEmpty", Art + "room");
        m.NirvanaEmpty = empty;
        m.NirvanaBunt = k.Picture("NirvanaBunt", Art + "room_colour", Px.Full, empty, order: 1, active: false);

        var places = new[] { L.Prism, L.Torus, L.Octahedron, L.Icosahedron };
        var kinds = new[] { "prism", "torus", "octahedron", "icosahedron" };
        m.WhiteTokens = k.Group("WhiteTokens", root);
        for (var i = 0; i < 4; i++) k.Picture("White_" + kinds[i], Art + kinds[i] + "_white", places[i], m.WhiteTokens, order: 2);
        m.ColoredTokens = k.Group("ColoredTokens", root);
        var names = new[] { "PrismaBunt", "TorusBunt", "OktaederBunt", "IkosaederBunt" };
        var shapes = new SceneObject[4];
        var spins = new Animator[4];
        for (var i = 0; i < 4; i++)
        {
            shapes[i] = k.Picture(names[i], Art + kinds[i] + "_colour", places[i], m.ColoredTokens, order: 3, active: false);
            spins[i] = SceneKit.Animate(shapes[i], SpinController(i));
            spins[i].enabled = false;
        }
        (m.PrismaBunt, m.TorusBunt, m.OktaederBunt, m.IkosaederBunt) = (shapes[0], shapes[1], shapes[2], shapes[3]);
        m.TokenSpins = spins;
        // each token in the item bar places its shape here as soon as the room is shown
        Place(g.Tokens.InventoryPrisma, m.PrismaBunt);
        Place(g.Tokens.InventoryTorus, m.TorusBunt);
        Place(g.Tokens.InventoryOktaeder, m.OktaederBunt);
        Place(g.Tokens.InventoryIkosaeder, m.IkosaederBunt);

        m.BigIkosaeder = k.Picture("BigIkosaeder", Art + "ikosaeder_big_white", L.BigIcosahedron, root, order: 2);
        m.WhiteNirvanaButtons = k.Group("WhiteNirvanaButtons", empty);
        var big = Views.Tap(k, "BigIkosaederButton", m.WhiteNirvanaButtons, L.BigIcosahedron.Inflate(-30), m.ClickOnSolutionInput, m.BigIkosaeder).SceneObject;
        Views.Tap(k, "RoomPictureButton", empty, L.RoomPicture, m.ClickOnRoomPicture);

        m.AltarDoor = k.Picture("AltarDoor", Art + "altar_door", L.AltarDoor, empty, order: 2, active: false);
        var door = Views.Tap(k, "AltarDoorButton", m.AltarDoor, L.AltarDoor.Inflate(-20), m.FinalDoor, m.AltarDoor).SceneObject;
        TapTargets.Covers(door, big);   // never both: the spin takes the icosahedron's area away and brings the door
    }

    private static void Place(SceneObject token, SceneObject shape) => token.GetBehaviour<InventoryItem>()!.TokenPlaced = shape;

    /// <summary>A shape's spin: at rest it floats a little; "Spin" whirls it twice round with a swell, each shape a little later than the one before.</summary>
    private static AnimatorController SpinController(int index)
    {
        var lag = 0.12f * index;
        var spin = new AnimationClip
        {
            Name = "Spin",
            Length = 3f + lag,
            Tracks =
            {
                AnimationTrack.Linear("", AnimProperty.RotationZ, (0, 0), (lag, 0), (lag + 1.2f, 400), (lag + 2.6f, 720), (3f + lag, 720)),
                AnimationTrack.Linear("", AnimProperty.ScaleXY, (0, 1), (lag, 1), (lag + 0.8f, 1.35f), (lag + 2.2f, 1.1f), (3f + lag, 1)),
            },
        };
        return new AnimatorController()
            .State("Idle", null, isDefault: true)
            .State("Spin", spin)
            .Bool("Spin")
            .Transition("Idle", "Spin", null, new AnimatorCondition("Spin", ConditionMode.If));
    }

    /// <summary>The colouring's moment: a bloom of light with the four shapes circling, over whatever view is shown, with its chord.</summary>
    private static void Bloom(GameTwoContext g, NiranaButton m)
    {
        var k = g.K;
        var canvas = k.Canvas("NirvanaColor", Views.RoomCanvasOrder + 2, parent: g.Rooms.Nirvana);
        var image = k.Image("NirvanaBloom", canvas, Art + "bloom", Px.Full, new Color(1, 1, 1, 0));
        var bloom = new AnimationClip
        {
            Name = "Bloom",
            Length = BloomSeconds,
            Tracks = { AnimationTrack.Linear("", AnimProperty.Alpha, (0, 0), (BloomPeak, 1), (BloomPeak + 0.5f, 1), (BloomSeconds, 0)) },
            Events = { new AnimationEvent(0.01f, nameof(SoundSource.Play)) },
        };
        var rest = Anims.Hold("Rest", AnimProperty.Alpha, 0);
        var controller = new AnimatorController()
            .State("Rest", rest, isDefault: true)
            .State("Bloom", bloom)
            .State("Done", Anims.Hold("Done", AnimProperty.Alpha, 0))
            .Bool("NirvanaColor")
            .Transition("Rest", "Bloom", null, new AnimatorCondition("NirvanaColor", ConditionMode.If))
            .Transition("Bloom", "Done", 1f);
        m.NirvanaColorAnim = SceneKit.Animate(image.SceneObject, controller);
        SceneKit.AddSound(image.SceneObject, SoundSynth.NirvanaBloom(), g.Fw.Mixers.EffectGroup, 0.9f);
    }

    /// <summary>The answer close-up: "x =" and a fraction of two fields, the confirm button, the big icosahedron.</summary>
    private static void SolutionInput(GameTwoContext g, NiranaButton m)
    {
        var k = g.K;
        var fw = g.Fw;
        var view = Views.CanvasView(k, "SolutionInput", Art + "solution_input", g.Rooms.Nirvana, active: false);
        m.SolutionInput = view;
        var white = k.Picture("IkosaederBigWhite", Art + "ikosaeder_close_white", L.CloseIcosahedron, view);
        var coloured = k.Picture("IkosaederBigColored", Art + "ikosaeder_close_colour", L.CloseIcosahedron, view, active: false);
        var up = Views.Field(k, "InputFieldUp", view, L.FieldUp, 1, 96, Ink);
        var down = Views.Field(k, "InputFieldDown", view, L.FieldDown, 1, 96, Ink);
        InputField.Chain(new[] { up, down });

        var wrong = k.Picture("Wrong", Art + "wrong", L.Wrong, view, order: 4, active: false);
        SceneKit.AddSound(wrong, SoundSynth.Failure(), fw.Mixers.EffectGroup, 0.6f, playOnAwake: true);
        var token = k.Spot("ButtonCorrect", Art + "ikosaeder_token", L.Token, view, order: 3, active: false, z: -0.5f);
        SceneKit.AddSound(token, SoundSynth.AnswerChime(), fw.Mixers.EffectGroup, 0.8f, playOnAwake: true);
        token.AddBehaviour(new TokenCollectTwo { BigToken = token, InventoryToken = g.Tokens.InventoryIkosaeder, InventoryArrowUp = fw.InventoryArrowUp, CollectSound = g.Tokens.Chime });

        var button = k.Spot("FinalSolutionButton", Art + "answer_button", L.AnswerButton, view, order: 3);
        button.AddBehaviour(new FinalSolution
        {
            InputFieldUp = up.SceneObject, InputFieldDown = down.SceneObject, AnswerUp = AnswerUp, AnswerDown = AnswerDown,
            NotPressed = new Sprite(Art + "answer_button", L.AnswerButton.W, L.AnswerButton.H),
            Pressed = new Sprite(Art + "answer_button_pressed", L.AnswerButton.W, L.AnswerButton.H),
            Wrong = wrong, IkosaederBigColored = coloured, IkosaederBigWhite = white, ButtonCorrect = token,
            SettingsScript = fw.Settings,
        });
        TapTargets.Covers(token, button);   // never both: the right answer swaps them
        Views.Back(k, view, Back, m.BackToNirvana);
    }
}
