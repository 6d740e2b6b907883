/*
 * Measures strings and queues them as text commands on the DrawList the caller passes in. DrawBox
 * has TextLayout break the text and then aligns the block in its box, while DrawLine places one
 * unwrapped line. Both measure with the font and spacing they draw with, so widths match the
 * result.
 */
using System.Numerics;
using EscapeRooms.Desktop.Text;
using EscapeRooms.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>Text in a box: size, colour, alignment, wrapping and a simple bold.</summary>
internal sealed class TextDrawer
{
    private readonly GameFonts _fonts;

    public TextDrawer(GameFonts fonts) => _fonts = fonts;

    /// <summary>
    /// Only the built-in font gets extra spacing: 2 at px 20, never under 1.
    /// </summary>
    public float Spacing(float px) => _fonts.UsesBuiltIn ? MathF.Max(1, px / 10f) : 0f;

    public Vector2 Measure(string text, float px)
    {
        if (text.Length == 0) return new Vector2(0, px);
        return Raylib.MeasureTextEx(_fonts.For(px), text, px, Spacing(px));
    }

    public void DrawBox(DrawList list, string text, Rectangle box, float px, RColor color, TextAlign align, bool wrap, bool bold)
    {
        if (string.IsNullOrEmpty(text) || px < 1 || color.A == 0) return;
        Font font = _fonts.For(px);
        float spacing = Spacing(px);
        List<string> lines = TextLayout.Lines(text, box.Width, wrap, s => Raylib.MeasureTextEx(font, s, px, spacing).X);
        float lineHeight = px * 1.15f;
        // The last line has no gap below it: two lines at px 20 give 2 * 23 - 3 = 43.
        float blockHeight = lines.Count * lineHeight - (lineHeight - px);
        // Text taller than the box makes the difference negative, so middle alignment spills
        // equally above and below.
        float y = box.Y + (box.Height - blockHeight) * TextLayout.VerticalFactor(align);
        float hf = TextLayout.HorizontalFactor(align);
        foreach (string line in lines)
        {
            float w = Raylib.MeasureTextEx(font, line, px, spacing).X;
            // Only the drawn position is rounded; y keeps its fraction, so rounding errors don't
            // add up over lines.
            var pos = new Vector2(MathF.Round(box.X + (box.Width - w) * hf), MathF.Round(y));
            list.Text(font, line, pos, px, spacing, color, w);
            // Bold is a second copy shifted right, which w does not count.
            if (bold) list.Text(font, line, pos + new Vector2(MathF.Max(1, px / 30f), 0), px, spacing, color, w);
            y += lineHeight;
        }
    }

    /// <summary>One line at a position (top-left), returns its width.</summary>
    public float DrawLine(DrawList list, string text, Vector2 topLeft, float px, RColor color)
    {
        if (text.Length == 0) return 0;
        Font font = _fonts.For(px);
        float width = Raylib.MeasureTextEx(font, text, px, Spacing(px)).X;
        list.Text(font, text, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), px, Spacing(px), color, width);
        return width;
    }
}
