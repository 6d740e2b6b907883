using System.Collections;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>
/// The view-change fade every room uses, written once.
///
/// A fade covers the screen with <c>TransitionIn</c>, exchanges the views while the screen is covered and uncovers
/// it with <c>TransitionOut</c>:
/// <list type="number">
/// <item><c>TransitionIn</c> on.</item>
/// <item>Wait the transition time (game time).</item>
/// <item>In one frame: <c>TransitionIn</c> off, the swap (views left off, views entered on, extra effects), <c>TransitionOut</c> on.</item>
/// <item>Wait the transition time.</item>
/// <item><c>TransitionOut</c> off; then the optional after-step (music that starts or stops once the view is clear).</item>
/// </list>
/// The views change at the transition time and the fade ends at twice that. A time of 0 still waits one frame per wait.
/// Two fades started close together interleave freely on the shared overlays.
/// Room managers normally use these through <see cref="RoomManager"/>; other behaviours can run them directly.
/// </summary>
public static class Fade
{
    /// <summary>The base fade. <paramref name="swap"/> runs at the covered moment, <paramref name="after"/> when the fade has ended.</summary>
    public static IEnumerator Transition(SceneObject? transitionIn, SceneObject? transitionOut, float transitionTime, Action? swap, Action? after = null)
    {
        transitionIn?.SetActive(true);
        yield return Wait.Seconds(transitionTime);
        transitionIn?.SetActive(false);
        swap?.Invoke();
        transitionOut?.SetActive(true);
        yield return Wait.Seconds(transitionTime);
        transitionOut?.SetActive(false);
        after?.Invoke();
    }

    /// <summary>Prepared fade: <paramref name="prepare"/> runs at the click (before the cover), then the base fade.</summary>
    public static IEnumerator Prepared(SceneObject? transitionIn, SceneObject? transitionOut, float transitionTime, Action? prepare, Action? swap, Action? after = null)
    {
        prepare?.Invoke();
        yield return Transition(transitionIn, transitionOut, transitionTime, swap, after);
    }

    /// <summary>Delayed fade: the room's own steps and waits (<paramref name="before"/>) run first, then the base fade.</summary>
    public static IEnumerator Delayed(IEnumerator? before, SceneObject? transitionIn, SceneObject? transitionOut, float transitionTime, Action? swap, Action? after = null)
    {
        if (before != null) yield return before;
        yield return Transition(transitionIn, transitionOut, transitionTime, swap, after);
    }

    /// <summary>Delayed fade after a plain wait of <paramref name="delaySeconds"/> (the room's own step runs at the click in <paramref name="atClick"/>).</summary>
    public static IEnumerator Delayed(Action? atClick, float delaySeconds, SceneObject? transitionIn, SceneObject? transitionOut, float transitionTime, Action? swap, Action? after = null)
    {
        atClick?.Invoke();
        yield return Wait.Seconds(delaySeconds);
        yield return Transition(transitionIn, transitionOut, transitionTime, swap, after);
    }

    /// <summary>Timed splash (no fade): <paramref name="hide"/> off and <paramref name="show"/> on, then after <paramref name="seconds"/> back again.</summary>
    public static IEnumerator Splash(SceneObject? hide, SceneObject? show, float seconds)
    {
        hide?.SetActive(false);
        show?.SetActive(true);
        yield return Wait.Seconds(seconds);
        show?.SetActive(false);
        hide?.SetActive(true);
    }

    /// <summary>Switches every given object off (missing ones are skipped).</summary>
    public static void Off(params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }

    /// <summary>Switches every given object on (missing ones are skipped).</summary>
    public static void On(params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(true);
    }
}
