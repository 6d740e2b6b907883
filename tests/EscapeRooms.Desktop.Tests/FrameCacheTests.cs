using System.Numerics;
using EscapeRooms.Desktop.Rendering;
using Raylib_cs;

namespace EscapeRooms.Desktop.Tests;

/// <summary>
/// What the kept frame redraws: the part of the window that a changed command touches, in the frame before or in
/// this one (a tint, a move, a video frame, a shader fed by the clock, a texture id given to another picture, a new
/// window size), and nothing when nothing changed.
/// </summary>
public class FrameCacheTests
{
    private const int W = 1280, H = 720;
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Black = new(0, 0, 0, 255);
    private static readonly Texture2D CloseUp = new() { Id = 912, Width = 640, Height = 360 };

    /// <summary>
    /// One frame of a view: clear, clip, background, a room picture, a close-up at (100, 100) 200 × 100, a label at
    /// (20, 600), end of clip. <paramref name="change"/> alters it from frame 3 on.
    /// </summary>
    private static void Record(DrawList l, int frame, string change)
    {
        bool changed = frame >= 3;
        l.ClearBackground(Black);
        l.Scissor(0, 0, W, H);
        Picture(l, 910);
        if (changed && change == "room picture moved") l.Quad(911, new(frame, 0), new(frame, H), new(W + frame, H), new(W + frame, 0), White);
        else Picture(l, 911);
        var at = new Rectangle(100, 100, 200, 100);
        if (changed && change == "ripple on the close-up")
        {
            l.Ripple(new Vector2(200, 150), H, 0.1f, 1f, 0.3f, frame / 60f, new Vector2(1f / 200, 1f / 100));
            l.Texture(CloseUp, at, White);
            l.EndShader();
        }
        else if (changed && change == "video frame in the close-up") l.Texture(CloseUp, at, White, isVolatile: true);
        else if (changed && change == "close-up moved") l.Texture(CloseUp, at with { X = 100 + frame }, White);
        else if (changed && change == "close-up turned")
        {
            l.Turn(new Vector2(200, 150), frame);
            l.Texture(CloseUp, at, White);
            l.EndTurn();
        }
        else l.Texture(CloseUp, at, changed && change == "close-up tint" ? new Color(255, 255, 255, 100 + frame) : White);
        l.Text(default, changed && change == "label text" ? "Score " + frame : "Score 0", new Vector2(20, 600), 24, 0, White, 90);
        l.EndScissor();
        if (changed && change == "caret after the label" && frame % 2 == 1) l.Rectangle(new Rectangle(112, 600, 2, 24), White);
    }

    private static void Picture(DrawList l, uint id) => l.Quad(id, new(0, 0), new(0, H), new(W, H), new(W, 0), White);

    [Theory]
    // change; then what frames 3 and 9 do and the window rectangle (x, y, width, height; whole 64-pixel tiles) that frame 9 redraws
    [InlineData("nothing", FrameMode.Copy, FrameMode.Copy, 0, 0, 0, 0)]
    [InlineData("close-up tint", FrameMode.Partial, FrameMode.Partial, 64, 64, 256, 192)]
    [InlineData("close-up moved", FrameMode.Partial, FrameMode.Partial, 64, 64, 256, 192)]
    [InlineData("close-up turned", FrameMode.Partial, FrameMode.Partial, 64, 0, 256, 320)]
    [InlineData("video frame in the close-up", FrameMode.Partial, FrameMode.Partial, 64, 64, 256, 192)]
    [InlineData("ripple on the close-up", FrameMode.Partial, FrameMode.Partial, 64, 64, 256, 192)]
    [InlineData("label text", FrameMode.Partial, FrameMode.Partial, 0, 576, 128, 64)]
    [InlineData("caret after the label", FrameMode.Partial, FrameMode.Partial, 64, 576, 64, 64)]
    [InlineData("room picture moved", FrameMode.Direct, FrameMode.Direct, 0, 0, 0, 0)]
    [InlineData("room picture texture given a new picture", FrameMode.Direct, FrameMode.Copy, 0, 0, 0, 0)]
    [InlineData("window resized", FrameMode.Direct, FrameMode.Copy, 0, 0, 0, 0)]
    public void Only_what_a_changed_command_touches_is_redrawn(string change, FrameMode at3, FrameMode at9, int x, int y, int w, int h)
    {
        var cache = new FrameCache();
        int width = W;
        var plans = new FramePlan[10];
        Vector4[] dirty = Array.Empty<Vector4>();
        for (int frame = 0; frame < plans.Length; frame++)
        {
            if (frame == 3 && change == "room picture texture given a new picture") TextureVersions.Bump(911);
            if (frame == 3 && change == "window resized") width = W + 2;
            Record(cache.Current, frame, change);
            plans[frame] = cache.Plan(width, H);
            dirty = cache.Dirty.ToArray();
            cache.EndFrame();
        }
        Assert.Equal(new[] { FrameMode.Direct, FrameMode.Direct, FrameMode.Full }, plans[..3].Select(p => p.Mode));
        Assert.Equal(at3, plans[3].Mode);
        Assert.Equal(at9, plans[9].Mode);
        if (at9 == FrameMode.Partial) Assert.Equal(new Vector4(x, y, w, h), Assert.Single(dirty));
    }

    [Fact]
    public void Changes_far_apart_redraw_their_own_tiles_only()
    {
        var cache = new FrameCache();
        var dirty = new List<Vector4>();
        for (int frame = 0; frame < 5; frame++)
        {
            DrawList l = cache.Current;
            l.ClearBackground(Black);
            Picture(l, 940);
            l.Circle(new Vector2(30, 30), 10 + frame % 2, White);                // top left, one tile
            l.Rectangle(new Rectangle(1200, 100, 100 + frame, 60), White);     // right edge, reaches past the window
            l.Circle(new Vector2(40, 700), 20 + frame % 2, White);              // bottom left, across two tiles
            cache.Plan(W, H);
            if (frame == 4) dirty.AddRange(cache.Dirty);
            cache.EndFrame();
        }
        Assert.Equal(new[] { new Vector4(0, 0, 64, 64), new Vector4(1152, 64, 128, 128), new Vector4(0, 640, 64, 80) }, dirty.OrderBy(r => r.Y));
    }

    [Fact]
    public void Scattered_changes_are_redrawn_as_a_few_rectangles_that_hold_them_all()
    {
        var cache = new FrameCache();
        var pieces = new List<Vector2>();
        for (int i = 0; i < 30; i++) pieces.Add(new Vector2(40 + (i * 397) % 1200, 30 + (i * 211) % 400));   // confetti in the upper part
        for (int frame = 0; frame < 5; frame++)
        {
            DrawList l = cache.Current;
            l.ClearBackground(Black);
            Picture(l, 950);
            foreach (Vector2 p in pieces) l.Circle(p + new Vector2(0, frame), 4, White);
            FramePlan plan = cache.Plan(W, H);
            if (frame == 4)
            {
                Assert.Equal(FrameMode.Partial, plan.Mode);
                Assert.InRange(cache.Dirty.Count, 1, FrameCache.MostRectangles);
                // every pixel of every piece, where it was and where it is, lies in a redrawn rectangle
                foreach (Vector2 p in pieces)
                    for (float y = p.Y - 5 + frame - 1; y <= p.Y + 5 + frame; y++)
                        for (float x = p.X - 5; x <= p.X + 5; x++)
                            Assert.Contains(cache.Dirty, r => r.X <= x && x < r.X + r.Z && r.Y <= y && y < r.Y + r.W);
            }
            cache.EndFrame();
        }
    }

    [Fact]
    public void A_big_change_draws_straight_and_the_picture_is_kept_again_once_changes_are_small()
    {
        var cache = new FrameCache();
        var modes = new List<FrameMode>();
        for (int frame = 0; frame < 10; frame++)
        {
            DrawList l = cache.Current;
            l.ClearBackground(Black);
            // the whole window fades in over frames 3 to 5
            Color tint = frame is >= 3 and <= 5 ? new Color(255, 255, 255, 200 + frame) : White;
            l.Quad(930, new(0, 0), new(0, H), new(W, H), new(W, 0), tint);
            l.Circle(new Vector2(50, 50), 10 + frame % 2, White);     // a small thing that always moves
            modes.Add(cache.Plan(W, H).Mode);
            cache.EndFrame();
        }
        Assert.Equal(new[]
        {
            FrameMode.Direct, FrameMode.Direct, FrameMode.Full, FrameMode.Direct, FrameMode.Direct, FrameMode.Direct,
            FrameMode.Direct, FrameMode.Direct, FrameMode.Full, FrameMode.Partial,
        }, modes);
    }
}
