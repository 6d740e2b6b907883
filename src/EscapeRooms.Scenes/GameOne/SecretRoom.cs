using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameOne.SecretRoomLayout;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// The secret room behind the classroom's closet: the Maya pin board (its close-up "322 =" with the ×20 and ×1
/// frames; solved, it opens the stone pyramid), the small golden pyramid with the cylinder token, the floor drawing
/// whose disc place takes the Maya disc and shows the pyramid token, the Yorbo cabinet with its coin slot and the
/// close-up that holds the number arcade (its start menu in place; after the arcade Yorbo holds out the cube
/// token), and the portal back to the classroom.
/// </summary>
internal static class SecretRoom
{
    private const string Art = "gameone/secretroom/";

    /// <summary>What the secret room takes from the rooms before it: the coin ("Münze", under the pyramid room's folded note).</summary>
    public sealed record Needs
    {
        public required SceneObject Coin { get; init; }
    }

    public sealed record Parts
    {
        public required SecretRoomButtons Manager { get; init; }
        public required SceneObject GeheimerRaum { get; init; }
        /// <summary>The arcade's group on the cabinet's screen (the arcade itself fills it), switched on with the cabinet's play button.</summary>
        public required SceneObject VevaGame { get; init; }
        public required SceneObject StartMenu { get; init; }
        /// <summary>The cabinet's button in the room after a finished game (the arcade shows it).</summary>
        public required SceneObject FinishedArcadeButton { get; init; }
        /// <summary>The cabinet's play button (the arcade's start button).</summary>
        public required SceneObject YorboButton { get; init; }
        public required SceneObject PinBoard { get; init; }
        public required CoinSolution CoinSolution { get; init; }
    }

    public static Parts Build(GameOneContext g, ClassRoom.Parts classroom, MemoryCrystals.Parts crystals, Needs needs)
    {
        var k = g.K;
        var fw = g.Fw;
        var root = g.Rooms.SecretRoom;
        var main = Views.BaseView(k, root, "GeheimerRaum", Art + "main");
        var m = fw.WithFades(new SecretRoomButtons
        {
            ArcadeRoom = root, GeheimerRaum = main, ClassRoom = g.Rooms.ClassRoom,
            InventoryArrowDown = fw.InventoryArrowDown, InventoryArrowUp = fw.InventoryArrowUp, Backgroundmusic = fw.Backgroundmusic,
        });

        var portal = k.Picture("Portal", Art + "portal", L.Portal, main, order: 1);
        var swirl = Anims.Brighten("Swirl", 2.4f, (0, 1f), (1.2f, 0.8f), (2.4f, 1f));
        swirl.Loop = true;
        SceneKit.Animate(portal, Anims.Single(swirl));
        Views.Tap(k, "PortalToClassroomButton", main, L.Portal, m.PortalToClassroom, portal);

        var pyramid = StonePyramid(g, main, m, crystals);
        Drawing(g, main, classroom, crystals);
        var cabinet = Cabinet(g, main, m, needs);
        var board = PinBoardViews(g, root, main, m, pyramid);
        var arcade = ArcadeViews(g, root, m, crystals, cabinet);

        // the chest picture close-up is not part of this game: its button stays hidden
        var chestPicture = k.Group("ChestPicture", root, active: false);
        var chestButton = k.Group("ChestPictureButton", main, active: false);
        chestPicture.AddBehaviour(new ChestPicture { KeySolution = classroom.KeySolution, ChestOpen = classroom.OpenChest, ChestPictureButton = chestButton });
        m.ChestPicture = chestPicture;
        m.ChestPictureButton = chestButton;

        // the cabinet's play button opens the close-up and switches the arcade on
        Views.Tap(k, "YorboButtonTap", cabinet.Play, L.PlayButton, m.ClickOnPinBoard, cabinet.Play).onClick.Add(arcade.Open);
        Views.Tap(k, "FinishedArcadeButtonTap", cabinet.Finished, L.CabinetScreen, m.FinishedArcadeButton, cabinet.Finished);

        k.Group("SecretRoomManager", g.Logic).AddBehaviour(m);
        _ = board;
        return new Parts
        {
            Manager = m, GeheimerRaum = main, VevaGame = arcade.VevaGame, StartMenu = arcade.StartMenu,
            FinishedArcadeButton = cabinet.Finished, YorboButton = cabinet.Play, PinBoard = arcade.PinBoard, CoinSolution = cabinet.Coin,
        };
    }

    private sealed record Pyramid(SceneObject Close, SceneObject Open);

    /// <summary>The stone pyramid: shut until the pin board is solved; open, the small golden pyramid inside splits to show the cylinder token.</summary>
    private static Pyramid StonePyramid(GameOneContext g, SceneObject main, SecretRoomButtons m, MemoryCrystals.Parts crystals)
    {
        var k = g.K;
        var close = k.Picture("PyramideClose", Art + "pyramid_closed", L.StonePyramid, main, order: 1);
        var open = k.Picture("PyramideOpen", Art + "pyramid_open", L.StonePyramid, main, order: 1, active: false);
        var golden = k.Picture("ClosedPyramid", Art + "golden_closed", L.GoldenPyramid, open, order: 2);
        var goldenButton = Views.Tap(k, "ClosedPyramidButton", golden, L.GoldenPyramid, m.ClickOnPyramid, golden).SceneObject;
        var split = k.Picture("OpenPyramid", Art + "golden_open", L.GoldenPyramid, open, order: 2, active: false);
        var cylinder = k.Spot("TokenCylinderBig", MemoryCrystals.ArtOf(MemoryCrystals.Kind.Cylinder), L.Cylinder, split, order: 3);
        crystals.Catch(MemoryCrystals.Kind.Cylinder, cylinder, g.Fw.Mixers.EffectGroup);
        TapTargets.Covers(cylinder, goldenButton);   // never shown together: the split pyramid replaces the whole one
        (m.ClosedPyramid, m.OpenPyramid) = (golden, split);
        return new Pyramid(close, open);
    }

    /// <summary>The pyramid drawing on the floor: the Maya disc let go over its centre settles there; the painted pyramid goes and the pyramid token stands on the disc.</summary>
    private static void Drawing(GameOneContext g, SceneObject main, ClassRoom.Parts classroom, MemoryCrystals.Parts crystals)
    {
        var k = g.K;
        var drawing = k.Picture("PyramidPicture", Art + "drawing", L.Drawing, main, order: 1);
        var place = k.TriggerArea("MayaDiscPlace", L.DiscPlace, main);
        TapTargets.DrawnOn(place, drawing);
        var token = k.Spot("PyramidTokenBig", MemoryCrystals.ArtOf(MemoryCrystals.Kind.Pyramid), L.PyramidToken, main, order: 6, z: -0.6f);
        crystals.Catch(MemoryCrystals.Kind.Pyramid, token, g.Fw.Mixers.EffectGroup);
        place.AddBehaviour(new MayaDiscSolution
        {
            MayaDisc = classroom.MayaDisc, MayaDiscFinalParent = main,
            PyramidPicture = drawing.GetBehaviour<SpriteRenderer>()!, PyramidPictureSmall = classroom.PyramidPictureSmall,
            PyramidPictureEmpty = new Sprite(Art + "drawing_empty", L.Drawing.W, L.Drawing.H),
            PyramidPictureSmallEmpty = new Sprite("gameone/classroom/pyramid_small_empty", ClassRoomLayout.ChestDrawing.W, ClassRoomLayout.ChestDrawing.H),
            PyramidTokenBig = token,
            PlacedSound = SceneKit.AddSound(place, SoundSynth.Success(), g.Fw.Mixers.EffectGroup, 0.8f),
        });
    }

    private sealed record CabinetParts(SceneObject Play, SceneObject Finished, CoinSolution Coin);

    /// <summary>The Yorbo cabinet: "insert coin" on its screen and a blinking red lamp until the coin is in; then its small start screen and its play button.</summary>
    private static CabinetParts Cabinet(GameOneContext g, SceneObject main, SecretRoomButtons m, Needs needs)
    {
        var k = g.K;
        var coinScreen = k.Picture("CoinScreen", Art + "coin_screen", L.CabinetScreen, main, order: 2);
        var lamp = k.Picture("ErrorButton", Art + "error_lamp", L.CabinetLamp, main, order: 2);
        var blink = Anims.Flicker("Blink", 1f, (0, 1f), (0.45f, 1f), (0.5f, 0.15f), (0.95f, 0.15f), (1f, 1f));
        blink.Loop = true;
        SceneKit.Animate(lamp, Anims.Single(blink));
        var start = k.Picture("SmallStartScreen", Art + "start_screen", L.CabinetScreen, main, order: 2, active: false);
        var play = k.Picture("YorboButton", Art + "play_button", L.PlayButton, main, order: 2);
        var finished = k.Picture("FinishedArcadeButton", Art + "finished_screen", L.CabinetScreen, main, order: 3, active: false);
        var slot = k.TriggerArea("CoinSlot", L.CoinSlot, main);
        var coin = slot.AddBehaviour(new CoinSolution
        {
            Coin = needs.Coin, CoinFinalParent = main, YorboButton = play, ErrorButton = lamp, CoinScreen = coinScreen, SmallStartScreen = start,
            CoinSound = SceneKit.AddSound(slot, SoundSynth.Coin(), g.Fw.Mixers.EffectGroup, 0.9f),
        });
        return new CabinetParts(play, finished, coin);
    }

    /// <summary>
    /// The pin board close-up ("MayaImage"): three sources at the left, the lower frame "SolutionOne" (×1) and the
    /// upper "SolutionTwo" (×20), the verdict, the finger hint and the glow of the solved board; and the solved board's
    /// own close-up. The board's buttons in the room open the one or the other.
    /// </summary>
    private static SceneObject PinBoardViews(GameOneContext g, SceneObject root, SceneObject main, SecretRoomButtons m, Pyramid pyramid)
    {
        var k = g.K;
        var image = Views.CanvasView(k, "MayaImage", Art + "maya_image", root, active: false);
        Views.Back(k, image, GameOneContext.BackArrow, m.BackButton);
        var symbols = k.Group("MayaSymbols", image);
        var templates = k.Group("MayaSymbolTemplates", image, active: false);
        SceneObject Source(string name, string art, Vector2 at, Vector2 size)
        {
            var rect = L.At(at, size);
            var template = k.Picture(name, Art + art, rect, templates, order: 4);
            template.AddBehaviour(new BoxCollider2D { size = rect.WorldSize, isTrigger = true });
            template.AddBehaviour(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
            template.AddBehaviour(new MayaSymbolDrop());
            var source = k.Spot(name, Art + art, rect, image, order: 3);
            source.AddBehaviour(new MayaCodePinBoard { SymbolTemplate = template, ParentObject = symbols });
            return source;
        }
        var dot = Source(MayaCodePinBoard.Dot, "sym_dot", L.DotSource, L.DotSize);
        var bar = Source(MayaCodePinBoard.Bar, "sym_bar", L.BarSource, L.BarSize);
        var shell = Source(MayaCodePinBoard.Shell, "sym_shell", L.ShellSource, L.ShellSize);
        SceneObject Area(string name, Px rect)
        {
            var area = k.TriggerArea(name, rect, image, z: 0.5f);
            area.AddBehaviour(new SecretSolutionDetection { DefaultPoint = dot, DefaultLine = bar, DefaultBread = shell });
            return area;
        }
        var lower = Area(MayaSymbolDrop.AreaOne, L.LowerFrame);
        var upper = Area(MayaSymbolDrop.AreaTwo, L.UpperFrame);

        var glow = k.Picture("PinboardSolution", Art + "board_glow", Px.Full, image, order: 2, active: false);
        var small = k.Picture("PinboardSolutionSmall", Art + "board_glow_small", L.PinBoard, main, order: 2, active: false);
        var boardButton = Views.Tap(k, "PinBoardButton", main, L.PinBoard, m.ClickOnMayaImage).SceneObject;
        var solvedButton = Views.Tap(k, "PinBoardSolutionButton", main, L.PinBoard, m.ClickOnPinBoardSolution).SceneObject;
        TapTargets.Covers(solvedButton, boardButton);   // never shown together
        k.Group("PinBoardVerdict", image).AddBehaviour(new SecretRoomSolutionAnalyse
        {
            PyramideClose = pyramid.Close, PyramideOpen = pyramid.Open, PinboardSolution = glow, PinboardSolutionSmall = small,
            PinBoardButton = boardButton, PinBoardSolutionButton = solvedButton,
        });
        var finger = k.Picture("HintFinger", Art + "hint_finger", L.HintFinger, image, order: 6);
        k.Group("PinBoardHint", image).AddBehaviour(new PinBoardHint { SolutionOne = lower, SolutionTwo = upper, HintFinger = finger });

        var solution = Views.InfoView(k, root, "PinBoardSolution", Art + "pinboard_solution", GameOneContext.BackArrow, m.BackButton, active: false);
        (m.MayaImage, m.PinBoardSolution, m.PinBoardButton, m.PinBoardSolutionButton) = (image, solution, boardButton, solvedButton);
        return image;
    }

    private sealed record Arcade(SceneObject PinBoard, SceneObject VevaGame, SceneObject StartMenu, Action Open);

    /// <summary>
    /// The cabinet close-up ("PinBoard"): the cabinet's front with the number arcade on its screen (its intro picture
    /// is the room's intro, its start menu the room's start menu), and Yorbo's final picture holding out the cube
    /// token. Its back arrow also brings the item bar's up arrow back.
    /// </summary>
    private static Arcade ArcadeViews(GameOneContext g, SceneObject root, SecretRoomButtons m, MemoryCrystals.Parts crystals, CabinetParts cabinet)
    {
        var k = g.K;
        var board = Views.CanvasView(k, "PinBoard", "gameone/arcade/cabinet", root, active: false);
        var back = Views.Back(k, board, GameOneContext.BackArrow, m.BackButton);
        back.onClick.Add(() => g.Fw.InventoryArrowUp.SetActive(true));
        var final = k.Picture("YorboFinalScreen", Art + "yorbo_final", L.ArcadeScreen, board, order: 2, active: false);
        var cube = k.Spot("TokenCubeBig", MemoryCrystals.ArtOf(MemoryCrystals.Kind.Cube), L.CubeToken, final, order: 3);
        crystals.Catch(MemoryCrystals.Kind.Cube, cube, g.Fw.Mixers.EffectGroup);
        var arcade = NumberArcade.Build(g, new NumberArcade.Cabinet { PinBoard = board, StartArcadeButton = cabinet.Play, FinishedArcadeButton = cabinet.Finished, Reward = final });
        (m.PinBoard, m.YorboStartScreen, m.YorboFinalScreen, m.StartMenu) = (board, arcade.StartScreen, final, arcade.StartMenu);
        // the cabinet's play button switches the arcade on; the first time also its pause script, whose intro runs then
        return new Arcade(board, arcade.VevaGame, arcade.StartMenu, () =>
        {
            arcade.VevaGame.SetActive(true);
            arcade.PauseObject.SetActive(true);
        });
    }
}
