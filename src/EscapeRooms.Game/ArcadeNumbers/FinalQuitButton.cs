using System.Collections;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// The way out on the arcade's final screen: a press on it leaves the finished arcade one second later, once. The
/// second runs on <see cref="Host"/> (the pause script), so opening the hint screen meanwhile does not stop it.
/// </summary>
public class FinalQuitButton : Behaviour
{
    public const float DelaySeconds = 1f;

    public SceneObject? QuitButton;
    public bool selected;
    /// <summary>The behaviour that runs the one-second wait; without one, this behaviour itself.</summary>
    public Behaviour? Host;

    protected override void OnPointerDown()
    {
        if (selected) return;
        selected = true;
        (Host ?? this).StartSequence(Leave());
    }

    public IEnumerator Leave()
    {
        yield return Wait.Seconds(DelaySeconds);
        QuitButton?.SetActive(true);
        QuitButton?.GetBehaviour<Button>()?.Press();
        Destroy(this);
    }
}
