using System.Collections;
using System.Numerics;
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
    /// <summary>A glow that all cells share (optional): it lights on the tapped cell for <see cref="FlashSeconds"/>.</summary>
    public SceneObject Highlight;
    public const float FlashSeconds = 0.3f;

    protected override void OnPointerDown()
    {
        analyse?.codeArray.Add(Number);
        TapSound?.PlayOneShot(TapSound.clip);
        if (Highlight != null) StartSequence(Flash());
    }

    public IEnumerator Flash()
    {
        var p = Transform.position;
        Highlight.Transform.position = new Vector3(p.X, p.Y, Highlight.Transform.position.Z);
        Highlight.SetActive(true);
        yield return Wait.Seconds(FlashSeconds);
        var h = Highlight.Transform.position;
        if (h.X == p.X && h.Y == p.Y) Highlight.SetActive(false);   // a later tap on another cell keeps it lit there
    }
}
