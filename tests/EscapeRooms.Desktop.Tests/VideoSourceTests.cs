using System.Diagnostics;
using EscapeRooms.Desktop.Video;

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
        VideoChoice choice = VideoSourceChoice.Choose(address, Videos, p => { asked.Add(p); return exists; }, ffmpeg ? Ffmpeg : null);
        Assert.Equal(kind, choice.Kind);
        Assert.Equal(name, choice.Name);
        if (kind == VideoSourceKind.File) Assert.Equal(Path.Combine(Videos, name), choice.FilePath);
        else Assert.Null(choice.FilePath);
        Assert.All(asked, p => Assert.Equal(Videos, Path.GetDirectoryName(p)));
    }

    [Fact]
    public void Ffmpeg_is_found_only_as_an_executable_on_the_path()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        string plain = dir.Write("plain/ffmpeg", "");
        string exec = dir.Write("exec/ffmpeg", "#!/bin/sh\n");
        File.SetUnixFileMode(exec, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        string path = string.Join(Path.PathSeparator, Path.Combine(dir.Path, "none"), Path.GetDirectoryName(plain), Path.GetDirectoryName(exec));
        Assert.Equal(exec, VideoSourceChoice.FindFfmpeg(path));
        Assert.Null(VideoSourceChoice.FindFfmpeg(Path.GetDirectoryName(plain)));
        Assert.Null(VideoSourceChoice.FindFfmpeg(""));
    }

    [Fact]
    public void A_storyboard_plays_its_frames_and_ends_after_its_length()
    {
        StoryboardRegistry.Register("test-board.mp4", () => new PlaceholderStoryboard("Custom", 0.5));
        Assert.Equal(0.5, StoryboardRegistry.For("TEST-BOARD.mp4").Duration);
        Assert.Equal("nothing-here", ((PlaceholderStoryboard)StoryboardRegistry.For("nothing-here.mp4")).Title);

        using var source = new StoryboardVideoSource(StoryboardRegistry.For("test-board.mp4"), 320, 180, fps: 10);
        var frames = new List<double>();
        for (double t = 0; t < 1.0; t += 1 / 60.0)
        {
            if (source.TryGetFrame(t, out byte[] px))
            {
                frames.Add(t);
                Assert.Equal(320 * 180 * 4, px.Length);
                Assert.Equal(255, px[3]);
            }
            if (source.Ended) break;
        }
        Assert.True(source.Ended);
        Assert.Equal(5, frames.Count);                       // 0.5 s at 10 frames per second
        source.Restart();
        Assert.False(source.Ended);
        Assert.True(source.TryGetFrame(0, out _));
    }

    [Fact]
    public void The_placeholder_shows_the_title_on_a_dark_card()
    {
        using var source = new StoryboardVideoSource(new PlaceholderStoryboard("intro.mp4"), 320, 180);
        Assert.True(source.TryGetFrame(1.0, out byte[] px));
        int bright = 0;
        for (int i = 0; i < px.Length; i += 4) if (px[i] > 200 && px[i + 1] > 200) bright++;
        Assert.InRange(px[0], 0, 60);                        // corner: dark background
        if (SkiaSharp.SKFontManager.Default.FontFamilyCount > 0) Assert.True(bright > 50, "title text drew " + bright + " bright pixels");
    }

    [Fact]
    public void Ffmpeg_arguments_are_a_plain_list_with_the_file_as_one_argument()
    {
        var args = FfmpegVideoSource.Arguments("/v/my film; rm -rf ~.mp4", 640, 360, 25);
        int i = args.ToList().IndexOf("-i");
        Assert.Equal("/v/my film; rm -rf ~.mp4", args[i + 1]);
        Assert.Equal(new[] { "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1" }, args.TakeLast(5));
        Assert.Contains(args, a => a.Contains("scale=640:360") && a.Contains("fps=25"));
    }

    [Fact]
    public void A_real_file_decodes_through_ffmpeg_and_a_broken_one_still_ends()
    {
        using var dir = new TempFolder();
        string film = Path.Combine(dir.Path, "clip.mp4");
        string broken = dir.Write("broken.mp4", "not a video at all");
        string? ffmpeg = VideoSourceChoice.FindFfmpeg();
        if (ffmpeg is null)
        {
            // Without ffmpeg a file in the folder still falls back to its storyboard.
            File.WriteAllText(film, "");
            Assert.Equal(VideoSourceKind.Storyboard, VideoSourceChoice.Choose("clip.mp4", dir.Path, File.Exists, null).Kind);
            return;
        }

        var make = new ProcessStartInfo(ffmpeg) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-nostdin", "-loglevel", "error", "-f", "lavfi", "-i", "color=c=red:s=160x90:r=10:d=1", "-pix_fmt", "yuv420p", film })
            make.ArgumentList.Add(a);
        using (var p = Process.Start(make)!) { p.StandardError.ReadToEnd(); p.WaitForExit(); Assert.Equal(0, p.ExitCode); }

        VideoChoice choice = VideoSourceChoice.Choose("clip.mp4", dir.Path, File.Exists, ffmpeg);
        Assert.Equal(VideoSourceKind.File, choice.Kind);

        var log = new List<string>();
        using (var source = (FfmpegVideoSource)VideoSources.Open(choice, ffmpeg, log.Add))
        {
            int frames = 0;
            (byte R, byte G, byte B) centre = default;
            var clock = Stopwatch.StartNew();
            // Step playback one frame at a time, waiting for the decoder, so a slow start skips nothing.
            for (int k = 0; k < 100 && !source.Ended && clock.Elapsed < TimeSpan.FromSeconds(20); )
            {
                if (source.TryGetFrame(k / 30.0, out byte[] px))
                {
                    frames++;
                    k++;
                    int c = (source.Height / 2 * source.Width + source.Width / 2) * 4;
                    centre = (px[c], px[c + 1], px[c + 2]);
                }
                else Thread.Sleep(1);
            }
            Assert.True(source.Ended);
            Assert.InRange(frames, 29, 31);                     // 1 s at 30 frames per second
            Assert.InRange(source.Duration ?? 0, 0.9, 1.1);
            Assert.True(centre.R > 200 && centre.G < 60 && centre.B < 60, $"centre was {centre}");
            Assert.Empty(log);
        }

        using (var bad = new FfmpegVideoSource(ffmpeg, broken, log.Add, 64, 36))
        {
            var clock = Stopwatch.StartNew();
            for (double t = 0; !bad.Ended && clock.Elapsed < TimeSpan.FromSeconds(10); t += 0.1)
            {
                bad.TryGetFrame(t, out _);
                Thread.Sleep(10);
            }
            Assert.True(bad.Ended);
            Assert.Contains("broken.mp4", Assert.Single(log));
        }
    }
}
