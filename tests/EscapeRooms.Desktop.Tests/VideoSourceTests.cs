/*
 * Follows a video from its address to its frames. VideoSourceChoice decides between a real file
 * and the storyboard, DesktopVideoResolver turns that into a FileVideo, Storyboard or
 * PlaceholderVideo, and FfmpegVideoSource delivers decoded pictures. The choice, the argument list
 * and the length parser are tested on plain values; the decoding test runs a real ffmpeg on a clip
 * it makes itself, and the storyboard test uses one for its last step if it is found.
 */
using System.Diagnostics;
using EscapeRooms.Desktop.Video;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Desktop.Tests;

public class VideoSourceTests
{
    private const string Ffmpeg = "/usr/bin/ffmpeg";
    private const string Videos = "/game/assets/videos";

    [Theory]
    [InlineData("intro.mp4", true, true, VideoSourceKind.File, "intro.mp4")]
    [InlineData("intro.mp4", true, false, VideoSourceKind.Storyboard, "intro.mp4")]        // no ffmpeg
    [InlineData("intro.mp4", false, true, VideoSourceKind.Storyboard, "intro.mp4")]        // no file
    [InlineData("videos/intro.mp4", true, true, VideoSourceKind.File, "intro.mp4")]        // a path: its file name counts
    [InlineData("file:///C:/Game/StreamingAssets/intro.mp4", true, true, VideoSourceKind.File, "intro.mp4")]
    [InlineData("https://example.org/v/Outro%20Film.mp4?x=1", true, true, VideoSourceKind.File, "Outro Film.mp4")]
    [InlineData("../../etc/passwd", true, true, VideoSourceKind.File, "passwd")]            // never leaves the folder
    [InlineData("..%2F..%2Fsecret", true, true, VideoSourceKind.Storyboard, "")]
    [InlineData("", true, true, VideoSourceKind.Storyboard, "")]
    [InlineData(null, true, true, VideoSourceKind.Storyboard, "")]
    public void A_real_file_plays_only_when_it_exists_and_ffmpeg_is_there(string? address, bool exists, bool ffmpeg,
                                                                           VideoSourceKind kind, string name)
    {
        var asked = new List<string>();
        // The callback answers for the disk and records the paths it was asked about. Names are
        // cut to their last part, the query is dropped and %20 becomes a space; a name that holds
        // slashes after decoding counts as no name.
        VideoChoice choice = VideoSourceChoice.Choose(address, Videos, p => { asked.Add(p); return exists; }, ffmpeg ? Ffmpeg : null);
        Assert.Equal(kind, choice.Kind);
        Assert.Equal(name, choice.Name);
        if (kind == VideoSourceKind.File) Assert.Equal(Path.Combine(Videos, name), choice.FilePath);
        else Assert.Null(choice.FilePath);
        // Even the questions about existence must stay directly inside the video folder, not just
        // the final choice.
        Assert.All(asked, p => Assert.Equal(Videos, Path.GetDirectoryName(p)));
    }

    [Fact]
    public void Ffmpeg_is_found_only_as_an_executable_on_the_path()
    {
        // Execute bits are a Unix matter, so the test has nothing to check on Windows.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        string plain = dir.Write("plain/ffmpeg", "");
        string exec = dir.Write("exec/ffmpeg", "#!/bin/sh\n");
        File.SetUnixFileMode(exec, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The order matters: a folder that does not exist and one with a non-executable ffmpeg
        // come first, so the search has to pass over both to reach the third.
        string path = string.Join(Path.PathSeparator, Path.Combine(dir.Path, "none"), Path.GetDirectoryName(plain), Path.GetDirectoryName(exec));
        Assert.Equal(exec, VideoSourceChoice.FindFfmpeg(path));
        Assert.Null(VideoSourceChoice.FindFfmpeg(Path.GetDirectoryName(plain)));
        Assert.Null(VideoSourceChoice.FindFfmpeg(""));
    }

    [Fact]
    public void Ffmpeg_arguments_are_a_plain_list_with_the_file_as_one_argument()
    {
        // The blanks and the semicolon would break up a shell command line; as one list entry the
        // name reaches ffmpeg unchanged and without quotes.
        var args = FfmpegVideoSource.Arguments("/v/my film; rm -rf ~.mp4", 640, 360, 25);
        int i = args.ToList().IndexOf("-i");
        Assert.Equal("/v/my film; rm -rf ~.mp4", args[i + 1]);
        // Raw RGBA on standard output has no header and takes four bytes per pixel, which is what
        // the reader counts on.
        Assert.Equal(new[] { "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1" }, args.TakeLast(5));
        Assert.Contains(args, a => a.Contains("scale=640:360") && a.Contains("fps=25"));
    }

    /// <summary>Long enough for any machine's decoder; it only bounds a hung ffmpeg, the frames do not depend on it.</summary>
    private static readonly TimeSpan DecoderWait = TimeSpan.FromSeconds(30);

    [FactWithFfmpeg]
    public void A_real_file_decodes_through_ffmpeg_and_a_broken_one_still_ends()
    {
        using var dir = new TempFolder();
        string film = Path.Combine(dir.Path, "clip.mp4");
        string broken = dir.Write("broken.mp4", "not a video at all");
        string ffmpeg = VideoSourceChoice.FindFfmpeg()!;

        var make = new ProcessStartInfo(ffmpeg) { RedirectStandardError = true, UseShellExecute = false };
        // Makes one second of plain red, 160x90 at 10 frames per second, so length and colour are
        // known beforehand.
        foreach (string a in new[] { "-nostdin", "-loglevel", "error", "-f", "lavfi", "-i", "color=c=red:s=160x90:r=10:d=1", "-pix_fmt", "yuv420p", film })
            make.ArgumentList.Add(a);
        // The error output is read to its end before waiting: with a full pipe ffmpeg would block,
        // and WaitForExit with it.
        using (var p = Process.Start(make)!) { p.StandardError.ReadToEnd(); p.WaitForExit(); Assert.Equal(0, p.ExitCode); }

        VideoChoice choice = VideoSourceChoice.Choose("clip.mp4", dir.Path, File.Exists, ffmpeg);
        Assert.Equal(VideoSourceKind.File, choice.Kind);
        var resolved = Assert.IsType<FileVideo>(new DesktopVideoResolver(() => dir.Path, ffmpeg, _ => { }).Resolve("clip.mp4"));
        Assert.InRange(resolved.Duration, 0.9f, 1.1f);

        var log = new List<string>();
        using (var source = new FfmpegVideoSource(ffmpeg, choice.FilePath!, log.Add, waitForDecoder: DecoderWait))
        {
            // Playback asks for each frame in turn (at the middle of its time); the source waits for the decoder.
            int frames = 0;
            (byte R, byte G, byte B) centre = default;
            // About 30 frames are expected; the cap of 100 stops the loop if the source never
            // reports its end.
            for (int k = 0; k < 100 && !source.Ended; k++)
            {
                // Times run 0.017, 0.05, 0.083 and so on, the middle of each thirtieth of a
                // second, so rounding cannot pick a neighbouring frame. The clip has 10 frames per
                // second, yet about 30 are delivered, as the source works at its own rate.
                if (!source.TryGetFrame((k + 0.5) / 30.0, out byte[] px)) continue;
                frames++;
                // Byte offset of the middle pixel: rows above it times the width, plus half a row,
                // times four. For a 160x90 picture that is (45 * 160 + 80) * 4 = 29,120.
                int c = (source.Height / 2 * source.Width + source.Width / 2) * 4;
                centre = (px[c], px[c + 1], px[c + 2]);
            }
            Assert.True(source.Ended);
            Assert.InRange(frames, 29, 31);                     // 1 s at 30 frames per second
            Assert.InRange(source.Duration ?? 0, 0.9, 1.1);
            // Wide margins, because the conversion to yuv420p and lossy compression shift pure red
            // a little.
            Assert.True(centre.R > 200 && centre.G < 60 && centre.B < 60, $"centre was {centre}");
            Assert.Empty(log);
        }

        // The log is shared with the good clip and was still empty after it, so the single line
        // below must come from this source.
        using (var bad = new FfmpegVideoSource(ffmpeg, broken, log.Add, 64, 36, waitForDecoder: DecoderWait))
        {
            Assert.False(bad.TryGetFrame(0, out _));
            Assert.True(bad.Ended);
            Assert.Contains("broken.mp4", Assert.Single(log));
        }
    }

    [Fact]
    public void Without_a_playable_file_the_storyboard_or_a_titled_placeholder_plays()
    {
        using var dir = new TempFolder();
        dir.Write("broken.mp4", "not a video");
        // The panels last 1.5 and 2 seconds, hence the 3.5 below. The storyboard is registered by
        // bare file name and is found although the address has a folder in front.
        Storyboards.Register(new Storyboard("DesktopTestFilm.m4v", new[] { new StoryboardPanel("desktop/card", "Eins", 1.5f), new StoryboardPanel("desktop/gem", "Zwei", 2f) }));
        var log = new List<string>();
        var withoutFfmpeg = new DesktopVideoResolver(() => dir.Path, null, log.Add);

        Assert.Equal(3.5f, Assert.IsType<Storyboard>(withoutFfmpeg.Resolve("videos/DesktopTestFilm.m4v")).Duration);
        var placeholder = Assert.IsType<PlaceholderVideo>(withoutFfmpeg.Resolve("Ending.mp4"));
        // With neither film nor storyboard the title is the file name without its extension.
        Assert.Equal(("Ending.mp4", "Ending", PlaceholderVideo.DefaultSeconds), (placeholder.Name, placeholder.Title, placeholder.Duration));
        // Falling back for want of ffmpeg is not logged, which also keeps the count for the broken
        // file at one.
        Assert.Empty(log);

        string? ffmpeg = VideoSourceChoice.FindFfmpeg();
        // The rest needs a real ffmpeg; without one the test ends here as passed.
        if (ffmpeg is null) return;
        // A file ffmpeg cannot read falls back as well, with one line in the log.
        Assert.IsType<PlaceholderVideo>(new DesktopVideoResolver(() => dir.Path, ffmpeg, log.Add).Resolve("broken.mp4"));
        Assert.Contains("broken.mp4", Assert.Single(log));
    }

    /// <summary>
    /// Hours, minutes and seconds are added up: 01:02:03.5 is 3600 + 120 + 3.5 = 3723.5. Digits
    /// after the point are a decimal fraction, whatever their number, and N/A gives null instead of
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("  Duration: 00:00:05.04, start: 0.000000, bitrate: 12 kb/s", 5.04)]
    [InlineData("Duration: 01:02:03.5, start", 3723.5)]
    [InlineData("Duration: N/A, bitrate: N/A", null)]
    public void The_length_is_read_from_ffmpeg_output(string output, double? seconds)
        => Assert.Equal(seconds, DesktopVideoResolver.ParseDuration(output));
}
