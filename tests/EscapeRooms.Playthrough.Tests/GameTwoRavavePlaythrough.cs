using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeBricks;
using EscapeRooms.Game.Framework;
using EscapeRooms.Scenes.GameTwo;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// RavavE on the console, played through the on-screen buttons on the routes of docs/game-two.md (stage 3): all three
/// levels, the cheat code, the exit back to the teenage room and the code on the controller; and a game that loses
/// level one on purpose. In the teenage room's test scene until the rooms are part of "Glasbrunn".
/// </summary>
public class GameTwoRavavePlaythrough
{
    private const float Screen = 2.5f;

    private static void Fade(GameHarness h) => h.RunSeconds(0.9);

    /// <summary>One press of an on-screen button, then the glide.</summary>
    private static void Press(GameHarness h, string button, int times = 1)
    {
        for (var i = 0; i < times; i++) h.Tap(button).Run(6);
    }

    private static GameHarness ToRavave(out Settings menu)
    {
        var h = GameHarness.For(TeenageRoomsScene.Build);
        menu = h.Find<Settings>();
        menu.HintNumber = 2;
        h.Run(3);
        h.Tap("SNES Modul").Run(5);
        h.Drag("SNES Modul", "ModulSolution");
        h.Run(3);
        Assert.Equal(3, menu.HintNumber);
        h.Tap("RavaveScreenButton"); Fade(h);
        Assert.True(h.IsActive("RavavE"));
        Assert.False(h.Object("TeenageRoom").ActiveSelf);
        Assert.True(h.IsActive("StartMenu"));
        h.Tap("RavavEStart").Run();
        Assert.True(h.IsActive("LevelOneIntro"));
        h.RunSeconds(Screen + 0.1);
        Assert.True(h.IsActive("LevelOne"));
        return h;
    }

    private static void LevelOne(GameHarness h)
    {
        h.Tap("LevelOneBrickWindow").Run(2);
        Press(h, "TurnRight", 2);
        Press(h, "ButtonRight");
        Press(h, "ButtonDown", 7);
        Assert.True(h.Find<Winning>().winning || h.Find<Winning>().LevelOneClear);
        h.RunSeconds(0.6);
        Assert.True(h.IsActive("WinningScreenOne"));
        h.RunSeconds(Screen);
        Assert.True(h.IsActive("LevelTwoIntro"));
        h.RunSeconds(Screen + 0.1);
        Assert.True(h.IsActive("LevelTwo"));
    }

    /// <summary>Levels two and three on their routes, from level two's board to the cheat code on the screen.</summary>
    internal static void LevelsTwoAndThree(GameHarness h)
    {
        // level two: the S brick's star into the slot at the right wall
        h.RunSeconds(Screen);   // the intro's repeats are over
        h.Tap("levelTwoBrickWindowOne").Run(2);
        Press(h, "TurnRight");
        Press(h, "ButtonRight", 3);
        Press(h, "ButtonDown", 5);
        h.RunSeconds(0.6);
        Assert.True(h.IsActive("WinningScreenTwo"));
        h.RunSeconds(Screen);
        Assert.True(h.IsActive("LevelThreeIntro"));
        h.RunSeconds(2 * Screen + 0.1);
        Assert.True(h.IsActive("LevelThree") && h.IsActive("LevelThreeDefaultTask"));

        // level three, task one: the L brick into the notch A, the S brick into the slot B
        h.Tap("levelThreeBrickWindowOne").Run(2);
        Press(h, "TurnRight", 2);
        Press(h, "ButtonLeft", 3);
        Press(h, "ButtonDown", 7);
        h.Run(3);
        h.Tap("levelThreeBrickWindowTwo").Run(2);
        Press(h, "TurnRight");
        Press(h, "ButtonRight", 6);
        Press(h, "ButtonDown", 6);
        h.RunSeconds(0.6);
        Assert.True(h.IsActive("LevelThreeNewTask"));
        Assert.False(h.IsActive("LevelThreeDefaultTask"));

        // task two: the I brick down the well
        h.Tap("LevelThreeNewBrickWindowOne").Run(2);
        Press(h, "ButtonDown", 2);
        Press(h, "TurnRight");
        Press(h, "ButtonRight", 2);
        Press(h, "ButtonDown", 6);
        h.RunSeconds(0.6);
        Assert.True(h.IsActive("Congrats"));
        h.RunSeconds(3.1);
        Assert.False(h.IsActive("Congrats"));
        Assert.True(h.IsActive("CheatCode"));
        Assert.False(h.IsActive("LoosingScreenThree"));

    }

    /// <summary>RavavE from the lit screen to the cheat code, on the routes of docs/game-two.md.</summary>
    internal static void WinAll(GameHarness h)
    {
        h.Tap("RavaveScreenButton"); Fade(h);
        h.Tap("RavavEStart").RunSeconds(Screen + 0.1);
        LevelOne(h);
        LevelsTwoAndThree(h);
    }

    [Fact]
    public void All_three_levels_won_the_cheat_code_shown_and_entered_on_the_controller()
    {
        using var h = ToRavave(out var menu);
        LevelOne(h);

        LevelsTwoAndThree(h);

        // out to the teenage room: the fade ends clear and the next tap reaches the room
        h.Tap("RavavEExit"); Fade(h);
        Assert.True(h.IsActive("TeenageRoomEmpty"));
        Assert.False(h.Object("RavavE").ActiveSelf);
        Assert.False(h.Object("TransitionIn").ActiveSelf || h.Object("TransitionOut").ActiveSelf);
        h.Tap("RedavudControlerButton"); Fade(h);
        Assert.True(h.IsActive("RedavudControler"));
        foreach (var b in new[] { "RedavudUp", "RedavudUp", "RedavudDown", "RedavudDown", "RedavudLeft", "RedavudRight", "RedavudLeft", "RedavudRight", "RedavudB", "RedavudA" })
            h.Tap(b);
        Assert.Equal(4, menu.HintNumber);
        Assert.False(h.Log.Contains("Exception"));
    }

    [Fact]
    public void A_brick_dropped_straight_down_misses_and_level_one_starts_again()
    {
        using var h = ToRavave(out _);
        h.RunSeconds(Screen);
        h.Tap("LevelOneBrickWindow").Run(2);
        for (var i = 0; i < 7; i++) h.Press("down").Run(6);   // by the keyboard: the stem points up, the brick lands beside the notch
        var brick = h.Get<BrickMovement>(SelectBrickOne.LevelOneBrick);
        Assert.True(brick.OnBottom);
        h.RunSeconds(1.1);
        Assert.True(h.IsActive("LoosingScreenOne"));
        Assert.False(h.IsActive("LevelOne"));
        h.RunSeconds(Screen);
        Assert.True(h.IsActive("LevelOneIntro"));
        Assert.True(h.Object("LevelOneBrickWindow").ActiveSelf);
        Assert.False(brick.enabled || brick.lost);
        h.RunSeconds(Screen + 0.1);
        Assert.True(h.IsActive("LevelOne"));
        LevelOne(h);   // and it can be won after all
    }
}
