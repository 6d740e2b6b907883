using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The check panel under the sound buttons: nine fields for what the cassette's sounds say. The check colours each
/// field green and locks it when it holds its expected text (compared in lower case, exactly), or light red and
/// leaves it editable. Read in order, the expected texts form an equation.
/// </summary>
public sealed class SoundBoxHintController : Behaviour
{
    public static readonly Color Right = Color.From8(112, 173, 71, 255);
    public static readonly Color Wrong = Color.From8(255, 126, 121, 255);

    public InputField[] SoundBoxNumbers = Array.Empty<InputField>();
    public Image[] InputBackgrounds = Array.Empty<Image>();
    public string[] SoundBoxSolutions = { "10", "+", "6", "x", "=", "1", "+", "8", "x" };

    /// <summary>The check button: judges every field (a field without an expected text counts as wrong).</summary>
    public void CheckSoundBoxHint()
    {
        for (var i = 0; i < SoundBoxNumbers.Length; i++)
        {
            var field = SoundBoxNumbers[i];
            if (field == null) continue;
            var right = i < SoundBoxSolutions.Length && field.text.ToLowerInvariant() == SoundBoxSolutions[i];
            if (i < InputBackgrounds.Length && InputBackgrounds[i] != null) InputBackgrounds[i].color = right ? Right : Wrong;
            if (right) field.interactable = false;
        }
    }
}
