/*
 * Translates Raylib key codes into the names passed to the engine's input state, through one table
 * built when the class is initialised. KeyEvents looks up each press here and drops a key without
 * an entry, so a key must be in the table to reach the engine.
 */
using Raylib_cs;

namespace EscapeRooms.Desktop.Input;

/// <summary>The engine's names for the keyboard's keys ("a".."z", "0".."9", "space", "enter", "f11" …).</summary>
public static class KeyNames
{
    private static readonly Dictionary<KeyboardKey, string> Names = Build();

    public static IReadOnlyDictionary<KeyboardKey, string> All => Names;

    /// <summary>
    /// Null means no name; KeyEvents.Step skips such keys before holding them, so its release path
    /// can rely on a name.
    /// </summary>
    public static string? For(KeyboardKey key) => Names.TryGetValue(key, out string? n) ? n : null;

    private static Dictionary<KeyboardKey, string> Build()
    {
        var d = new Dictionary<KeyboardKey, string>();
        // Relies on consecutive key codes: c = 2 gives KeyboardKey.C the name "c".
        for (int c = 0; c < 26; c++) d[KeyboardKey.A + c] = ((char)('a' + c)).ToString();
        for (int c = 0; c < 10; c++)
        {
            d[KeyboardKey.Zero + c] = c.ToString();
            // Shares the top-row digit's name, so the name alone cannot tell the two keys apart.
            d[KeyboardKey.Kp0 + c] = c.ToString();
        }
        for (int f = 0; f < 12; f++) d[KeyboardKey.F1 + f] = "f" + (f + 1);
        d[KeyboardKey.Space] = "space";
        d[KeyboardKey.Enter] = "enter";
        d[KeyboardKey.KpEnter] = "enter";
        // KeyEvents.Step repeats this name as a literal; change both together.
        d[KeyboardKey.Backspace] = "backspace";
        d[KeyboardKey.Escape] = "escape";
        d[KeyboardKey.Tab] = "tab";
        d[KeyboardKey.Delete] = "delete";
        d[KeyboardKey.Up] = "up";
        d[KeyboardKey.Down] = "down";
        d[KeyboardKey.Left] = "left";
        d[KeyboardKey.Right] = "right";
        d[KeyboardKey.Home] = "home";
        d[KeyboardKey.End] = "end";
        d[KeyboardKey.PageUp] = "page up";
        d[KeyboardKey.PageDown] = "page down";
        d[KeyboardKey.LeftShift] = "left shift";
        d[KeyboardKey.RightShift] = "right shift";
        d[KeyboardKey.LeftControl] = "left ctrl";
        d[KeyboardKey.RightControl] = "right ctrl";
        d[KeyboardKey.LeftAlt] = "left alt";
        d[KeyboardKey.RightAlt] = "right alt";
        d[KeyboardKey.Minus] = "-";
        d[KeyboardKey.KpSubtract] = "-";
        d[KeyboardKey.Equal] = "=";
        // Unlike keypad minus, this shares no name with a main-block key.
        d[KeyboardKey.KpAdd] = "+";
        d[KeyboardKey.Period] = ".";
        d[KeyboardKey.Comma] = ",";
        return d;
    }
}
