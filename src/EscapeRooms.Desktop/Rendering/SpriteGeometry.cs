using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>The orthographic view of the world: camera centre and pixels per world unit on a screen of a given size.</summary>
public readonly record struct View(Vector2 CameraCenter, float PixelsPerUnit, int ScreenWidth, int ScreenHeight)
{
    public static View For(Camera? camera, int screenWidth, int screenHeight)
    {
        float ortho = camera is null || camera.orthographicSize <= 0 ? 5.4f : camera.orthographicSize;
        Vector3 c = camera?.Transform.position ?? Vector3.Zero;
        return new View(new Vector2(c.X, c.Y), screenHeight / (2f * ortho), screenWidth, screenHeight);
    }

    /// <summary>World point → screen pixels (origin bottom-left, y up). Depth is dropped: the camera is orthographic.</summary>
    public Vector2 ToScreen(Vector3 world)
        => new((world.X - CameraCenter.X) * PixelsPerUnit + ScreenWidth / 2f, (world.Y - CameraCenter.Y) * PixelsPerUnit + ScreenHeight / 2f);
}

/// <summary>
/// A sprite's quad on the screen. Corners run top-left, bottom-left, bottom-right, top-right of the picture
/// (after flips), each with its texture coordinate; a turn about any axis is projected, so a card half-way
/// through a half turn is a thin strip and past it shows mirrored.
/// </summary>
public readonly record struct SpriteQuad(Vector2 TopLeft, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight,
                                         int RasterWidth, int RasterHeight, float Depth)
{
    public static SpriteQuad From(Sprite sprite, Matrix4x4 localToWorld, bool flipX, bool flipY, in View view)
    {
        Vector2 size = sprite.WorldSize;
        float left = -sprite.PivotX * size.X, right = (1 - sprite.PivotX) * size.X;
        float bottom = -sprite.PivotY * size.Y, top = (1 - sprite.PivotY) * size.Y;
        if (flipX) (left, right) = (right, left);
        if (flipY) (bottom, top) = (top, bottom);

        Vector3 tl = Vector3.Transform(new Vector3(left, top, 0), localToWorld);
        Vector3 bl = Vector3.Transform(new Vector3(left, bottom, 0), localToWorld);
        Vector3 br = Vector3.Transform(new Vector3(right, bottom, 0), localToWorld);
        Vector3 tr = Vector3.Transform(new Vector3(right, top, 0), localToWorld);

        // Rasterise at the picture's unturned size on screen, so a turning card keeps one texture.
        float sx = Vector3.TransformNormal(Vector3.UnitX, localToWorld).Length();
        float sy = Vector3.TransformNormal(Vector3.UnitY, localToWorld).Length();
        int rw = Math.Max(1, (int)MathF.Ceiling(size.X * sx * view.PixelsPerUnit - 0.01f));
        int rh = Math.Max(1, (int)MathF.Ceiling(size.Y * sy * view.PixelsPerUnit - 0.01f));
        float depth = localToWorld.Translation.Z;
        return new SpriteQuad(view.ToScreen(tl), view.ToScreen(bl), view.ToScreen(br), view.ToScreen(tr), rw, rh, depth);
    }

    /// <summary>False when the quad lies entirely outside the screen (or has collapsed to nothing).</summary>
    public bool IsVisible(int screenWidth, int screenHeight)
    {
        float minX = MathF.Min(MathF.Min(TopLeft.X, BottomLeft.X), MathF.Min(BottomRight.X, TopRight.X));
        float maxX = MathF.Max(MathF.Max(TopLeft.X, BottomLeft.X), MathF.Max(BottomRight.X, TopRight.X));
        float minY = MathF.Min(MathF.Min(TopLeft.Y, BottomLeft.Y), MathF.Min(BottomRight.Y, TopRight.Y));
        float maxY = MathF.Max(MathF.Max(TopLeft.Y, BottomLeft.Y), MathF.Max(BottomRight.Y, TopRight.Y));
        return maxX >= 0 && minX <= screenWidth && maxY >= 0 && minY <= screenHeight && (maxX - minX) > 0.01f && (maxY - minY) > 0.01f;
    }

    /// <summary>The quad grown by <paramref name="pixels"/> on every side (for an outline), with the texture range that goes with it.</summary>
    public (SpriteQuad Quad, float U0, float V0, float U1, float V1) Grown(float pixels)
    {
        Vector2 across = TopRight - TopLeft, down = BottomLeft - TopLeft;
        float w = across.Length(), h = down.Length();
        if (w < 1e-3f || h < 1e-3f) return (this, 0, 0, 1, 1);
        float du = pixels / w, dv = pixels / h;
        Vector2 ax = across * du, dy = down * dv;
        var q = this with
        {
            TopLeft = TopLeft - ax - dy,
            TopRight = TopRight + ax - dy,
            BottomLeft = BottomLeft - ax + dy,
            BottomRight = BottomRight + ax + dy,
        };
        return (q, -du, -dv, 1 + du, 1 + dv);
    }
}
