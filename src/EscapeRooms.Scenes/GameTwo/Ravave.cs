/*
 * Builds the brick game that runs on the console's TV, as scene objects under one root, and wires
 * its scripts together. Build makes the console's buttons first, then the level manager, the
 * screens and the three levels, and attaches the manager to the root last, when its references are
 * filled in. Each level turns a text map into a board: Board sets up the coordinate frame and
 * walls, and GreyBricks, Target, Brick and Windows place their objects in that frame. A win
 * detector per task, four in all, then gets the bricks, targets and windows it works on. Context
 * carries what these steps share.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeBricks;
using EscapeRooms.Game.ArcadeNumbers;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameTwo.RavaveLayout;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// RavavE, the brick game on the Redavud console's TV: the start menu, three levels with their intros, win and losing
/// screens, the pause screens, the console's six on-screen buttons with the keyboard cross "RavaveController", and the
/// exit back to the teenage room. The boards (walls, grey bricks, targets, spawn cells, the bricks and their stars) are
/// set here, next to the pictures drawn from them (docs/game-two.md, section 5); the last task's clear shows "Super!"
/// and then the cheat code picture of the teenage room.
/// </summary>
internal static class Ravave
{
    private const string Art = "gametwo/ravave/";

    // ---- the boards: '#' wall, 'g' grey brick, a letter a target; rows from the top, cell (x, y) from the bottom left

    /// <summary>Level one: one T brick, its star on the stem; the target is a notch in the floor.</summary>
    public static readonly string[] LevelOneMap =
    {
        "#........#", "#........#", "#........#", "#........#", "#........#", "#........#",
        "#........#", "#........#", "#........#", "#####T####", "##########",
    };
    /// <summary>Level two: the star's slot between a grey block and the right wall.</summary>
    public static readonly string[] LevelTwoMap =
    {
        "#........#", "#........#", "#........#", "#........#", "#........#", "#........#",
        "#........#", "#......gT#", "#......gg#", "##########",
    };
    /// <summary>Level three, task one: the notch A at the bottom left, the slot B at the right wall.</summary>
    public static readonly string[] TaskOneMap =
    {
        "#..........#", "#..........#", "#..........#", "#..........#", "#..........#", "#..........#",
        "#..........#", "#..........#", "#........gB#", "#A##########", "############",
    };
    /// <summary>Level three, task two: a narrow well in the middle with the target at its bottom.</summary>
    public static readonly string[] TaskTwoMap =
    {
        "#..........#", "#..........#", "#..........#", "#..........#", "#..........#", "#..........#",
        "#..........#", "#...gg.gg..#", "#...gg.gg..#", "#...ggTgg..#", "############",
    };
    /// <summary>The spawn cell S of each board, where <see cref="SelectBrickOne"/>'s spawn place lies.</summary>
    public static readonly (int X, int Y) LevelOneSpawn = (4, 9), LevelTwoSpawn = (4, 8), LevelThreeSpawn = (5, 9);

    /// <summary>The bricks' cells relative to the pivot (x right, y up); the star cell is the last.</summary>
    public static readonly (int X, int Y)[] T = { (-1, 0), (0, 0), (1, 0), (0, 1) };
    /// <summary>
    /// Turned a quarter counterclockwise, (x, y) becomes (-y, x), so the cells are (0,1), (0,0),
    /// (1,0) and the star (1,-1), hanging below the right-hand column. With the pivot at (7,3) on
    /// level two that puts the star in the target (8,2) and the cell (7,3) on top of the grey brick
    /// at (7,2).
    /// </summary>
    public static readonly (int X, int Y)[] S = { (1, 0), (0, 0), (0, -1), (-1, -1) };
    /// <summary>
    /// Turned half round, the star cell (1,1) becomes (-1,-1). With the pivot at (2,2) on task
    /// one's board the bar then lies on the floor over x 1 to 3 and the star drops into notch A at
    /// (1,1).
    /// </summary>
    public static readonly (int X, int Y)[] LShape = { (-1, 0), (0, 0), (1, 0), (1, 1) };
    /// <summary>
    /// The star cell is the left end, so a quarter turn counterclockwise stands the brick up with
    /// that end lowest, at (0,-1). With the pivot at (6,2) on task two's board it fills y 1 to 4 of
    /// the well and the star lies on the target (6,1). Level two uses the same shape without a
    /// star.
    /// </summary>
    public static readonly (int X, int Y)[] I = { (2, 0), (1, 0), (0, 0), (-1, 0) };
    /// <summary>
    /// The pivot is the bottom left cell, not the middle, so the square reaches one cell right of
    /// it and one above. It is built without a star, so the order of its cells does not matter
    /// here.
    /// </summary>
    public static readonly (int X, int Y)[] O = { (0, 0), (1, 0), (0, 1), (1, 1) };

    /// <summary>One move a quarter cell (the four markers' probes add up to a cell), in world units.</summary>
    public const float Step = L.Cell / 4 / Px.PixelsPerUnit;
    /// <summary>
    /// ScreenTime goes to the level manager and EndScreenTime to the last detector alone. The blink
    /// values are shared by the four win detectors, and BlinkPeak is also the value the glow of
    /// every brick window gets, so changing it alters both.
    /// </summary>
    public const float ScreenTime = 2.5f, EndScreenTime = 3f, BlinkTime = 0.5f, BlinkClock = 0.25f, BlinkPeak = 0.8f;

    /// <summary>What RavavE hands on: its manager, the on-screen buttons and the end's pictures.</summary>
    public sealed record Parts
    {
        public required LevelManager Manager { get; init; }
        public required SceneObject StartMenu { get; init; }
        public required SceneObject Controller { get; init; }
        public required ControllerCross Keyboard { get; init; }
        public required GameComplete End { get; init; }
        public required SceneObject Congrats { get; init; }
        public required Button ExitButton { get; init; }
    }

    /// <summary>
    /// WallLayer is a layer's index, as a scene object's Layer takes it, while Mask is the bit set
    /// for the same layer, as the bricks' whatStopsMovement takes it. The two are not
    /// interchangeable: index 3, say, would be mask 8.
    /// </summary>
    private sealed record Context(TeenageRoomContext G, SceneKit K, SceneObject Root, ConsoleButtons C, int WallLayer, int Mask);

    private sealed record ConsoleButtons(SceneObject Group, SceneObject Up, SceneObject Down, SceneObject Left, SceneObject Right, SceneObject TurnLeft, SceneObject TurnRight, ControllerCross Keyboard);

    /// <summary>A board's frame: a group one unit a pixel (y up) whose spawn cell lies at the windows' spawn place.</summary>
    private sealed record Frame(SceneObject Cells, Vector2 Origin, string[] Map, (int X, int Y) Spawn)
    {
        public int Rows => Map.Length;
        public int Columns => Map[0].Length;
        /// <summary>
        /// Gives a cell's centre in picture pixels, where y runs down, although the cell's own y
        /// runs up; hence the minus. The board is centred on BoardCentre: with 10 columns, x = 4
        /// lies half a cell left of the centre, and with 11 rows, y = 9 lies four cells above it.
        /// </summary>
        public Vector2 Picture(int x, int y) => new(L.BoardCentre.X + (x - (Columns - 1) / 2f) * L.Cell, L.BoardCentre.Y - (y - (Rows - 1) / 2f) * L.Cell);
        /// <summary>
        /// Turns a picture point into the local position under Cells: still in pixels, but measured
        /// from Origin and with y pointing up again. Brick waiting places go through here too, so a
        /// point need not lie on a cell.
        /// </summary>
        public Vector3 Local(Vector2 picture) => new(picture.X - Origin.X, Origin.Y - picture.Y, 0);
        public Vector3 Local(int x, int y) => Local(Picture(x, y));
        public Px Rect => Px.At(L.BoardCentre.X, L.BoardCentre.Y, Columns * L.Cell, Rows * L.Cell);
        /// <summary>
        /// Walks the map in reading order and turns the row index round: in a map of 11 rows the
        /// first string is y = 10 and the last y = 0. All rows need the same length, since Columns
        /// is taken from the first one only.
        /// </summary>
        public IEnumerable<(int X, int Y, char C)> All() =>
            Map.SelectMany((row, r) => row.Select((c, x) => (x, Rows - 1 - r, c)));
    }

    public static Parts Build(TeenageRoomContext g, TeenageRoom.Parts teenage)
    {
        // The order below matters: the context needs the finished controls, the buttons need the
        // manager whose methods they call, and level three needs the "Super!" page that its last
        // detector shows.
        var k = g.K;
        var root = g.RavavE;
        var fx = g.Fw.Mixers.EffectGroup;
        k.View("RavavEScreen", Art + "screen", root);
        var controls = Controls(g, k, root);
        // Walls are put on the very layer that the bricks' movement checks, the landed layer, so
        // one mask covers both the walls and whatever else is on that layer.
        var c = new Context(g, k, root, controls, Layers.NameToLayer(BrickMovement.LandedLayer), Layers.GetMask(BrickMovement.LandedLayer));

        var m = g.Fw.WithFades(new LevelManager
        {
            TeenageRoom = g.TeenageRoom, RavavE = root, controller = controls.Group, KeyboardController = controls.Keyboard,
            ScreenTime = ScreenTime, ExitFadeHost = teenage.Manager, InventoryDown = g.Fw.ArrowDown,
        });

        // The screens get a canvas of their own two steps above the room's, so they cover the
        // boards, and the exit's canvas one step higher still keeps its button above them.
        var overlay = Views.WithCanvas(k.Group("RavavEScreens", root), Views.RoomCanvasOrder + 2);
        // the screens: menu, intros, win, loss, pause, "Super!"
        var menu = Screen(c, overlay, "StartMenu", Art + "menu", true);
        k.Button("RavavEStart", menu, L.StartButton, Art + "button", m.GameStart, "ravave.start", 56, Color.Hex("#14213D"));
        // The menu is the only screen built active; the banners and pause pages start hidden and
        // are handed to the scripts that show them.
        m.StartMenu = menu;
        m.LevelOneIntro = Banner(c, overlay, "LevelOneIntro", "ravave.level1", Art + "intro");
        m.LevelTwoIntro = Banner(c, overlay, "LevelTwoIntro", "ravave.level2", Art + "intro");
        m.LevelThreeIntro = Banner(c, overlay, "LevelThreeIntro", "ravave.level3", Art + "intro");
        m.WinningScreenOne = Banner(c, overlay, "WinningScreenOne", "ravave.cleared", Art + "cleared", SoundSynth.RavaveCleared());
        m.WinningScreenTwo = Banner(c, overlay, "WinningScreenTwo", "ravave.cleared", Art + "cleared", SoundSynth.RavaveCleared());
        m.LoosingScreenOne = Banner(c, overlay, "LoosingScreenOne", "ravave.missed", Art + "missed", SoundSynth.RavaveMissed());
        m.LoosingScreenTwo = Banner(c, overlay, "LoosingScreenTwo", "ravave.missed", Art + "missed", SoundSynth.RavaveMissed());
        m.LoosingScreenThree = Banner(c, overlay, "LoosingScreenThree", "ravave.missed", Art + "missed", SoundSynth.RavaveMissed());
        var congrats = Banner(c, overlay, "Congrats", "ravave.super", Art + "super", SoundSynth.RavaveFanfare());
        // All three pause pages resume through the same method, but each restarts its own level,
        // so a page must go to the matching field of the manager.
        m.PauseOne = PauseScreen(c, overlay, "PauseOne", m.QuitPause, m.RestartOne);
        m.PauseTwo = PauseScreen(c, overlay, "PauseTwo", m.QuitPause, m.RestartTwo);
        m.PauseThree = PauseScreen(c, overlay, "PauseThree", m.QuitPause, m.RestartThree);

        LevelOne(c, m);
        LevelTwo(c, m);
        var end = LevelThree(c, m, congrats, teenage.CheatCodePicture);

        // the exit hangs under the root itself, so it is there on every screen
        var exitCanvas = Views.WithCanvas(k.Group("RavavEExitCanvas", root), Views.RoomCanvasOrder + 3);
        TapTargets.MarkView(exitCanvas);
        var exit = k.Button("RavavEExit", exitCanvas, L.Exit, Art + "button_exit", m.ExitGame, "ravave.exit", 40, Color.Hex("#FFF8E7"));

        var music = k.Sound("RavavEMusic", root, SoundSynth.RavaveMusic(), g.Fw.Mixers.MusicGroup, 0.8f, loop: true);
        root.AddBehaviour(new ArcadeMusic { Music = music, GameMusic = g.Fw.Backgroundmusic });
        // The manager joins the root only now, after the screens and levels have filled its
        // fields, so it cannot start with half of them empty.
        root.AddBehaviour(m);
        return new Parts { Manager = m, StartMenu = menu, Controller = controls.Group, Keyboard = controls.Keyboard, End = end, Congrats = congrats, ExitButton = exit };
    }

    // ---------------------------------------------------------------- the console's buttons

    private static ConsoleButtons Controls(TeenageRoomContext g, SceneKit k, SceneObject root)
    {
        var fx = g.Fw.Mixers.EffectGroup;
        var group = k.Group("controller", root);
        TapTargets.MarkView(group);   // its tap areas are checked against the cross and the turn buttons
        // The panel hangs under the root and not under the controller group, so switching that
        // group off takes away the cross and the turn buttons but leaves the panel on the screen.
        k.Picture("ConsolePanel", Art + "panel", Px.At(960, 825, 1920, 150), root, order: 4);
        var down = k.Sound("ButtonClickDown", group, SoundSynth.RavaveBlip(), fx, 0.7f);
        var up = k.Sound("ButtonClickUp", group, SoundSynth.Click(), fx, 0.25f);
        var cross = k.Picture(ControllerCross.KeyboardName, Art + "cross_none", L.Cross, group, order: 5);
        // A direction pad is only a tap area with no picture of its own, because the cross is one
        // drawing: it shows a pressed direction by changing its whole sprite. The turn buttons
        // below are separate pictures, so they are spots.
        SceneObject Pad(string name, Px rect)
        {
            var o = k.Hotspot(name, rect, group);
            TapTargets.DrawnOn(o, cross);
            o.AddBehaviour(new ControllerClick { DownClickSound = down, UpClickSound = up });
            return o;
        }
        var (bUp, bDown, bLeft, bRight) = (Pad("ButtonUp", L.Up), Pad("ButtonDown", L.Down), Pad("ButtonLeft", L.Left), Pad("ButtonRight", L.Right));
        SceneObject Turn(string name, Px rect, string art)
        {
            var o = k.Spot(name, Art + art, rect, group, order: 5);
            o.AddBehaviour(new ControllerClick { DownClickSound = down, UpClickSound = up });
            return o;
        }
        var turnLeft = Turn("TurnLeft", L.TurnLeft, "turn_left");
        var turnRight = Turn("TurnRight", L.TurnRight, "turn_right");
        Sprite CrossSprite(string s) => new(Art + "cross_" + s, L.Cross.W, L.Cross.H);
        // The keyboard side gets the same four pad objects that the bricks read, plus one cross
        // sprite per direction and one for rest. It shares the two click sounds with the on-screen
        // buttons, so both kinds of input sound alike.
        var keyboard = cross.AddBehaviour(new ControllerCross
        {
            UpButton = bUp, DownButton = bDown, LeftButton = bLeft, RightButton = bRight,
            UpButtonPressed = CrossSprite("up"), DownButtonPressed = CrossSprite("down"), LeftButtonPressed = CrossSprite("left"),
            RightButtonPressed = CrossSprite("right"), ButtonNotPressed = CrossSprite("none"), ClickDown = down, ClickUp = up,
        });
        return new ConsoleButtons(group, bUp, bDown, bLeft, bRight, turnLeft, turnRight, keyboard);
    }

    // ---------------------------------------------------------------- screens

    private static SceneObject Screen(Context c, SceneObject overlay, string name, string art, bool active = false)
    {
        // The page's picture and its blocker take the same CRT rectangle, so a shown page catches
        // taps over the whole of its picture instead of letting them through to the board. Buttons
        // have to be added after this call, on top of the blocker.
        var k = c.K;
        var page = k.Panel(name, overlay, active: active);
        TapTargets.MarkView(page);
        k.Image(name + "Picture", page, art, L.Crt);
        k.Blocker(page, L.Crt);
        return page;
    }

    private static SceneObject Banner(Context c, SceneObject overlay, string name, string textKey, string art, SoundClip? sound = null)
    {
        var page = Screen(c, overlay, name, art);
        c.K.Label(name + "Text", page, textKey, L.Banner, 120, Color.Hex("#FFF8E7"), bold: true);
        // The sound is a child of a page that starts inactive and is set to play on awake, so
        // showing the page is what sounds it and no script has to start it. The level intros pass
        // no clip and stay silent.
        if (sound != null) c.K.Sound(name + "Sound", page, sound, c.G.Fw.Mixers.EffectGroup, 0.8f, playOnAwake: true);
        return page;
    }

    private static SceneObject PauseScreen(Context c, SceneObject overlay, string name, Action resume, Action restart)
    {
        var k = c.K;
        var page = Screen(c, overlay, name, Art + "pause_screen");
        k.Label(name + "Text", page, "ravave.pause", Px.At(960, 300, 800, 140), 110, Color.Hex("#FFF8E7"), bold: true);
        k.Button("RavavEResume", page, L.ResumeButton, Art + "button", resume, "ravave.resume", 48, Color.Hex("#14213D"));
        k.Button("RavavEPauseRestart", page, L.PauseRestartButton, Art + "button", restart, "ravave.restart", 48, Color.Hex("#14213D"));
        return page;
    }

    // ---------------------------------------------------------------- boards

    /// <summary>A level's or task's group (a view with its own canvas) and its board frame inside it.</summary>
    private static (SceneObject Group, Frame Frame) Board(Context c, SceneObject parent, string name, string[] map, (int X, int Y) spawn, Vector3 spawnLocal, bool active, bool playfield = true)
    {
        var k = c.K;
        var group = Views.GroupView(c.K, name, parent, active);
        // This first frame serves only to find the spawn cell's place in the picture. Picture uses
        // neither Cells nor Origin, so both can be left blank here; the real frame needs the
        // origin worked out from that place.
        var probe = new Frame(null!, Vector2.Zero, map, spawn);
        var s = probe.Picture(spawn.X, spawn.Y);
        // Chosen so that the spawn cell's local position comes out as exactly spawnLocal, the
        // place the brick windows use. With the spawn at picture (900, 300) and spawnLocal (50,
        // 200) the origin is (850, 500), and Local gives back (900 - 850, 500 - 300). Moving a
        // spawn cell in a map therefore moves this frame and not the brick's coordinates.
        var origin = new Vector2(s.X - spawnLocal.X, s.Y + spawnLocal.Y);
        var cells = k.Group(name + "Cells", group);
        cells.Transform.position = new Vector3(Px.ToWorld(origin.X, origin.Y), 0);
        // Shrinks the group so that one local unit is one picture pixel. Everything put under it
        // is placed and sized in pixels, unlike the pictures under the group, which are in world
        // units.
        cells.Transform.localScale = new Vector3(1 / Px.PixelsPerUnit, 1 / Px.PixelsPerUnit, 1);
        var frame = new Frame(cells, origin, map, spawn);
        // The picture's name is built from the board's size, so a map with a new number of rows or
        // columns needs its own drawing. Level three's tasks switch this off because they share
        // one playfield drawn by the level.
        if (playfield) k.Picture(name + "Playfield", Art + $"playfield_{frame.Columns}x{frame.Rows}", frame.Rect.Inflate(12), group, order: 1);
        foreach (var (x, y, ch) in frame.All())
        {
            if (ch != '#') continue;
            var p = frame.Picture(x, y);
            k.Picture($"Wall_{x}_{y}", Art + "wall", Px.At(p.X, p.Y, L.Cell, L.Cell), group, order: 1);
            // The picture and the collider of a wall cell are separate objects: the first hangs
            // under the group, the second under the scaled cells, and both take their place from
            // the same cell coordinates.
            Wall(c, frame, x, y, $"WallBox_{x}_{y}");
        }
        return (group, frame);
    }

    private static void Wall(Context c, Frame f, int x, int y, string name, SceneObject? parent = null)
    {
        // Works in two scales. Without a parent the box lies under the cells and keeps its size in
        // pixels; with one, a grey brick's picture, it lies in world units, so its size is divided
        // by the pixels per unit and its world position is set again, replacing the local one from
        // the line before.
        var o = c.K.Scene.Create(name, parent ?? f.Cells);
        o.Transform.localPosition = f.Local(x, y);
        if (parent != null) o.Transform.position = new Vector3(Px.ToWorld(f.Picture(x, y).X, f.Picture(x, y).Y), 0);
        o.AddBehaviour(new BoxCollider2D { size = new Vector2(L.CellBox, L.CellBox) / (parent != null ? Px.PixelsPerUnit : 1) });
        o.Layer = c.WallLayer;
    }

    /// <summary>The grey bricks of a board: a picture per cell, each with its wall collider.</summary>
    private static SceneObject[] GreyBricks(Context c, Frame f, SceneObject group, string prefix)
    {
        var list = new List<SceneObject>();
        foreach (var (x, y, ch) in f.All())
        {
            if (ch != 'g') continue;
            var p = f.Picture(x, y);
            var grey = c.K.Picture($"{prefix}Grey_{x}_{y}", Art + "grey", Px.At(p.X, p.Y, L.Cell, L.Cell), group, order: 2);
            // The collider is made a child of the grey picture, so the two belong together when a
            // script handles the brick through the returned array.
            Wall(c, f, x, y, "GreyBox", grey);
            list.Add(grey);
        }
        return list.ToArray();
    }

    /// <summary>A target area at a board letter: its outline, its frame (tinted by the detector), its highlight, and the trigger.</summary>
    private static (SceneObject Area, SceneObject Outline, SceneObject Frame, SceneObject Highlight, Px Rect) Target(Context c, Frame f, SceneObject group, char letter, string name)
    {
        var k = c.K;
        // Takes the first cell with this letter in reading order and throws if the map has none. A
        // second target on a board therefore needs a letter of its own, as A and B on task one.
        var (x, y, _) = f.All().First(t => t.C == letter);
        var p = f.Picture(x, y);
        var rect = Px.At(p.X, p.Y, L.Cell, L.Cell);
        var outline = k.Picture(name + "Solution", Art + "target", rect, group, order: 1);
        var frame = k.Picture(name + "Frame", Art + "target_frame", rect.Inflate(14), group, order: 2);
        var highlight = k.Picture(name + "Highlight", Art + "highlight", rect.Inflate(40), group, order: 2, z: -0.05f);
        // The trigger area lies under the cells, so its box is given in pixels, while the three
        // pictures around it hang under the group. Only the area can meet a star; the pictures are
        // handed back for the detectors.
        var area = k.Scene.Create(name, f.Cells);
        area.Transform.localPosition = f.Local(x, y);
        area.AddBehaviour(new BoxCollider2D { size = new Vector2(L.TargetBox, L.TargetBox), isTrigger = true });
        return (area, outline, frame, highlight, rect);
    }

    /// <summary>A brick waiting at <paramref name="waitingLocal"/>: four cells with their colliders, the star on its last cell, the movement point with the four markers.</summary>
    private static BrickMovement Brick(Context c, Frame f, string name, (int X, int Y)[] cells, string colour, string? starName, Vector3 waitingLocal, string movePointName)
    {
        var k = c.K;
        var s = k.Scene;
        var brick = s.Create(name, f.Cells);
        brick.Transform.localPosition = waitingLocal;
        // Undoes the shrinking of the cells group, so that inside the brick one unit is a world
        // unit again. That is why the offsets and box sizes below are divided by the pixels per
        // unit, although the waiting place above is still in pixels.
        brick.Transform.localScale = new Vector3(Px.PixelsPerUnit, Px.PixelsPerUnit, 1);
        brick.AddBehaviour(new Rigidbody2D());
        var unit = L.Cell / Px.PixelsPerUnit;
        // The four colliders sit on the brick itself, shifted by their offsets, and start
        // disabled, like the movement script at the end. A brick in its window is thus only a
        // picture until it is brought into play.
        foreach (var (x, y) in cells)
            brick.AddBehaviour(new BoxCollider2D { size = new Vector2(L.CellBox, L.CellBox) / Px.PixelsPerUnit, offset = new Vector2(x, y) * unit }).enabled = false;
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = s.Create($"{name}_Cell_{i}", brick);
            cell.Transform.localPosition = new Vector3(cells[i].X * unit, cells[i].Y * unit, -0.1f);
            cell.AddBehaviour(new SpriteRenderer { sprite = new Sprite(Art + "cell_" + colour, L.Cell, L.Cell), sortingOrder = 2 });
        }
        if (starName != null)
        {
            // The star goes on the last cell of the list, so reordering a shape's cells moves its
            // star and changes how the brick must be turned to win. It carries the tag and trigger
            // for the target areas, and lies slightly nearer than the cell pictures, which have
            // the same sorting order.
            var (x, y) = cells[^1];
            var part = s.Create(starName, brick);
            part.Tag = WinningArea.WinningPartTag;
            part.Transform.localPosition = new Vector3(x * unit, y * unit, -0.15f);
            part.AddBehaviour(new BoxCollider2D { size = new Vector2(L.StarBox, L.StarBox) / Px.PixelsPerUnit, isTrigger = true });
            part.AddBehaviour(new SpriteRenderer { sprite = new Sprite(Art + "star", L.Cell - 8, L.Cell - 8), sortingOrder = 2 });
            part.AddBehaviour(new BrickNumber());
        }
        var point = s.Create(movePointName, brick);
        // One marker per cell, at the cell's own offset from the pivot, gives the movement script
        // a probe for each part of the brick. The order follows the cells, so the last marker lies
        // at the star's cell.
        var markers = cells.Select((cell, i) =>
        {
            var mk = s.Create($"{name}_Marker_{i}", point);
            mk.Transform.localPosition = new Vector3(cell.X * unit, cell.Y * unit, 0);
            return mk.Transform;
        }).ToArray();
        return brick.AddBehaviour(new BrickMovement
        {
            Up = c.C.Up, Down = c.C.Down, Left = c.C.Left, Right = c.C.Right, TurnLeft = c.C.TurnLeft, TurnRight = c.C.TurnRight,
            movePoint = point.Transform, MovePositions = markers, step = Step, moveSpeed = 5f, whatStopsMovement = c.Mask, enabled = false,
        });
    }

    /// <summary>A brick window: its frame around the waiting brick, a soft blink inviting the tap, the tap area in front of the brick.</summary>
    private static SceneObject Window(Context c, SceneObject group, string name, Px rect, BrickMovement brick)
    {
        var k = c.K;
        // The negative z puts the window in front of the brick's cells at -0.1 and its star at
        // -0.15, so a tap meets the window and not what waits behind it.
        var w = k.Spot(name, Art + "window", rect, group, order: 1, z: -0.3f);
        var glow = k.Picture(name + "Glow", Art + "window_glow", rect, w, order: 1, z: -0.3f);
        glow.AddBehaviour(new BrickHint { aValue = BlinkPeak, aTime = 0.6f });
        TapTargets.Covers(w, brick.SceneObject);
        return w;
    }

    private static void Wire(BrickMovement brick, SceneObject one, SceneObject? two)
    {
        // Both bricks of a pair get the windows in the same order, first and second, whichever of
        // them is their own. Level one has a single brick and passes null for the second.
        brick.BrickWindowOne = one;
        brick.BrickWindowTwo = two;
    }

    /// <summary>A pair of windows that lock each other, for a first and a second brick.</summary>
    private static (SceneObject One, SceneObject Two) Windows(Context c, SceneObject group, string nameOne, Px one, BrickMovement first, string nameTwo, Px two, BrickMovement second)
    {
        // Both windows have to exist before either selector is added, because each selector holds
        // the other's window. The first brick takes SelectBrickOne and the second SelectBrickTwo,
        // so the two are not interchangeable.
        var w1 = Window(c, group, nameOne, one, first);
        var w2 = Window(c, group, nameTwo, two, second);
        w1.AddBehaviour(new SelectBrickOne { Brick = first.SceneObject, BrickTwo = w2 });
        w2.AddBehaviour(new SelectBrickTwo { Brick = second.SceneObject, BrickOne = w1 });
        Wire(first, w1, w2);
        Wire(second, w1, w2);
        return (w1, w2);
    }

    private static void Title(Context c, SceneObject group, string key) =>
        c.K.Label(group.Name + "Title", group, key, L.Title, 64, Color.Hex("#FFD23F"), TextAlign.Left, bold: true);

    private static Button[] LevelButtons(Context c, SceneObject group, Action pause, Action restart)
    {
        var k = c.K;
        var r = k.Button("RavavERestart", group, L.Restart, Art + "button_small", restart, "ravave.restart", 34, Color.Hex("#14213D"));
        var p = k.Button("RavavEPause", group, L.Pause, Art + "button_small", pause, "ravave.pause", 34, Color.Hex("#14213D"));
        // Restart comes first and pause second; level three picks them out by index for its last
        // detector, so this order has to stay.
        return new[] { r, p };
    }

    private static void LevelOne(Context c, LevelManager m)
    {
        var (group, f) = Board(c, c.Root, "LevelOne", LevelOneMap, LevelOneSpawn, SelectBrickOne.LevelOneSpawn, false);
        Title(c, group, "ravave.level1");
        c.K.Picture("LevelOneDock", Art + "dock", L.LevelOneDock, group, order: 1, z: 0.1f);
        LevelButtons(c, group, m.PauseButtonOne, m.RestartOne);
        var (area, _, frame, highlight, _) = Target(c, f, group, 'T', "WinningOne");
        // The brick's waiting place comes from the manager's constants and the window's from the
        // layout, so the two must be changed together. To win, the T is turned half round: with
        // its pivot at (5,2) the stem's star then lies in the notch at (5,1).
        var brick = Brick(c, f, SelectBrickOne.LevelOneBrick, T, "cyan", Winning.WinningPartName, LevelManager.LevelOneWait, "MovePoint_1_1");
        var window = Window(c, group, "LevelOneBrickWindow", L.LevelOneWindow, brick);
        window.AddBehaviour(new SelectBrickOne { Brick = brick.SceneObject });
        Wire(brick, window, null);
        area.AddBehaviour(new Winning
        {
            LevelOne = group, Brick = brick.SceneObject, MovePostionOne = brick.movePoint.SceneObject, Highlights = new[] { highlight },
            SolutionBackgrounds = new[] { frame }, Controller = c.C.Group, KeyboardController = c.C.Keyboard,
            aValue = BlinkPeak, aTime = BlinkClock, blinktime = BlinkTime,
        });
        (m.LevelOne, m.LevelOneBrick, m.LevelOneBrickWindow, m.WinningOne, m.MovePoint_1_1) = (group, brick.SceneObject, window, area, brick.movePoint.SceneObject);
    }

    private static void LevelTwo(Context c, LevelManager m)
    {
        var (group, f) = Board(c, c.Root, "LevelTwo", LevelTwoMap, LevelTwoSpawn, SelectBrickOne.Spawn, false);
        Title(c, group, "ravave.level2");
        c.K.Picture("LevelTwoDock", Art + "dock", L.LevelTwoDock, group, order: 1, z: 0.1f);
        LevelButtons(c, group, m.PauseButtonTwo, m.RestartTwo);
        var grey = GreyBricks(c, f, group, "LevelTwo");
        var (area, outline, frame, highlight, rect) = Target(c, f, group, 'T', "LevelTwoTarget");
        // Level two has no second board: this hidden picture, lying exactly over the target, is
        // what its detector gets as the next task.
        var filled = c.K.Picture("LevelTwoNewSolution", Art + "target_filled", rect, group, order: 1, active: false);
        area.AddBehaviour(new WinningArea());
        var one = Brick(c, f, "Brick_2_1", S, "cyan", "WinningPart_2_1", LevelManager.LevelTwoOneWait, "MovePoint_2_1");
        var two = Brick(c, f, "Brick_2_2", I, "pink", null, LevelManager.LevelTwoTwoWait, "MovePoint_2_2");
        var (w1, w2) = Windows(c, group, "levelTwoBrickWindowOne", L.LevelTwoWindowOne, one, "levelTwoBrickWindowTwo", L.LevelTwoWindowTwo, two);
        var detector = c.K.Group("WinningTwo", group);
        detector.AddBehaviour(new SecondPartWin
        {
            BrickOneWin = area, Highlights = new[] { highlight }, SolutionBackgrounds = new[] { frame },
            MovePostions = new[] { one.movePoint.SceneObject, two.movePoint.SceneObject }, BricksGrey = grey,
            BrickOne = one.SceneObject, BrickTwo = two.SceneObject, BrickWindowOne = w1, BrickWindowTwo = w2,
            CurrentSolutions = new[] { outline }, NextTask = filled, Controller = c.C.Group, KeyboardController = c.C.Keyboard,
            aValue = BlinkPeak, aTime = BlinkClock, blinktime = BlinkTime,
        });
        (m.LevelTwo, m.WinningTwo, m.LevelTwoBrickOne, m.LevelTwoBrickTwo, m.levelTwoBrickWindowOne, m.levelTwoBrickWindowTwo) = (group, detector, one.SceneObject, two.SceneObject, w1, w2);
        (m.MovePoint_2_1, m.MovePoint_2_2) = (one.movePoint.SceneObject, two.movePoint.SceneObject);
        // The manager gets the same grey bricks, outline and filled picture as the detector, so
        // both act on the same objects.
        m.LevelTwoDefaultBrickLines = grey;
        m.LevelTwoDefaultSolutions = new[] { outline };
        m.LevelTwoNewSolution = filled;
    }

    private static GameComplete LevelThree(Context c, LevelManager m, SceneObject congrats, SceneObject cheatCode)
    {
        var k = c.K;
        var level = Views.GroupView(k, "LevelThree", c.Root, false);
        Title(c, level, "ravave.level3");
        k.Picture("LevelThreeDock", Art + "dock", L.LevelThreeDock, level, order: 1, z: 0.1f);
        var buttons = LevelButtons(c, level, m.PauseButtonThree, m.RestartThree);
        // Drawn once under the level and not under a task, so it stays in place when task one
        // gives way to task two. Its size is fixed at 12 by 11 cells plus a border, so both task
        // maps have to keep that size.
        k.Picture("LevelThreePlayfield", Art + "playfield_12x11", Px.At(L.BoardCentre.X, L.BoardCentre.Y, 12 * L.Cell + 24, 11 * L.Cell + 24), level, order: 1);

        // task one: two stars, two targets
        var (task, f) = Board(c, level, "LevelThreeDefaultTask", TaskOneMap, LevelThreeSpawn, SelectBrickOne.Spawn, true, playfield: false);
        var grey = GreyBricks(c, f, task, "TaskOne");
        var a = Target(c, f, task, 'A', "LevelThreeTargetA");
        var b = Target(c, f, task, 'B', "LevelThreeTargetB");
        a.Area.AddBehaviour(new WinningArea());
        b.Area.AddBehaviour(new WinningArea());
        var one = Brick(c, f, "Brick_3_1", LShape, "cyan", "WinningPart_3_1", LevelManager.LevelThreeOneWait, "MovePoint_3_1");
        var two = Brick(c, f, "Brick_3_2", S, "violet", "WinningPart_3_2", LevelManager.LevelThreeTwoWait, "MovePoint_3_2");
        var (w1, w2) = Windows(c, task, "levelThreeBrickWindowOne", L.LevelThreeWindowOne, one, "levelThreeBrickWindowTwo", L.LevelThreeWindowTwo, two);

        // task two: the well; its bricks wait in the same windows, which the first task's clear shows
        var (next, f2) = Board(c, level, "LevelThreeNewTask", TaskTwoMap, LevelThreeSpawn, SelectBrickOne.Spawn, false, playfield: false);
        var grey2 = GreyBricks(c, f2, next, "TaskTwo");
        var t = Target(c, f2, next, 'T', "LevelThreeTargetT");
        t.Area.AddBehaviour(new WinningArea());
        // Centres the lying brick in its window. Its cells run from x = -1 to 2, so its middle is
        // half a cell right of the pivot, and the pivot has to stand half a cell left of the
        // window's centre.
        var wellWait = f2.Local(new Vector2(L.TaskTwoWindowOne.CentreX - L.Cell / 2, L.TaskTwoWindowOne.CentreY));
        // The square's middle is half a cell right of its pivot and half a cell above it. The
        // pivot therefore goes left and down, and down is plus in picture coordinates.
        var boxWait = f2.Local(new Vector2(L.TaskTwoWindowTwo.CentreX - L.Cell / 2, L.TaskTwoWindowTwo.CentreY + L.Cell / 2));
        var three = Brick(c, f2, "BrickOne_3_3", I, "yellow", "WinningPart_3_1", wellWait, "MovePoint_3_3");
        var four = Brick(c, f2, "Brick_3_4", O, "pink", null, boxWait, "MovePoint_3_4");
        var (w3, w4) = Windows(c, next, "LevelThreeNewBrickWindowOne", L.TaskTwoWindowOne, three, "LevelThreeNewBrickWindowTwo", L.TaskTwoWindowTwo, four);

        var first = k.Group("LevelThreeWin", task);
        // The bricks here are task one's, but the windows are the next task's, as clearing this
        // task brings up the well with its own two bricks. The other detectors with a pair of
        // windows get those of their own bricks.
        first.AddBehaviour(new LevelThreeWin
        {
            BrickOneWin = a.Area, BrickTwoWin = b.Area, Highlights = new[] { a.Highlight, b.Highlight }, SolutionBackgrounds = new[] { a.Frame, b.Frame },
            MovePostions = new[] { one.movePoint.SceneObject, two.movePoint.SceneObject }, BricksGrey = grey,
            BrickOne = one.SceneObject, BrickTwo = two.SceneObject, NewBricks = new[] { three.SceneObject, four.SceneObject },
            BrickWindowOne = w3, BrickWindowTwo = w4, CurrentSolutions = new[] { a.Outline, b.Outline }, CurrentTask = task, NextTask = next,
            Controller = c.C.Group, KeyboardController = c.C.Keyboard, aValue = BlinkPeak, aTime = BlinkClock, blinktime = BlinkTime,
        });
        // The last detector hangs under the second task, which starts inactive. It also gets the
        // level's restart and pause buttons, the "Super!" page and the cheat code picture, and
        // goes back to Build to be handed on.
        var end = k.Group("GameComplete", next).AddBehaviour(new GameComplete
        {
            BrickOneWin = t.Area, Highlights = new[] { t.Highlight }, SolutionBackgrounds = new[] { t.Frame },
            MovePostions = new[] { three.movePoint.SceneObject, four.movePoint.SceneObject }, BricksGrey = grey2,
            BrickOne = three.SceneObject, BrickTwo = four.SceneObject, BrickWindowOne = w3, BrickWindowTwo = w4,
            CurrentSolutions = new[] { t.Outline }, LevelThreeRestartButton = buttons[0].SceneObject, PauseButton = buttons[1],
            Congrats = congrats, CheatCode = cheatCode, ScreenTime = EndScreenTime, Controller = c.C.Group, KeyboardController = c.C.Keyboard,
            aValue = BlinkPeak, aTime = BlinkClock, blinktime = BlinkTime,
        });

        (m.LevelThree, m.LevelThreeBrickOne, m.LevelThreeBrickTwo, m.levelThreeBrickWindowOne, m.levelThreeBrickWindowTwo) = (level, one.SceneObject, two.SceneObject, w1, w2);
        (m.MovePoint_3_1, m.MovePoint_3_2, m.LevelThreeDefaultTask) = (one.movePoint.SceneObject, two.movePoint.SceneObject, task);
        m.LevelThreeDefaultBrickLines = grey;
        m.LevelThreeDefaultSolutions = new[] { a.Outline, b.Outline };
        m.LevelThreeDefaultBricks = new[] { one.SceneObject, two.SceneObject };
        // The second task's objects go to the manager apart from the first task's, with the
        // windows in two lists, one for first and one for second bricks. Each list has one entry
        // as there is one further task; another would need its entries in all of them.
        m.LevelThreeNewBricks = new[] { three.SceneObject, four.SceneObject };
        m.LevelThreeNewTasks = new[] { next };
        m.LevelThreeNewMovePositions = new[] { three.movePoint.SceneObject, four.movePoint.SceneObject };
        m.LevelThreeNewBrickWindowsOne = new[] { w3 };
        m.LevelThreeNewBrickWindowsTwo = new[] { w4 };
        return end;
    }
}
