using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// Keeps the one-line "x = …" label inside its box on the equation bar: when its text would be wider than the label
/// at <see cref="FullSize"/>, the font shrinks until it fits (never below <see cref="SmallestSize"/>). The width is
/// estimated from the face's advances of the characters a solution uses.
/// </summary>
public sealed class SolutionTextFit : Behaviour
{
    public TextLabel? Label;
    public float FullSize = 44, SmallestSize = 18;

    private string? _fitted;

    protected override void LateUpdate()
    {
        Label ??= GetBehaviour<TextLabel>();
        if (Label == null || Label.text == _fitted) return;
        _fitted = Label.text;
        Label.fontSize = FontFor(Label.text, Label.size.X, FullSize, SmallestSize);
    }

    /// <summary>The largest font up to <paramref name="full"/> at which <paramref name="text"/> fits <paramref name="width"/>.</summary>
    public static float FontFor(string text, float width, float full, float smallest)
    {
        var em = Ems(text);
        if (em <= 0 || em * full <= width) return full;
        return MathF.Max(smallest, MathF.Floor(width / em));
    }

    /// <summary>
    /// The text's width in font sizes (the game's face measured at its line height, a little generously: digits
    /// 0.58, "=" and "+" 0.75, "x" 0.55, "-" 0.33, "." and space 0.29).
    /// </summary>
    public static float Ems(string text)
    {
        var em = 0f;
        foreach (var c in text)
            em += c switch
            {
                >= '0' and <= '9' => 0.58f,
                '=' or '+' or '−' => 0.75f,
                'x' or 'E' => 0.55f,
                '-' => 0.33f,
                '.' or ',' or ' ' => 0.29f,
                _ => 0.6f,
            };
        return em;
    }
}
