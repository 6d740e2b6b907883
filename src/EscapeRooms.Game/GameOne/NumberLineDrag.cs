using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// A marker of the final equation's number line: it follows the pointer while held and flies back to its place in the
/// tray when let go, unless its number line has been solved (then it stays where it was let go).
/// </summary>
public class NumberLineDrag : Behaviour
{
    public bool selected;
    public Vector3 StartPosition;
    public SolutionNumberLine? solution;

    protected override void Start() => StartPosition = Transform.localPosition;

    protected override void OnPointerOver()
    {
        if (Input.PointerWentDown) selected = true;
        if (Input.PointerWentUp) selected = false;
    }

    /// <summary>A press on the marker ends wherever the button is let go, so a quick flick never leaves it stuck to the pointer.</summary>
    protected override void OnPointerUp() => selected = false;

    protected override void Update()
    {
        if (selected)
        {
            if (TryGetPointerWorld(out var world)) Transform.position = new Vector3(world.X, world.Y, 0);
            return;
        }
        if (solution == null || !solution.Solution) Transform.localPosition = StartPosition;
    }
}
