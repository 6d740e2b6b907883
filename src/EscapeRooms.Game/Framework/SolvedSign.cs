using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>
/// A sign that shows while a condition holds (a puzzle's own solved flag, read, never written): put on a view, it
/// runs only while that view is shown. When the condition comes true while the view is shown, the sign fades in over
/// <see cref="FadeSeconds"/> and <see cref="Chime"/> plays; a view opened on a condition that already holds shows the
/// sign at once and silently. When the condition fails again, the sign goes.
/// </summary>
public sealed class SolvedSign : Behaviour
{
    public const float FadeSeconds = 0.35f;

    /// <summary>The sign (a picture), shown while <see cref="Holds"/> is true.</summary>
    public SceneObject Sign;
    /// <summary>The condition, evaluated after the frame's updates.</summary>
    public Func<bool> Holds = () => false;
    public SoundSource? Chime;

    private bool _shown;
    private float _fade = -1;

    protected override void OnEnable()
    {
        _shown = Holds();
        _fade = -1;
        Sign?.SetActive(_shown);
        SetAlpha(1f);
    }

    protected override void LateUpdate()
    {
        var holds = Holds();
        if (holds != _shown)
        {
            _shown = holds;
            Sign?.SetActive(holds);
            if (holds)
            {
                _fade = 0;
                SetAlpha(0f);
                Chime?.Play();
            }
            return;
        }
        if (_fade < 0) return;
        _fade += Time.deltaTime;
        SetAlpha(Math.Clamp(_fade / FadeSeconds, 0f, 1f));
        if (_fade >= FadeSeconds) _fade = -1;
    }

    private void SetAlpha(float a)
    {
        if (Sign?.GetBehaviour<SpriteRenderer>() is { } picture) picture.color = picture.color with { a = a };
    }
}
