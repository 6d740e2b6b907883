/*
 * Drives the level manager through its screens and checks which objects are on at each moment.
 * Make creates an object for each empty scene field and attaches the manager last; AtLevelOne and
 * AtLevelTwo play forward to a settled level. The tests then set the flags that bricks and win
 * detectors would normally raise, and let time run. Nearly all waits are multiples of the screen
 * time plus a small margin, so they depend on the order win or losing screen, then intro, then
 * level.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeBricks;
using EscapeRooms.Game.Tests.GameTwo;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.ArcadeBricks;

/// <summary>RavavE's level manager: intros, win and losing screens, the loss rules and the restarts, the exit.</summary>
public class LevelManagerTests
{
    /// <summary>
    /// The manager gets this value as its screen time, so the waits in the tests follow when it is
    /// changed.
    /// </summary>
    private const float Screen = 2.5f;

    private sealed class Fixture
    {
        public LevelManager M = null!;
        public GameHarness H = null!;
        public Winning One = null!;
        public SecondPartWin Two = null!;
        public BrickMovement Brick(SceneObject o) => o.GetBehaviour<BrickMovement>()!;
        public bool On(SceneObject? o) => o!.ActiveSelf;
    }

    private static Fixture Make()
    {
        var f = new Fixture();
        f.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            // This host stands outside the RavavE root, so a fade running on it goes on when the
            // exit switches that root off.
            var host = s.Create("Logic").AddBehaviour(new TeenageRoomMarker());
            var ravave = s.Create("RavavE");
            var m = TeenageFixture.Faded(s, new LevelManager { ScreenTime = Screen, ExitFadeHost = host });
            // Fills each scene object field that is still null with an object of the same name, so
            // a new field needs no change here. Fields set before the loop are kept. TeenageRoom
            // gets no parent because it has to show while RavavE is off.
            foreach (var field in typeof(LevelManager).GetFields())
                if (field.FieldType == typeof(SceneObject) && field.GetValue(m) is null)
                    field.SetValue(m, s.Create(field.Name, field.Name == "TeenageRoom" ? null : ravave, ShownAtStart(field.Name)));
            // Has to come after the loop, so that the manager ends up with the real root, the
            // object it is attached to.
            m.RavavE = ravave;
            // The bricks are disabled and never play; they are here for their flags, such as lost,
            // and for their positions.
            foreach (var b in new[] { m.LevelOneBrick, m.LevelTwoBrickOne, m.LevelTwoBrickTwo, m.LevelThreeBrickOne, m.LevelThreeBrickTwo })
                b.AddBehaviour(new BrickMovement { movePoint = s.Create("Point_" + b.Name).Transform, enabled = false });
            f.One = m.WinningOne.AddBehaviour(new Winning { Brick = m.LevelOneBrick });
            f.Two = m.WinningTwo.AddBehaviour(new SecondPartWin());
            m.levelTwoBrickWindowOne.AddBehaviour(new SelectBrickOne { Brick = m.LevelTwoBrickOne });
            m.levelTwoBrickWindowTwo.AddBehaviour(new SelectBrickTwo { Brick = m.LevelTwoBrickTwo });
            // Attached last, so that the manager finds its objects, bricks, detectors and windows
            // complete when it starts.
            ravave.AddBehaviour(m);
            f.M = m;
        });
        f.H.Run();
        return f;
    }

    private static Fixture AtLevelOne()
    {
        var f = Make();
        f.M.GameStart();
        // the intro sequences started while the intro showed repeat their switch until a screen time after it
        f.H.RunSeconds(2 * Screen + 0.1);
        return f;
    }

    /// <summary>
    /// Three screen times: the win screen, the level two intro, and one more in which the intro's
    /// switch may still repeat. The two checks stop a test early if the level has not settled.
    /// </summary>
    private static Fixture AtLevelTwo()
    {
        var f = AtLevelOne();
        f.One.LevelOneClear = true;
        f.H.RunSeconds(3 * Screen + 0.1);
        Assert.True(f.On(f.M.LevelTwo));
        Assert.False(f.On(f.M.LevelTwoIntro));
        return f;
    }

    [Fact]
    public void The_start_menu_leads_through_the_intro_to_level_one()
    {
        var f = Make();
        Assert.True(f.On(f.M.StartMenu));
        Assert.False(f.On(f.M.LevelOne) || f.On(f.M.LevelOneIntro));
        f.M.GameStart();
        f.H.Run();
        Assert.False(f.On(f.M.StartMenu));
        Assert.True(f.On(f.M.LevelOneIntro));
        Assert.Equal(LevelManager.LevelOneWait, f.M.LevelOneBrick.Transform.localPosition);
        // The intro is checked on both sides of its end: 2.4 s is too early for the level, and
        // 2.55 s is late enough.
        f.H.RunSeconds(Screen - 0.1);
        Assert.False(f.On(f.M.LevelOne));
        f.H.RunSeconds(0.15);
        Assert.True(f.On(f.M.LevelOne));
        Assert.False(f.On(f.M.LevelOneIntro));
    }

    [Fact]
    public void A_loss_is_noticed_0_3_s_after_the_brick_is_used_up_and_the_level_restarts_with_its_intro()
    {
        var f = AtLevelOne();
        f.Brick(f.M.LevelOneBrick).lost = true;
        // 0.25 s is still below the 0.3 s delay and 0.35 s is past it. The losing screen then ends
        // at about 0.3 + 2.5 = 2.8 s, just before the next check at 2.85 s.
        f.H.RunSeconds(0.25);
        Assert.True(f.On(f.M.LevelOne));
        f.H.RunSeconds(0.1);
        Assert.False(f.On(f.M.LevelOne));
        Assert.True(f.On(f.M.LoosingScreenOne));
        f.H.RunSeconds(Screen);
        Assert.False(f.On(f.M.LoosingScreenOne));
        Assert.True(f.On(f.M.LevelOneIntro));
        Assert.True(f.On(f.M.LevelOneBrickWindow));
        var brick = f.Brick(f.M.LevelOneBrick);
        // Both flags must be cleared, or the restarted level would count as lost again straight
        // away.
        Assert.False(brick.lost);
        Assert.False(f.M.LostOne);
        f.H.RunSeconds(Screen + 0.05);
        Assert.True(f.On(f.M.LevelOne));
    }

    [Fact]
    public void Level_one_won_shows_the_win_screen_and_the_level_two_intro()
    {
        var f = AtLevelOne();
        f.One.LevelOneClear = true;
        f.H.Run();
        Assert.False(f.On(f.M.LevelOne));
        Assert.True(f.On(f.M.WinningScreenOne));
        f.H.RunSeconds(Screen);
        Assert.False(f.On(f.M.WinningScreenOne));
        Assert.True(f.On(f.M.LevelTwoIntro));
        f.H.RunSeconds(Screen + 0.05);
        Assert.True(f.On(f.M.LevelTwo) && f.On(f.M.controller));
        Assert.False(f.On(f.M.WinningScreenOne));
        // the win checks started while the win screen showed replay the intro's switch for one more screen time
        f.H.RunSeconds(Screen);
        Assert.False(f.On(f.M.LevelTwoIntro));
    }

    /// <summary>
    /// Columns: first brick lost, second lost, second shown, level lost. The level is lost when the
    /// first is lost and the second is lost or hidden; the last row shows that a hidden second
    /// brick alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(true, false, false, true)]    // the second brick hidden counts as used up
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    public void Level_two_is_lost_when_its_first_brick_is_used_up_and_the_second_used_up_or_hidden(bool firstLost, bool secondLost, bool secondShown, bool lostLevel)
    {
        var f = AtLevelTwo();
        f.M.LevelTwoBrickTwo.SetActive(secondShown);
        f.Brick(f.M.LevelTwoBrickOne).lost = firstLost;
        f.Brick(f.M.LevelTwoBrickTwo).lost = secondLost;
        // Just past the 0.3 s after which a loss is noticed. Either the losing screen or the level
        // is on, so both are checked.
        f.H.RunSeconds(0.35);
        Assert.Equal(lostLevel, f.On(f.M.LoosingScreenTwo));
        Assert.Equal(!lostLevel, f.On(f.M.LevelTwo));
    }

    /// <summary>
    /// A restart shares the intro with the way in from level one, but must leave out the win screen
    /// that comes before it there. Both bricks also go back to their waiting places.
    /// </summary>
    [Fact]
    public void The_level_two_restart_replays_its_intro_without_the_win_screen()
    {
        var f = AtLevelTwo();
        f.M.RestartTwo();
        f.H.Run();
        Assert.False(f.On(f.M.WinningScreenOne));
        Assert.True(f.On(f.M.LevelTwoIntro));   // drawn over the board
        Assert.True(f.Brick(f.M.LevelTwoBrickOne).Restart);
        Assert.Equal(LevelManager.LevelTwoOneWait, f.M.LevelTwoBrickOne.Transform.localPosition);
        Assert.Equal(LevelManager.LevelTwoTwoWait, f.M.LevelTwoBrickTwo.Transform.localPosition);
        f.H.RunSeconds(Screen + 0.05);
        Assert.True(f.On(f.M.LevelTwo));
        Assert.False(f.On(f.M.WinningScreenOne));
    }

    [Fact]
    public void The_level_three_restart_replays_its_intro_without_the_win_screen()
    {
        var f = AtLevelTwo();
        f.Two.LevelTwoClear = true;
        // One screen time for the win screen and one for the level three intro, with 0.1 s to
        // spare.
        f.H.RunSeconds(2 * Screen + 0.1);
        Assert.True(f.On(f.M.LevelThree));
        f.Brick(f.M.LevelThreeBrickOne).lost = true;
        f.Brick(f.M.LevelThreeBrickTwo).lost = true;
        f.H.RunSeconds(0.35);
        Assert.True(f.On(f.M.LoosingScreenThree));
        f.H.RunSeconds(Screen);
        Assert.True(f.On(f.M.LevelThreeIntro));
        Assert.False(f.On(f.M.WinningScreenTwo));
        Assert.Equal(LevelManager.LevelThreeOneWait, f.M.LevelThreeBrickOne.Transform.localPosition);
        f.H.RunSeconds(Screen + 0.05);
        Assert.True(f.On(f.M.LevelThree));
    }

    [Fact]
    public void Leaving_during_a_losing_screen_or_an_intro_finishes_it_instead_of_leaving_it_for_good()
    {
        var f = AtLevelOne();
        f.Brick(f.M.LevelOneBrick).lost = true;
        f.H.RunSeconds(0.4);
        Assert.True(f.On(f.M.LoosingScreenOne));
        f.M.RavavE.SetActive(false);   // the hint screen switches every room off
        // Longer than a whole screen time, so the losing screen would have run out in the meantime
        // had the room stayed on.
        f.H.RunSeconds(3);
        f.M.RavavE.SetActive(true);
        f.H.Run();
        // One frame after the return, the interrupted loss is already cleaned up and has moved on
        // to the intro, as it would have done in the end.
        Assert.False(f.On(f.M.LoosingScreenOne) || f.M.LostOne || f.Brick(f.M.LevelOneBrick).lost);
        Assert.True(f.On(f.M.LevelOneIntro));
        f.H.RunSeconds(2 * Screen + 0.1);
        Assert.True(f.On(f.M.LevelOne) && !f.On(f.M.LevelOneIntro));

        f.One.LevelOneClear = true;
        f.H.RunSeconds(Screen + 0.2);
        Assert.True(f.On(f.M.LevelTwoIntro));
        // The intro is only about 0.2 s old here and just six frames follow, so the level can only
        // be on because the interruption finished the intro.
        f.M.RavavE.SetActive(false);
        f.H.Run(5);
        f.M.RavavE.SetActive(true);
        f.H.Run();
        Assert.True(f.On(f.M.LevelTwo) && f.On(f.M.controller));
        Assert.False(f.On(f.M.LevelTwoIntro));
    }

    /// <summary>
    /// No frame runs between the calls and the checks, so both methods must switch the objects at
    /// once.
    /// </summary>
    [Fact]
    public void Pause_hides_the_input_and_resume_brings_it_back()
    {
        var f = AtLevelOne();
        f.M.PauseButtonOne();
        Assert.True(f.On(f.M.PauseOne));
        Assert.False(f.On(f.M.controller));
        f.M.QuitPause();
        Assert.False(f.On(f.M.PauseOne));
        Assert.True(f.On(f.M.controller));
    }

    [Fact]
    public void The_exit_fade_ends_clear_although_it_switches_its_own_root_off()
    {
        var f = AtLevelOne();
        // The room is on from the start in this fixture, so it is switched off first; otherwise
        // the later check would prove nothing.
        f.M.TeenageRoom.SetActive(false);
        f.M.ExitGame();
        f.H.RunSeconds(0.45);
        Assert.False(f.On(f.M.RavavE));
        Assert.True(f.On(f.M.TeenageRoom));
        f.H.RunSeconds(0.4);
        Assert.False(f.M.TransitionIn.ActiveSelf || f.M.TransitionOut.ActiveSelf);
    }

    /// <summary>
    /// Works on field names, so renaming a field can change its starting state. The &amp;&amp;
    /// binds tighter than the ||: WinningOne is shown, WinningScreenOne is not, and any name with
    /// Brick in it is shown, the brick windows included.
    /// </summary>
    private static bool ShownAtStart(string name) =>
        name.Contains("Brick") || name.StartsWith("MovePoint") || name.StartsWith("Winning") && !name.Contains("Screen")
        || name is "controller" or "TeenageRoom" or "StartMenu" or "LevelThreeDefaultTask";

    /// <summary>
    /// Has no behaviour of its own; it only gives the exit fade something to run on.
    /// </summary>
    private sealed class TeenageRoomMarker : Behaviour { }
}
