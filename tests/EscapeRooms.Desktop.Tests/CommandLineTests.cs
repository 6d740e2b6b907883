/*
 * Checks CommandLine.Parse from the raw argument array to the CommandLineResult it returns. A
 * result either has ShouldRun true and carries GameOptions, or has ShouldRun false with an exit
 * code and a Message: 0 for help and completion, 2 for arguments that are refused. Scene names are
 * checked only in tests that pass a list of them; ResolveScene then maps the typed name to the
 * listed spelling. The tests share no state, so they can run in any order.
 */
using EscapeRooms.Desktop.Cli;

namespace EscapeRooms.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_start_the_selection_menu_in_a_1280x720_window()
    {
        CommandLineResult r = CommandLine.Parse(Array.Empty<string>());
        Assert.True(r.ShouldRun);
        Assert.Equal(new GameOptions(), r.Options);
        // The comparison above would still pass if a default changed on both sides, so the
        // defaults are also pinned here as plain values.
        Assert.Equal("SelectionMenu", r.Options!.Scene);
        Assert.Equal((1280, 720), (r.Options.Width, r.Options.Height));
        Assert.False(r.Options.Fullscreen || r.Options.Mute);
        Assert.Null(r.Options.CaptureFile);
        Assert.Null(r.Options.QuitAfter);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Values after a space and after an equals sign are mixed on purpose, and the flags take
        // no value. No scene list is passed, so "Glasbrunn" is accepted unchecked. The quit time
        // of 30 has to lie after the capture at 1.5, since a quit before the screenshot is
        // refused.
        CommandLineResult r = CommandLine.Parse(new[]
        {
            "--scene", "Glasbrunn", "--size", "800x450", "--fullscreen", "--mute",
            "--screenshot-dir", "/tmp/shots", "--capture", "out.png", "--after", "1.5", "--quit-after=30", "--show-tap-areas",
        });
        // Comparing the whole object also catches an option that lands in the wrong property or
        // disturbs another one.
        Assert.Equal(new GameOptions
        {
            Scene = "Glasbrunn", Width = 800, Height = 450, Fullscreen = true, Mute = true,
            ScreenshotDir = "/tmp/shots", CaptureFile = "out.png", CaptureAfter = 1.5, QuitAfter = 30,
            ShowTapAreas = true,
        }, r.Options);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        // Help wins even when a usable option stands before it, and the text is the same as for
        // the short forms, which are parsed alone below.
        CommandLineResult r = CommandLine.Parse(new[] { "--scene", "Morrowick", "--help" });
        Assert.False(r.ShouldRun);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--screenshot-dir", r.Message);
        Assert.Contains("--show-tap-areas", r.Message);
        Assert.Contains("EscapeRooms [options]", r.Message);
        Assert.Contains("[default: 1280x720]", r.Message);
        foreach (string other in new[] { "-h", "-?" }) Assert.Equal(r.Message, CommandLine.Parse(new[] { other }).Message);
    }

    /// <summary>
    /// The rows cover unknown names, missing values, repeated options and limits. 16385 is one
    /// above the largest side, 99999999999 does not fit an int, and 1e9 is above the 86400 seconds
    /// allowed. In "--capture --mute" the second option is not swallowed as the file name.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("scene")]
    [InlineData("--scene")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "0x720")]
    [InlineData("--size", "-5x720")]
    [InlineData("--size", "1280x720x3")]
    [InlineData("--after", "2")]
    [InlineData("--capture", "a.png", "--after", "soon")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--mute=yes")]
    [InlineData("--show-tap-areas=1")]
    [InlineData("--capture", "--mute")]
    [InlineData("--size", "16385x720")]
    [InlineData("--size", "99999999999x720")]
    [InlineData("--size", "1280x720", "--size", "800x450")]
    [InlineData("--quit-after", "1e9")]
    [InlineData("--quit-after", "Infinity")]
    [InlineData("--scene", "")]
    [InlineData("--capture", " ")]
    [InlineData("--screenshot-dir=")]
    [InlineData("@/etc/passwd")]
    [InlineData("--version")]
    public void Bad_arguments_print_the_usage_and_exit_with_2(params string[] args)
    {
        CommandLineResult r = CommandLine.Parse(args);
        Assert.False(r.ShouldRun);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("EscapeRooms [options]", r.Message);
        Assert.DoesNotContain("root:", r.Message);         // a response file is never read
    }

    // arguments, the line that says what is wrong
    [Theory]
    [InlineData("--bogus", "Unrecognized command or argument '--bogus'")]
    [InlineData("--size 0x720", "--size expects WIDTHxHEIGHT, each 16 to 16384, for example 1280x720 (got \"0x720\")")]
    [InlineData("--after 2", "--after only goes with --capture FILE.")]
    [InlineData("--quit-after NaN", "--quit-after expects a number of seconds from 0 to 86400 (got \"NaN\")")]
    [InlineData("--capture shot.png --after -3", "--after expects a number of seconds")]
    [InlineData("--scene Nowhere", "There is no scene \"Nowhere\". Scenes: Morrowick, SelectionMenu")]
    [InlineData("--scene", "Required argument missing for option: '--scene'")]
    [InlineData("--capture shot.png --quit-after 1", "--quit-after 1 would quit before the screenshot is taken (--after 2).")]
    public void A_bad_argument_is_named_in_the_first_line(string args, string line)
    {
        // Splitting at spaces means no row can hold a value with a space in it. The names go in
        // unsorted, yet the expected message lists Morrowick first, so Parse has to sort them.
        // StartsWith leaves room for the text that follows the first line.
        CommandLineResult r = CommandLine.Parse(args.Split(' '), new[] { "SelectionMenu", "Morrowick" });
        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith(line, r.Message);
    }

    [Theory]
    [InlineData("--scene=morrowick", "Morrowick")]
    [InlineData("--scene MORROWICK", "Morrowick")]
    [InlineData("--scene SelectionMenu", "SelectionMenu")]
    public void Scene_names_are_found_in_any_case(string args, string scene)
    {
        string[] names = { "SelectionMenu", "Morrowick" };
        GameOptions o = CommandLine.Parse(args.Split(' '), names).Options!;
        // Parse only has to accept the name in any case; ResolveScene returns the spelling from
        // the list, which is what callers need.
        Assert.Equal(scene, CommandLine.ResolveScene(o.Scene, names));
    }

    [Fact]
    public void The_shell_s_completion_is_answered_with_scene_names_and_never_starts_the_game()
    {
        // The number is the cursor position in the line being completed: "--scene Mo" is 10
        // characters long, so the cursor is at its end. "Mo" matches anywhere in a name, which is
        // why StartMenuMorrowick1 is offered and SelectionMenu is not.
        CommandLineResult r = CommandLine.Parse(new[] { "[suggest:10]", "--scene Mo" }, new[] { "SelectionMenu", "Morrowick", "StartMenuMorrowick1" });
        Assert.False(r.ShouldRun);
        Assert.Equal(0, r.ExitCode);
        Assert.Equal(new[] { "Morrowick", "StartMenuMorrowick1" }, r.Message!.Split(Environment.NewLine));
    }

    [Fact]
    public void Values_may_follow_an_equals_sign_or_a_space()
    {
        GameOptions a = CommandLine.Parse(new[] { "--size=800x450", "--capture=out.png", "--after=0.5" }).Options!;
        GameOptions b = CommandLine.Parse(new[] { "--size", "800x450", "--capture", "out.png", "--after", "0.5" }).Options!;
        Assert.Equal(a, b);
        Assert.Equal((800, 450, "out.png", 0.5), (a.Width, a.Height, a.CaptureFile, a.CaptureAfter));
    }

    [Fact]
    public void Capture_without_after_waits_the_default_delay()
    {
        GameOptions o = CommandLine.Parse(new[] { "--capture", "shot.png" }).Options!;
        Assert.Equal("shot.png", o.CaptureFile);
        Assert.Equal(GameOptions.DefaultCaptureDelay, o.CaptureAfter);
    }
}
