using System.Collections;
using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// One altar cube, on the object its turns rotate. A press on either face turns it half round about its up axis (the
/// renderer projects the turn), with its sound, and both faces ignore presses for a second. Once the riddle is solved
/// it spins for good: (n/2 + 10) turns over (n/2 + 2) half-turn times, n = <see cref="FinalDrehung"/>, easing out, its
/// sound starting n/10 s later and falling in pitch and volume; half a second in, both faces show the gold picture.
/// </summary>
public sealed class SpinAltarCube : Behaviour
{
    public const float ColliderSeconds = 1f;
    public const float FinalTextSeconds = 0.5f;

    public AltarSolution altarSolution;
    public AnimationCurve animationCurve;
    public AnimationCurve finalAnimationCurve;
    public AltarCubeClick RiddleCubeFront;
    public AltarCubeClick RiddleCubeBack;
    public SoundSource RotationSound;
    public bool Positive = true;
    public bool WinningSpin = true;
    public Sprite finalSprite;
    public int FinalDrehung;

    private SpriteRenderer? _front, _back;
    private Tween? _halfTurn;
    private Quaternion _halfTurnEnd;

    protected override void Start()
    {
        if (altarSolution != null)
        {
            animationCurve = altarSolution.animationCurve;
            finalAnimationCurve = altarSolution.finalAnimationCurve;
        }
        _front = RiddleCubeFront?.GetBehaviour<SpriteRenderer>();
        _back = RiddleCubeBack?.GetBehaviour<SpriteRenderer>();
    }

    private float HalfTurnTime => altarSolution != null ? altarSolution.animationTime : 0.6f;

    /// <summary>The final spin's turns in degrees and its duration in seconds for a cube's share n.</summary>
    public static (float degrees, float seconds) FinalSpin(int n, float animationTime) => ((n * 0.5f + 10f) * 360f, (n * 0.5f + 2f) * animationTime);

    protected override void Update()
    {
        if (RiddleCubeFront != null && RiddleCubeFront.Clicked) Positive = true;
        if (RiddleCubeFront != null && RiddleCubeFront.Spin) StartHalfTurn();
        if (RiddleCubeBack != null && RiddleCubeBack.Clicked) Positive = false;
        if (RiddleCubeBack != null && RiddleCubeBack.Spin) StartHalfTurn();
        if (altarSolution != null && altarSolution.Correct && WinningSpin)
        {
            Colliders(false);
            FinalTween();
            WinningSpin = false;
            Invoke(nameof(WinningSpinText), FinalTextSeconds);
        }
    }

    private void StartHalfTurn()
    {
        TweenCubeFront();
        Colliders(false);
        Invoke(nameof(ColliderSpin), ColliderSeconds);
    }

    /// <summary>The half turn for each face that asked for one (back face first), with the turning sound.</summary>
    public void TweenCubeFront()
    {
        foreach (var face in new[] { RiddleCubeBack, RiddleCubeFront })
        {
            if (face == null || !face.Spin) continue;
            _halfTurn = Tween.RotateAroundLocalAxis(this, Transform, Vector3.UnitY, 180f, HalfTurnTime, animationCurve);
            _halfTurnEnd = Transform.localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            face.Spin = false;
            RotationSound?.Play();
        }
    }

    /// <summary>Both faces take presses again.</summary>
    public void ColliderSpin() => Colliders(true);

    private void Colliders(bool on)
    {
        foreach (var face in new[] { RiddleCubeFront, RiddleCubeBack })
        {
            var c = face?.GetBehaviour<Collider2D>();
            if (c != null) c.enabled = on;
        }
    }

    private void FinalTween()
    {
        var (degrees, seconds) = FinalSpin(FinalDrehung, HalfTurnTime);
        // a half turn still running ends at once: the spin starts from a face, so it also ends on one and never edge-on
        if (_halfTurn is { IsActive: true })
        {
            _halfTurn.Kill();
            Transform.localRotation = _halfTurnEnd;
        }
        Tween.RotateAroundLocalAxis(this, Transform, Vector3.UnitY, degrees, seconds, finalAnimationCurve);
        // the sound runs on the riddle checker, which stays active, so it always ends (the hint screen stops this cube's sequences)
        var owner = (Behaviour?)altarSolution ?? this;
        owner.StartSequence(FinalSound(seconds));
    }

    /// <summary>The final spin's sound: looping from n/10 s on, falling in pitch from 1 to 0.3 and in volume from 0.5 to 0.</summary>
    public IEnumerator FinalSound(float seconds)
    {
        if (RotationSound == null) yield break;
        RotationSound.loop = true;
        yield return Wait.Seconds(FinalDrehung * 0.1f);
        RotationSound.Play();
        Tween.Value(this, 1f, 0.3f, seconds, SetPitch, finalAnimationCurve);
        Tween.Value(this, 0.5f, 0f, seconds, SetVolume, finalAnimationCurve);
        yield return Wait.Seconds(seconds);
        RotationSound.loop = false;
        RotationSound.Stop();
    }

    public void SetPitch(float pitch)
    {
        if (RotationSound != null) RotationSound.pitch = pitch;
    }

    public void SetVolume(float volume)
    {
        if (RotationSound != null) RotationSound.volume = volume;
    }

    /// <summary>Both faces show the gold picture.</summary>
    public void WinningSpinText()
    {
        if (_front != null && finalSprite != null) _front.sprite = finalSprite;
        if (_back != null && finalSprite != null) _back.sprite = finalSprite;
    }
}
