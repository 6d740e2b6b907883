using System.Numerics;
using EscapeRooms.Desktop.Layout;
using Raylib_cs;
using EColor = EscapeRooms.Engine.Color;
using RColor = Raylib_cs.Color;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>Small drawing helpers in screen space (origin bottom-left, y up) on top of Raylib's window pixels.</summary>
internal static class Draw
{
    /// <summary>
    /// What a black veil drawn later over the whole picture leaves of the colours drawn now (1: none). Black at
    /// alpha a over a picture gives the picture times 1 − a, so the renderer draws what lies under such a veil
    /// with its colours scaled by this much instead of covering the whole picture once more.
    /// </summary>
    public static float Dimming = 1f;

    public static RColor ToRaylib(EColor c, float alpha = 1f) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * Dimming * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * Dimming * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * Dimming * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * alpha * 255), 0, 255));

    /// <summary>A colour given in bytes, under the current <see cref="Dimming"/>.</summary>
    public static RColor Dimmed(RColor c) => Dimming >= 1f ? c : new RColor(
        (byte)MathF.Round(c.R * Dimming), (byte)MathF.Round(c.G * Dimming), (byte)MathF.Round(c.B * Dimming), c.A);

    public static EColor Multiply(EColor a, EColor b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    public static Vector2 ToWindow(in Letterbox box, Vector2 screen)
    {
        var (x, y) = box.ToWindow(screen.X, screen.Y);
        return new Vector2(x, y);
    }

    /// <summary>A screen-space rectangle (centre, size; y up) as a Raylib rectangle in window pixels.</summary>
    public static Rectangle WindowRect(in Letterbox box, Vector2 centre, Vector2 size)
    {
        Vector2 topLeft = ToWindow(box, new Vector2(centre.X - size.X / 2, centre.Y + size.Y / 2));
        return new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>A textured quad; corners in window pixels, texture range u0..u1 / v0..v1 (v down).</summary>
    public static void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, RColor tint,
                            float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The largest rectangle of the given shape centred inside <paramref name="box"/>.</summary>
    public static Rectangle Fit(Rectangle box, float width, float height)
    {
        if (width <= 0 || height <= 0) return box;
        float k = MathF.Min(box.Width / width, box.Height / height);
        float w = width * k, h = height * k;
        return new Rectangle(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2, w, h);
    }
}
