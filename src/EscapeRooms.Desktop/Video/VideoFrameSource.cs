namespace EscapeRooms.Desktop.Video;

/// <summary>Frames of one video, pulled by playback time. Pixels are straight-alpha RGBA, rows top to bottom.</summary>
public interface IVideoFrameSource : IDisposable
{
    int Width { get; }
    int Height { get; }
    /// <summary>Seconds, when known in advance (storyboards); null for a decoded file until it has ended.</summary>
    double? Duration { get; }
    /// <summary>True once playback time has passed the last frame.</summary>
    bool Ended { get; }

    /// <summary>Starts (again) from the first frame.</summary>
    void Restart();

    /// <summary>
    /// Advances to <paramref name="seconds"/> of playback time. Returns true and the frame's pixels when a new frame
    /// is due; the buffer stays valid until the next call.
    /// </summary>
    bool TryGetFrame(double seconds, out byte[] rgba);
}
