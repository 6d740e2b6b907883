using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeNumbers;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameOne.NumberArcadeLayout;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// The number arcade on Yorbo's cabinet in the secret room: three mazes whose number tiles vEva eats into an
/// equation, the on-screen pad and the pause button, the equation bar, and the arcade's screens (intro, start menu,
/// pause menu, four help pages, restart and leave questions, level-complete and final screens). The tiles' terms,
/// the level colours and the mazes are set here, next to the pictures that show them (docs/game-one.md).
/// </summary>
internal static class NumberArcade
{
    private const string Art = "gameone/arcade/";
    public const string WallLayerName = "ArcadeWalls";
    /// <summary>The screens' canvas: above the cabinet close-up's own widgets (its back arrow).</summary>
    public const int CanvasOrder = Views.RoomCanvasOrder + 1;
    public const float StepUnits = L.CellPixels / Px.PixelsPerUnit, MoveSpeed = 5f, SpinSpeed = 360f, SawSpeed = 50f;
    /// <summary>The win's sparks: their top speed (units a second) and longest life.</summary>
    public const float SparkSpeed = 1.2f, SparkSeconds = 1f;

    /// <summary>A number tile: its letter in the maze, its term and the side of the equation it feeds.</summary>
    public sealed record Tile(char Letter, string Term, bool Left);

    public sealed record Level(string Name, string[] Maze, string MazeArt, Color LeftColour, Color RightColour, Tile[] Tiles);

    /// <summary>
    /// The three levels. Level one (x ≥ 10): +x, then 14. Level two (x ≤ −10): 2x, then 20. Level three (x ≥ 10):
    /// 6x, 4x, then 30. The other tiles lie on the tempting shorter ways.
    /// </summary>
    public static readonly Level[] Levels =
    {
        new("LevelOne", L.MazeOne, Art + "maze_1", Color.From8(183, 0, 0), Color.From8(51, 67, 44), new Tile[]
        {
            new('a', "+x", false), new('b', "2x", true), new('c', "14", true), new('d', "3x", false), new('e', "-4", true), new('f', "6", false),
        }),
        new("LevelTwo", L.MazeTwo, Art + "maze_2", Color.From8(46, 63, 77), Color.From8(119, 61, 0), new Tile[]
        {
            new('a', "2x", false), new('b', "20", false), new('c', "3x", true), new('d', "6", true), new('e', "-x", false), new('f', "-5", true),
        }),
        new("LevelThree", L.MazeThree, Art + "maze_3", Color.From8(108, 72, 53), Color.From8(91, 91, 91), new Tile[]
        {
            new('a', "6x", false), new('b', "4x", true), new('c', "30", true), new('d', "+x", false), new('e', "-7", true), new('f', "9", false),
        }),
    };

    /// <summary>What the arcade needs from the secret room.</summary>
    public sealed record Cabinet
    {
        /// <summary>The cabinet close-up (`PinBoard`) whose screen holds the arcade.</summary>
        public required SceneObject PinBoard { get; init; }
        /// <summary>The cabinet's play button that the coin brings (`YorboButton`, the pause script's start button).</summary>
        public required SceneObject StartArcadeButton { get; init; }
        /// <summary>The cabinet's button once the arcade is finished.</summary>
        public required SceneObject FinishedArcadeButton { get; init; }
        /// <summary>
        /// What the cabinet's screen shows once the arcade is finished (Yorbo holding out the cube): switched on, with its
        /// chime, the moment the player leaves the final screen, so the reward is there on the screen they look at.
        /// </summary>
        public SceneObject? Reward { get; init; }
    }

    /// <summary>What the secret room wires to the arcade.</summary>
    public sealed record Parts
    {
        /// <summary>The whole arcade; the cabinet's play button switches it on.</summary>
        public required SceneObject VevaGame { get; init; }
        /// <summary>
        /// The pause script's object, outside the game screen and switched off until the cabinet's play button first
        /// switches it on (with <see cref="VevaGame"/>): its intro runs then, and it stays on for good.
        /// </summary>
        public required SceneObject PauseObject { get; init; }
        public required PauseScript Pause { get; init; }
        /// <summary>The intro picture and the start menu (the room's own intro shows them at each opening).</summary>
        public required SceneObject StartScreen { get; init; }
        public required SceneObject StartMenu { get; init; }
    }

    private sealed record Board(SceneObject Root, Transform LeftTiles, Transform RightTiles, SceneObject? Yorbo);

    public static Parts Build(GameOneContext g, Cabinet cabinet)
    {
        var k = g.K;
        var fw = g.Fw;
        var effects = fw.Mixers.EffectGroup;
        var game = Views.WithCanvas(k.Group("VevaGame", cabinet.PinBoard, active: false), CanvasOrder);
        var wallLayer = Layers.NameToLayer(WallLayerName);

        var boards = Levels.Select((level, i) => BuildBoard(k, game, level, i, wallLayer)).ToArray();
        var bar = EquationBar(k, game);

        // vEva, her target point and the win's sparks
        var startCell = StartCell(Levels[0].Maze);
        var veva = k.Picture(vEvaNumber.PlayerName, Art + "veva", L.Cell(startCell.Row, startCell.Column, L.VevaSize), game, order: 6, active: false);
        veva.AddBehaviour(new BoxCollider2D { size = new Vector2(L.TouchPixels, L.TouchPixels) / Px.PixelsPerUnit });
        veva.AddBehaviour(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        SceneKit.AddSound(veva, SoundSynth.Chomp(), effects, 0.7f);
        var animator = SceneKit.Animate(veva, VevaAnimations());
        var movePoint = k.Group("MovePoint", veva);
        movePoint.Transform.position = veva.Transform.position;
        var particles = k.Group("Particles", veva);
        particles.Transform.position = veva.Transform.position;
        // a burst round vEva that stays on the screen: at most 1.2 units a second for at most a second and no fall,
        // so no spark flies further than 120 px, less than from any floor cell to the screen's rim (140 px)
        particles.AddBehaviour(new ParticleEmitter
        {
            burstCount = 80, lifetime = SparkSeconds, startSpeed = SparkSpeed, startSize = 0.18f, gravity = 0f,
            startColor = Color.Hex("#FFE08A"), endColor = Color.Hex("#7FF5E6").WithAlpha(0), sortingOrder = 8, seed = 7,
        });

        // the pad and the pause button beside the screen
        var controller = k.Group("Controler", game, active: false);
        var pad = k.Picture("Controller", Art + "pad_default", L.Pad, controller, order: 2);
        var click = SoundSynth.Click();
        ControllerClick Arm(string name, Px place)
        {
            var arm = k.Hotspot(name, place, pad);
            return arm.AddBehaviour(new ControllerClick { keys = true, DownClickSound = SceneKit.AddSound(arm, click, effects, 0.8f) });
        }
        var up = Arm(ControllerClick.UpName, L.PadUp);
        var down = Arm(ControllerClick.DownName, L.PadDown);
        var left = Arm(ControllerClick.LeftName, L.PadLeft);
        var right = Arm(ControllerClick.RightName, L.PadRight);
        Sprite PadArt(string lit) => new(Art + "pad_" + lit, L.Pad.W, L.Pad.H);
        pad.AddBehaviour(new ControllerSprites
        {
            ControllerUp = up, ControllerDown = down, ControllerLeft = left, ControllerRight = right,
            Up = PadArt("up"), Down = PadArt("down"), Left = PadArt("left"), Right = PadArt("right"), Default = PadArt("default"),
        });

        // the logic: on objects that stay active while the hint screen is open
        var solutionObject = k.Group(vEvaNumber.SolutionName, g.Logic);
        var pauseObject = k.Group("Pause", g.Logic, active: false);
        var music = SceneKit.AddSound(pauseObject, SoundSynth.ArcadeMusic(), fw.Mixers.MusicGroup, 0.55f, loop: true);
        var pause = new PauseScript
        {
            BackgroundMusic = music,
            GameBackgroundMusik = fw.Backgroundmusic,
            VevaGame = game,
            ArcadeRoom = g.Rooms.SecretRoom,
            StartArcadeButton = cabinet.StartArcadeButton,
            FinishedArcadeButton = cabinet.FinishedArcadeButton,
            InventoryArrowUp = fw.InventoryArrowUp,
            LevelOne = boards[0].Root, LevelTwo = boards[1].Root, LevelThree = boards[2].Root,
            leftOne = boards[0].LeftTiles, rightOne = boards[0].RightTiles,
            leftTwo = boards[1].LeftTiles, rightTwo = boards[1].RightTiles,
            leftThree = boards[2].LeftTiles, rightThree = boards[2].RightTiles,
            LeftZeroOne = bar.ZeroLeft, RightZeroOne = bar.ZeroRight, _TermLeft = bar.TermLeft, _TermRight = bar.TermRight,
            GameText = bar.Root, EqualSign = bar.EqualSign,
            Veva = veva, Controler = controller, _MovePosition = movePoint.Transform, Particle = particles,
            NumberSolution = solutionObject, SolutionScript = solutionObject,
            LeftColours = Levels.Select(l => l.LeftColour).ToArray(),
            RightColours = Levels.Select(l => l.RightColour).ToArray(),
        };
        var pauseButton = k.Button("PauseButton", controller, L.PauseButton, Art + "pause_button", pause.Menu);
        pause.PauseButton = pauseButton;

        // under the maze: the level's goal, or that its numbers are used up
        var goal = k.Text("LevelGoal", game, "", L.GoalLine, L.GoalFont, Color.Hex("#F5A524"), bold: true);
        goal.SceneObject.AddBehaviour(new LevelGoalLine
        {
            Label = goal,
            Boards = boards.Select(b => (SceneObject?)b.Root).ToArray(),
            LeftTiles = boards.Select(b => (Transform?)b.LeftTiles).ToArray(),
            RightTiles = boards.Select(b => (Transform?)b.RightTiles).ToArray(),
            GoalKeys = Levels.Select((_, i) => "arcade.goal." + (i + 1)).ToArray(),
            NoNumbersKey = "arcade.goal.none",
        });
        var icon = k.Image("CounterIcon", game, Art + "tile_left", L.CounterIcon);
        var counter = k.Text("NumberCount", game, "0", L.Counter, 48, Color.Hex("#27C2B0"), bold: true);
        counter.SceneObject.AddBehaviour(new NumberCount { Solution = solutionObject });
        _ = icon;

        var quit = Screens(g, game, pause);
        if (cabinet.Reward is { } reward)
        {
            var chime = SceneKit.AddSound(reward, SoundSynth.TokenChime(), effects, 0.9f);
            quit.onClick.Add(() =>
            {
                reward.SetActive(true);
                chime.Play();
            });
        }

        goal.SceneObject.GetBehaviour<LevelGoalLine>()!.Solution = solutionObject.AddBehaviour(new SolutionNumbers
        {
            LevelOne = boards[0].Root, LevelTwo = boards[1].Root, LevelThree = boards[2].Root,
            LevelOneComplete = pause.LevelOneComplete,
            Yorbo = boards[0].Yorbo,
            Particles = particles,
            YorboTeleport = k.Sound("YorboTeleport", g.Logic, SoundSynth.Teleport(), effects, 0.8f),
            Buttons = new[] { up.SceneObject, down.SceneObject, left.SceneObject, right.SceneObject },
            PauseButton = pauseButton.SceneObject,
            Pause = pauseObject,
            SolutionSprite = bar.Picture,
            SolutionQ = new Sprite(Art + "solution_q", L.SolutionPicture.W, L.SolutionPicture.H),
            SolutionEmpty = new Sprite(Art + "solution_empty", L.SolutionPicture.W, L.SolutionPicture.H),
            SolutionText = bar.Solution,
        });
        veva.AddBehaviour(new PlayerMovement
        {
            movePoint = movePoint.Transform,
            moveSpeed = MoveSpeed,
            step = StepUnits,
            whatStopsMovement = 1 << wallLayer,
            speed = SpinSpeed,
            Up = up.SceneObject, Right = right.SceneObject, Down = down.SceneObject, Left = left.SceneObject,
            animator = animator,
            Solution = solutionObject,
            StartRotation = PlayerMovement.FaceRight,
        });
        pauseObject.AddBehaviour(pause);
        return new Parts { VevaGame = game, PauseObject = pauseObject, Pause = pause, StartScreen = pause.StartScreen!, StartMenu = pause.StartMenu! };
    }

    private static (int Row, int Column) StartCell(string[] maze)
    {
        var row = Array.FindIndex(maze, r => r.Contains('V'));
        return (row, maze[row].IndexOf('V'));
    }

    /// <summary>vEva breathes slowly; a chomp (with its blip) on every eaten tile.</summary>
    private static AnimatorController VevaAnimations()
    {
        var idle = new AnimationClip { Name = "Idle", Length = 1.6f, Loop = true, Tracks = { AnimationTrack.Linear("", AnimProperty.ScaleXY, (0, 1), (0.8f, 1.06f), (1.6f, 1)) } };
        var eat = new AnimationClip
        {
            Name = "Eat", Length = 0.3f,
            Tracks = { AnimationTrack.Linear("", AnimProperty.ScaleXY, (0, 1), (0.1f, 1.3f), (0.3f, 1)) },
            Events = { new AnimationEvent(0.01f, nameof(SoundSource.Play)) },
        };
        return Anims.Flash(PlayerMovement.EatTrigger, idle, eat).Bool(PlayerMovement.EatBool);
    }

    /// <summary>One level's board: the maze picture with its walls (on the walls' layer), the tiles of each side, the saws, and Yorbo where his niche is.</summary>
    private static Board BuildBoard(SceneKit k, SceneObject game, Level level, int index, int wallLayer)
    {
        var board = k.Group(level.Name, game);
        TapTargets.MarkView(board);   // each level is a look of its own
        var maze = k.Picture("Maze", level.MazeArt, L.Maze, board, order: 1);
        var number = new[] { "One", "Two", "Three" }[index];
        var leftTiles = k.Group("Left" + number, board);
        var rightTiles = k.Group("Right" + number, board);
        SceneObject? yorbo = null;
        for (var r = 0; r < level.Maze.Length; r++)
        {
            var row = level.Maze[r];
            for (var c = 0; c < row.Length; c++)
            {
                var ch = row[c];
                if (ch == '#' || ch == 'Y')
                {
                    // one collider per run of walls in a row
                    var end = c;
                    while (end + 1 < row.Length && row[end + 1] is '#' or 'Y') end++;
                    var first = L.Cell(r, c, new Vector2(L.CellPixels, L.CellPixels));
                    var run = Px.At(first.CentreX + (end - c) * L.CellPixels / 2, first.CentreY, (end - c + 1) * L.CellPixels, L.CellPixels);
                    k.Hotspot($"Wall_{r}_{c}", run, maze).Layer = wallLayer;
                    if (row[c..(end + 1)].Contains('Y'))
                    {
                        var at = row.IndexOf('Y', c);
                        yorbo = k.Picture("Yorbo", Art + "yorbo", L.Cell(r, at, L.YorboSize), board, order: 3);
                        SceneKit.Animate(yorbo, Anims.Single(new AnimationClip
                        {
                            Name = "Hover", Length = 2f, Loop = true,
                            Tracks = { AnimationTrack.Linear("", AnimProperty.PositionY, (0, yorbo.Transform.position.Y), (1, yorbo.Transform.position.Y + 0.06f), (2, yorbo.Transform.position.Y)) },
                        }));
                    }
                    c = end;
                }
                else if (char.IsLower(ch))
                {
                    var tile = level.Tiles.Single(t => t.Letter == ch);
                    var place = L.Cell(r, c, L.TileSize);
                    var o = k.Picture($"Tile_{number}_{ch}", Art + (tile.Left ? "tile_left" : "tile_right"), place, tile.Left ? leftTiles : rightTiles, order: 3);
                    o.Tag = tile.Left ? vEvaNumber.LeftTag : vEvaNumber.RightTag;
                    o.AddBehaviour(new BoxCollider2D { size = new Vector2(L.TouchPixels, L.TouchPixels) / Px.PixelsPerUnit, isTrigger = true });
                    o.AddBehaviour(new vEvaNumber());
                    k.Text("Term", o, tile.Term, place.Resized(place.W, place.H * 0.7f), L.TileFont, tile.Left ? level.LeftColour : level.RightColour, bold: true);
                }
            }
        }
        // four saws in the outer corners, turning against each other
        var corners = new[] { (0, 0), (0, L.Columns - 1), (L.Rows - 1, 0), (L.Rows - 1, L.Columns - 1) };
        for (var i = 0; i < corners.Length; i++)
        {
            var saw = k.Picture("Saw_" + (i + 1), Art + "saw", L.Cell(corners[i].Item1, corners[i].Item2, L.SawSize), board, order: 2);
            if (i is 0 or 3) saw.AddBehaviour(new SawSpinLeft { speed = SawSpeed });
            else saw.AddBehaviour(new SawSpinRight { speed = SawSpeed });
        }
        return new Board(board, leftTiles.Transform, rightTiles.Transform, yorbo);
    }

    private sealed record Bar(SceneObject Root, SceneObject EqualSign, SceneObject ZeroLeft, SceneObject ZeroRight, SceneObject TermLeft, SceneObject TermRight, TextLabel Solution, Image Picture);

    /// <summary>The equation bar over the maze: the left terms, "=", the right terms and the solution "x = …" or its picture.</summary>
    private static Bar EquationBar(SceneKit k, SceneObject game)
    {
        var root = k.Group("GameText", game);
        k.Image("EquationBar", root, Art + "equation_bar", L.EquationBar);
        var first = Levels[0];
        var zeroLeft = k.Text(vEvaNumber.ZeroLeftName, root, "0", L.ZeroLeft, L.TermFont, first.LeftColour, bold: true);
        var termLeft = k.Text(vEvaNumber.TermLeftName, root, " ", L.TermLeft, L.TermFont, first.LeftColour, TextAlign.Right, bold: true);
        var zeroRight = k.Text(vEvaNumber.ZeroRightName, root, "0", L.ZeroRight, L.TermFont, first.RightColour, bold: true);
        var termRight = k.Text(vEvaNumber.TermRightName, root, " ", L.TermRight, L.TermFont, first.RightColour, TextAlign.Left, bold: true);
        var solution = k.Text("SolutionText", root, "", L.SolutionText, L.SolutionFont, Color.Hex("#0f6d63"), bold: true);
        solution.wrap = false;
        solution.SceneObject.AddBehaviour(new SolutionTextFit { Label = solution, FullSize = L.SolutionFont, SmallestSize = L.SolutionSmallestFont });
        var picture = k.Image("SolutionSprite", root, null, L.SolutionPicture, Color.White.WithAlpha(0));
        var equal = k.Text("EqualSign", game, "=", L.EqualSign, L.TermFont, Color.Hex("#0B1224"), bold: true);
        return new Bar(root, equal.SceneObject, zeroLeft.SceneObject, zeroRight.SceneObject, termLeft.SceneObject, termRight.SceneObject, solution, picture);
    }

    /// <summary>The arcade's screens over the cabinet's screen, each a view of its own buttons; returns the final screen's quit button.</summary>
    private static Button Screens(GameOneContext g, SceneObject game, PauseScript pause)
    {
        var k = g.K;
        var effects = g.Fw.Mixers.EffectGroup;
        var chalk = Color.Hex("#F7F7F2");
        var ink = Color.Hex("#0B1224");
        SceneObject Screen(string name, string? art, Px? place = null)
        {
            var panel = k.Panel(name, game, L.Screen, active: false);
            TapTargets.MarkView(panel);
            if (art != null) k.Image(name + "Picture", panel, Art + art, place ?? L.Screen);
            return panel;
        }
        Button Pill(string name, SceneObject parent, Px place, string art, Action onClick, string key, float font = 40) =>
            k.Button(name, parent, place, Art + art, onClick, key, font, ink);

        // level complete and final screens (under the menus, which a leave from them would show)
        var complete = Screen("LevelOneComplete", "level_complete");
        k.Label("CompleteTitle", complete, "arcade.complete", L.CompleteTitle, 76, Color.Hex("#F5A524"), bold: true);
        pause.NextLevelButton = Pill("NextLevelButton", complete, L.NextLevel, "button_start", pause.StartLevelTwo, "arcade.next", 46);
        SceneKit.AddSound(complete, SoundSynth.ArcadeFanfare(final: false), effects, 0.8f, playOnAwake: true);
        pause.LevelOneComplete = complete;

        var final = Screen("FinalScreen", "final");
        k.Label("FinalTitle", final, "arcade.win", L.FinalTitle, 96, Color.Hex("#F5A524"), bold: true);
        var quitPicture = k.Image("FinalQuitPicture", final, Art + "final_quit", L.FinalQuit);
        var quit = k.Button("QuitButton", final, L.FinalQuit, null, pause.FinalQuit, active: false);
        quit.raycastTarget = false;   // pressed by the exit below, one second after its tap
        var exit = k.Hotspot("FinalQuitButton", L.FinalQuit, final);
        exit.AddBehaviour(new FinalQuitButton { QuitButton = quit.SceneObject, Host = pause });
        TapTargets.DrawnOn(exit, quitPicture.SceneObject);
        SceneKit.AddSound(final, SoundSynth.ArcadeFanfare(final: true), effects, 0.8f, playOnAwake: true);
        pause.FinalScreen = final;
        var pyramid = k.Image("FinalPyramid", game, Art + "final_pyramid", L.FinalPyramid);
        pyramid.SceneObject.SetActive(false);
        pause.FinalPyramid = pyramid.SceneObject;

        // the pause menu and its help pages
        var menu = Screen("PauseMenu", null);
        k.Image("PauseCard", menu, Art + "card", L.Card);
        k.Label("PauseTitle", menu, "arcade.pause", L.CardTitle, 72, chalk, bold: true);
        var entries = new (string Name, Action Click, string Key, string Art)[]
        {
            ("ContinueButton", pause.CloseMenu, "arcade.continue", "button"), ("HelpButton", pause.HelpMenuOne, "arcade.help", "button"),
            ("RestartButton", pause.SubmitRestart, "arcade.restart", "button_amber"), ("LeaveButton", pause.Quit, "arcade.leave", "button_amber"),
        };
        for (var i = 0; i < entries.Length; i++)
            Pill(entries[i].Name, menu, Px.At(L.Card.CentreX, L.MenuRows[i], L.MenuButton.X, L.MenuButton.Y), entries[i].Art, entries[i].Click, entries[i].Key);
        pause.PauseMenu = menu;

        var pages = new SceneObject[4];
        var forward = new Action[] { pause.HelpMenuOne, pause.HelpMenuTwo, pause.HelpMenuThree, pause.HelpMenuFour };
        for (var i = 0; i < 4; i++)
        {
            var page = pages[i] = Screen(new[] { "HelpOne", "HelpTwo", "HelpThree", "HelpFour" }[i], null);
            k.Image("HelpCard", page, Art + "card", L.Screen.Resized(1160, 680));
            k.Image("HelpPicture", page, Art + "help_" + (i + 1), L.HelpPicture);
            k.Label("HelpText", page, "arcade.help." + (i + 1), L.HelpText, 40, chalk);
            if (i > 0) k.Button("HelpBackButton", page, L.HelpBack, Art + "arrow_left", forward[i - 1]);
            if (i < 3) k.Button("HelpNextButton", page, L.HelpNext, Art + "arrow_right", forward[i + 1]);
            Pill("HelpMenuButton", page, L.HelpMenu, "button", pause.ReturnToPause, "arcade.back");
        }
        (pause.HelpOne, pause.HelpTwo, pause.HelpThree, pause.HelpFour) = (pages[0], pages[1], pages[2], pages[3]);

        SceneObject Question(string name, string key, Action yes)
        {
            var q = Screen(name, null);
            k.Image(name + "Card", q, Art + "card_small", L.SmallCard);
            k.Label(name + "Title", q, key, L.QuestionTitle, 64, chalk, bold: true);
            k.Label(name + "Line", q, key + ".line", L.QuestionLine, 32, Color.Hex("#c9d3e4"));
            Pill("YesButton", q, L.Yes, "button_red", yes, "arcade.yes");
            Pill("NoButton", q, L.No, "button_green", pause.ReturnToPause, "arcade.no");
            return q;
        }
        pause.SubmitRestartOne = Question("SubmitRestartOne", "arcade.restart.question", pause.RestartOne);
        pause.SubmitMenu = Question("SubmitMenu", "arcade.leave.question", pause.ReallyQuit);

        // the start menu and the intro over everything
        var start = Screen("StartMenu", "start_menu");
        Pill("StartGameButton", start, L.StartButton, "button_start", pause.StartGame, "arcade.start", 52);
        Pill("StartLeaveButton", start, L.StartLeave, "button", pause.ReallyQuit, "arcade.leave", 36);
        pause.StartMenu = start;
        pause.StartScreen = Screen("YorboStartScreen", "intro");   // also the secret room's YorboStartScreen

        // over the close-up's back arrow while the arcade is shown
        k.Image("BackCover", game, Art + "back_cover", L.BackCover, raycast: true);
        return quit;
    }
}
