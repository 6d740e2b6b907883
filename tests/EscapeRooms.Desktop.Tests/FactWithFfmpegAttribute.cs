using EscapeRooms.Desktop.Video;

namespace EscapeRooms.Desktop.Tests;

/// <summary>
/// A test that needs a real ffmpeg: reported as skipped, with the reason, where none is on the PATH
/// (.ci/run installs it, so there it always runs).
/// </summary>
public sealed class FactWithFfmpegAttribute : FactAttribute
{
    public FactWithFfmpegAttribute()
    {
        if (VideoSourceChoice.FindFfmpeg() is null) Skip = "needs ffmpeg on the PATH (apt-get install ffmpeg; .ci/run installs it)";
    }
}
