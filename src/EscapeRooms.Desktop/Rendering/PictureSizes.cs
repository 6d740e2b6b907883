using System.Numerics;
using EscapeRooms.Desktop.Layout;
using EscapeRooms.Engine;
using Raylib_cs;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>
/// The pixel sizes pictures are asked for when they are drawn, in one place for the renderer and for what asks for
/// pictures ahead of their draw (<see cref="PicturePrefetcher{TTexture}"/>), so a picture made early is the one a
/// later draw asks for. A sprite's size is its quad's (<see cref="SpriteQuad.RasterWidth"/>).
/// </summary>
internal static class PictureSizes
{
    /// <summary>A widget's rectangle in window pixels, on the canvas it is drawn on.</summary>
    public static Rectangle WidgetRect(Widget w, Canvas canvas, in Letterbox box)
        => Draw.WindowRect(box, canvas.CanvasToScreen(w.CanvasCenter), w.CanvasSize * canvas.scaleFactor);

    /// <summary>Where an image's picture goes inside its rectangle (fitted when it keeps its shape), and the pixels it is rasterised at.</summary>
    public static (Rectangle Rect, int Width, int Height) Image(Sprite sprite, Rectangle rect, bool preserveAspect)
    {
        if (preserveAspect) rect = Draw.Fit(rect, sprite.Width, sprite.Height);
        return (rect, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    /// <summary>The pixels a sprite renderer's picture (or another picture shown in its place) is rasterised at.</summary>
    public static (int Width, int Height) Sprite(Sprite sprite, SpriteRenderer r, in View view)
    {
        SpriteQuad quad = SpriteQuad.From(sprite, r.Transform.localToWorldMatrix, r.flipX, r.flipY, view);
        return (quad.RasterWidth, quad.RasterHeight);
    }
}
