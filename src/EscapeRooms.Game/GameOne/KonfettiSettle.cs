using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The party code's confetti, which stays on for the rest of the run: put on the confetti's object, it lets the
/// streamers rain down past the code door for a few seconds and then settle as a few pieces on the floor, out of the
/// way of the doors and the corner buttons. Once settled it stays settled, also when the room is shown again.
/// </summary>
public class KonfettiSettle : Behaviour
{
    /// <summary>How long the confetti rains, how long it takes to settle, and how far (world units) it drifts down meanwhile.</summary>
    public float StreamSeconds = 3f, SettleSeconds = 1.2f, Drift = 1.2f;

    /// <summary>The raining confetti (a picture beside <see cref="Settled"/>, not its parent).</summary>
    public SpriteRenderer Stream;
    /// <summary>The pieces lying on the floor once it has settled.</summary>
    public SpriteRenderer Settled;

    private Vector3 _rest;
    private bool _started;
    private float _time;

    /// <summary>True once the confetti lies on the floor.</summary>
    public bool IsSettled => _time >= StreamSeconds + SettleSeconds;

    protected override void OnEnable()
    {
        if (!_started) { _rest = Stream.Transform.localPosition; _started = true; }
        Show();
    }

    protected override void Update()
    {
        if (IsSettled) return;
        _time += Time.deltaTime;
        Show();
    }

    private void Show()
    {
        var total = StreamSeconds + SettleSeconds;
        var t = Math.Min(_time, total);
        var fading = Math.Clamp((t - StreamSeconds) / SettleSeconds, 0, 1);
        Stream.Transform.localPosition = _rest - new Vector3(0, Drift * t / total, 0);
        Stream.color = Color.White.WithAlpha(1 - fading);
        Settled.color = Color.White.WithAlpha(fading);
    }
}
