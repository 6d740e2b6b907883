/*
 * Plays whole levels of the fixture's corridors and checks what surrounds the moves: the timed
 * win, the pause and help menus, restart, leaving, replay and the final screen. WonLevels brings a
 * test to the level it needs by walking the known winning routes and tapping the next button, so
 * later tests rest on the same path as the early ones. Menus are worked partly by taps and the
 * space key and partly by calling PauseScript directly. Because the tiles, sums and flags live on
 * between levels and plays, many checks ask what a step resets and what it must leave alone.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeNumbers;

namespace EscapeRooms.Game.Tests.ArcadeNumbers;

/// <summary>The three levels' wins, the menus around them, restarts, leaving and playing again, the final screen.</summary>
public class ArcadeLevelTests
{
    /// <summary>Each fixture corridor: +x, then 14 (x = 14); level two needs its third tile, −2x, for x = −14.</summary>
    private const string ToFourteen = "RRRR", LevelTwoWin = "RRRRRR";

    /// <summary>
    /// Returns with the next stage open: 1 leaves level two running, 2 level three and 3 the final
    /// screen. There are three routes, so a larger count runs off the array.
    /// </summary>
    private static ArcadeFixture WonLevels(int levels)
    {
        var a = ArcadeFixture.Build();
        string[] routes = { ToFourteen, LevelTwoWin, ToFourteen };
        for (var l = 0; l < levels; l++)
        {
            // The next button belongs to the complete screen, so the screen must be awaited before
            // the tap.
            a.Walk(routes[l]).AwaitComplete();
            a.H.Tap("NextLevelButton");
        }
        return a;
    }

    [Fact]
    public void A_win_hides_the_controls_teleports_Yorbo_and_shows_the_level_complete_screen_in_its_timed_steps()
    {
        using var a = ArcadeFixture.Build();
        a.Walk(ToFourteen);
        // These checks come straight after the last step: the level counts as finished and the
        // controls are gone while Yorbo is still visible.
        Assert.True(a.Solution.LevelOneFinished);
        Assert.False(a.Pause.SpaceBool);
        Assert.False(a.Active("ButtonUp"));
        Assert.False(a.H.Get<Button>("PauseButton").interactable);
        Assert.True(a.Solution.YorboTeleport!.isPlaying);
        Assert.True(a.Active("Yorbo"));

        a.H.RunSeconds(SolutionNumbers.TeleportSeconds);
        Assert.False(a.Active("Yorbo"));
        Assert.True(a.H.Get<ParticleEmitter>("Particles").isPlaying);
        // The particles began as a child of vEva; a null parent shows that the win has set them
        // loose in the scene.
        Assert.Null(a.H.Object("Particles").Transform.parent);
        Assert.False(a.Active("LevelOneComplete"));

        // Together with the wait above, this covers the three delays in sequence: teleport,
        // particles, complete screen.
        a.H.RunSeconds(SolutionNumbers.ParticleSeconds + SolutionNumbers.CompleteSeconds);
        Assert.True(a.Active("LevelOneComplete"));
        Assert.False(a.Active("Level1"));
        // The arms and the pause button are ready again behind the complete screen, before the
        // next level starts.
        Assert.True(a.Active("ButtonUp"));
        Assert.True(a.H.Get<Button>("PauseButton").interactable);
        Assert.True(a.Solution.spinOne && a.Solution.PlayParticle);
        Assert.False(a.H.Get<ParticleEmitter>("Particles").isPlaying);
    }

    [Fact]
    public void In_level_two_x_of_ten_or_more_does_not_win_only_x_of_minus_ten_or_less_does()
    {
        using var a = WonLevels(1);
        Assert.True(a.Active("Level2"));
        // Eats +x on the right and 14 on the left, so 14 = x. Three more seconds give a win time
        // to show itself, so its absence means something.
        a.Walk(ToFourteen).H.RunSeconds(3);
        Assert.Equal(14, a.Solution.Solution);
        Assert.False(a.Solution.LevelTwoFinished);
        Assert.False(a.Active("LevelOneComplete"));
        // The third tile makes it 14 = x − 2x, that is x = −14, which wins.
        a.Walk("RR").AwaitComplete();
        Assert.True(a.Solution.LevelTwoFinished);
        // A finished level two leaves the constant sum at 0, so 14 is not carried into level
        // three's equation.
        Assert.Equal(0, a.Solution.NumbersSolution);
    }

    [Fact]
    public void Level_three_wins_once()
    {
        using var a = WonLevels(2);
        Assert.True(a.Active("Level3"));
        a.Walk(ToFourteen);
        // Checked before the complete screen, so the count goes up as the win starts, not when it
        // has played out.
        Assert.Equal(1, a.Solution.WinCount);
        a.AwaitComplete();
        // x back at 14 (its sums were never cleared) would start a second win if the count did not hold it
        a.Solution.Solution = 14;
        a.H.Run(5);
        // With the flag cleared and x at 14, a second win would set the flag again and play the
        // teleport sound; both staying off proves that neither happened.
        a.Solution.LevelThreeFinished = false;
        a.H.Run(5);
        Assert.False(a.Solution.LevelThreeFinished);
        Assert.False(a.Solution.YorboTeleport!.isPlaying);
    }

    [Fact]
    public void Restarting_level_two_brings_back_only_level_twos_tiles_clears_the_equation_and_keeps_level_one_won()
    {
        using var a = WonLevels(1);
        // Eats the first two tiles without winning, so there are eaten tiles, sums and terms for
        // the restart to undo.
        a.Walk("RRRR");
        Assert.False(a.Tiles["Tile2a"].ActiveSelf);
        a.Tiles["Tile1c"].SetActive(false);   // level one's leftover tile, as if eaten
        a.H.Tap("PauseButton");
        Assert.True(a.Active("PauseMenu"));
        Assert.True(a.Active("Level2"), "the board stays behind the pause menu from level two on");
        // SubmitRestart opens the question and RestartOne carries it out; in spite of its name it
        // restarts the level being played, here level two.
        a.Pause.SubmitRestart();
        a.Pause.RestartOne();
        a.H.Run();

        Assert.True(a.Tiles["Tile2a"].ActiveSelf && a.Tiles["Tile2b"].ActiveSelf);
        Assert.False(a.Tiles["Tile1c"].ActiveSelf);
        Assert.True(a.Solution.LevelOneFinished);
        // In order: constant sum, x sum, solved x and number of tiles eaten.
        Assert.Equal((0f, 0f, 0f, 0), (a.Solution.NumbersSolution, a.Solution.VariableSolution, a.Solution.Solution, a.Solution.EatenNumberCounter));
        Assert.Equal((" ", " "), (a.Text("Term_Left"), a.Text("Term_Right")));
        Assert.Equal(a.Movement.StartPosition.X, a.Veva.Transform.position.X, 4);
        Assert.True(Rotations.Same(a.Movement.StartRotation, a.Veva.Transform.rotation));
        Assert.True(a.Pause.SpaceBool && a.Active("vEva") && a.Active("ButtonUp") && !a.Active("SubmitRestartOne"));
        // Winning afterwards shows that the restored tiles can really be eaten and that no old sum
        // disturbs the result.
        a.Walk(LevelTwoWin).AwaitComplete();
        Assert.True(a.Solution.LevelTwoFinished);
    }

    [Fact]
    public void Leaving_from_level_three_starts_again_at_level_one_with_its_colours_and_the_second_play_can_be_won()
    {
        using var a = WonLevels(2);
        // Eats only +x, so level three is left half played, with a term still in the equation.
        a.Walk("RR");
        a.H.Tap("PauseButton");
        // Quit only asks; the arcade is still open until ReallyQuit.
        a.Pause.Quit();
        Assert.True(a.Active("SubmitMenu"));
        a.Pause.ReallyQuit();
        a.H.Run();
        Assert.False(a.VevaGame.ActiveSelf);
        Assert.True(a.ArcadeRoom.ActiveSelf && a.RoomMusic.isPlaying);
        Assert.True(a.H.Object("InventoryArrowUp").ActiveSelf);

        a.VevaGame.SetActive(true);   // the cabinet opened again
        a.H.Object("StartMenu").SetActive(true);
        a.Pause.StartGame();
        a.H.Run();
        Assert.True(a.Active("Level1") && !a.Active("Level2") && !a.Active("Level3"));
        // Level three used index 2 of the colours, so index 0 shows that they were set back and
        // not merely kept.
        Assert.Equal(ArcadeFixture.Left[0], a.H.Get<TextLabel>("Term_Left").color);
        Assert.Equal(ArcadeFixture.Right[0], a.H.Get<TextLabel>("Zero_Right").color);
        // ActiveSelf is a tile's own switch, so tiles on the two hidden boards are checked as
        // well.
        Assert.All(a.Tiles.Values, t => Assert.True(t.ActiveSelf && t.GetBehaviour<BoxCollider2D>()!.enabled, t.Name));

        // the whole arcade again, through all three levels
        a.Walk(ToFourteen).AwaitComplete();
        a.H.Tap("NextLevelButton");
        Assert.Equal(ArcadeFixture.Left[1], a.H.Get<TextLabel>("Term_Left").color);
        a.Walk(LevelTwoWin).AwaitComplete();
        a.H.Tap("NextLevelButton");
        Assert.Equal(ArcadeFixture.Right[2], a.H.Get<TextLabel>("Term_Right").color);
        a.Walk(ToFourteen).AwaitComplete();
        Assert.True(a.Solution.LevelThreeFinished);
        a.H.Tap("NextLevelButton");
        Assert.True(a.Active("FinalScreen"));
    }

    [Fact]
    public void A_replay_after_leaving_has_every_tile_eatable_and_can_be_won_again()
    {
        using var a = ArcadeFixture.Build();
        a.Walk(ToFourteen);
        a.H.Run(10);   // the win's spin switches the leftover tile's collider off
        Assert.False(a.Tiles["Tile1c"].GetBehaviour<BoxCollider2D>()!.enabled);
        a.AwaitComplete();
        // The first tap goes on to level two and the second opens its pause menu.
        a.H.Tap("NextLevelButton").Tap("PauseButton");   // left from level two
        a.Pause.Quit();
        a.Pause.ReallyQuit();
        // Leaving must both stop the spin and switch the colliders on again; a tile without its
        // collider would be visible but could not be eaten in the next play.
        Assert.False(a.Solution.spinOne);
        Assert.True(a.Tiles["Tile1c"].GetBehaviour<BoxCollider2D>()!.enabled);
        a.VevaGame.SetActive(true);
        a.Pause.StartGame();
        a.H.Run();
        a.Walk(ToFourteen).AwaitComplete();
        Assert.True(a.Solution.LevelOneFinished && a.Solution.spinOne);
    }

    [Fact]
    public void The_space_key_opens_the_pause_menu_only_while_playing_and_goes_on_from_the_level_complete_screen()
    {
        // Not started for play, because the first check needs the start menu, which stands there
        // once the intro is over.
        using var a = ArcadeFixture.Build(playing: false);
        a.H.RunSeconds(PauseScript.IntroSeconds + 0.1);
        Assert.True(a.Active("StartMenu"));
        a.H.Press("space");
        Assert.False(a.Active("PauseMenu"), "not from the start menu");
        a.Pause.StartGame();
        a.H.Run();
        a.H.Press("space");
        Assert.True(a.Active("PauseMenu"));
        // On level one the board is hidden behind the pause menu, unlike on level two and later,
        // where it stays visible.
        Assert.False(a.Active("vEva") || a.Active("Level1"));
        a.H.Press("space");
        Assert.True(a.Active("PauseMenu"), "a second space does not close it");
        a.Pause.CloseMenu();
        a.H.Run();
        Assert.True(a.Active("Level1") && a.Active("vEva"));

        // Walk returns as soon as she arrives on the winning tile, so the space press falls into
        // the running win.
        a.Walk(ToFourteen);
        a.H.Press("space");
        Assert.False(a.Active("PauseMenu"), "not during the win");
        a.AwaitComplete();
        a.H.Press("space");
        // One press does one thing: it moves on to level two without opening the pause menu in the
        // same frame. The next press does open it.
        Assert.True(a.Active("Level2") && !a.Active("LevelOneComplete") && !a.Active("PauseMenu"));
        a.H.Press("space");
        Assert.True(a.Active("PauseMenu"));
    }

    [Fact]
    public void The_help_pages_go_forward_and_back_and_return_to_the_pause_menu()
    {
        using var a = ArcadeFixture.Build();
        a.H.Tap("PauseButton");
        var pages = new[] { "HelpOne", "HelpTwo", "HelpThree", "HelpFour" };
        // The same four methods serve both directions: each shows its own page whichever page was
        // open.
        var forward = new Action[] { a.Pause.HelpMenuOne, a.Pause.HelpMenuTwo, a.Pause.HelpMenuThree, a.Pause.HelpMenuFour };
        for (var i = 0; i < 4; i++)
        {
            forward[i]();
            a.H.Run();
            // Single fails when no page or more than one is active, so this also proves that the
            // previous page was closed.
            Assert.Equal(pages[i], Assert.Single(pages, a.Active));
            Assert.False(a.Active("PauseMenu"));
        }
        // Starts at index 2 because the forward loop ended on the fourth page.
        for (var i = 2; i >= 0; i--)
        {
            forward[i]();
            a.H.Run();
            Assert.Equal(pages[i], Assert.Single(pages, a.Active));
        }
        a.Pause.ReturnToPause();
        a.H.Run();
        Assert.True(a.Active("PauseMenu"));
        Assert.DoesNotContain(pages, a.Active);
        // Still paused, so the space key stays blocked after the help pages.
        Assert.False(a.Pause.SpaceBool);
    }

    [Fact]
    public void After_level_three_the_music_fades_on_the_complete_screen_and_next_shows_the_final_screen()
    {
        using var a = WonLevels(2);
        Assert.True(a.Music.isPlaying);
        a.Walk(ToFourteen).AwaitComplete();
        // Read once the complete screen is up, so the comparison a second later measures the fade
        // on that screen.
        var before = a.Music.volume;
        a.H.RunSeconds(1);
        Assert.True(a.Music.volume < before, "fading");
        // Waits for the source to stop, not for a volume, and so accepts any fade length within
        // the limit.
        a.H.RunUntil(() => !a.Music.isPlaying, 10, "the overlapping fades empty the music within a few seconds");
        a.H.Tap("NextLevelButton");
        Assert.True(a.Active("FinalScreen") && a.Active("FinalPyramid"));
        Assert.False(a.Active("GameText") || a.Active("EqualSign") || a.Active("vEva") || a.Active("Controler") || a.Active("Level3"));
        Assert.Contains(a.H.Log.Lines, l => l.Contains("Winner"));
    }

    [Fact]
    public void The_final_quit_leaves_once_a_second_later_and_the_room_shows_the_finished_cabinet()
    {
        using var a = WonLevels(3);
        // The quit button stays inactive throughout; its click handlers are run all the same by
        // FinalQuitButton, and the counter beside FinalQuit records how often.
        var quit = a.H.CurrentScene.Create("QuitButton", a.VevaGame, active: false);
        var button = quit.AddBehaviour(new Button());
        var leaves = 0;
        button.onClick.Add(a.Pause.FinalQuit);
        button.onClick.Add(() => leaves++);
        var exit = Testing.TestScene.Box(a.H.CurrentScene, "FinalQuitButton", new(0, -3), new(1, 1), parent: a.H.Object("FinalScreen"));
        // Pause hangs under "Logic", outside VevaGame, so the host stays active when the quit
        // switches the game off.
        exit.AddBehaviour(new FinalQuitButton { QuitButton = quit, Host = a.Pause });

        // Two taps in a row, to show that the second neither restarts the delay nor causes a
        // second leave.
        a.H.Tap("FinalQuitButton").Tap("FinalQuitButton");
        a.H.RunSeconds(FinalQuitButton.DelaySeconds - 0.2);
        Assert.True(a.VevaGame.ActiveSelf);
        // 0.2 seconds short of the delay plus 0.3 makes 0.1 past it, so the switch is bracketed
        // from both sides.
        a.H.RunSeconds(0.3);
        Assert.False(a.VevaGame.ActiveSelf);
        Assert.True(a.ArcadeRoom.ActiveSelf && a.H.Object("FinishedArcadeButton").ActiveSelf && !a.H.Object("YorboButton").ActiveSelf);
        a.H.RunSeconds(2);
        Assert.Equal(1, leaves);
        // The component has removed itself after its one use.
        Assert.Null(exit.GetBehaviour<FinalQuitButton>());
    }
}
