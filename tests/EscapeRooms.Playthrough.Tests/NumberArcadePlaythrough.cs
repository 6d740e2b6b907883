/*
 * Plays the number arcade in its own scene, tapping the pad or pressing keys, and checks what the
 * screens show on the way. A test begins with AtTheStartMenu, which loads a fresh harness and
 * waits out the intro, so no game state passes between tests. Routes go through Walk, which makes
 * one step and lets Arrive wait for vEva before the next one. After a level's route, LevelComplete
 * waits for the win screen, which has to be left before the following route can start. PlayThrough
 * chains these steps for the three levels and takes a harness already at the start menu.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeNumbers;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// The number arcade played in its scene ("MorrowickArcade": the arcade built into the cabinet close-up of a stand-in
/// secret room), through the pointer and the keys only, on the routes of docs/game-one.md.
/// </summary>
public class NumberArcadePlaythrough
{
    /// <summary>The walkthrough's routes: one letter a tap on the pad (U, D, L, R).</summary>
    public const string LevelOne = "RRDDRRUURRRRDDDDRRUU", LevelTwo = "DDDDRRUURRRRUURRDDRRUURR", LevelThree = "DDRRRRUURRRRRRDDDD";

    /// <summary>
    /// The caller owns the harness and disposes it. The intro is checked before it is waited out,
    /// so a missing intro fails here and not as a puzzling tap later on.
    /// </summary>
    private static GameHarness AtTheStartMenu()
    {
        var h = GameHarness.Load("MorrowickArcade");
        h.Run(3).Tap("YorboButton").Run(2);
        Assert.True(h.IsActive("YorboStartScreen"), "the arcade's intro, the first time the cabinet opens");
        h.RunSeconds(PauseScript.IntroSeconds);
        Assert.True(h.IsActive("StartMenu") && !h.IsActive("YorboStartScreen"));
        return h;
    }

    /// <summary>
    /// From the arcade's start menu through its three levels on the walkthrough's routes to its final screen and out
    /// through the final exit (the cabinet's close-up stays, the arcade gone from it). Used by the whole game's playthrough too.
    /// </summary>
    public static void PlayThrough(GameHarness h)
    {
        h.Tap("StartGameButton");
        foreach (var route in new[] { LevelOne, LevelTwo, LevelThree })
        {
            Walk(h, route);
            LevelComplete(h);
            h.Tap("NextLevelButton");
        }
        Assert.True(h.IsActive("FinalScreen"));
        // The arcade goes only after FinalQuitButton's delay, so the run goes 0.1 s past it before
        // looking.
        h.Tap("FinalQuitButton").RunSeconds(FinalQuitButton.DelaySeconds + 0.1);
        Assert.False(h.IsActive("VevaGame"));
    }

    /// <summary>
    /// Waits until vEva is within ArriveDistance of MovePoint, for at most 2 seconds. A step that
    /// leaves MovePoint where it was passes as well, so a refused step shows only in the later
    /// checks of texts or win screens.
    /// </summary>
    private static void Arrive(GameHarness h)
    {
        var veva = h.Object("vEva").Transform;
        var target = h.Object("MovePoint").Transform;
        h.RunUntil(() => Vector3.Distance(veva.position, target.position) <= PlayerMovement.ArriveDistance, 2, "vEva arrives");
    }

    /// <summary>Taps the pad along a route, waiting for vEva after each tap, as the walkthrough says.</summary>
    private static void Walk(GameHarness h, string route)
    {
        foreach (var step in route)
        {
            // Any letter other than U, D or L counts as right, so a typing slip in a route walks
            // right instead of failing here.
            h.Tap(step switch { 'U' => "ButtonUp", 'D' => "ButtonDown", 'L' => "ButtonLeft", _ => "ButtonRight" });
            Arrive(h);
        }
    }

    /// <summary>
    /// The object called LevelOneComplete is the win screen of all three levels. It must be gone
    /// before the next level is played, or this wait would be met by the old screen.
    /// </summary>
    private static void LevelComplete(GameHarness h) => h.RunUntil(() => h.IsActive("LevelOneComplete"), 5, "the level-complete screen");

    [Fact]
    public void The_three_levels_are_won_on_the_walkthroughs_routes_and_the_final_exit_leaves_for_the_finished_cabinet()
    {
        using var h = AtTheStartMenu();
        var solution = h.Find<SolutionNumbers>();
        h.Tap("StartGameButton");
        Assert.True(h.IsActive("LevelOne") && h.IsActive("vEva") && h.IsActive("Controler"));
        var pause = h.Get<PauseScript>("Pause");
        Assert.True(pause.BackgroundMusic!.isPlaying);
        Assert.False(pause.GameBackgroundMusik!.isPlaying, "the room music waits while the arcade plays");

        Walk(h, LevelOne);
        Assert.Equal("x = 14", h.Text("SolutionText"));
        // The terms are trimmed because only their wording matters here, not the spaces around it.
        Assert.Equal(("14", "+x"), (h.Text("Term_Left").Trim(), h.Text("Term_Right").Trim()));
        Assert.Equal("2", h.Text("NumberCount"));
        LevelComplete(h);
        Assert.False(h.IsActive("Yorbo"));
        h.Tap("NextLevelButton");

        Assert.True(h.IsActive("LevelTwo"));
        Walk(h, LevelTwo);
        Assert.Equal("x = -10", h.Text("SolutionText"));
        Assert.Equal("2x + 20", h.Text("Term_Right").Trim());
        LevelComplete(h);
        h.Tap("NextLevelButton");

        Assert.True(h.IsActive("LevelThree"));
        Walk(h, LevelThree);
        Assert.Equal("4x + 30", h.Text("Term_Left").Trim());
        Assert.Equal("x = 15", h.Text("SolutionText"));
        LevelComplete(h);
        Assert.True(solution.LevelThreeFinished);
        h.Tap("NextLevelButton");
        Assert.True(h.IsActive("FinalScreen") && h.IsActive("FinalPyramid"));
        Assert.False(h.IsActive("GameText") || h.IsActive("vEva"));

        h.Tap("FinalQuitButton");
        // Brackets the delay from both sides: 0.2 s before its end the arcade must still be there,
        // and 0.3 s later, 0.1 s past the end, it must be gone.
        h.RunSeconds(FinalQuitButton.DelaySeconds - 0.2);
        Assert.True(h.IsActive("VevaGame"));
        h.RunSeconds(0.3);
        Assert.False(h.IsActive("VevaGame"));
        Assert.True(pause.GameBackgroundMusik.isPlaying, "the room music again");
        h.Tap("PinBoard/BackButton");
        // Winning swaps the cabinet's button for the finished one; leaving through the pause menu
        // does not, and YorboButton can then be tapped again.
        Assert.True(h.IsActive("FinishedArcadeButton") && !h.IsActive("YorboButton"));
        Assert.True(h.IsActive("InventoryArrowUp"));
    }

    [Fact]
    public void Level_one_is_played_with_the_arrow_keys_and_the_space_key_pauses_and_goes_on()
    {
        using var h = AtTheStartMenu();
        h.Tap("StartGameButton");
        foreach (var step in LevelOne)
        {
            h.Press(step switch { 'U' => "up", 'D' => "down", 'L' => "left", _ => "right" });
            Arrive(h);
        }
        LevelComplete(h);
        // Space depends on the moment: on the win screen it goes on to level two, and the same key
        // during play opens the pause menu.
        h.Press("space");
        Assert.True(h.IsActive("LevelTwo") && !h.IsActive("LevelOneComplete"));
        h.Press("space");
        Assert.True(h.IsActive("PauseMenu"));
        h.Tap("ContinueButton");
        Assert.True(h.IsActive("vEva") && !h.IsActive("PauseMenu"));
    }

    [Theory]
    [InlineData("right", 1)]
    [InlineData("right", 2)]
    [InlineData("d", 1)]
    [InlineData("right", 40)]
    public void A_key_held_for_one_frame_or_longer_moves_vEva_one_cell_once_she_stands(string key, int frames)
    {
        using var h = AtTheStartMenu();
        h.Tap("StartGameButton");
        var target = h.Object("MovePoint").Transform;
        // Vector3 is a struct, so start keeps the position from before the key, whatever MovePoint
        // does afterwards.
        var start = target.position;
        h.World.Input.PressKey(key);
        h.Run(frames);
        h.World.Input.ReleaseKey(key);
        h.Run();
        Arrive(h);
        // Even 40 frames of holding give a single cell: MovePoint ends 0.8 to the right of start,
        // compared to three decimals.
        Assert.Equal(start.X + NumberArcadeCell, target.position.X, 3);

        // a tap of the key while she is still walking is gone when she arrives: the press waits only while held
        h.Press(key);
        h.Run(2);
        // This second press comes while she walks and must be dropped. The total is therefore 2 ×
        // 0.8 = 1.6 from start, where a remembered press would give 2.4.
        h.Press(key);
        Arrive(h);
        // Ten more frames give a wrongly remembered press the time to move MovePoint before the
        // check.
        h.Run(10);
        Assert.Equal(start.X + 2 * NumberArcadeCell, target.position.X, 3);
    }

    private const float NumberArcadeCell = 0.8f;

    [Fact]
    public void A_hint_looked_up_during_a_win_does_not_stop_it()
    {
        using var h = AtTheStartMenu();
        h.Tap("StartGameButton");
        Walk(h, LevelOne);
        // There is no LevelComplete before this tap on purpose: the hint has to open while the win
        // is still on its way.
        h.Tap("HintButton");
        Assert.False(h.IsActive("GameScreen"));
        // GameScreen stays off for these three seconds, yet the win screen must be up once the
        // hint is closed, with no further wait for it.
        h.RunSeconds(3);
        h.Tap("CloseHintIntro");
        Assert.True(h.IsActive("GameScreen"));
        Assert.True(h.IsActive("LevelOneComplete") && h.IsActive("ButtonUp"));
        Assert.True(h.Get<Button>("PauseButton").interactable);
    }

    [Fact]
    public void Help_restart_and_leave_through_the_menus_and_a_second_play_after_leaving_is_won()
    {
        using var h = AtTheStartMenu();
        h.Tap("StartGameButton");
        // Moves vEva off her start cell, since otherwise the check of StartPosition after the
        // restart would prove nothing.
        Walk(h, "RRDD");
        h.Tap("PauseButton").Tap("HelpButton");
        Assert.True(h.IsActive("HelpOne"));
        h.Tap("HelpOne/HelpNextButton").Tap("HelpTwo/HelpNextButton").Tap("HelpThree/HelpNextButton");
        Assert.True(h.IsActive("HelpFour"));
        h.Tap("HelpFour/HelpBackButton");
        Assert.True(h.IsActive("HelpThree"));
        h.Tap("HelpThree/HelpMenuButton");
        Assert.True(h.IsActive("PauseMenu"));

        h.Tap("RestartButton");
        Assert.True(h.IsActive("SubmitRestartOne"));
        h.Tap("SubmitRestartOne/NoButton");
        Assert.True(h.IsActive("PauseMenu"));
        // Only Yes restarts; the No above led back to the pause menu with the level left as it
        // was.
        h.Tap("RestartButton").Tap("SubmitRestartOne/YesButton");
        Assert.True(h.IsActive("LevelOne") && h.IsActive("vEva"));
        Assert.Equal(h.Get<PlayerMovement>("vEva").StartPosition, h.Object("vEva").Transform.position);

        Walk(h, LevelOne);
        LevelComplete(h);
        h.Tap("NextLevelButton");
        // Leaves from the middle of level two, so that the second play can show that it begins at
        // level one again.
        Walk(h, "DD");
        h.Tap("PauseButton").Tap("LeaveButton").Tap("SubmitMenu/YesButton");
        Assert.False(h.IsActive("VevaGame"));
        // The start menu is tapped without waiting for the intro, which plays only the first time
        // the cabinet opens.
        h.Tap("PinBoard/BackButton").Tap("YorboButton").Tap("StartGameButton");
        Assert.True(h.IsActive("LevelOne"));
        Walk(h, LevelOne);
        LevelComplete(h);
        h.Tap("NextLevelButton");
        Walk(h, LevelTwo);
        LevelComplete(h);
        h.Tap("NextLevelButton");
        Walk(h, LevelThree);
        LevelComplete(h);
        Assert.True(h.Find<SolutionNumbers>().LevelThreeFinished);
    }
}
