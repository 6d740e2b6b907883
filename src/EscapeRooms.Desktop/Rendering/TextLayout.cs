using EscapeRooms.Engine;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>Breaks a label's text into lines that fit its width and places them by its alignment.</summary>
public static class TextLayout
{
    /// <summary>
    /// A wrapped paragraph's last line that holds a single word no wider than this share of the line is an orphan:
    /// the word before it comes down to keep it company.
    /// </summary>
    public const float OrphanShare = 1f / 3f;

    /// <summary>
    /// Lines of <paramref name="text"/>: explicit line breaks kept; with <paramref name="wrap"/>, words moved to the
    /// next line when they would pass <paramref name="maxWidth"/> (a word longer than a line is cut), and a short
    /// word left alone on a paragraph's last line joined by the word before it where both fit.
    /// </summary>
    public static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0 || measure(paragraph) <= maxWidth) { lines.Add(paragraph); continue; }
            int first = lines.Count;
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth) { line = candidate; continue; }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    int cut = line.Length - 1;
                    while (cut > 1 && measure(line[..cut]) > maxWidth) cut--;
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
            AvoidOrphan(lines, first, maxWidth, measure);
        }
        return lines;
    }

    /// <summary>
    /// Brings the word before a lone short last word down to its line, when the line above keeps a word of its
    /// own and the two words fit side by side. A paragraph that ends in a cut long word is left as it is.
    /// </summary>
    private static void AvoidOrphan(List<string> lines, int first, float maxWidth, Func<string, float> measure)
    {
        int last = lines.Count - 1;
        if (last - first < 1) return;
        string orphan = lines[last], above = lines[last - 1];
        if (orphan.Length == 0 || orphan.Contains(' ') || measure(orphan) > maxWidth * OrphanShare) return;
        int space = above.LastIndexOf(' ');
        if (space <= 0) return;
        string joined = above[(space + 1)..] + " " + orphan;
        if (measure(joined) > maxWidth) return;
        lines[last - 1] = above[..space];
        lines[last] = joined;
    }

    /// <summary>Horizontal place of a line in its box: 0 left, 0.5 centre, 1 right.</summary>
    public static float HorizontalFactor(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };

    /// <summary>Vertical place of the text block in its box: 0 top, 0.5 middle, 1 bottom.</summary>
    public static float VerticalFactor(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };
}
