/*
 * Drives Startup.Run with a fake display, string writers for its output and a callback in place of
 * the game, so no window opens. Start bundles the results into an Outcome: exit code 0 for a run
 * or for help, 1 for a missing display, 2 for a refused option or path. Ran tells whether the
 * checks let the game through, and with which options. The last tests go around Run and check
 * SystemDisplayProbe and the naming of Screenshots directly.
 */
using EscapeRooms.Testing;
using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;

namespace EscapeRooms.Desktop.Tests;

/// <summary>What happens before the window opens: options, files and the display are checked, and nothing crashes.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly TempFolder _temp = new();
    public void Dispose() => _temp.Dispose();

    private sealed class FakeDisplay(DisplayInfo info) : IDisplayProbe
    {
        /// <summary>
        /// Counts the calls, so a test can prove that a wrong option was refused without asking for
        /// the display.
        /// </summary>
        public int Probes;
        public DisplayInfo Probe() { Probes++; return info; }
    }

    private static readonly DisplayInfo Screen720 = new(true, 1280, 720);

    /// <summary>
    /// Ran holds the options handed to the game callback and stays null when the callback was not
    /// called.
    /// </summary>
    private sealed record Outcome(int ExitCode, string Output, string Errors, GameOptions? Ran);

    private static Outcome Start(DisplayInfo display, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        GameOptions? ran = null;
        // The callback returns 0, so a code of 1 or 2 in an Outcome comes from the checks and not
        // from the game.
        int code = Startup.Run(args, new FakeDisplay(display), output, errors, o => { ran = o; return 0; });
        return new Outcome(code, output.ToString(), errors.ToString(), ran);
    }

    [Theory]
    [InlineData("DISPLAY is not set")]
    [InlineData("the display \":77\" cannot be opened")]
    public void Without_a_display_one_line_says_what_to_do_and_the_exit_code_is_1(string why)
    {
        // The scene name is a valid one, which leaves the display as the reason to stop.
        Outcome r = Start(DisplayInfo.Missing(why), "--scene", "Morrowick");
        Assert.Equal(1, r.ExitCode);
        Assert.Null(r.Ran);
        // The text ends in a line break, and splitting there would give an empty last entry;
        // dropping empty entries lets Single count real lines.
        string line = Assert.Single(r.Errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(why, line);
        Assert.Contains("xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/EscapeRooms.Desktop -c Release", line);
    }

    [Fact]
    public void Options_are_checked_before_the_display_so_a_wrong_scene_is_reported_even_without_one()
    {
        var display = new FakeDisplay(DisplayInfo.Missing("DISPLAY is not set"));
        var errors = new StringWriter();
        // Calls Run itself instead of Start, because the display object is needed afterwards to
        // read its Probes.
        int code = Startup.Run(new[] { "--scene", "Nowhere" }, display, new StringWriter(), errors, _ => throw new InvalidOperationException());
        Assert.Equal(2, code);
        Assert.StartsWith("There is no scene \"Nowhere\". Scenes: ", errors.ToString());
        Assert.Contains("StartMenuMorrowick1", errors.ToString());
        Assert.Equal(0, display.Probes);
    }

    [Fact]
    public void Help_goes_to_the_standard_output_and_runs_nothing()
    {
        Outcome r = Start(DisplayInfo.Missing("DISPLAY is not set"), "--help");
        // The display is missing here too, yet the code is 0 and the error output empty: help does
        // not depend on a display.
        Assert.Equal((0, ""), (r.ExitCode, r.Errors));
        Assert.Contains("--scene <NAME>", r.Output);
        Assert.Null(r.Ran);
    }

    [Fact]
    public void A_scene_named_in_another_case_starts_under_its_own_name()
    {
        // Both spellings of the option are covered, a separate value and one after "=". The
        // options carry the scene's own spelling, so later code need not compare names without
        // case.
        Assert.Equal("Morrowick", Start(Screen720, "--scene", "morrowick").Ran!.Scene);
        Assert.Equal("StartMenuMorrowick1", Start(Screen720, "--scene=STARTMENUMORROWICK1").Ran!.Scene);
    }

    // asked size, screen size, the size the window opens at, whether a line says so
    [Theory]
    [InlineData("16384x16384", 1280, 720, 1280, 720, true)]
    [InlineData("1920x1080", 1280, 720, 1280, 720, true)]
    [InlineData("1920x600", 1280, 720, 1280, 600, true)]
    [InlineData("1280x720", 1280, 720, 1280, 720, false)]
    [InlineData("800x450", 1920, 1080, 800, 450, false)]
    [InlineData("4000x3000", 0, 0, 4000, 3000, false)]      // screen size unknown before the window opens
    public void The_window_is_no_larger_than_the_screen(string size, int screenW, int screenH, int w, int h, bool said)
    {
        // Width and height are capped separately, without keeping the proportions: 1920x600 on a
        // 1280x720 screen gives 1280x600. A screen of 0x0 means unknown and caps nothing, so
        // 4000x3000 passes through.
        Outcome r = Start(new DisplayInfo(true, screenW, screenH), "--size", size);
        Assert.Equal(0, r.ExitCode);
        Assert.Equal((w, h), (r.Ran!.Width, r.Ran.Height));
        // Compared with the flag instead of asserted true, so the rows with false also prove that
        // the line is absent.
        Assert.Equal(said, r.Errors.Contains($"The window size {size} is larger than the screen ({screenW}x{screenH}); the window opens at {w}x{h}."));
    }

    // which file or folder, the start of the line that refuses it (null: accepted)
    [Theory]
    [InlineData("--capture", "{temp}", "--capture \"{temp}\" is a folder; name the picture file, for example")]
    [InlineData("--capture", "{temp}/", "--capture \"{temp}/\" is a folder")]
    [InlineData("--capture", "{temp}/missing/shot.png", "--capture \"{temp}/missing/shot.png\": the folder {temp}/missing does not exist.")]
    [InlineData("--capture", "{temp}/shot", null)]
    [InlineData("--capture", "{temp}/shot.png", null)]
    [InlineData("--screenshot-dir", "{temp}", null)]
    [InlineData("--screenshot-dir", "{temp}/missing", "--screenshot-dir \"{temp}/missing\": the folder {temp}/missing does not exist.")]
    [InlineData("--screenshot-dir", "{temp}/a-file", "--screenshot-dir \"{temp}/a-file\" is a file, not a folder.")]
    public void Files_and_folders_are_checked_before_the_window_opens(string option, string value, string? refused)
    {
        // Written for each row, so the row that names a file where a folder is wanted finds one.
        _temp.Write("a-file", "x");
        // Attribute arguments must be constants, but the folder's name is known at run time;
        // "{temp}" is swapped for it in both the value and the expected message.
        string Fill(string s) => s.Replace("{temp}", _temp.Path);
        Outcome r = Start(Screen720, option, Fill(value));
        if (refused is null)
        {
            Assert.Equal((0, ""), (r.ExitCode, r.Errors));
            if (option == "--capture") Assert.Equal(Fill(value), r.Ran!.CaptureFile);   // exactly the named file, nothing added
            Assert.False(Directory.Exists(Path.Combine(_temp.Path, "missing")));
        }
        else
        {
            Assert.Equal(2, r.ExitCode);
            Assert.Null(r.Ran);
            Assert.StartsWith(Fill(refused), r.Errors);
        }
        // Runs after accepted and refused rows alike, so the file that probes for write access has
        // to be gone in both cases.
        Assert.Empty(Directory.GetFiles(_temp.Path, ".escaperooms-*"));       // the write test leaves nothing behind
    }

    [Fact]
    public void A_folder_nobody_can_write_is_refused()
    {
        // /proc is a virtual file system of the Linux kernel in which even root cannot create
        // files, so the result does not hang on who runs the tests. On other systems the test
        // returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        Outcome shots = Start(Screen720, "--screenshot-dir", "/proc");
        Assert.Equal(2, shots.ExitCode);
        Assert.StartsWith("--screenshot-dir \"/proc\": the folder /proc cannot be written", shots.Errors);
        // With --capture the folder that is checked is the parent of the named picture file.
        Outcome capture = Start(Screen720, "--capture", "/proc/shot.png");
        Assert.Equal(2, capture.ExitCode);
        Assert.StartsWith("--capture \"/proc/shot.png\": the folder /proc cannot be written", capture.Errors);
    }

    [Fact]
    public void The_system_probe_finds_no_display_where_there_is_none()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Environment variables belong to the whole process, so the old value is kept and put back
        // in the finally block, also when an assertion fails.
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            // Setting null removes the variable.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            DisplayInfo none = new SystemDisplayProbe().Probe();
            Assert.False(none.Available);
            Assert.Equal("DISPLAY is not set", none.Problem);

            // A variable that is set is not enough: the probe has to notice that no server answers
            // under that number.
            Environment.SetEnvironmentVariable("DISPLAY", ":4242");   // no X server there
            Assert.False(new SystemDisplayProbe().Probe().Available);
        }
        finally { Environment.SetEnvironmentVariable("DISPLAY", before); }
    }

    [Fact]
    public void Screenshots_from_the_key_never_overwrite_each_other()
    {
        // The name comes from the given time, down to the second, so two pictures within one
        // second collide. With the plain name and "-2" taken, the next is "-3"; the numbering
        // starts at 2.
        var shots = new EscapeRooms.Desktop.Capture.Screenshots(_temp.Path, _ => { });
        var at = new DateTime(2026, 12, 30, 7, 15, 2);
        Assert.Equal("EscapeRooms-20261230-071502.png", shots.NextFreeName(at));
        _temp.Write("EscapeRooms-20261230-071502.png", "x");
        _temp.Write("EscapeRooms-20261230-071502-2.png", "x");
        Assert.Equal("EscapeRooms-20261230-071502-3.png", shots.NextFreeName(at));
    }
}
