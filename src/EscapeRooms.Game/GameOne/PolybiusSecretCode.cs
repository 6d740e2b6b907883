using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>One cell of the blackboard's Polybius square: a press on it appends its <see cref="Number"/> to the lock's taps.</summary>
public class PolybiusSecretCode : Behaviour
{
    /// <summary>10 × row + column of the cell (set by the scene).</summary>
    public int Number;
    public PolybiusAnalyse analyse;
    /// <summary>A chalk tap (optional), so the player hears that the tap counted.</summary>
    public SoundSource TapSound;

    protected override void OnPointerDown()
    {
        analyse?.codeArray.Add(Number);
        TapSound?.PlayOneShot(TapSound.clip);
    }
}
