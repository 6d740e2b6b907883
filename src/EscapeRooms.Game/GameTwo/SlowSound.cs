using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// A slow button (the snail) under a play button: a press plays that button's track at the slow pitch, slower and
/// lower, so its rapid beeps can be counted. A track already playing and not silenced first changes its pitch at once.
/// </summary>
public sealed class SlowSound : SoundBox
{
    /// <summary>The slow pitch (set by the scene).</summary>
    public float pitch;
    public SceneObject PauseButton;
    public SceneObject PlayButton;

    protected override void OnPointerOver()
    {
        if (!Pressed) return;
        Release(PauseButton);
        selected = true;
    }

    protected override void Update()
    {
        if (Box1 == null || !Box1.isPlaying) Show(false);
        Box1 = PlayButton?.GetBehaviour<SoundSource>()!;
        if (!selected) return;
        Show(true);
        StopAll();
        if (Box1 != null)
        {
            Box1.pitch = pitch;
            if (!Box1.isPlaying && PlayButton?.GetBehaviour<SoundBoxPress>() is { } play)
            {
                play.selected = true;
                play.pitch = pitch;
            }
        }
        selected = false;
    }
}
