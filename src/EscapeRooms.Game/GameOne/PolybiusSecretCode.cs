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
    /// <summary>
    /// A glow that all cells share (optional): it lights on the tapped cell, stays fully lit for <see cref="LitSeconds"/>
    /// and fades out over <see cref="FadeSeconds"/> (long enough to be seen on a slow machine, short enough for quick taps).
    /// A tap on another cell, or the same one again, takes the glow over and starts it afresh.
    /// </summary>
    public SceneObject Highlight;
    public const float LitSeconds = 0.45f, FadeSeconds = 0.3f;
    public const float FlashSeconds = LitSeconds + FadeSeconds;

    protected override void OnPointerDown()
    {
        analyse?.codeArray.Add(Number);
        TapSound?.PlayOneShot(TapSound.clip);
        if (Highlight != null) StartSequence(Flash());
    }

    public IEnumerator Flash()
    {
        var owner = Highlight.GetBehaviour<GlowTurn>() ?? Highlight.AddBehaviour(new GlowTurn());
        var turn = ++owner.Turn;
        var p = Transform.position;
        Highlight.Transform.position = new Vector3(p.X, p.Y, Highlight.Transform.position.Z);
        var glow = Highlight.GetBehaviour<SpriteRenderer>();
        if (glow != null) glow.color = glow.color with { a = 1f };
        Highlight.SetActive(true);
        yield return Wait.Seconds(LitSeconds);
        for (var t = 0f; t < FadeSeconds; t += Time.deltaTime)
        {
            if (owner.Turn != turn) yield break;      // a later tap has the glow now
            if (glow != null) glow.color = glow.color with { a = 1f - t / FadeSeconds };
            yield return null;
        }
        if (owner.Turn != turn) yield break;
        Highlight.SetActive(false);
        if (glow != null) glow.color = glow.color with { a = 1f };
    }

    /// <summary>Which tap the shared glow belongs to: the latest one.</summary>
    private sealed class GlowTurn : Behaviour
    {
        public int Turn;
    }
}
