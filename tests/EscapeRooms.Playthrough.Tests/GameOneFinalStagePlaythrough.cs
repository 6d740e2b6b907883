using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// Game one's last stage in the real scene, as docs/game-one.md's walkthrough plays it from step 35 on: the four
/// crystals on their pedestals light the red button; its press shakes the room and opens the wall; the final computer
/// (hint stage 6), the circuit code, the equation (stage 7) and its number line; the final window, the outro and the
/// final screen with its grade; and back to the game selection. Taps, drags and typing only.
/// </summary>
[Collection(WholeGames.Name)]
public class GameOneFinalStagePlaythrough
{
    private const double Fade = 2 * 0.4 + 0.1;

    /// <summary>From the selection menu into the control room, the intro skipped.</summary>
    private static GameHarness IntoTheControlRoom()
    {
        var h = GameHarness.Load("SelectionMenu");
        h.Run(3).Tap("GameOneButton").Run(3).Tap("PlayButton").Run(3);
        Assert.Equal("Morrowick", h.CurrentScene.Name);
        h.Tap("IntroButton").Tap("SkipButton").RunSeconds(Fade);
        Assert.True(h.IsActive("ControlRoom"));
        return h;
    }

    /// <summary>
    /// Stands the four memory crystals on their pedestals, as coming back with them from the secret room does (hint
    /// stage 5); the crystals' <c>TokenHandler</c> lights the red button.
    /// </summary>
    internal static void CrystalsOnTheirPedestals(GameHarness h)
    {
        h.Find<Settings>().HintNumber = 5;
        Assert.False(h.IsActive("RedButtonShining"));
        foreach (var t in new[] { "TokenDekaeder", "TokenCylinder", "TokenCube", "TokenPyramid" }) h.Object(t).SetActive(true);
        h.Run(2);
        Assert.True(h.IsActive("RedButtonShining"), "the red button lights");
        Assert.False(h.IsActive("RedButton"));
    }

    /// <summary>The red button, the opening wall, the final computer and the equation, up to the final window.</summary>
    internal static void PlayTheLastStage(GameHarness h)
    {
        var settings = h.Find<Settings>();
        Assert.False(h.IsActive("FinalComputer"), "the final computer waits behind the wall");
        Assert.True(h.IsActive("WhiteButton"));

        // ---- the red button: the press shows once, the room shakes, the wall opens, the cup is locked
        var camera = h.Object("Main Camera").Transform;
        var cameraRest = camera.position;
        var sound = h.Get<SoundSource>("RedButtonShining");
        h.PointerDown("RedButtonShining");
        Assert.Equal("gameone/controlroom/red_button_pressed", h.Get<SpriteRenderer>("RedButtonShining").sprite!.ArtId);
        Assert.True(sound.isPlaying);
        Assert.True(h.IsActive("FinalComputer"));
        Assert.False(h.IsActive("WhiteButton"));
        Assert.False(h.Get<Button>("TasseButton").interactable, "the cup can no longer be opened");
        h.Run(6);
        Assert.NotEqual(cameraRest, camera.position);     // shaking
        h.PointerUp().RunSeconds(0.5);
        Assert.False(h.IsActive("RedButtonShining"), "the lit button is gone");
        Assert.True(h.IsActive("RedButton"));
        h.RunSeconds(2.2);
        Assert.Equal(cameraRest, camera.position);
        Assert.False(h.IsActive("ComputerScreen_3Button") || h.IsActive("ComputerScreen_4Button"), "screens 3 and 4 have shifted aside");
        var folded = h.Object("WallLeft").Transform.localScale.X;
        Assert.True(folded < 0.1f, "the wall has slid open");

        // the hint screen hides the game and shows it again: the wall stays open
        h.Tap("HintButton").Run(2);
        if (h.IsActive("HintIntroNext")) h.Tap("HintIntroNext").Run(2);
        Assert.True(h.IsActive("HintFive"));
        h.Tap("HintFive/CloseHint").Run(2);
        Assert.True(h.IsActive("ControlRoom"));
        Assert.Equal(folded, h.Object("WallLeft").Transform.localScale.X, 3);
        Assert.True(h.Object("ScreensRight").Transform.localScale.X < 0.1f);
        Assert.False(h.IsActive("ComputerScreen_3Button"));

        // ---- the final computer: hint stage 6, the circuit code
        h.Tap("FinalComputerButton").RunSeconds(Fade);
        Assert.True(h.IsActive("FinalComputerBig"));
        Assert.False(h.IsActive("ControllRoomBackground"));
        Assert.Equal(6, settings.HintNumber);
        h.Type("Code1", "46").Type("Code2", "25").Type("Code3", "31").Run(2);
        Assert.True(h.IsActive("WeiterButton"));
        h.Tap("WeiterButton").RunSeconds(Fade);
        Assert.True(h.IsActive("FinalEquation") && !h.IsActive("FinalComputerBig"));
        Assert.Equal(7, settings.HintNumber);

        // ---- the number line: a wrong marker on the answer flies back, so does the pyramid on the 4; the pyramid on the 5 stays
        Assert.True(h.IsActive("RedFrame"));
        var cubeHome = h.Object("MarkerCube").Transform.position;
        h.Drag("MarkerCube", "SolutionTarget", frames: 20).Run(3);
        Assert.Equal(cubeHome, h.Object("MarkerCube").Transform.position);
        var pyramidHome = h.Object("MarkerPyramid").Transform.position;
        var target = h.Object("SolutionTarget").Transform.position;
        DragTo(h, "MarkerPyramid", new Vector2(target.X - 0.8f, target.Y));
        Assert.Equal(pyramidHome, h.Object("MarkerPyramid").Transform.position);
        Assert.False(h.IsActive("FinalWindow"));
        h.Drag("MarkerPyramid", "SolutionTarget", frames: 20).Run(3);
        Assert.Equal(new Vector2(target.X, target.Y), new Vector2(h.Object("MarkerPyramid").Transform.position.X, h.Object("MarkerPyramid").Transform.position.Y));
        Assert.True(h.IsActive("GreenFrame") && !h.IsActive("RedFrame"));
        Assert.True(h.IsActive("FinalWindow"));
    }

    private static void DragTo(GameHarness h, string marker, Vector2 to)
    {
        var from = h.Object(marker).Transform.position;
        h.PointerDown(marker);
        for (var i = 1; i <= 20; i++) h.PointerAt(Vector2.Lerp(new Vector2(from.X, from.Y), to, i / 20f)).Run();
        h.PointerUp().Run(3);
    }

    /// <summary>The final window's button: the time freezes at once, the outro plays two seconds later, then the final screen.</summary>
    internal static void EndTheRun(GameHarness h)
    {
        var timer = h.Find<Timer>();
        h.Tap("FinalWindowButton");
        var frozen = timer.finalminutes;
        Assert.True(frozen > 0);
        h.RunSeconds(1.9);
        Assert.False(h.IsActive("Outro"));
        h.RunSeconds(0.2);
        Assert.True(h.IsActive("Outro"));
        Assert.False(h.IsActive("ControlRoom") || h.IsActive("Inventar"));
        Assert.False(h.Find<Computer_Button_1_Handler>().Backgroundmusic.isPlaying);
        h.RunUntil(() => h.IsActive("FinalScreen"), 40, "the final screen after the outro");
        Assert.Equal(frozen, timer.finalminutes);
    }

    [Fact]
    public void The_lit_red_button_opens_the_wall_and_the_run_ends_on_the_final_screen_with_its_grade()
    {
        using var h = IntoTheControlRoom();
        CrystalsOnTheirPedestals(h);
        PlayTheLastStage(h);
        EndTheRun(h);

        var timer = h.Find<Timer>();
        Assert.Matches(@"^\d\d:\d\d$", h.Text("FinalTimer"));
        Assert.Equal("00:00", h.Text("PenaltiTimer"));
        Assert.Equal(h.Text("FinalTimer"), h.Text("NeededTime"));
        Assert.True(h.IsActive("ScoreCrazy") && !h.IsActive("ScoreSuper") && !h.IsActive("ScoreDone"));
        Assert.True(h.IsActive("NoHints"), "a run without hints says so");
        Assert.True(timer.finalminutes < 45);

        h.Tap("FinishQuitButton").Run(3);
        Assert.Equal("SelectionMenu", h.CurrentScene.Name);
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("Exception") || l.Contains("rror"));
    }

    [Fact]
    public void A_blue_and_a_red_hint_cost_six_minutes_that_the_grade_counts_and_the_played_time_leaves_out()
    {
        using var h = IntoTheControlRoom();
        CrystalsOnTheirPedestals(h);
        // forty minutes of the run gone by in the rooms before (the timer's start moved back)
        var timer = h.Find<Timer>();
        timer.startTime -= 40 * 60;
        PlayTheLastStage(h);

        // stuck at the equation: one blue and one red bulb of stage 7
        h.Tap("HintButton").Run(2);
        if (h.IsActive("HintIntroNext")) h.Tap("HintIntroNext").Run(2);
        Assert.True(h.IsActive("HintSeven"));
        h.Tap("HintSeven/BlueBulb").Run(2).Tap("HintSeven/RedBulb").Run(2);
        Assert.Equal((1, 1), (Settings.BlueBulbCount, Settings.RedBulbCount));
        h.Tap("HintSeven/CloseHint").Run(2);
        Assert.True(h.IsActive("FinalWindow"));

        EndTheRun(h);
        var total = h.Text("FinalTimer").Split(':').Select(int.Parse).ToArray();
        var net = h.Text("NeededTime").Split(':').Select(int.Parse).ToArray();
        Assert.Equal("06:00", h.Text("PenaltiTimer"));
        Assert.InRange(total[0], 46, 47);                 // forty minutes, the last stage, six penalty minutes
        Assert.Equal(total[0] - 6, net[0]);
        Assert.Equal(total[1], net[1]);
        Assert.True(h.IsActive("ScoreSuper") && !h.IsActive("ScoreCrazy") && !h.IsActive("ScoreDone"), "46 minutes with the penalty: super");
        Assert.False(h.IsActive("NoHints"));
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("Exception") || l.Contains("rror"));
    }
}
