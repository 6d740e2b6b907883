using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// How the player gets into the junk room the first time: once the QR grid is repaired and the junk room comes on,
/// the service hatch in the control desk is shown swinging open, with a line that says what happens, and a fade to
/// black hands over to the room. It plays once; later visits come through the door. Put it in the junk room, so it
/// runs only while the room is shown (the hint screen pauses it).
/// </summary>
public class HatchArrival : Behaviour
{
    /// <summary>The grid whose repair opens the hatch.</summary>
    public customGrid Grid;
    /// <summary>The hatch's view over the room (the hatch picture, its door, the line), off until it plays.</summary>
    public SceneObject Overlay;
    /// <summary>The hatch's door, which swings open about its left edge.</summary>
    public SceneObject Door;
    /// <summary>The black cover of the fade, on the overlay's canvas above the hatch.</summary>
    public Image Black;
    /// <summary>The pictures of the hatch, hidden behind the black before the room shows.</summary>
    public SceneObject Hatch;
    public SoundSource? Creak;

    public float OpenSeconds = 1.1f, HoldSeconds = 0.9f, FadeSeconds = 0.5f;
    /// <summary>How far the door turns: its width shrinks to this share when it stands open.</summary>
    public float OpenWidth = 0.12f;

    private bool _played;
    private float _time = -1;
    private Vector3 _doorRest, _doorScale;

    /// <summary>The hatch's show is under way.</summary>
    public bool Playing => _time >= 0;
    /// <summary>The show has been played (it plays only once).</summary>
    public bool Played => _played;
    public float TotalSeconds => OpenSeconds + HoldSeconds + 2 * FadeSeconds;

    protected override void Start()
    {
        if (!Playing) Overlay?.SetActive(false);
    }

    // the junk room coming on after the repair starts the show at once, before the room is first drawn
    protected override void OnEnable()
    {
        if (!_played && Grid != null && Grid.CodeRight && Overlay != null) Begin();
    }

    protected override void Update()
    {
        if (!_played && Grid != null && Grid.CodeRight && Overlay != null) Begin();
        if (!Playing) return;
        _time += Time.deltaTime;
        Show(_time);
        if (_time >= TotalSeconds) End();
    }

    private void Begin()
    {
        _played = true;
        _time = 0;
        Overlay.SetActive(true);
        Hatch?.SetActive(true);
        _doorRest = Door.Transform.localPosition;
        _doorScale = Door.Transform.localScale;
        Creak?.Play();
        Show(0);
    }

    private void Show(float t)
    {
        // the door swings about its hinge at the left: narrower, and its centre moving towards the hinge
        var open = Smooth(Math.Clamp(t / OpenSeconds, 0, 1));
        var share = 1 - (1 - OpenWidth) * open;
        var width = Door.GetBehaviour<Widget>()?.size.X ?? 0;
        Door.Transform.localScale = _doorScale with { X = _doorScale.X * share };
        Door.Transform.localPosition = _doorRest - new Vector3(width * _doorScale.X * (1 - share) / 2, 0, 0);

        var cover = t - OpenSeconds - HoldSeconds;
        var alpha = cover < 0 ? 0 : cover < FadeSeconds ? cover / FadeSeconds : Math.Max(0, 1 - (cover - FadeSeconds) / FadeSeconds);
        if (cover >= FadeSeconds) Hatch?.SetActive(false);   // behind the black the room takes over
        if (Black != null) Black.color = Black.color.WithAlpha(alpha);
    }

    private void End()
    {
        _time = -1;
        Door.Transform.localPosition = _doorRest;
        Door.Transform.localScale = _doorScale;
        Overlay.SetActive(false);
    }

    private static float Smooth(float x) => x * x * (3 - 2 * x);
}
