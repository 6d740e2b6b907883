using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>The sound panel's pause button: it silences the panel and stays down until a play, slow or stop press releases it.</summary>
public sealed class PauseSound : SoundBox
{
    protected override void OnPointerOver()
    {
        if (!Pressed) return;
        StopAll();
        Box1?.Pause();
        selected = true;
    }

    protected override void Update() => Show(selected);
}
