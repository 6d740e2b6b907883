/*
 * Builds a playable number arcade from text mazes and drives it for tests. Build hands Scene to
 * the harness, which creates the objects in dependency order: screens and labels first, then vEva
 * and the pad, then the boards, and at the end the three scripts that hold references to all of
 * them. Scene also fills the fixture's own fields, so these are usable only after Build has
 * returned. Tap, Walk, Run, Arrive and AwaitComplete then advance frames and return the fixture,
 * so a test can chain them and read the result through Text, Active, VevaAt and TargetAt.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeNumbers;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.ArcadeNumbers;

/// <summary>One maze for the fixture: rows top first ('#' wall, '.' floor, 'V' vEva's start, letters tiles) and the tiles' terms and sides.</summary>
internal sealed record Maze(string[] Rows, params (char Letter, string Term, bool Left)[] Tiles);

/// <summary>
/// A small number arcade built the way the game builds it: three level boards of walls (on their own layer) and
/// tiles, vEva with her target point, the pad's four buttons, the equation's labels, the solution and the pause
/// script with every screen it switches.
/// </summary>
internal sealed class ArcadeFixture : IDisposable
{
    /// <summary>
    /// The side of one grid cell in world units. Cell spaces the boards by it and PlayerMovement
    /// gets the same value, so one tap moves vEva exactly one maze character.
    /// </summary>
    public const float Step = 0.8f;
    /// <summary>
    /// Walls sit on a layer of their own because PlayerMovement is stopped by the mask 1 &lt;&lt;
    /// WallLayer; tiles stay off that layer, so she can walk onto them.
    /// </summary>
    public static readonly int WallLayer = Layers.NameToLayer("ArcadeWalls");
    /// <summary>
    /// One colour per level for the left side of the equation, indexed by level minus one; the
    /// tests compare label colours with these entries.
    /// </summary>
    public static readonly Color[] Left = { Color.From8(183, 0, 0), Color.From8(46, 63, 77), Color.From8(108, 72, 53) };
    public static readonly Color[] Right = { Color.From8(51, 67, 44), Color.From8(119, 61, 0), Color.From8(91, 91, 91) };

    /// <summary>Three corridors: level one +x then 14 (x = 14), level two +x, 14 (x = 14, no win there), −2x (x = −14), level three +x then 14.</summary>
    public static readonly Maze[] Corridors =
    {
        new(new[] { "#########", "#V.a.b.c#", "#########" }, ('a', "+x", false), ('b', "14", true), ('c', "3x", false)),
        new(new[] { "#########", "#V.a.b.c#", "#########" }, ('a', "+x", false), ('b', "14", true), ('c', "-2x", false)),
        new(new[] { "#########", "#V.a.b.c#", "#########" }, ('a', "+x", false), ('b', "14", true), ('c', "7", true)),
    };

    /// <summary>
    /// Null until the harness has been made: Scene runs while it is being built and so works
    /// through its Scene argument, not through H.
    /// </summary>
    public GameHarness H = null!;
    public PauseScript Pause = null!;
    public SolutionNumbers Solution = null!;
    public PlayerMovement Movement = null!;
    public SceneObject Veva = null!, MovePoint = null!, VevaGame = null!, ArcadeRoom = null!;
    public SceneObject[] Boards = null!;
    /// <summary>
    /// Tiles by object name, which is "Tile", the level counted from one and the maze letter: 'c'
    /// in the first maze is "Tile1c".
    /// </summary>
    public Dictionary<string, SceneObject> Tiles = new();
    public SoundSource Music = null!, RoomMusic = null!;
    /// <summary>
    /// Two distinct sprites, so a test can tell by reference which picture the solution shows.
    /// </summary>
    public Sprite SolutionQ = new("test/solution_q", 100, 100), SolutionEmpty = new("test/solution_empty", 100, 100);

    public void Dispose() => H.Dispose();

    /// <summary>
    /// With playing true the result stands in level one, ready for taps; with false only one frame
    /// has run and the intro is still ahead.
    /// </summary>
    public static ArcadeFixture Build(Maze[]? levels = null, bool playing = true)
    {
        levels ??= Corridors;
        var f = new ArcadeFixture();
        f.H = GameHarness.For(s => f.Scene(s, levels));
        f.H.Run();
        if (playing)
        {
            // The intro must be over before StartGame; the extra 0.1 seconds carries the run past
            // its last frame.
            f.H.RunSeconds(PauseScript.IntroSeconds + 0.1);
            f.Pause.StartGame();
            f.H.Run();
        }
        return f;
    }

    /// <summary>
    /// Centres the maze on the origin, with row 0 at the top. In a corridor of 9 by 3, 'V' at row
    /// 1, column 1 gives x = (1 − 4) × 0.8 = −2.4 and y = 0; the tiles at columns 3, 5 and 7 land
    /// on −0.8, 0.8 and 2.4, two steps apart.
    /// </summary>
    private static Vector2 Cell(Maze m, int row, int col) =>
        new((col - (m.Rows[0].Length - 1) / 2f) * Step, ((m.Rows.Length - 1) / 2f - row) * Step);

    /// <summary>
    /// The order matters: the screens must exist before the buttons and scripts look them up by
    /// name, and the boards before SolutionNumbers and PauseScript take them from the array.
    /// </summary>
    private void Scene(Scene s, Maze[] levels)
    {
        TestScene.Camera(s);
        var logic = s.Create("Logic");
        ArcadeRoom = s.Create("SecretRoom", active: false);
        VevaGame = s.Create("VevaGame");
        VevaGame.AddBehaviour<Canvas>();
        // Only the names starting with "Help" are created switched off; the others are active
        // until PauseScript arranges them.
        Screen("StartScreen", "StartMenu", "PauseMenu", "HelpOne", "HelpTwo", "HelpThree", "HelpFour", "SubmitRestartOne", "SubmitMenu",
            "LevelOneComplete", "FinalScreen", "FinalPyramid", "GameText", "EqualSign");

        // the equation bar
        var zeroLeft = Label(s, "Zero_Left", "0");
        // Each side has a zero label and a term label; the zero stands for a side on which nothing
        // has been eaten.
        var zeroRight = Label(s, "Zero_Right", "0");
        var termLeft = Label(s, "Term_Left", " ");
        var termRight = Label(s, "Term_Right", " ");
        var solutionText = Label(s, "SolutionText", "");
        var solutionPicture = TestScene.Widget(VevaGame, "SolutionSprite", new Image());

        // vEva, her target and the pad
        var start = Cell(levels[0], Array.FindIndex(levels[0].Rows, r => r.Contains('V')), levels[0].Rows.First(r => r.Contains('V')).IndexOf('V'));
        Veva = TestScene.Box(s, "vEva", start, new Vector2(0.4f, 0.4f), body: true, parent: VevaGame, active: false);
        MovePoint = s.Create("MovePoint", Veva);
        // Set in world space after parenting, so the target starts exactly on vEva and she counts
        // as arrived before the first tap.
        MovePoint.Transform.position = new Vector3(start, 0);
        var particles = s.Create("Particles", Veva);
        particles.AddBehaviour(new ParticleEmitter { loop = false });
        var animator = Veva.AddBehaviour(new Animator
        {
            controller = new AnimatorController().Bool(PlayerMovement.EatBool).Trigger(PlayerMovement.EatTrigger)
                .State("Idle", new AnimationClip { Name = "Idle", Length = 1, Loop = true }, isDefault: true),
        });
        var controler = s.Create("Controler", VevaGame, active: false);
        // The order up, right, down, left is relied on below, where PlayerMovement takes the arms
        // by index 0 to 3.
        var buttons = new[] { ControllerClick.UpName, ControllerClick.RightName, ControllerClick.DownName, ControllerClick.LeftName }
            .Select((name, i) =>
            {
                // The arms stand at x = 6 to 9 and y = −4, clear of a nine-wide board, whose outer
                // wall ends at x = 3.6.
                var b = TestScene.Box(s, name, new Vector2(6 + i, -4), new Vector2(0.8f, 0.8f), parent: controler);
                b.AddBehaviour(new ControllerClick { keys = true });   // the arcade on the computer: the arrow keys press the arms
                return b;
            }).ToArray();
        var pause = TestScene.Widget(controler, "PauseButton", new Button());
        // A child of the level-complete screen, so it appears and disappears with it and can be
        // tapped only while that screen is shown.
        var next = TestScene.Widget(s.Find("LevelOneComplete", true)!, "NextLevelButton", new Button(), 0, -200);

        // the boards
        Boards = new SceneObject[levels.Length];
        // Per level, index 0 holds the parent of the left tiles and index 1 that of the right
        // ones; PauseScript receives them as separate fields.
        var parents = new Transform[levels.Length, 2];
        for (var l = 0; l < levels.Length; l++)
        {
            var board = Boards[l] = s.Create("Level" + (l + 1), VevaGame);
            var left = s.Create("Left" + (l + 1), board);
            var right = s.Create("Right" + (l + 1), board);
            (parents[l, 0], parents[l, 1]) = (left.Transform, right.Transform);
            var m = levels[l];
            for (var r = 0; r < m.Rows.Length; r++)
                for (var c = 0; c < m.Rows[r].Length; c++)
                {
                    // '.' and 'V' fall through both branches and leave the cell empty.
                    var ch = m.Rows[r][c];
                    if (ch == '#')
                    {
                        var wall = TestScene.Box(s, $"Wall_{l}_{r}_{c}", Cell(m, r, c), new Vector2(Step, Step), parent: board);
                        wall.Layer = WallLayer;
                    }
                    else if (char.IsLower(ch))
                    {
                        // Single throws when a letter in the rows has no entry or more than one,
                        // so a mistyped maze fails while it is being built. An entry whose letter
                        // is not in the rows is ignored.
                        var (_, term, isLeft) = m.Tiles.Single(t => t.Letter == ch);
                        // A trigger, so touching it is noticed without blocking her; the side
                        // decides both the parent and the tag.
                        var tile = TestScene.Box(s, $"Tile{l + 1}{ch}", Cell(m, r, c), new Vector2(0.4f, 0.4f), trigger: true, parent: isLeft ? left : right);
                        tile.Tag = isLeft ? vEvaNumber.LeftTag : vEvaNumber.RightTag;
                        tile.AddBehaviour(new vEvaNumber());
                        var label = s.Create("Label", tile);
                        label.AddBehaviour(new TextLabel { text = term });
                        Tiles[tile.Name] = tile;
                    }
                }
        }

        Music = SceneKitFreeSound(logic, "ArcadeMusic", loop: true);
        RoomMusic = SceneKitFreeSound(logic, "RoomMusic", loop: true);
        var pauseObject = s.Create("Pause", logic);
        // The arcade's music plays from the pause object. It borrows the clip of the free sound
        // made above, and Music is then pointed at this source, so tests watch the volume that
        // fades.
        pauseObject.AddBehaviour(new SoundSource { clip = Music.clip, loop = true, volume = 0.8f });
        Music = pauseObject.GetBehaviour<SoundSource>()!;

        var solutionObject = s.Create(vEvaNumber.SolutionName, logic);
        // ElementAtOrDefault leaves the second and third level null when a test builds fewer
        // mazes.
        Solution = solutionObject.AddBehaviour(new SolutionNumbers
        {
            LevelOne = Boards[0], LevelTwo = Boards.ElementAtOrDefault(1), LevelThree = Boards.ElementAtOrDefault(2),
            LevelOneComplete = s.Find("LevelOneComplete", true),
            Yorbo = s.Create("Yorbo", Boards[0]),
            Particles = particles,
            YorboTeleport = SceneKitFreeSound(logic, "YorboTeleport"),
            Buttons = buttons,
            PauseButton = pause.SceneObject,
            Pause = pauseObject,
            SolutionSprite = solutionPicture,
            SolutionQ = SolutionQ,
            SolutionEmpty = SolutionEmpty,
            SolutionText = solutionText.GetBehaviour<TextLabel>(),
        });
        Movement = Veva.AddBehaviour(new PlayerMovement
        {
            movePoint = MovePoint.Transform,
            step = Step,
            whatStopsMovement = 1 << WallLayer,
            Up = buttons[0], Right = buttons[1], Down = buttons[2], Left = buttons[3],
            animator = animator,
            Solution = solutionObject,
        });
        Pause = pauseObject.AddBehaviour(new PauseScript
        {
            StartScreen = O(s, "StartScreen"), StartMenu = O(s, "StartMenu"), PauseMenu = O(s, "PauseMenu"),
            HelpOne = O(s, "HelpOne"), HelpTwo = O(s, "HelpTwo"), HelpThree = O(s, "HelpThree"), HelpFour = O(s, "HelpFour"),
            SubmitRestartOne = O(s, "SubmitRestartOne"), SubmitMenu = O(s, "SubmitMenu"), LevelOneComplete = O(s, "LevelOneComplete"),
            FinalScreen = O(s, "FinalScreen"), FinalPyramid = O(s, "FinalPyramid"), GameText = O(s, "GameText"), EqualSign = O(s, "EqualSign"),
            LevelOne = Boards[0], LevelTwo = Boards.ElementAtOrDefault(1), LevelThree = Boards.ElementAtOrDefault(2),
            Veva = Veva, Controler = controler,
            leftOne = parents[0, 0], rightOne = parents[0, 1],
            leftTwo = levels.Length > 1 ? parents[1, 0] : null, rightTwo = levels.Length > 1 ? parents[1, 1] : null,
            leftThree = levels.Length > 2 ? parents[2, 0] : null, rightThree = levels.Length > 2 ? parents[2, 1] : null,
            LeftZeroOne = zeroLeft, RightZeroOne = zeroRight, _TermLeft = termLeft, _TermRight = termRight,
            _MovePosition = MovePoint.Transform,
            NumberSolution = solutionObject, SolutionScript = solutionObject,
            Particle = particles,
            VevaGame = VevaGame, ArcadeRoom = ArcadeRoom,
            FinishedArcadeButton = s.Create("FinishedArcadeButton", ArcadeRoom, active: false),
            StartArcadeButton = s.Create("YorboButton", ArcadeRoom),
            InventoryArrowUp = s.Create("InventoryArrowUp", active: false),
            PauseButton = pause, NextLevelButton = next,
            GameBackgroundMusik = RoomMusic,
            LeftColours = Left, RightColours = Right,
        });
        // The handlers are added last because Pause exists only now. StartLevelTwo serves the
        // button after each level: the level tests go through it to level two, to level three and
        // to the final screen.
        pause.onClick.Add(Pause.Menu);
        next.onClick.Add(Pause.StartLevelTwo);
    }

    private void Screen(params string[] names)
    {
        foreach (var n in names) VevaGame.Scene!.Create(n, VevaGame, active: !n.StartsWith("Help"));
    }

    /// <summary>
    /// Inactive objects have to be included, since the help pages start switched off.
    /// </summary>
    private static SceneObject O(Scene s, string name) => s.Find(name, includeInactive: true)!;

    private SceneObject Label(Scene s, string name, string text)
    {
        var o = s.Create(name, VevaGame);
        o.AddBehaviour(new TextLabel { text = text });
        return o;
    }

    private static SoundSource SceneKitFreeSound(SceneObject parent, string name, bool loop = false) =>
        parent.Scene!.Create(name, parent).AddBehaviour(new SoundSource { clip = TestScene.Clip(name, 2), loop = loop });

    // ---- playing

    /// <summary>A tap on a pad arm (press one frame, release the next), then frames until vEva has arrived.</summary>
    public ArcadeFixture Tap(string button)
    {
        // A press into a wall leaves the target where it is, so Arrive is satisfied at once and
        // Tap does not hang.
        H.Tap(button);
        return Arrive();
    }

    /// <summary>Taps along a route ("RRDD…": U, D, L, R), waiting for vEva to arrive after each.</summary>
    public ArcadeFixture Walk(string route)
    {
        // Any character other than U, D or L counts as right. "RRDD" is four separate taps, each
        // finished before the next, so none is lost in mid-step.
        foreach (var ch in route) Tap(ch switch { 'U' => ControllerClick.UpName, 'D' => ControllerClick.DownName, 'L' => ControllerClick.LeftName, _ => ControllerClick.RightName });
        return this;
    }

    public ArcadeFixture Run(int frames) { H.Run(frames); return this; }

    public ArcadeFixture Arrive()
    {
        // Arrival means being within ArriveDistance of the target, the same tolerance
        // PlayerMovement exposes; the limit of 2 turns a stuck vEva into a named failure. One more
        // frame then lets the scripts act on her new place.
        H.RunUntil(() => Vector3.Distance(Veva.Transform.position, MovePoint.Transform.position) <= PlayerMovement.ArriveDistance, 2, "vEva arrives");
        H.Run();
        return this;
    }

    /// <summary>The level's win played out: the level-complete screen is shown.</summary>
    public ArcadeFixture AwaitComplete()
    {
        // The screen comes only after the teleport, particle and completion delays, so the wait
        // has a generous limit instead of a fixed frame count.
        H.RunUntil(() => H.IsActive("LevelOneComplete"), 5, "the level-complete screen");
        return this;
    }

    public string Text(string name) => H.Text(name);
    public bool Active(string name) => H.IsActive(name);
    /// <summary>
    /// Position without depth, so tests can compare it with plain two-dimensional offsets.
    /// </summary>
    public Vector2 VevaAt => new(Veva.Transform.position.X, Veva.Transform.position.Y);
    public Vector2 TargetAt => new(MovePoint.Transform.position.X, MovePoint.Transform.position.Y);
}
