using System.Numerics;

namespace EscapeRooms.Scenes.Kit;

/// <summary>
/// A place on the 1920×1080 picture, given the one way every layout gives it: its centre (pixels, origin top-left,
/// y down, the same numbers as in the SVG files) and its width and height. Converts to world units (100 px per unit,
/// origin at the centre, y up) and to canvas units (pixels, origin at the centre, y up). There is no top-left
/// constructor: <see cref="At"/> is the only way to make one, so a layout never mixes two conventions.
/// </summary>
public readonly record struct Px
{
    public const float Width = 1920f, Height = 1080f, PixelsPerUnit = 100f;

    private Px(float centreX, float centreY, float w, float h) => (CentreX, CentreY, W, H) = (centreX, centreY, w, h);

    public float CentreX { get; }
    public float CentreY { get; }
    public float W { get; }
    public float H { get; }

    /// <summary>A rectangle of the given size around a centre point (pixels, y down).</summary>
    public static Px At(float centreX, float centreY, float w, float h) => new(centreX, centreY, w, h);

    /// <summary>The whole picture.</summary>
    public static Px Full => new(Width / 2, Height / 2, Width, Height);

    public float Left => CentreX - W / 2;
    public float Top => CentreY - H / 2;
    public float Right => CentreX + W / 2;
    public float Bottom => CentreY + H / 2;

    /// <summary>Centre in world units.</summary>
    public Vector2 WorldCentre => ToWorld(CentreX, CentreY);
    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(W / PixelsPerUnit, H / PixelsPerUnit);
    /// <summary>Centre in canvas units (reference 1920×1080, origin centre, y up).</summary>
    public Vector2 CanvasCentre => ToCanvas(CentreX, CentreY);
    /// <summary>Size in canvas units.</summary>
    public Vector2 CanvasSize => new(W, H);

    public Px Offset(float dx, float dy) => new(CentreX + dx, CentreY + dy, W, H);
    public Px Inflate(float d) => new(CentreX, CentreY, W + 2 * d, H + 2 * d);
    /// <summary>The same place with its top edge raised by <paramref name="d"/> pixels (its bottom stays).</summary>
    public Px ExtendUp(float d) => new(CentreX, CentreY - d / 2, W, H + d);
    /// <summary>A place of the given size with the same centre.</summary>
    public Px Resized(float w, float h) => new(CentreX, CentreY, w, h);

    /// <summary>Whether the two places share any area.</summary>
    public bool Overlaps(Px o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;
    /// <summary>Whether <paramref name="o"/> lies wholly inside this place.</summary>
    public bool Contains(Px o) => o.Left >= Left && o.Right <= Right && o.Top >= Top && o.Bottom <= Bottom;

    /// <summary>A picture point (pixels, y down) in world units.</summary>
    public static Vector2 ToWorld(float x, float y) => new((x - Width / 2) / PixelsPerUnit, (Height / 2 - y) / PixelsPerUnit);
    /// <summary>A picture point (pixels, y down) in canvas units.</summary>
    public static Vector2 ToCanvas(float x, float y) => new(x - Width / 2, Height / 2 - y);
    /// <summary>A world y (units) as a picture row (pixels, y down).</summary>
    public static float RowOfWorldY(float worldY) => Height / 2 - worldY * PixelsPerUnit;

    public override string ToString() => $"({CentreX:0.#}, {CentreY:0.#}) {W:0.#}×{H:0.#}";
}
