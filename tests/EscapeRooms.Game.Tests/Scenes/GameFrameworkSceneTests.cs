/*
 * Plays the built game scenes by taps and frames and checks what both games have in common: stored
 * volumes, the ways out of the final screen, the language switch, the quit question and the time a
 * hint costs. Tests that need a running game enter it through StartGame, which walks there from
 * the selection menu; the final-screen tests load their scene directly. Each test owns its harness
 * and disposes it. Settings.BlueBulbCount is static and so outlives a harness, and sharing one
 * xUnit collection keeps these tests from running in parallel with other classes of that
 * collection.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.Shell;
using EscapeRooms.Testing;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Game.Tests.Scenes;

[Collection(EscapeRooms.Game.Tests.Framework.HintCounters.Name)]
public class GameFrameworkSceneTests
{
    /// <summary>
    /// Reaches a game the way a player does: a card on the selection menu, then Play on the title.
    /// Three frames pass after the load and after each tap, so a scene change has finished before
    /// the next object is looked up. The caller must dispose the harness it gets.
    /// </summary>
    private static GameHarness StartGame(string card, string? prefs = null)
    {
        var h = GameHarness.Load("SelectionMenu", prefs);
        h.Run(3).Tap(card).Run(3).Tap("PlayButton").Run(3);
        return h;
    }

    [Theory]
    [InlineData("GameOneButton")]
    [InlineData("GameTwoButton")]
    public void Volumes_start_at_their_defaults_and_survive_a_restart(string card)
    {
        using var folder = new TempFolder();
        var prefs = folder.PathOf("preferences.json");
        // The first game has to be closed before the second starts on the same path, so that the
        // second one reads finished preferences.
        using (var first = StartGame(card, prefs))
        {
            Assert.Equal(0.75f, first.Get<Slider>("Effekte").value);
            // The music starts at 0.0001 and not at 0 because the level goes through a logarithm:
            // 20 * log10(0.0001) is -80 dB, while log10(0) has no finite value.
            Assert.Equal(0.0001f, first.Get<Slider>("Musik").value);
            var audio = first.Find<AudioManager>();
            Assert.True(audio.EffectMixer.GetFloat("EffectVolume", out var firstRun));
            // 20 * log10(0.75) = -2.4988, so the mixer already follows the default before a slider
            // is touched.
            Assert.Equal(-2.4988f, firstRun, 3);

            // pressed from code: in the real game scenes an intro may lie over the buttons at first
            first.Get<Button>("SettingsButton").Press();
            first.Run();
            Assert.True(first.IsActive("SettingsMenu"));
            first.Get<Slider>("Musik").value = 0.5f;
            first.Get<Slider>("Effekte").value = 0.25f;
            first.Tap("CloseSettingsButton");
            Assert.False(first.IsActive("SettingsMenu"));
        }

        using var second = StartGame(card, prefs);
        Assert.Equal(0.5f, second.Get<Slider>("Musik").value);
        Assert.Equal(0.25f, second.Get<Slider>("Effekte").value);
        var again = second.Find<AudioManager>();
        Assert.True(again.MusicMixer.GetFloat("MusicVolume", out var music));
        // Checking the mixer as well as the slider shows that a restored level is also applied:
        // 0.5 gives about -6.02 dB, and 0.25 below gives about -12.04 dB.
        Assert.Equal(20 * MathF.Log10(0.5f), music, 3);
        Assert.True(again.EffectMixer.GetFloat("EffectVolume", out var effects));
        Assert.Equal(20 * MathF.Log10(0.25f), effects, 3);
    }

    [Theory]
    [InlineData("Morrowick", "FinalScreen/PlayAgainButton", "StartMenuMorrowick1")]
    [InlineData("Morrowick", "FinalScreen/FinishQuitButton", "SelectionMenu")]
    [InlineData("Glasbrunn", "FinalScreen/FinishQuitButton", "SelectionMenu")]
    public void The_final_screen_leads_to_the_title_or_the_game_selection(string scene, string button, string next)
    {
        using var h = GameHarness.Load(scene);
        h.Run(3);
        // Switching the screen on by hand spares the test from solving the whole game; the frame
        // after it lets the buttons settle before the tap.
        h.Object("FinalScreen").SetActive(true);
        h.Run().Tap(button).Run(2);
        Assert.Equal(next, h.CurrentScene.Name);
    }

    [Fact]
    public void Only_game_one_offers_another_run_on_its_final_screen()
    {
        using var h = GameHarness.Load("Glasbrunn");
        Assert.False(h.Exists("FinalScreen/PlayAgainButton"));
    }

    [Fact]
    public void Language_switch_redraws_the_labels_at_once_and_is_remembered()
    {
        using var h = StartGame("GameOneButton");
        h.Get<Button>("SettingsButton").Press();
        h.Run().Tap("GermanButton");
        Assert.Equal("Einstellungen", h.Text("SettingsMenu/Heading"));
        AssertLanguageLit(h, "GermanButton", "EnglishButton");
        h.Tap("EnglishButton");
        Assert.Equal("Settings", h.Text("SettingsMenu/Heading"));
        Assert.Equal("Music", h.Text("MusicLabel"));
        AssertLanguageLit(h, "EnglishButton", "GermanButton");

        // Leaving through the quit question changes the scene within the same world, so the German
        // heading there shows that the choice outlived the settings page it was made on.
        h.Tap("GermanButton").Tap("ConfirmButton").Tap("FinishQuitButton").Run(2);
        Assert.Equal("SelectionMenu", h.CurrentScene.Name);
        Assert.Equal("Wähle dein Abenteuer", h.Text("Heading"));
        AssertLanguageLit(h, "GermanButton", "EnglishButton");
        h.Tap("EnglishButton");
        AssertLanguageLit(h, "EnglishButton", "GermanButton");
    }

    /// <summary>The button of the language that is on shows its lit picture, the other one its plain picture.</summary>
    private static void AssertLanguageLit(GameHarness h, string on, string off)
    {
        h.Run();
        var lit = h.Get<LanguageMark>(on);
        var dim = h.Get<LanguageMark>(off);
        Assert.True(lit.IsOn);
        Assert.False(dim.IsOn);
        // Compares references: the image must show the very sprite its own LanguageMark holds, so
        // two buttons with swapped pictures would fail.
        Assert.Same(lit.OnSprite, h.Get<Image>(on).sprite);
        Assert.Same(dim.OffSprite, h.Get<Image>(off).sprite);
        Assert.NotEqual(lit.Label!.color, dim.Label!.color);
    }

    [Theory]
    [InlineData("GameOneButton", new[] { "CancelButton", "QuitButton", "FinishQuitButton" })]
    [InlineData("GameTwoButton", new[] { "CancelButton", "FinishQuitButton" })]
    public void The_quit_question_puts_the_answer_that_costs_nothing_first_and_largest(string game, string[] topDown)
    {
        using var h = StartGame(game);
        h.Get<Button>("SettingsButton").Press();
        h.Run();
        // on the settings page going on comes before leaving
        Assert.True(h.Object("CloseSettingsButton").Transform.position.Y > h.Object("ConfirmButton").Transform.position.Y);
        h.Tap("ConfirmButton");
        // World Y grows upwards, so names listed from top to bottom must give falling Y values;
        // the rows are compared with their own descending sort.
        var rows = topDown.Select(n => h.Object("ConfirmMenu/" + n).Transform.position.Y).ToArray();
        Assert.Equal(rows.OrderByDescending(y => y), rows);
        var cancel = h.Get<Button>("ConfirmMenu/CancelButton").size;
        foreach (var losing in topDown.Skip(1))
        {
            var size = h.Get<Button>("ConfirmMenu/" + losing).size;
            // Both width and height must be smaller; an answer that is only narrower than Cancel
            // still fails.
            Assert.True(size.X < cancel.X && size.Y < cancel.Y, losing + " looks as weighty as going on");
        }
        h.Tap("CancelButton");
        Assert.False(h.IsActive("ConfirmMenu"));
        Assert.Equal(game == "GameOneButton" ? "Morrowick" : "Glasbrunn", h.CurrentScene.Name);
    }

    [Fact]
    public void A_blue_bulb_at_three_ten_shows_five_ten_and_a_used_bulb_does_nothing()
    {
        using var h = StartGame("GameTwoButton");
        h.Tap("IntroButton").Tap("SkipButton");     // the intro lies over the hint button; skipping it is instant
        // Moving the start back 190.5 s makes the elapsed time 3 min 10.5 s. The extra half second
        // keeps the display at 03:10 through the next frame, away from the edge to 03:09 or 03:11.
        h.Find<Timer>().startTime = h.World.Time.time - 190.5f;
        h.Run();
        Assert.Equal("03:10", h.Text("InventoryTime"));

        h.Tap("HintButton");
        Assert.True(h.IsActive("HintIntro"));
        Assert.False(h.IsActive("GameScreen"));
        h.Tap("HintIntroNext");
        Assert.True(h.IsActive("HintOne"));
        Assert.False(h.IsActive("HintIntro"));

        // the caption names the bulb by the number the final screen's list of used hints gives it
        Assert.Contains(" " + h.Get<HintButtonColor>("HintOne/BlueBulb").HintNumber + " ", h.Text("HintOne/BlueCaption"));
        h.Tap("HintOne/BlueBulb");
        // The blue bulb adds a penalty of two minutes to the shown time: 03:10 + 02:00 = 05:10.
        // The penalty label shows that share alone.
        Assert.Equal("05:10", h.Text("InventoryTime"));
        Assert.Equal("02:00", h.Text("PenaltiTimer"));
        Assert.True(h.IsActive("HintOne/BlueText"));
        h.Tap("HintOne/BlueBulb");
        Assert.Equal("05:10", h.Text("InventoryTime"));
        // Expects exactly one, which holds only if the static counter stood at zero when the test
        // began and the second tap did not count.
        Assert.Equal(1, Settings.BlueBulbCount);

        h.Tap("HintOne/CloseHint");
        Assert.True(h.IsActive("GameScreen"));
        Assert.False(h.IsActive("HintBackground"));
    }
}
