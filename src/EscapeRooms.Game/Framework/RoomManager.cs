using System.Collections;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>
/// Base of every room manager: the two overlays, their time, the item bar's down arrow, and the fade sequences
/// of <see cref="Fade"/> bound to them. A room's handler is a public parameterless method that starts a public
/// sequence named after its target with "Transition" appended:
/// <code>
/// public void ToJunkRoom() => StartSequence(ToJunkRoomTransition());
/// public IEnumerator ToJunkRoomTransition() => RoomChange(ControlRoom, JunkRoom, JunkRoomEmpty);
/// </code>
/// The manager must sit on an object that stays active while its fades run (never inside a view it switches off).
/// </summary>
public abstract class RoomManager : Behaviour
{
    /// <summary>The covering overlay; its animation runs from clear to covered when it is switched on.</summary>
    public SceneObject TransitionIn;
    /// <summary>The uncovering overlay; its animation runs from covered to clear when it is switched on.</summary>
    public SceneObject TransitionOut;
    /// <summary>Seconds given to each overlay animation.</summary>
    public float TransitionTime;
    /// <summary>The item bar's down arrow; setting its <c>selected</c> slides the bar closed.</summary>
    public InventarArrow InventoryDown;

    /// <summary>Base fade: <paramref name="swap"/> exchanges the views at the covered moment.</summary>
    protected IEnumerator FadeTransition(Action? swap, Action? after = null) =>
        Fade.Transition(TransitionIn, TransitionOut, TransitionTime, swap, after);

    /// <summary>Base fade that switches <paramref name="off"/> off and then <paramref name="on"/> on, in the given order.</summary>
    protected IEnumerator SwitchTransition(SceneObject?[] off, SceneObject?[] on, Action? extra = null, Action? after = null) =>
        FadeTransition(() => { Fade.Off(off); Fade.On(on); extra?.Invoke(); }, after);

    /// <summary>
    /// Room change: at the covered moment the item bar closes, <paramref name="oldRoom"/> goes off and
    /// <paramref name="newRoom"/> and <paramref name="newBaseView"/> come on; <paramref name="extra"/> runs right after.
    /// </summary>
    protected IEnumerator RoomChange(SceneObject? oldRoom, SceneObject? newRoom, SceneObject? newBaseView, Action? extra = null, Action? after = null) =>
        FadeTransition(() =>
        {
            CloseItemBar();
            oldRoom?.SetActive(false);
            newRoom?.SetActive(true);
            newBaseView?.SetActive(true);
            extra?.Invoke();
        }, after);

    /// <summary>Prepared fade: <paramref name="prepare"/> runs at the click, before the cover comes.</summary>
    protected IEnumerator PreparedTransition(Action? prepare, Action? swap, Action? after = null) =>
        Fade.Prepared(TransitionIn, TransitionOut, TransitionTime, prepare, swap, after);

    /// <summary>Delayed fade: the room's own steps and waits in <paramref name="before"/> run first.</summary>
    protected IEnumerator DelayedTransition(IEnumerator? before, Action? swap, Action? after = null) =>
        Fade.Delayed(before, TransitionIn, TransitionOut, TransitionTime, swap, after);

    /// <summary>Delayed fade: <paramref name="atClick"/> runs at once, then a wait of <paramref name="delaySeconds"/>, then the fade.</summary>
    protected IEnumerator DelayedTransition(Action? atClick, float delaySeconds, Action? swap, Action? after = null) =>
        Fade.Delayed(atClick, delaySeconds, TransitionIn, TransitionOut, TransitionTime, swap, after);

    /// <summary>Timed splash: <paramref name="hide"/> off, <paramref name="show"/> on, and back after <paramref name="seconds"/>.</summary>
    protected IEnumerator TimedSplash(SceneObject? hide, SceneObject? show, float seconds) => Fade.Splash(hide, show, seconds);

    /// <summary>Instant change, no overlay.</summary>
    protected static void Instant(SceneObject?[] off, SceneObject?[] on)
    {
        Fade.Off(off);
        Fade.On(on);
    }

    /// <summary>
    /// Slides the item bar closed through the down arrow's flag. When the bar was open and holds an item, the item
    /// blinks the opening arrow as at its pickup, so the player sees where the items went and how to get them back.
    /// </summary>
    protected void CloseItemBar()
    {
        if (InventoryDown == null) return;
        InventoryDown.selected = true;
        if (Scene.FindBehaviour<Inventar>() is not { ItemBar: { } bar } inventar) return;
        if (MathF.Abs(bar.Transform.position.Y - inventar.ItemBarPositionInactive) < Inventar.ArrivalDistance) return;
        foreach (var item in bar.GetBehavioursInChildren<SlotItem>())
        {
            if (!item.DragOne && !item.DragTwo) continue;
            item.StartSequence(item.Blink());
            return;
        }
    }

    /// <summary>Takes the down arrow's behaviour from its object (Game one managers do this when they start).</summary>
    protected void FetchInventoryDown(SceneObject? inventoryArrowDown)
    {
        if (inventoryArrowDown != null) InventoryDown = inventoryArrowDown.GetBehaviour<InventarArrow>()!;
    }
}
