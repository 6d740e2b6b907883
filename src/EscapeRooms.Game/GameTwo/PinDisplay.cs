using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The safe's small display: it shows the digits of the pad's entry as they are typed, one to a window (so a rejected
/// or accepted entry, which the pad empties, clears it again). It only reads the pad.
/// </summary>
public sealed class PinDisplay : Behaviour
{
    public PinCode Pad;
    /// <summary>The display's windows, left to right.</summary>
    public TextLabel[] Windows = System.Array.Empty<TextLabel>();

    protected override void LateUpdate()
    {
        var entry = Pad?.Passwort ?? "";
        for (var i = 0; i < Windows.Length; i++)
        {
            if (Windows[i] == null) continue;
            var digit = i < entry.Length ? entry[i].ToString() : "";
            if (Windows[i].text != digit) Windows[i].text = digit;
        }
    }
}
