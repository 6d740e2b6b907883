using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>One key of the piano close-up: pressed, it sounds its note and adds its number to the melody checker.</summary>
public sealed class KlavierTastenClick : Behaviour
{
    public SoundSource audio1;
    public bool selected;
    /// <summary>The key's number (1 … 8 from C to C'), scene data.</summary>
    public long TastenNummer;
    public TastenPasswort PasswortAnalyse;

    protected override void Start() => audio1 = GetBehaviour<SoundSource>()!;

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        audio1?.Play();
        selected = true;
        if (PasswortAnalyse != null)
            PasswortAnalyse.Passwort += TastenNummer.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
