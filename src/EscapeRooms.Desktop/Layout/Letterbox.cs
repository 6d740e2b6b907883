namespace EscapeRooms.Desktop.Layout;

/// <summary>A rectangle in window pixels: origin top-left, y down.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>A window pixel mapped into the game's screen space.</summary>
/// <param name="X">Screen x in pixels from the left edge of the picture.</param>
/// <param name="Y">Screen y in pixels from the bottom edge of the picture (y up).</param>
/// <param name="Inside">False when the window pixel lies on a black bar; X and Y are then clamped to the picture's edge.</param>
public readonly record struct ScreenPoint(float X, float Y, bool Inside);

/// <summary>
/// Fits the game's 16:9 picture into a window of any shape: the largest centred 16:9 rectangle,
/// black bars on the remaining sides. The game's screen space is that rectangle, in pixels,
/// with its origin at the bottom-left and y pointing up.
/// </summary>
public readonly record struct Letterbox(PixelRect Viewport)
{
    public const int AspectWidth = 16;
    public const int AspectHeight = 9;

    public int ScreenWidth => Viewport.Width;
    public int ScreenHeight => Viewport.Height;

    public static Letterbox ForWindow(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        int width, height;
        // Compare the window's shape with 16:9 in integers so 1280x720 and friends come out exact.
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            height = windowHeight;                                            // too wide: bars left and right
            width = (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight);
        }
        else
        {
            width = windowWidth;                                              // too tall (or exact): bars top and bottom
            height = (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth);
        }
        width = Math.Clamp(width, 1, windowWidth);
        height = Math.Clamp(height, 1, windowHeight);
        return new Letterbox(new PixelRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height));
    }

    /// <summary>Maps a window pixel (top-left origin, y down) into screen space (bottom-left origin, y up).</summary>
    public ScreenPoint ToScreen(float windowX, float windowY)
    {
        float x = windowX - Viewport.X;
        float y = Viewport.Bottom - windowY;
        bool inside = x >= 0 && x < Viewport.Width && y > 0 && y <= Viewport.Height;
        return new ScreenPoint(Math.Clamp(x, 0, Viewport.Width), Math.Clamp(y, 0, Viewport.Height), inside);
    }

    /// <summary>Maps a screen-space point (bottom-left origin, y up) back to window pixels.</summary>
    public (float X, float Y) ToWindow(float screenX, float screenY)
        => (Viewport.X + screenX, Viewport.Bottom - screenY);
}
