/*
 * Walks the selection menu and the two title scenes with a simulated pointer. The tests follow the
 * route from a card to its title, back, and on into the game, then check the title's thunder
 * effect, its volume slider and its wobbling buttons. Time moves only when a test runs frames, so
 * animation and sound states are read at chosen moments after the input.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Shell;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Scenes;

[Collection(EscapeRooms.Game.Tests.Framework.HintCounters.Name)]
public class MenuSceneTests
{
    /// <summary>
    /// Looks for the log's own line prefixes, so a problem a scene merely reports fails the test
    /// although nothing was thrown.
    /// </summary>
    private static void AssertNoProblems(GameHarness h) =>
        Assert.DoesNotContain(h.Log.Lines, l => l.StartsWith("Error:", StringComparison.Ordinal) || l.StartsWith("Warning:", StringComparison.Ordinal));

    [Theory]
    [InlineData("GameOneButton", "StartMenuMorrowick1", "Morrowick")]
    [InlineData("GameTwoButton", "StartMenuGlasbrunn", "Glasbrunn")]
    public void Selection_leads_to_each_title_and_back(string card, string title, string game)
    {
        using var h = GameHarness.Load("SelectionMenu");
        h.Run(10).Tap(card).Run();
        Assert.Equal(title, h.CurrentScene.Name);
        Assert.True(h.IsActive("PlayButton"));
        // The title's GameName must equal the scene that Play opens further down.
        Assert.Equal(game, h.Find<MainMenu>().GameName);

        h.Tap("BackButton").Run();
        Assert.Equal("SelectionMenu", h.CurrentScene.Name);

        h.Tap(card).Run().Tap("PlayButton").Run();
        Assert.Equal(game, h.CurrentScene.Name);
        h.RunSeconds(1);
        AssertNoProblems(h);
    }

    [Theory]
    [InlineData("StartMenuMorrowick1")]
    [InlineData("StartMenuGlasbrunn")]
    public void Tapping_the_title_picture_flashes_all_four_and_thunders(string title)
    {
        using var h = GameHarness.Load(title);
        h.Run(5);
        var trigger = h.Find<ThunderTrigger>();
        h.PointerAt(new System.Numerics.Vector2(6f, 3.5f));
        // Press and release are given separate frames, so the scene sees the button held for a
        // frame before it comes up.
        h.World.Input.PressPointer();
        h.Run();
        h.World.Input.ReleasePointer();
        h.Run(2);
        foreach (var a in new[] { trigger.Morrowick, trigger.ThunderOne, trigger.ThunderTwo, trigger.Yorbo })
            Assert.Equal("Flash", a.CurrentStateName);
        h.RunSeconds(0.3);
        Assert.True(h.Get<SoundSource>("ThunderOne").isPlaying);
        h.RunSeconds(1);
        // About 1.3 s after the tap, the flash must have run out and returned to Idle, ready for
        // another one.
        Assert.All(new[] { trigger.Morrowick, trigger.ThunderOne }, a => Assert.Equal("Idle", a.CurrentStateName));
        AssertNoProblems(h);
    }

    [Fact]
    public void Title_slider_sets_the_mixer_volume_in_decibels_and_buttons_wobble_until_left()
    {
        using var h = GameHarness.Load("StartMenuMorrowick1");
        h.Run(3);
        var menu = h.Find<MainMenu>();
        h.Get<Slider>("VolumeSlider").value = -20f;
        Assert.True(menu.audioMixer.GetFloat("volume", out var db));
        // This slider already works in decibels, so -20 reaches the mixer unchanged, unlike the
        // settings sliders, whose levels from 0.0001 to 1 are converted.
        Assert.Equal(-20f, db);

        var quit = h.Get<Animator>("QuitButton");
        var play = h.Get<Animator>("PlayButton");
        // A speed of 0 holds the animation still; pressing a button sets its own animator to 1.
        Assert.Equal(0f, play.speed);
        h.PointerDown("QuitButtonArea");
        Assert.Equal(1f, quit.speed);
        // The pointer slides off while still held down. That stops the wobble, and since the
        // button is never released on, no quit is requested.
        h.PointerAt(new System.Numerics.Vector2(6f, 3f)).Run(2);
        Assert.Equal(0f, quit.speed);
        Assert.False(h.World.QuitRequested);
    }
}
