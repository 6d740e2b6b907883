/*
 * Simulates a seeded particle burst, optionally followed by a timed or looping stream. Play
 * restarts the random sequence and emits the burst, and SystemUpdate then ages, moves and removes
 * particles and feeds the stream. Live particles fill the front of one growing array, which
 * Particles exposes as a span for reading.
 */
using System.Numerics;

namespace EscapeRooms.Engine;

public struct Particle
{
    public Vector2 Position, Velocity;
    public float Age, Life, Size;
}

/// <summary>A burst-and-stream particle effect simulated in world space; the desktop layer draws its particles.</summary>
public sealed class ParticleEmitter : Behaviour
{
    public int burstCount = 60;
    public float ratePerSecond;
    public float lifetime = 1.2f;
    public float startSpeed = 4f;
    public float startSize = 0.15f;
    public Color startColor = new(1f, 0.9f, 0.4f, 1f);
    public Color endColor = new(1f, 0.4f, 0.9f, 0f);
    public float gravity = -3f;
    public float duration = 1f;
    public bool loop;
    public int sortingOrder = 50;
    public int seed = 12345;

    /// <summary>
    /// The first _count entries are live; whatever lies behind them is stale.
    /// </summary>
    private Particle[] _particles = new Particle[256];
    private int _count;
    private float _time, _emitDebt;
    private Random _random = new(12345);

    public bool isPlaying { get; private set; }
    public int ParticleCount => _count;
    /// <summary>
    /// Take the span anew after an update or Play: removal reorders entries and growth replaces the
    /// array.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    internal override bool HasSystemUpdate => true;

    public void Play()
    {
        // Reseeding makes each Play repeat the same sequence of draws for a given seed.
        _random = new Random(seed);
        isPlaying = true;
        _time = 0;
        for (var i = 0; i < burstCount; i++) Emit();
    }

    public void Stop() { isPlaying = false; _count = 0; }

    internal override void OnCloned(CloneMap map) { _particles = new Particle[256]; _count = 0; isPlaying = false; }

    protected internal override void OnDisable() => Stop();

    /// <summary>
    /// The order of the draws (angle, speed, life, size) decides what a seed looks like. With the
    /// defaults speed runs from 1.6 to 4 and life from 0.72 to 1.2 s.
    /// </summary>
    private void Emit()
    {
        if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        var p = Transform.position;
        var a = (float)(_random.NextDouble() * Math.PI * 2);
        var s = startSpeed * (0.4f + 0.6f * (float)_random.NextDouble());
        _particles[_count++] = new Particle
        {
            Position = new Vector2(p.X, p.Y),
            Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s,
            Life = lifetime * (0.6f + 0.4f * (float)_random.NextDouble()),
            Size = startSize * (0.6f + 0.8f * (float)_random.NextDouble()),
        };
    }

    internal override void SystemUpdate(float dt)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var q = ref _particles[i];
            q.Age += dt;
            // The last live particle fills the gap. Walking backwards means it was already updated
            // in this step.
            if (q.Age >= q.Life) { _particles[i] = _particles[--_count]; continue; }
            q.Velocity.Y += gravity * dt;
            q.Position += q.Velocity * dt;
        }
        if (!isPlaying) return;
        _time += dt;
        if (ratePerSecond > 0 && (loop || _time < duration))
        {
            _emitDebt += ratePerSecond * dt;
            // The fraction is carried over: 25 per second at 0.1 s gives 2.5, so two are emitted
            // and 0.5 waits.
            while (_emitDebt >= 1) { Emit(); _emitDebt -= 1; }
        }
        // A one-shot effect counts as playing until its last particle has died, even after the
        // duration is over.
        if (!loop && _time >= duration && _count == 0) isPlaying = false;
    }
}
