using System.Numerics;
using EscapeRooms.Desktop.Rendering;
using Raylib_cs;

namespace EscapeRooms.Desktop.Tests;

/// <summary>
/// What the frame cache keeps: the leading commands that stayed the same, and nothing whose pixels may have changed
/// (a tint, a move, a video frame, a shader fed by the clock, a texture id given to another picture, a new window size).
/// </summary>
public class FrameCacheTests
{
    private const int W = 1280, H = 720;
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Black = new(0, 0, 0, 255);

    /// <summary>
    /// One frame of a view: 0 clear, 1 clip, 2 background, 3 a room picture, 4 a close-up over half the window,
    /// 5 a label, 6 end of clip. <paramref name="change"/> alters it from frame 3 on.
    /// </summary>
    private static void Record(DrawList l, int frame, string change)
    {
        bool changed = frame >= 3;
        l.ClearBackground(Black);
        l.Scissor(0, 0, W, H);
        l.Quad(910, new(0, 0), new(0, H), new(W, H), new(W, 0), White);
        if (changed && change == "ripple on the room picture")
        {
            l.Ripple(new Vector2(600, 300), H, 0.1f, 1f, 0.3f, frame / 60f, new Vector2(1f / W, 1f / H));
            Picture(l, 911);
            l.EndShader();
        }
        else if (changed && change == "room picture moved") l.Quad(911, new(frame, 0), new(frame, H), new(W + frame, H), new(W + frame, 0), White);
        else Picture(l, 911);
        if (changed && change == "video frame in the close-up") l.Texture(new Texture2D { Id = 912, Width = 640, Height = 360 }, new Rectangle(0, 0, W / 2, H), White, isVolatile: true);
        else l.Texture(new Texture2D { Id = 912, Width = 640, Height = 360 }, new Rectangle(0, 0, W / 2, H),
                       changed && change == "close-up tint" ? new Color(255, 255, 255, 100 + frame) : White);
        l.Text(default, changed && change == "label text" ? "Score " + frame : "Score 0", new Vector2(20, 20), 24, 0, White);
        l.EndScissor();
        if (changed && change == "caret after the label") l.Rectangle(new Rectangle(100, 20, 2, 24), White);
    }

    private static void Picture(DrawList l, uint id) => l.Quad(id, new(0, 0), new(0, H), new(W, H), new(W, 0), White);

    [Theory]
    // change, kept at the first changed frame, kept once the change has gone on for a while
    [InlineData("nothing", 7, 7)]
    [InlineData("caret after the label", 7, 7)]
    [InlineData("label text", 0, 5)]
    [InlineData("close-up tint", 0, 4)]
    [InlineData("video frame in the close-up", 0, 4)]
    [InlineData("room picture moved", 0, 3)]
    [InlineData("ripple on the room picture", 0, 3)]
    [InlineData("room picture texture given a new picture", 0, 7)]
    [InlineData("window resized", 0, 7)]
    public void Only_leading_commands_that_stayed_the_same_are_kept(string change, int keptWhenChanged, int keptLater)
    {
        var cache = new FrameCache();
        int width = W;
        int[] kept = new int[10];
        for (int frame = 0; frame < kept.Length; frame++)
        {
            if (frame == 3 && change == "room picture texture given a new picture") TextureVersions.Bump(911);
            if (frame == 3 && change == "window resized") width = W + 1;
            Record(cache.Current, frame, change);
            FramePlan plan = cache.Plan(width, H);
            kept[frame] = plan.CachedCommands;
            if (plan.CachedCommands > 0 && plan.CachedCommands < 7) Assert.Equal(new Vector4(0, 0, W, H), plan.Scissor);
            cache.EndFrame();
        }
        Assert.Equal(new[] { 0, 0, 7 }, kept[..3]);          // kept once the frame held for two frames
        Assert.Equal(keptWhenChanged, kept[3]);
        Assert.Equal(keptLater, kept[^1]);
    }

    [Fact]
    public void The_picture_is_redrawn_only_when_what_it_keeps_changes_and_never_cut_inside_a_shader()
    {
        var cache = new FrameCache();
        var refreshed = new List<int>();
        for (int frame = 0; frame < 12; frame++)
        {
            DrawList l = cache.Current;
            l.ClearBackground(Black);
            for (int i = 0; i < 3; i++) Picture(l, 920 + (uint)i);
            l.Outline(new Vector4(1, 1, 0, 1), new Vector2(0.01f, 0.01f));
            Picture(l, 923);
            l.Quad(924, new(0, 0), new(0, 10), new(10, 10), new(10, frame < 6 ? 0 : frame), White);    // moves from frame 6 on
            l.EndShader();
            if (cache.Plan(W, H) is { Refresh: true } plan) refreshed.Add(plan.CachedCommands);
            cache.EndFrame();
        }
        // all 8 at frame 2; from frame 6 the outlined pair changes, so only what comes before its shader is kept
        Assert.Equal(new[] { 8, 4 }, refreshed);
    }

    [Fact]
    public void Too_little_to_be_worth_a_window_copy_is_not_kept()
    {
        var cache = new FrameCache();
        int kept = 0;
        for (int frame = 0; frame < 5; frame++)
        {
            cache.Current.ClearBackground(Black);
            cache.Current.Rectangle(new Rectangle(0, 0, 100, 100), White);
            kept = Math.Max(kept, cache.Plan(W, H).CachedCommands);
            cache.EndFrame();
        }
        Assert.Equal(0, kept);
    }
}
