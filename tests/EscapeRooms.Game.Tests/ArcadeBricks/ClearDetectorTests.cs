/*
 * Moves winning parts in and out of trigger areas and checks which detector reacts, what it shows
 * while blinking and what it leaves behind. Make builds two areas, four parked parts and the
 * sprites, then attaches the one detector that the test supplies. Parts are placed by setting
 * their position, and frames must run afterwards for the triggers to notice. From there the
 * detector goes from winning, through a timed blink, to its final effect, so the tests check at
 * chosen times along that path.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeBricks;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.ArcadeBricks;

/// <summary>The target areas and the clear detectors: which winning parts count, which condition clears which detector, and the game's end.</summary>
public class ClearDetectorTests
{
    private sealed class Fixture
    {
        public GameHarness H = null!;
        public WinningArea AreaOne = null!, AreaTwo = null!;
        public readonly Dictionary<string, SceneObject> Parts = new();

        /// <summary>
        /// Puts a part in the middle of an area, or back at the parking spot when the area is null.
        /// The three frames give physics time to report the enter or the exit before the caller
        /// checks it.
        /// </summary>
        public void Put(string part, WinningArea? area)
        {
            Parts[part].Transform.position = area is null ? new Vector3(-5, -5, 0) : area.Transform.position;
            H.Run(3);
        }
    }

    /// <summary>
    /// The callback gets the fixture and the scene, so a test can create extra objects for its
    /// detector while the scene is being built. Areas and parts already exist by then.
    /// </summary>
    private static Fixture Make<T>(Func<Fixture, Scene, T> detector) where T : ClearDetector
    {
        var f = new Fixture();
        f.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            f.AreaOne = TestScene.Box(s, "AreaOne", new Vector2(1, 0), new Vector2(0.3f, 0.3f), trigger: true).AddBehaviour(new WinningArea());
            f.AreaTwo = TestScene.Box(s, "AreaTwo", new Vector2(3, 0), new Vector2(0.3f, 0.3f), trigger: true).AddBehaviour(new WinningArea());
            // The third part has a winning name but no winning tag, which lets a test tell the two
            // conditions apart. The last one has the plain name used in level one.
            foreach (var (name, tag) in new[] { ("WinningPart_3_1", "WinningPart"), ("WinningPart_3_2", "WinningPart"), ("WinningPart_2_2", "Untagged"), ("WinningPart", "WinningPart") })
            {
                var p = TestScene.Box(s, name, new Vector2(-5, -5), new Vector2(0.1f, 0.1f), trigger: true, body: true);
                p.Tag = tag;
                f.Parts[name] = p;
            }
            // The shared references are filled in before the detector is attached, so it does not
            // start without its areas and frames.
            var d = detector(f, s);
            d.BrickOneWin = f.AreaOne.SceneObject;
            d.BrickTwoWin = f.AreaTwo.SceneObject;
            d.Highlights = new[] { Sprite(s, "Highlight") };
            d.SolutionBackgrounds = new[] { Sprite(s, "FrameOne"), Sprite(s, "FrameTwo"), Sprite(s, "FrameThree") };
            s.Create("Detector").AddBehaviour(d);
        });
        f.H.Run();
        return f;
    }

    private static SceneObject Sprite(Scene s, string name)
    {
        var o = s.Create(name);
        o.AddBehaviour(new SpriteRenderer());
        return o;
    }

    [Fact]
    public void A_target_area_counts_tagged_winning_parts_by_name_and_forgets_them_when_they_leave()
    {
        var f = Make((_, _) => new LevelThreeWin());
        f.Put("WinningPart_3_1", f.AreaOne);
        Assert.True(f.AreaOne.BrickOneInPlace);
        f.Put("WinningPart_3_1", null);
        Assert.False(f.AreaOne.BrickOneInPlace);
        // This part stays in the area for the rest of the test, so the last check also shows that
        // it does not get in the way of the right one.
        f.Put("WinningPart_2_2", f.AreaTwo);   // the right name without the tag
        Assert.False(f.AreaTwo.BrickTwoInPlace);
        f.Put("WinningPart_3_2", f.AreaTwo);
        Assert.True(f.AreaTwo.BrickTwoInPlace);
    }

    /// <summary>
    /// Columns: detector, part one in place, part two in place, clears. SecondPartWin and
    /// GameComplete look at area one, FirstPartWin at area two, and LevelThreeWin and WinLevelTwo
    /// need both. Each has a row that must not clear.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Conditions => new()
    {
        { nameof(SecondPartWin), true, false, true }, { nameof(SecondPartWin), false, true, false },
        { nameof(FirstPartWin), false, true, true }, { nameof(FirstPartWin), true, false, false },
        { nameof(LevelThreeWin), true, false, false }, { nameof(LevelThreeWin), true, true, true },
        { nameof(WinLevelTwo), false, true, false }, { nameof(WinLevelTwo), true, true, true },
        { nameof(GameComplete), true, false, true }, { nameof(GameComplete), false, true, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Each_detector_clears_on_its_own_condition_after_the_blink(string variant, bool one, bool two, bool clears)
    {
        // Assigned inside the callback while Make runs, so they are set by the time the checks
        // below use them.
        SceneObject? next = null, brickOne = null;
        var f = Make<ClearDetector>((fx, s) =>
        {
            next = s.Create("NextTask", null, false);
            brickOne = s.Create("BrickOne");
            brickOne.AddBehaviour(new BrickMovement { movePoint = s.Create("Point").Transform, enabled = false });
            // GameComplete gets a screen time of only 0.1 s, so that its cheat code is out within
            // the 0.7 s this test waits. The other variants have no such screen to wait for.
            return variant switch
            {
                nameof(SecondPartWin) => new SecondPartWin { NextTask = next, BrickOne = brickOne },
                nameof(FirstPartWin) => new FirstPartWin { NewSolutions = new[] { next }, BrickOne = brickOne },
                nameof(LevelThreeWin) => new LevelThreeWin { NextTask = next, BrickOne = brickOne },
                nameof(WinLevelTwo) => new WinLevelTwo(),
                _ => new GameComplete { CheatCode = next, BrickOne = brickOne, ScreenTime = 0.1f },
            };
        });
        if (one) f.Put("WinningPart_3_1", f.AreaOne);
        if (two) f.Put("WinningPart_3_2", f.AreaTwo);
        var d = f.H.Find<ClearDetector>();
        Assert.Equal(clears, d.winning);
        if (clears) Assert.True(f.H.Object("Highlight").ActiveSelf);
        // At 0.4 s the blink is still on; 0.3 s later it must be over and its results in place.
        f.H.RunSeconds(0.4);
        Assert.Equal(clears, d.winning);   // still blinking
        f.H.RunSeconds(0.3);
        // Rows that do not clear have nothing more to show: winning was still false after 0.4 s.
        if (!clears) return;
        Assert.Equal(ClearDetector.Red, f.H.Object("FrameOne").GetBehaviour<SpriteRenderer>()!.color);
        // WinLevelTwo was given no next task and reports through its flag instead; the other
        // variants switch the next object on.
        if (d is WinLevelTwo w) Assert.True(w.LevelTwoClear);
        else Assert.True(next!.ActiveSelf);
        if (d is FirstPartWin) Assert.True(brickOne!.GetBehaviour<BrickMovement>()!.lost);
        if (d is SecondPartWin or LevelThreeWin or FirstPartWin) Assert.False(brickOne!.ActiveSelf);
    }

    [Fact]
    public void Winning_part_for_a_single_frame_still_clears_the_task()
    {
        var f = Make((_, _) => new SecondPartWin());
        // Set directly rather than through Put, which would keep the part in the area for three
        // frames before returning.
        f.Parts["WinningPart_3_1"].Transform.position = f.AreaOne.Transform.position;
        f.H.Run(2);
        f.Put("WinningPart_3_1", null);
        // The part is already gone, so the clear can only come from a win that was remembered on
        // entry.
        f.H.RunSeconds(0.6);
        Assert.True(f.H.Find<SecondPartWin>().LevelTwoClear);
    }

    /// <summary>
    /// This detector has a trigger of its own and does not rely on the two areas. The buttons go
    /// and the frame turns green at once, while LevelOneClear follows only after the blink.
    /// </summary>
    [Fact]
    public void Level_one_clears_when_its_winning_part_enters_and_hides_the_buttons()
    {
        SceneObject? controller = null;
        var f = Make((_, s) => new Winning { Controller = controller = s.Create("Controller") });
        f.H.Object("Detector").AddBehaviour(new BoxCollider2D { size = new Vector2(0.3f, 0.3f), isTrigger = true });
        f.H.Run();
        f.Parts["WinningPart"].Transform.position = f.H.Object("Detector").Transform.position;
        f.H.Run(3);
        var w = f.H.Find<Winning>();
        Assert.True(w.winning);
        Assert.False(controller!.ActiveSelf);
        Assert.Equal(ClearDetector.Green, f.H.Object("FrameTwo").GetBehaviour<SpriteRenderer>()!.color);
        f.H.RunSeconds(0.55);
        Assert.True(w.LevelOneClear);
    }

    [Fact]
    public void The_game_ends_with_the_congratulations_once_and_then_the_cheat_code_for_good()
    {
        SceneObject? congrats = null, cheat = null, restart = null;
        Button? pause = null;
        var f = Make((_, s) =>
        {
            congrats = s.Create("Congrats", null, false);
            cheat = s.Create("CheatCode", null, false);
            restart = s.Create("RavavERestart");
            pause = TestScene.Widget(TestScene.Canvas(s), "RavavEPause", new Button());
            return new GameComplete { Congrats = congrats, CheatCode = cheat, ScreenTime = 3f, LevelThreeRestartButton = restart, PauseButton = pause };
        });
        // Counts the changes from hidden to shown, not the frames shown, so a second appearance
        // would make it 2.
        var shown = 0;
        var wasShown = false;
        f.Put("WinningPart_3_1", f.AreaOne);
        for (var i = 0; i < 60 * 6; i++)
        {
            f.H.Run();
            if (i == 40) f.Put("WinningPart_3_1", null);   // as the brick is removed
            if (congrats!.ActiveSelf && !wasShown) shown++;
            wasShown = congrats.ActiveSelf;
            // By now the blink is over but the 3 s screen is not, so the cheat code must still be
            // hidden.
            if (i == 60 * 2) Assert.True(congrats.ActiveSelf && !cheat!.ActiveSelf);
        }
        Assert.Equal(1, shown);
        Assert.False(congrats!.ActiveSelf);
        Assert.True(cheat!.ActiveSelf);
        Assert.False(restart!.ActiveSelf);
        Assert.False(pause!.interactable);
        Assert.True(f.H.Find<GameComplete>().WindowFinish);
        Assert.False(f.H.Exists("Highlight"));
    }

    /// <summary>
    /// After 1 s the congratulations still have most of their 3 s to go, so a cheat code one frame
    /// after the switch-off must come from the switch-off and not from the timer.
    /// </summary>
    [Fact]
    public void Leaving_during_the_congratulations_still_gives_the_cheat_code()
    {
        SceneObject? congrats = null, cheat = null;
        var f = Make((_, s) =>
        {
            congrats = s.Create("Congrats", null, false);
            cheat = s.Create("CheatCode", null, false);
            return new GameComplete { Congrats = congrats, CheatCode = cheat, ScreenTime = 3f };
        });
        f.Put("WinningPart_3_1", f.AreaOne);
        f.H.RunSeconds(1);
        Assert.True(congrats!.ActiveSelf);
        f.H.Object("Detector").SetActive(false);   // the exit, or the hint screen
        f.H.Run();
        Assert.True(cheat!.ActiveSelf);
        Assert.False(congrats.ActiveSelf);
        Assert.True(f.H.Find<GameComplete>().WindowFinish);
    }
}
