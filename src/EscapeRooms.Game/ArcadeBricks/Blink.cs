namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>The blink clock of RavavE's highlights.</summary>
public static class Blink
{
    /// <summary><paramref name="t"/> folded into [0, <paramref name="length"/>]: rising to it and falling back, repeating.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        var r = t % (2 * length);
        if (r < 0) r += 2 * length;
        return length - MathF.Abs(r - length);
    }
}
