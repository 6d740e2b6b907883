/*
 * Checks screen scaling, screenshot capture, the scanner's camera swap and the language choice
 * through small scenes built in code. GameHarness.For takes a callback that fills the scene; Run
 * then advances it, and the test reads the result from the behaviours or from h.World. Anything a
 * behaviour reads while starting, such as the screen size or the stored preferences, has to be in
 * place before the first Run. Later actions are key presses or direct calls to a behaviour's
 * public methods.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Shell;
using EscapeRooms.Game.Tests.Framework;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Shell;

public class DisplayTests
{
    /// <summary>
    /// The expected aspect is width divided by height cut to a whole number: 1920/1080 is 1.78 and
    /// gives 1, 2400/1080 is 2.22 and gives 2, 1080/1920 is 0.56 and gives 0. Of these, just the 2
    /// moves the canvas to matching by height.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 0f)]
    [InlineData(2400, 1080, 2f, 1f)]
    [InlineData(1080, 1920, 0f, 0f)]
    public void Only_screens_twice_as_wide_as_high_scale_by_height(int width, int height, float aspect, float match)
    {
        using var h = GameHarness.For(s =>
        {
            var canvas = Fixture.Canvas(s);
            // Starts halfway, so both expected results, 0 and 1, prove that the behaviour wrote
            // the value.
            canvas.GetBehaviour<Canvas>()!.matchWidthOrHeight = 0.5f;
            s.Create("Scaler").AddBehaviour(new AspectRatio { ScalingCanvas = canvas });
        });
        h.World.Screen.width = width;
        h.World.Screen.height = height;
        h.Run();
        Assert.Equal(aspect, h.Find<AspectRatio>().screenAspect);
        Assert.Equal(match, h.Get<Canvas>("Canvas").matchWidthOrHeight);
    }

    [Theory]
    [InlineData(false, 3, new string[0])]
    [InlineData(true, 3, new[] { "screenshot-3.png", "screenshot-4.png" })]
    public void The_p_key_captures_numbered_screenshots_when_allowed(bool allowed, int first, string[] files)
    {
        using var h = GameHarness.For(s => s.Create("Shots").AddBehaviour(new Screenshot { screenshot = allowed, count = first }));
        h.Run();
        h.KeyDown("p");
        // The release makes the second KeyDown a new press; with count starting at 3 the two
        // presses give files 3 and 4 and leave count at 5.
        h.KeyUp("p");
        h.KeyDown("p");
        Assert.Equal(files, h.World.TakeCaptureRequests());
        Assert.Equal(first + files.Length, h.Find<Screenshot>().count);
    }

    [Fact]
    public void The_scanner_switch_starts_on_the_game_and_swaps_both_pairs()
    {
        using var h = GameHarness.For(s =>
        {
            SceneObject O(string n, bool on) => s.Create(n, null, on);
            // The four objects start in the opposite state to the one expected after Run, so the
            // first assertion fails unless the switch sets both pairs itself.
            s.Create("Switch").AddBehaviour(new AR_switch { mainCamera = O("Main", false), gameScreen = O("Game", false), arCamera = O("AR", true), arScreen = O("ARScreen", true) });
            var cam = s.Create("Shake");
            cam.AddBehaviour(new ShakeCamera { camAnim = cam.AddBehaviour(new Animator { controller = Fixture.Controller("CameraShake") }) });
        });
        h.Run();
        Assert.True(h.IsActive("Main") && h.IsActive("Game") && !h.IsActive("AR") && !h.IsActive("ARScreen"));
        h.Find<AR_switch>().Scanner();
        Assert.True(!h.IsActive("Main") && !h.IsActive("Game") && h.IsActive("AR") && h.IsActive("ARScreen"));
        h.Find<ShakeCamera>().CamShake();
        Assert.True(h.Get<Animator>("Shake").IsTriggerSet("CameraShake"));
    }

    [Theory]
    [InlineData(null, "system")]
    [InlineData(1f, "de")]
    [InlineData(0f, "en")]
    public void The_language_follows_the_stored_choice_or_the_system(float? stored, string expected)
    {
        // Declared before the harness, so it is disposed after it and the preferences file
        // outlives the running scene.
        using var dir = new TempFolder();
        var prefs = dir.PathOf("preferences.json");
        // Written before the harness is built on the same path; a null case writes nothing, which
        // leaves the key absent.
        if (stored is { } v) Preferences.AtPath(prefs).SetFloat(LanguageSwitch.LanguageKey, v);
        using var h = GameHarness.For(s => s.Create("Language").AddBehaviour<LanguageSwitch>(), preferencesPath: prefs);
        h.Run();
        // The fallback is computed from the current UI culture, so the case holds on a machine of
        // any language.
        var want = expected == "system" ? StringTable.FromCulture(System.Globalization.CultureInfo.CurrentUICulture) : expected;
        Assert.Equal(want, h.World.Strings.Language);
        // Falling back to the system language must not store a choice: the key exists afterwards
        // just when the test wrote it.
        Assert.Equal(stored != null, h.World.Prefs.HasKey(LanguageSwitch.LanguageKey));
    }

    [Fact]
    public void Switching_the_language_is_stored_and_redraws_the_texts()
    {
        using var h = GameHarness.For(s =>
        {
            var canvas = Fixture.Canvas(s);
            Fixture.Widget(canvas, "Label", new TextLabel { textKey = "play" });
            s.Create("Language").AddBehaviour<LanguageSwitch>();
        });
        // The German text comes before the English one, as the two label assertions below show.
        h.World.Strings.Add("play", "Spielen", "Play");
        h.Run();
        h.Find<LanguageSwitch>().German();
        h.Run();
        Assert.Equal("Spielen", h.Text("Label"));
        Assert.Equal(1f, h.World.Prefs.GetFloat(LanguageSwitch.LanguageKey));
        h.Find<LanguageSwitch>().ToggleLanguage();
        h.Run();
        Assert.Equal("Play", h.Text("Label"));
        Assert.Equal(0f, h.World.Prefs.GetFloat(LanguageSwitch.LanguageKey));
    }
}
