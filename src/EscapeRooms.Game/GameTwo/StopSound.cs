using System.Collections;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>The sound panel's stop button: it silences the panel and shows its pressed picture for half a second.</summary>
public sealed class StopSound : SoundBox
{
    public const float PressedSeconds = 0.5f;

    public SceneObject PauseButton;

    protected override void OnPointerOver()
    {
        if (!Pressed) return;
        Release(PauseButton);
        StopAll();
        Box1?.Stop();
        StartSequence(ShowPressed());
        selected = true;
    }

    private IEnumerator ShowPressed()
    {
        Show(true);
        yield return Wait.Seconds(PressedSeconds);
        Show(false);
    }
}
