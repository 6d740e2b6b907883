/*
 * Keeps one scene's registered widgets and turns each frame's pointer and keyboard state into
 * calls on them. ProcessPointer hit-tests once, then handles press, drag, release and typing in
 * that order, all from that one hit. A press is remembered until release, so drags and the release
 * go to the control that was pressed, wherever the pointer has moved. Focus is separate state that
 * outlives the press and decides which field receives typing. HierarchyOrder supplies the tree
 * order that settles hits within equal canvas orders.
 */
using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>
/// Routes the pointer to the topmost widget (highest canvas order, then last in the tree) and typing to the focused field.
/// The user interface does not block world colliders; it only answers <see cref="InputState.IsPointerOverUI"/>.
/// Behaviours on the pressed widget's object also get <c>OnPointerDown</c> / <c>OnPointerUp</c>.
/// </summary>
public sealed class UiSystem
{
    private readonly Scene _scene;
    private readonly SlotList<Widget> _widgets = new();
    private Selectable? _pressed;
    /// <summary>
    /// The widget actually hit, which may be a child of the control in _pressed, or have no control
    /// at all.
    /// </summary>
    private Widget? _pressedWidget;
    private InputField? _focused;

    internal UiSystem(Scene scene) { _scene = scene; }

    public InputField? Focused => _focused;
    public Widget? Hovered { get; private set; }

    /// <summary>Enabled widgets in no particular order (drawing walks the tree instead).</summary>
    public IEnumerable<Widget> Widgets { get { foreach (var w in _widgets.Items) if (w is not null) yield return w; } }

    internal void Register(Widget w) => _widgets.Add(w, ref w.UiSlot);

    internal void Unregister(Widget w)
    {
        if (!_widgets.Remove(ref w.UiSlot)) return;
        // Dropping the press here means a control that unregisters while held gets no
        // PointerReleased later.
        if (ReferenceEquals(_pressed, w)) { _pressed.IsPressed = false; _pressed = null; }
        if (ReferenceEquals(_pressedWidget, w)) _pressedWidget = null;
        if (ReferenceEquals(Hovered, w)) Hovered = null;
    }

    public void Focus(InputField f)
    {
        if (ReferenceEquals(_focused, f)) return;
        // The old field loses focus before the new one is checked, so focusing a non-interactable
        // field leaves nothing focused.
        if (_focused != null) Unfocus(_focused);
        if (!f.interactable) return;
        _focused = f;
        f.isFocused = true;
    }

    public void Unfocus(InputField f)
    {
        if (!ReferenceEquals(_focused, f)) return;
        // Cleared before EndEdit, so a nested Unfocus of the same field returns at the guard
        // instead of ending the edit twice.
        _focused = null;
        f.isFocused = false;
        f.EndEdit();
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Widget? HitTest(Vector2 screen)
    {
        // Compacting moves entries, so each widget's stored slot is rewritten; Unregister relies
        // on it.
        _widgets.Compact(static (x, slot) => x.UiSlot = slot);
        Widget? best = null;
        var bestOrder = int.MinValue;
        foreach (var w in _widgets.Items)
        {
            if (w is null || !w.raycastTarget) continue;
            var canvas = w.Canvas;
            if (canvas == null || !canvas.isActiveAndEnabled) continue;
            if (!w.ContainsCanvasPoint(canvas.ScreenToCanvas(screen))) continue;
            // Canvas order outranks the tree: order 5 beats order 0 wherever they stand, while two
            // widgets at order 5 go to the later one in the depth-first walk.
            if (best == null || canvas.sortingOrder > bestOrder ||
                canvas.sortingOrder == bestOrder && HierarchyOrder.Compare(w.SceneObject, best.SceneObject) > 0)
            {
                best = w; bestOrder = canvas.sortingOrder;
            }
        }
        return best;
    }

    internal void ProcessPointer()
    {
        var input = _scene.World.Input;
        var pos = input.PointerPosition;
        var hit = HitTest(pos);
        Hovered = hit;
        input.IsPointerOverUI = hit != null;

        if (input.PointerWentDown)
        {
            var sel = hit == null ? null : FindSelectable(hit);
            // Pressing empty space gives a null control, so that ends the edit too.
            if (_focused != null && !ReferenceEquals(sel, _focused)) Unfocus(_focused);
            if (hit != null)
            {
                _pressedWidget = hit;
                Send(hit.SceneObject, "OnPointerDown", static b => b.OnPointerDown());
            }
            if (sel != null && sel.interactable)
            {
                _pressed = sel;
                sel.IsPressed = true;
                sel.PointerPressed(ToCanvas(sel, pos));
                if (sel is InputField f && !f.readOnly) Focus(f);
            }
        }
        else if (input.PointerHeld && _pressed != null)
        {
            _pressed.PointerDragged(ToCanvas(_pressed, pos));
        }

        // Not an else branch: a press and release reported in the same call are both handled.
        if (input.PointerWentUp)
        {
            if (_pressed != null)
            {
                var p = _pressed;
                _pressed = null;
                p.IsPressed = false;
                // A release elsewhere still reaches the control, with over false.
                var over = hit != null && ReferenceEquals(FindSelectable(hit), p);
                p.PointerReleased(ToCanvas(p, pos), over);
            }
            if (_pressedWidget != null)
            {
                var w = _pressedWidget;
                _pressedWidget = null;
                if (w.SceneObject.ActiveInHierarchy) Send(w.SceneObject, "OnPointerUp", static b => b.OnPointerUp());
            }
        }

        if (_focused != null)
        {
            var typed = input.TypedText;
            var back = input.GetKeyDown("backspace");
            var enter = input.GetKeyDown("enter");
            if (typed.Length > 0 || back || enter) _focused.TypeText(typed, back, enter);
        }
    }

    private static Vector2 ToCanvas(Widget w, Vector2 screen) => w.Canvas?.ScreenToCanvas(screen) ?? screen;

    private static Selectable? FindSelectable(Widget w)
    {
        // Climbs from the hit widget, passing disabled controls, and stops after checking the
        // nearest object with a Canvas.
        for (var t = w.Transform; t != null; t = t.parent)
        {
            var s = t.SceneObject.GetBehaviour<Selectable>();
            if (s != null && s.isActiveAndEnabled) return s;
            if (t.SceneObject.GetBehaviour<Canvas>() != null) break;
        }
        return null;
    }

    private void Send(SceneObject o, string name, Action<Behaviour> call)
    {
        // Iterates over a copy, so handlers may change the list; _removed is read again before
        // each call.
        foreach (var b in o._behaviours.ToArray())
        {
            if (b._removed || !b._awoken || b is Widget) continue;
            _scene.Safe(b, name, call);
        }
    }
}

/// <summary>Order of objects in a depth-first walk of the scene tree (later = drawn on top).</summary>
public static class HierarchyOrder
{
    /// <summary>
    /// Compares where the two root-first chains part: for R/A/X and R/B they part at index 1, so
    /// the sibling indices of A and B decide.
    /// </summary>
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var pa = Chain(a); var pb = Chain(b);
        var i = 0;
        while (i < pa.Count && i < pb.Count && ReferenceEquals(pa[i], pb[i])) i++;
        if (i == pa.Count) return -1; // a is an ancestor of b: drawn first
        if (i == pb.Count) return 1;
        var parent = i == 0 ? null : pa[i - 1];
        int ia, ib;
        if (parent == null)
        {
            var roots = a.Scene?.Roots;
            ia = roots == null ? 0 : IndexOf(roots, pa[i]);
            ib = roots == null ? 0 : IndexOf(roots, pb[i]);
        }
        else { ia = pa[i].Transform.GetSiblingIndex(); ib = pb[i].Transform.GetSiblingIndex(); }
        return ia.CompareTo(ib);
    }

    private static int IndexOf(IReadOnlyList<SceneObject> list, SceneObject o)
    {
        for (var i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], o)) return i;
        return -1;
    }

    private static List<SceneObject> Chain(SceneObject o)
    {
        var list = new List<SceneObject>();
        for (var t = o.Transform; t != null; t = t.parent) list.Add(t.SceneObject);
        // Collected from the object upwards, then reversed so that shared ancestors line up from
        // index 0.
        list.Reverse();
        return list;
    }
}
