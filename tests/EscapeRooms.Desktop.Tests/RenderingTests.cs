/*
 * Checks the arithmetic behind drawing without opening a window: where a sprite's corners land on
 * screen, how large its texture is made, in what order sprites are painted, and how text breaks
 * into lines. The sprite tests send one sample card and a matrix through SpriteQuad.From and
 * compare the corners with hand-derived pixels, often against an unturned "plain" quad. The text
 * tests pass TextLayout a fake measuring function, so no font is involved. The tests share only
 * immutable samples and can run in any order.
 */
using System.Numerics;
using EscapeRooms.Desktop.Rendering;
using EscapeRooms.Engine;

namespace EscapeRooms.Desktop.Tests;

/// <summary>
/// Screen pixels here have y pointing up: a card's TopLeft has a larger Y than its BottomRight, and
/// the world origin lands at (640, 360).
/// </summary>
public class SpriteQuadTests
{
    // 1280x720 screen, camera at the origin with the default size: 720 / 10.8 px per unit.
    private static readonly View Screen = new(Vector2.Zero, 720 / 10.8f, 1280, 720);
    /// <summary>
    /// 200 x 300 picture pixels are drawn as 2 x 3 world units, which is about 133.33 x 200 screen
    /// pixels at 66.67 pixels per unit. The expected numbers below rest on this.
    /// </summary>
    private static readonly Sprite Card = new("cards/seven", 200, 300);

    private static SpriteQuad Quad(Matrix4x4 m, bool flipX = false, bool flipY = false) => SpriteQuad.From(Card, m, flipX, flipY, Screen);

    /// <summary>
    /// Two decimals of a pixel leave room for float rounding in the matrix and scale arithmetic.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) { Assert.Equal(expected.X, actual.X, 2); Assert.Equal(expected.Y, actual.Y, 2); }

    [Fact]
    public void An_unturned_sprite_sits_on_its_pivot_at_its_drawn_size()
    {
        float ppu = 720 / 10.8f, w = 2 * ppu, h = 3 * ppu;
        // One unit right and one down moves the centre from (640, 360) to about (706.67, 293.33).
        SpriteQuad q = Quad(Matrix4x4.CreateTranslation(1, -1, 0));
        var centre = new Vector2(640 + ppu, 360 - ppu);
        Near(centre + new Vector2(-w / 2, h / 2), q.TopLeft);
        Near(centre + new Vector2(w / 2, -h / 2), q.BottomRight);
        // The raster size is whole pixels rounded up, so a width of 133.33 needs a texture 134
        // wide.
        Assert.Equal(((int)Math.Ceiling(w), (int)Math.Ceiling(h)), (q.RasterWidth, q.RasterHeight));

        // With the pivot at (0, 0) the bottom-left corner, not the centre, sits on the object's
        // position, here the middle of the screen.
        var pivoted = SpriteQuad.From(Card with { PivotX = 0, PivotY = 0 }, Matrix4x4.Identity, false, false, Screen);
        Near(new Vector2(640, 360), pivoted.BottomLeft);
    }

    [Theory]
    [InlineData(false, false, 1, 1)]
    [InlineData(true, false, -1, 1)]
    [InlineData(false, true, 1, -1)]
    [InlineData(true, true, -1, -1)]
    public void Flips_mirror_the_picture_in_place(bool flipX, bool flipY, int sx, int sy)
    {
        // TopLeft follows the picture's own corner, not the leftmost point on screen. Unflipped it
        // is at about (573.33, 460); flipX mirrors it about x = 640 to 706.67, and flipY mirrors
        // it about y = 360 to 260.
        SpriteQuad plain = Quad(Matrix4x4.Identity), q = Quad(Matrix4x4.Identity, flipX, flipY);
        // The picture's top-left corner moves to the mirrored side; the quad covers the same place.
        Near(new Vector2(640 + sx * (plain.TopLeft.X - 640), 360 + sy * (plain.TopLeft.Y - 360)), q.TopLeft);
        Assert.Equal((plain.RasterWidth, plain.RasterHeight), (q.RasterWidth, q.RasterHeight));
    }

    /// <summary>
    /// The width factor is the cosine of the angle: 60 degrees gives 0.5 and 120 gives -0.5. It is
    /// signed because TopRight passes to the left of TopLeft once the card has turned beyond 90
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(60, 0.5)]
    [InlineData(90, 0.0)]
    [InlineData(120, -0.5)]    // past a quarter turn the card shows mirrored
    [InlineData(180, -1.0)]
    public void A_turn_about_the_vertical_axis_narrows_and_then_mirrors_the_card(float degrees, double widthFactor)
    {
        SpriteQuad plain = Quad(Matrix4x4.Identity);
        SpriteQuad q = Quad(Matrix4x4.CreateFromQuaternion(Rotations.AngleAxis(degrees, Vector3.UnitY)));
        float plainWidth = plain.TopRight.X - plain.TopLeft.X;
        Assert.Equal(widthFactor, (q.TopRight.X - q.TopLeft.X) / plainWidth, 3);
        // The side edges move nearer and farther during the turn, yet keep their height, so depth
        // has no perspective effect on the corners.
        Assert.Equal(plain.TopLeft.Y, q.TopLeft.Y, 2);                              // height unchanged
        Assert.Equal((plain.RasterWidth, plain.RasterHeight), (q.RasterWidth, q.RasterHeight));   // one texture for the whole turn
        // At 90 degrees the card is edge-on and covers no area, so it counts as invisible although
        // it is in the middle of the screen.
        Assert.Equal(Math.Abs(widthFactor) > 0.01, q.IsVisible(1280, 720));
    }

    [Fact]
    public void A_half_turn_about_the_horizontal_axis_turns_the_picture_upside_down()
    {
        SpriteQuad q = Quad(Matrix4x4.CreateFromQuaternion(Rotations.AngleAxis(180, Vector3.UnitX)));
        SpriteQuad plain = Quad(Matrix4x4.Identity);
        Near(plain.BottomLeft, q.TopLeft);
    }

    [Fact]
    public void Scale_changes_the_raster_size_and_offscreen_quads_are_skipped()
    {
        SpriteQuad big = Quad(Matrix4x4.CreateScale(2, 0.5f, 1));
        SpriteQuad plain = Quad(Matrix4x4.Identity);
        // A range is needed because rounding up happens after scaling: 266.67 becomes 267, while
        // twice the plain width is 2 * 134 = 268.
        Assert.InRange(big.RasterWidth, 2 * plain.RasterWidth - 2, 2 * plain.RasterWidth);
        Assert.InRange(big.RasterHeight, plain.RasterHeight / 2 - 1, plain.RasterHeight / 2 + 1);
        // 30 units are 2000 pixels, which puts the card's left edge near x = 2573, well past the
        // 1280 pixel screen.
        Assert.False(Quad(Matrix4x4.CreateTranslation(30, 0, 0)).IsVisible(1280, 720));
    }

    [Fact]
    public void Growing_a_quad_for_an_outline_extends_the_texture_range_past_the_picture()
    {
        SpriteQuad plain = Quad(Matrix4x4.Identity);
        // The texture range grows in proportion to the quad, so the picture keeps its size and
        // place inside the border. Ten pixels on a width of 133.33 give u from -0.075 to 1.075.
        var (grown, u0, v0, u1, v1) = plain.Grown(10);
        Near(plain.TopLeft + new Vector2(-10, 10), grown.TopLeft);
        Near(plain.BottomRight + new Vector2(10, -10), grown.BottomRight);
        float w = plain.TopRight.X - plain.TopLeft.X;
        Assert.Equal(-10 / w, u0, 4);
        Assert.Equal(1 + 10 / w, u1, 4);
        Assert.True(v0 < 0 && v1 > 1);
    }

    [Fact]
    public void Sprites_draw_by_sorting_order_then_farther_first_then_scene_order()
    {
        var items = new List<(int Order, float Depth, int Index)>
        {
            (1, 0f, 0), (0, -2f, 1), (0, 5f, 2), (0, 5f, 3), (-3, -9f, 4),
        };
        // List.Sort is not stable, so the comparison itself must break ties by index; otherwise
        // items 2 and 3, equal in order and depth, could swap. Item 4 comes first despite its
        // depth because the sorting order is compared before anything else.
        items.Sort(SceneRenderer.CompareDrawOrder);
        Assert.Equal(new[] { 4, 2, 3, 1, 0 }, items.Select(i => i.Index));
    }
}

public class TextLayoutTests
{
    /// <summary>
    /// Ten units per character make widths easy to count: "Der Schlüssel" is 13 characters, so 130,
    /// and fits in 140.
    /// </summary>
    private static float TenPerChar(string s) => s.Length * 10;

    /// <summary>
    /// A line may fill the width exactly: "Donaudam" measures 80 of 80. A word wider than the line
    /// is cut, a line break in the text splits even when there is room, and empty text still yields
    /// one empty line.
    /// </summary>
    [Theory]
    [InlineData("Der Schlüssel liegt hier", 1000, true, new[] { "Der Schlüssel liegt hier" })]
    [InlineData("Der Schlüssel liegt hier", 140, true, new[] { "Der Schlüssel", "liegt hier" })]
    [InlineData("Der Schlüssel liegt hier", 140, false, new[] { "Der Schlüssel liegt hier" })]
    [InlineData("Zeile eins\nZeile zwei", 1000, true, new[] { "Zeile eins", "Zeile zwei" })]
    [InlineData("Donaudampfschifffahrt", 80, true, new[] { "Donaudam", "pfschiff", "fahrt" })]
    [InlineData("", 100, true, new[] { "" })]
    public void Text_wraps_at_word_breaks_within_the_width(string text, float width, bool wrap, string[] lines)
        => Assert.Equal(lines, TextLayout.Lines(text, width, wrap, TenPerChar));

    /// <summary>
    /// In the first case "Tippe den Code ein und bestätige" measures 320 and fits in 330, so plain
    /// wrapping would leave "ihn." alone. Moving one word down gives a last line of 140.
    /// </summary>
    [Theory]
    // a short word alone on the last line takes the word before it along
    [InlineData("Tippe den Code ein und bestätige ihn.", 330, new[] { "Tippe den Code ein und", "bestätige ihn." })]
    [InlineData("Tap the code in and confirm it.", 280, new[] { "Tap the code in and", "confirm it." })]
    // each paragraph on its own; the first one's orphan does not pull from the line before the break
    [InlineData("Eins zwei drei vier fünf sechs.\nOben unten links.", 260, new[] { "Eins zwei drei vier", "fünf sechs.", "Oben unten links." })]
    // a long last word is no orphan, and a pair that would not fit stays apart
    [InlineData("Every slot shows dice pips and a Schraubenzieher.", 340, new[] { "Every slot shows dice pips and a", "Schraubenzieher." })]
    [InlineData("Zzzzzzzzzzzzzzzzzzzzzzzzzz ab", 270, new[] { "Zzzzzzzzzzzzzzzzzzzzzzzzzz", "ab" })]
    // a cut word's last piece stays where the cut put it
    [InlineData("Donaudampfschifffahrt", 80, new[] { "Donaudam", "pfschiff", "fahrt" })]
    public void A_short_word_is_not_left_alone_on_the_last_line(string text, float width, string[] lines)
        => Assert.Equal(lines, TextLayout.Lines(text, width, true, TenPerChar));

    /// <summary>
    /// The factors run from 0 at the left or top to 1 at the right or bottom. A name with a single
    /// side centres the other axis, so Top gives (0.5, 0).
    /// </summary>
    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.Center, 0.5f, 0.5f)]
    [InlineData(TextAlign.BottomRight, 1f, 1f)]
    [InlineData(TextAlign.Top, 0.5f, 0f)]
    [InlineData(TextAlign.Left, 0f, 0.5f)]
    public void Alignment_places_the_block_in_its_box(TextAlign align, float h, float v)
        => Assert.Equal((h, v), (TextLayout.HorizontalFactor(align), TextLayout.VerticalFactor(align)));
}
