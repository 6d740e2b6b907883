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
        Assert.Equal("SelectionMenu", r.Options!.Scene);
        Assert.Equal((1280, 720), (r.Options.Width, r.Options.Height));
        Assert.False(r.Options.Fullscreen || r.Options.Mute);
        Assert.Null(r.Options.CaptureFile);
        Assert.Null(r.Options.QuitAfter);
    }

    [Fact]
    public void Every_option_is_read()
    {
        CommandLineResult r = CommandLine.Parse(new[]
        {
            "--scene", "Glasbrunn", "--size", "800x450", "--fullscreen", "--mute",
            "--screenshot-dir", "/tmp/shots", "--capture", "out.png", "--after", "1.5", "--quit-after=30", "--show-tap-areas",
        });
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
        CommandLineResult r = CommandLine.Parse(new[] { "--scene", "Morrowick", "--help" });
        Assert.False(r.ShouldRun);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--screenshot-dir", r.Message);
        Assert.Contains("--show-tap-areas", r.Message);
    }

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
    public void Bad_arguments_print_the_usage_and_exit_with_2(params string[] args)
    {
        CommandLineResult r = CommandLine.Parse(args);
        Assert.False(r.ShouldRun);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("Usage: EscapeRooms", r.Message);
    }

    [Fact]
    public void Capture_without_after_waits_the_default_delay()
    {
        GameOptions o = CommandLine.Parse(new[] { "--capture", "shot.png" }).Options!;
        Assert.Equal("shot.png", o.CaptureFile);
        Assert.Equal(GameOptions.DefaultCaptureDelay, o.CaptureAfter);
    }
}
