using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>The item bar: slides its strip up or down, easing out, as its two arrows ask.</summary>
public sealed class Inventar : Behaviour
{
    public const float ArrivalDistance = 0.02f;

    public SceneObject ArrowUp;
    public SceneObject ArrowDown;
    public SceneObject ItemBar;
    public float ItemBarPositionActive;
    public float ItemBarPositionInactive;
    public float speed = 1f;
    public bool ArrowUpClick;
    public bool ArrowDownClick;
    public Vector3 ItemBarUp;
    public Vector3 ItemBarDown;

    private InventarArrow? Up => ArrowUp?.GetBehaviour<InventarArrow>();
    private InventarArrow? Down => ArrowDown?.GetBehaviour<InventarArrow>();

    /// <summary>Stops a downward slide and asks the bar up.</summary>
    public void ArrowUpButton()
    {
        ArrowDownClick = false;
        var up = Up;
        if (up != null) up.selected = true;
    }

    /// <summary>Stops an upward slide; the next frame takes the down flag from the down arrow again.</summary>
    public void ArrowDownButton()
    {
        ArrowUpClick = false;
        var up = Up;
        if (up != null) up.selected = false;
        ArrowDownClick = true;
    }

    protected override void Update()
    {
        var up = Up;
        var down = Down;
        ArrowUpClick = up?.selected ?? false;
        ArrowDownClick = down?.selected ?? false;
        if (ItemBar == null) return;

        var bar = ItemBar.Transform;
        var p = bar.position;
        ItemBarUp = new Vector3(p.X, ItemBarPositionActive, 0);
        ItemBarDown = new Vector3(p.X, ItemBarPositionInactive, 0);
        var step = Math.Clamp(Time.deltaTime * speed, 0f, 1f);

        if (ArrowUpClick && !ArrowDownClick) bar.position = Vector3.Lerp(bar.position, ItemBarUp, step);
        if (Vector3.Distance(bar.position, ItemBarUp) < ArrivalDistance && ArrowUpClick && up != null) up.selected = false;

        if (ArrowDownClick && !ArrowUpClick) bar.position = Vector3.Lerp(bar.position, ItemBarDown, step);
        if (Vector3.Distance(bar.position, ItemBarDown) < ArrivalDistance && ArrowDownClick && down != null) down.selected = false;
    }
}
