using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// What the sound panel's buttons share: their own picture (pressed or not), the sounds every press silences first
/// (<see cref="Audios"/>; none set: nothing is stopped) and the source each button acts on (<see cref="Box1"/>).
/// </summary>
public abstract class SoundBox : Behaviour
{
    public SpriteRenderer spriteRenderer;
    public Sprite BoxPressed;
    public Sprite BoxNotPressed;
    public bool selected;
    public SoundSource[] Audios = Array.Empty<SoundSource>();
    public SoundSource Box1;

    protected override void Start() => spriteRenderer = GetBehaviour<SpriteRenderer>()!;

    protected void Show(bool pressed)
    {
        if (spriteRenderer != null) spriteRenderer.sprite = pressed ? BoxPressed : BoxNotPressed;
    }

    protected void StopAll()
    {
        if (Audios == null) return;
        foreach (var a in Audios) a?.Stop();
    }

    protected static void Release(SceneObject? pauseButton)
    {
        if (pauseButton?.GetBehaviour<PauseSound>() is { } pause) pause.selected = false;
    }

    protected bool Pressed => Input.PointerWentDown;
}
