using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>A play button of the sound panel: a press silences the panel's sounds and plays its own track at normal speed.</summary>
public sealed class SoundBoxPress : SoundBox
{
    public SceneObject PauseButton;
    public float pitch = 1f;

    protected override void Start()
    {
        base.Start();
        Box1 = GetBehaviour<SoundSource>()!;
    }

    protected override void OnPointerOver()
    {
        if (!Pressed) return;
        Release(PauseButton);
        pitch = 1f;
        selected = true;
    }

    protected override void Update()
    {
        Show(Box1 != null && Box1.isPlaying);
        if (!selected) return;
        StopAll();
        if (Box1 != null)
        {
            Box1.pitch = pitch;
            Box1.Play();
        }
        selected = false;
    }
}
