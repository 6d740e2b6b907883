using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameTwo.AltarLayout;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// The altar behind Nirvana's golden door, the last room of Game two: a golden apse with a stained-glass window whose
/// six stones show the pattern (1, 3, 4 white, 2, 5, 6 in colour) and the altar stone with six two-sided cubes. The
/// cubes' groups are the window's: cubes 1, 3, 4 and cubes 2, 5, 6; one group on its white fronts and the other on its
/// coloured backs is right, either way round. The right answer spins every cube with a falling whirr, in a wave from
/// left to right, and 8.5 s later the outro starts (docs/game-two.md, steps 27 to 29).
/// </summary>
internal static class Altar
{
    private const string Art = "gametwo/altar/";

    /// <summary>The two groups of cubes (numbers 1 … 6 from the left), as the window shows them.</summary>
    public static readonly int[] GroupOne = { 1, 3, 4 }, GroupTwo = { 2, 5, 6 };
    /// <summary>Each cube's share of the final spin, a wave from left to right.</summary>
    public static readonly int[] FinalDrehung = { 0, 2, 4, 6, 8, 10 };
    /// <summary>A half turn's time; the final spin's unit.</summary>
    public const float HalfTurnSeconds = 0.6f;
    /// <summary>How far the back face lies behind the front one (world units); a half turn brings it in front.</summary>
    private const float FaceDepth = 0.05f;

    private static readonly BackArrow Back = GameTwoContext.BackArrow;

    public static AltarSolution Build(GameTwoContext g)
    {
        var k = g.K;
        var fw = g.Fw;
        var root = g.Rooms.Altar;
        var m = fw.WithFades(new AltarButton { InventoryDown = fw.ArrowDown });
        var solution = new AltarSolution
        {
            animationTime = HalfTurnSeconds, animationCurve = AnimationCurve.EaseInOut(), finalAnimationCurve = AnimationCurve.EaseOut(),
            VideoScript = g.Video,
        };

        m.EmptyAltar = Views.BaseView(k, root, "EmptyAltar", Art + "room");
        Views.Tap(k, "AltarWindowButton", m.EmptyAltar, L.Window, m.ClickOnAltarHint);
        Views.Tap(k, "AltarStoneButton", m.EmptyAltar, L.AltarStone, m.ClickOnFinalRiddle);
        m.SmallCubes = L.Lamps.Select((rect, i) => k.Picture("SmallCube_" + (i + 1), Art + "lamp_" + (i + 1), rect, m.EmptyAltar, order: 2, active: false)).ToArray();

        m.AltarHint = Views.InfoView(k, root, "AltarHint", Art + "hint", Back, m.BackToAltar, active: false);

        var riddle = Views.CanvasView(k, "FinalRiddle", Art + "riddle", root, active: false);
        m.FinalRiddle = riddle;
        solution.BackButton = Views.Back(k, riddle, Back, m.BackToAltar);
        var button = k.Button("RiddleButton", riddle, L.RiddleButton, Art + "button_neutral", solution.AltarRiddleButton);
        button.disabledColor = Color.White;   // the right and wrong pictures show as drawn while the button is locked
        solution.RiddleButton = button.SceneObject;
        solution.ButtonNeutral = Sprite(Art + "button_neutral", L.RiddleButton);
        solution.ButtonTrue = Sprite(Art + "button_true", L.RiddleButton);
        solution.ButtonFalse = Sprite(Art + "button_false", L.RiddleButton);

        m.RiddleCubes = Views.GroupView(k, "RiddleCubes", root, active: false);
        var gold = Sprite(Art + "cube_gold", L.Cubes[0]);
        m.BigCubes = L.Cubes.Select((rect, i) => Cube(g, m.RiddleCubes, solution, rect, i, gold)).ToArray();
        solution.SolutionCubesOne = GroupOne.Select(n => m.BigCubes[n - 1]).ToArray();
        solution.SolutionCubesTwo = GroupTwo.Select(n => m.BigCubes[n - 1]).ToArray();

        g.Video.AltarScript = solution;
        g.Video.AltarRiddle = m.RiddleCubes;
        k.Group("AltarButton", g.Logic).AddBehaviour(m);
        k.Group("AltarSolution", g.Logic).AddBehaviour(solution);
        return solution;
    }

    private static Sprite Sprite(string art, Px rect) => new(art, rect.W, rect.H);

    /// <summary>
    /// Cube i: its object turns; the white front lies in front, the coloured back behind it, itself turned half round
    /// so that it reads the right way once the cube has turned. Each face takes taps where it is drawn.
    /// </summary>
    private static SpinAltarCube Cube(GameTwoContext g, SceneObject parent, AltarSolution solution, Px rect, int i, Sprite gold)
    {
        var k = g.K;
        var cube = k.Group("AltarCube_" + (i + 1), parent);
        SceneKit.PlaceWorld(cube, rect);
        var front = k.Spot("Front", Art + "cube_front_" + (i + 1), rect, cube, order: 3);
        front.Transform.localPosition = new Vector3(0, 0, -FaceDepth);
        var back = k.Spot("Back", Art + "cube_back_" + (i + 1), rect, cube, order: 3);
        back.Transform.localPosition = new Vector3(0, 0, FaceDepth);
        back.Transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        TapTargets.Covers(front, back);   // the face in front takes the tap
        var frontClick = front.AddBehaviour<AltarCubeClick>();
        var backClick = back.AddBehaviour<AltarCubeClick>();
        (frontClick.OtherSideClicked, backClick.OtherSideClicked) = (backClick, frontClick);
        return cube.AddBehaviour(new SpinAltarCube
        {
            altarSolution = solution, RiddleCubeFront = frontClick, RiddleCubeBack = backClick, finalSprite = gold,
            FinalDrehung = FinalDrehung[i],
            RotationSound = SceneKit.AddSound(cube, SoundSynth.AltarTurn(), g.Fw.Mixers.EffectGroup, 0.7f),
        });
    }
}
