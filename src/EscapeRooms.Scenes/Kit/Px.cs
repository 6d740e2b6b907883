using System.Numerics;

namespace EscapeRooms.Scenes.Kit;

/// <summary>
/// A rectangle in pixels of the 1920×1080 picture: left, top, width, height (origin top-left, y down),
/// the same numbers as in the SVG files. Converts to world units (100 px per unit, origin at the centre,
/// y up) and to canvas units (pixels, origin at the centre, y up).
/// </summary>
public readonly record struct Px(float X, float Y, float W, float H)
{
    public const float Width = 1920f, Height = 1080f, PixelsPerUnit = 100f;

    /// <summary>The whole picture.</summary>
    public static Px Full => new(0, 0, Width, Height);

    /// <summary>A rectangle of the given size around a centre point (pixels, y down).</summary>
    public static Px At(float centreX, float centreY, float w, float h) => new(centreX - w / 2, centreY - h / 2, w, h);

    public float CentreX => X + W / 2;
    public float CentreY => Y + H / 2;

    /// <summary>Centre in world units.</summary>
    public Vector2 WorldCentre => ToWorld(CentreX, CentreY);
    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(W / PixelsPerUnit, H / PixelsPerUnit);
    /// <summary>Centre in canvas units (reference 1920×1080, origin centre, y up).</summary>
    public Vector2 CanvasCentre => ToCanvas(CentreX, CentreY);
    /// <summary>Size in canvas units.</summary>
    public Vector2 CanvasSize => new(W, H);

    public Px Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };
    public Px Inflate(float d) => new(X - d, Y - d, W + 2 * d, H + 2 * d);

    /// <summary>A picture point (pixels, y down) in world units.</summary>
    public static Vector2 ToWorld(float x, float y) => new((x - Width / 2) / PixelsPerUnit, (Height / 2 - y) / PixelsPerUnit);
    /// <summary>A picture point (pixels, y down) in canvas units.</summary>
    public static Vector2 ToCanvas(float x, float y) => new(x - Width / 2, Height / 2 - y);
    /// <summary>A world y (units) as a picture row (pixels, y down).</summary>
    public static float RowOfWorldY(float worldY) => Height / 2 - worldY * PixelsPerUnit;
}
