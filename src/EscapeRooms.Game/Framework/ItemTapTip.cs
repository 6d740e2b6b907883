using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>
/// A short tip over the item bar for a player who taps an item in the bar instead of dragging it: items in the bar are
/// used by dragging them onto their place, and a tap alone does nothing else. A press and release on an item in a slot,
/// quick and without moving, shows the tip for a few seconds. It only watches; the items behave as before. It must sit
/// on an object that stays active.
/// </summary>
public sealed class ItemTapTip : Behaviour
{
    /// <summary>The tip (its plate and its line), switched on while it shows.</summary>
    public SceneObject Tip;
    public float ShowSeconds = 3f;
    /// <summary>Longest press, and farthest pointer travel in screen pixels, that still count as a tap.</summary>
    public float MaxTapSeconds = 0.45f, MaxTapTravel = 24f;

    private SlotItem? _pressed;
    private float _pressedAt;
    private Vector2 _pressedFrom;
    private float _hideAt = -1;

    /// <summary>An item in the bar was pressed this frame (told by its <see cref="BarItemTap"/>).</summary>
    public void Pressed(SlotItem item)
    {
        _pressed = item;
        _pressedAt = Time.time;
        _pressedFrom = Input.PointerPosition;
    }

    protected override void Update()
    {
        if (_pressed != null && Input.PointerWentUp)
        {
            var tap = Time.time - _pressedAt <= MaxTapSeconds && Vector2.Distance(Input.PointerPosition, _pressedFrom) <= MaxTapTravel;
            _pressed = null;
            if (tap && Tip != null)
            {
                Tip.SetActive(true);
                _hideAt = Time.time + ShowSeconds;
            }
        }
        if (_hideAt >= 0 && Time.time >= _hideAt)
        {
            _hideAt = -1;
            Tip?.SetActive(false);
        }
    }
}

/// <summary>
/// Tells the <see cref="ItemTapTip"/> when its item is pressed while it lies in a slot of the bar (already before the
/// press: the tap that picks an item up from a room does not count).
/// </summary>
public sealed class BarItemTap : Behaviour
{
    public SlotItem Item;
    public ItemTapTip Tip;
    private bool _inBar;

    protected override void OnPointerOver()
    {
        if (Input.PointerWentDown && _inBar && Tip != null) Tip.Pressed(Item);
    }

    protected override void LateUpdate() => _inBar = Item != null && (Item.DragOne || Item.DragTwo);
}
