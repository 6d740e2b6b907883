/*
 * Covers how a screenshot request becomes a file: choosing the default folder, turning a requested
 * name into a full path, and writing through a temporary file so that a failure leaves nothing at
 * the target. Tests that touch the disk work in their own temporary folder.
 */
using EscapeRooms.Desktop.Capture;
using EscapeRooms.Testing;

namespace EscapeRooms.Desktop.Tests;

public class ScreenshotTests
{
    [Fact]
    public void Screenshots_go_to_the_option_else_pictures_else_the_working_folder()
    {
        using var dir = new TempFolder();
        string pictures = Directory.CreateDirectory(Path.Combine(dir.Path, "Pictures")).FullName;
        // The option wins even though the pictures folder exists, and a relative one is resolved
        // against the process's current directory, not the folder passed last.
        Assert.Equal(Path.GetFullPath("shots"), Screenshots.DefaultFolder("shots", pictures, dir.Path));
        Assert.Equal(pictures, Screenshots.DefaultFolder(null, pictures, dir.Path));
        Assert.Equal(dir.Path, Screenshots.DefaultFolder(null, Path.Combine(dir.Path, "NoPictures"), dir.Path));
        // A blank option counts as not given, and an empty pictures path as a missing folder.
        Assert.Equal(dir.Path, Screenshots.DefaultFolder("  ", "", dir.Path));
    }

    [Theory]
    [InlineData("room.png", "room.png")]
    [InlineData("room", "room.png")]
    [InlineData("sub/room.PNG", "sub/room.PNG")]
    public void Relative_names_land_in_the_folder_as_png(string request, string expected)
    {
        var shots = new Screenshots("/tmp/shots", _ => { });
        // The extension check ignores case, so "room.PNG" does not become "room.PNG.png".
        Assert.Equal(Path.GetFullPath(Path.Combine("/tmp/shots", expected)), shots.PathFor(request));
        // An absolute request bypasses the screenshot folder.
        Assert.Equal("/elsewhere/x.png", shots.PathFor("/elsewhere/x.png"));
        Assert.EndsWith(".png", shots.PathFor(""));
    }

    [Fact]
    public void A_screenshot_is_written_whole_or_skipped_with_one_log_line()
    {
        using var dir = new TempFolder();
        var log = new List<string>();
        var shots = new Screenshots(dir.Path, log.Add);

        string ok = shots.PathFor("fine.png");
        // The callback writes to the temporary path it is handed and reports success through its
        // return value.
        Assert.True(shots.TryWrite(ok, temp => { File.WriteAllBytes(temp, new byte[] { 1, 2, 3 }); return true; }));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(ok));
        Assert.Single(Directory.GetFiles(dir.Path));                     // no temporary file left behind

        // A plain file stands where a parent folder is needed, so that folder cannot be created;
        // TryWrite must answer false instead of throwing.
        string blocker = dir.Write("file", "a file, not a folder");
        string unwritable = Path.Combine(blocker, "deeper", "shot.png");
        Assert.False(shots.TryWrite(unwritable, _ => throw new InvalidOperationException("must not be called")));
        Assert.False(shots.TryWrite(shots.PathFor("failing.png"), _ => false));
        // One line for each of the two failures; the successful write added none.
        Assert.Equal(2, log.Count);
        Assert.Contains("skipped", log[0]);
        Assert.False(File.Exists(shots.PathFor("failing.png")));
    }
}
