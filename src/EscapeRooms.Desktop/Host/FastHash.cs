using System.Numerics;
using System.Runtime.InteropServices;

namespace EscapeRooms.Desktop.Host;

/// <summary>
/// A quick 128-bit hash for naming and checking the files the game keeps in its cache folder (a picture's SVG text,
/// a kept sound's samples): it runs at memory speed and needs no cryptography library, whose first use alone costs
/// a start some ten milliseconds. Not for anything an attacker may choose.
/// </summary>
internal static class FastHash
{
    private const ulong K1 = 0x9E3779B185EBCA87UL, K2 = 0xC2B2AE3D27D4EB4FUL, K3 = 0x165667B19E3779F9UL;

    public static UInt128 Of(ReadOnlySpan<byte> data, ulong seed = 0)
    {
        ulong a = seed + K1 + K2, b = seed + K2, c = seed, d = seed - K1;
        ReadOnlySpan<ulong> words = MemoryMarshal.Cast<byte, ulong>(data);
        int i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = Round(a, words[i]);
            b = Round(b, words[i + 1]);
            c = Round(c, words[i + 2]);
            d = Round(d, words[i + 3]);
        }
        for (; i < words.Length; i++) a = Round(a, words[i]);
        ulong tail = 0;
        ReadOnlySpan<byte> rest = data[(words.Length * 8)..];
        for (int j = 0; j < rest.Length; j++) tail |= (ulong)rest[j] << (8 * j);
        b = Round(b, tail ^ ((ulong)rest.Length << 56));
        ulong len = (ulong)data.Length;
        ulong high = Mix(BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12) + BitOperations.RotateLeft(d, 18) + len);
        ulong low = Mix(a ^ (b * K3) ^ BitOperations.RotateLeft(c, 29) ^ (d * K1) ^ high ^ len);
        return new UInt128(high, low);
    }

    /// <summary>The hash as 32 lowercase hex digits.</summary>
    public static string Hex(ReadOnlySpan<byte> data, ulong seed = 0)
    {
        UInt128 h = Of(data, seed);
        return ((ulong)(h >> 64)).ToString("x16", System.Globalization.CultureInfo.InvariantCulture)
             + ((ulong)h).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static ulong Round(ulong lane, ulong word) => BitOperations.RotateLeft(lane + word * K2, 31) * K1;

    private static ulong Mix(ulong h)
    {
        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        h *= 0xC4CEB9FE1A85EC53UL;
        h ^= h >> 33;
        return h;
    }
}
