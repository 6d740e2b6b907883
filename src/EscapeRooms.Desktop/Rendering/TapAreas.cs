using System.Numerics;
using EscapeRooms.Desktop.Layout;
using EscapeRooms.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Transform = EscapeRooms.Engine.Transform;

namespace EscapeRooms.Desktop.Rendering;

public enum TapAreaKind
{
    /// <summary>A world collider that takes taps (a hotspot, a drawn spot, an item, a page blocker).</summary>
    Collider,
    /// <summary>A trigger collider (a slot, a drop target); it takes taps like any other collider.</summary>
    Trigger,
    /// <summary>An interactable button, slider or input field.</summary>
    Widget,
}

/// <summary>
/// One place that takes taps, as a quad in screen pixels (origin bottom-left, y up; corners in order round the
/// edge) or, for a circle collider, its centre and radius. <see cref="Reachable"/> is false when other areas cover
/// it wherever it is tapped (a nearer collider, a widget later in the tree or on a higher canvas).
/// </summary>
public readonly record struct TapArea(string Name, TapAreaKind Kind, bool Reachable, Vector2 A, Vector2 B, Vector2 C, Vector2 D, float Radius = 0)
{
    public bool IsCircle => Radius > 0;

    public Vector2 Min => IsCircle ? A - new Vector2(Radius) : Vector2.Min(Vector2.Min(A, B), Vector2.Min(C, D));
    public Vector2 Max => IsCircle ? A + new Vector2(Radius) : Vector2.Max(Vector2.Max(A, B), Vector2.Max(C, D));
}

/// <summary>
/// The maintainer's view of where taps land: every active, enabled collider of the world and every active,
/// interactable button, slider and editable input field, outlined over the picture with its object's name.
/// Areas that a tap can never reach are drawn faint.
/// </summary>
internal static class TapAreas
{
    private static readonly RColor ColliderColor = new(255, 0, 220, 255);
    private static readonly RColor TriggerColor = new(255, 150, 0, 255);
    private static readonly RColor WidgetColor = new(0, 255, 90, 255);
    private static readonly RColor LabelBack = new(0, 0, 0, 170);
    /// <summary>Where in an area (fractions of its width and height) a tap is tried to find out whether it gets there.</summary>
    private static readonly float[] Probes = { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f };

    /// <summary>The tap areas of a scene on the world's screen, as the pointer finds them.</summary>
    public static List<TapArea> Collect(Scene scene)
    {
        var areas = new List<TapArea>();
        ScreenInfo screen = scene.World.Screen;
        View view = View.For(Camera.FindMain(scene), screen.width, screen.height);
        foreach (Collider2D c in scene.FindBehaviours<Collider2D>())
        {
            if (!c.isActiveAndEnabled) continue;
            TapAreaKind kind = c.isTrigger ? TapAreaKind.Trigger : TapAreaKind.Collider;
            Matrix4x4 m = c.Transform.localToWorldMatrix;
            Vector2 o = c.offset;
            switch (c)
            {
                case BoxCollider2D box:
                    Vector2 h = box.size * 0.5f;
                    Vector3 At(float fx, float fy) => Vector3.Transform(new Vector3(o.X + h.X * (2 * fx - 1), o.Y + h.Y * (2 * fy - 1), 0), m);
                    areas.Add(new TapArea(c.SceneObject.Name, kind, Reaches(scene, c.SceneObject, At),
                        view.ToScreen(At(0, 0)), view.ToScreen(At(1, 0)), view.ToScreen(At(1, 1)), view.ToScreen(At(0, 1))));
                    break;
                case CircleCollider2D circle:
                    var (min, max) = circle.Bounds;
                    float r = (max.X - min.X) / 2;
                    Vector3 centre = Vector3.Transform(new Vector3(o, 0), m);
                    // probed over the square inside the circle
                    Vector3 Inside(float fx, float fy) => centre + new Vector3((2 * fx - 1) * r * 0.7f, (2 * fy - 1) * r * 0.7f, 0);
                    Vector2 c2 = view.ToScreen(centre);
                    areas.Add(new TapArea(c.SceneObject.Name, kind, Reaches(scene, c.SceneObject, Inside), c2, c2, c2, c2,
                        MathF.Max(r * view.PixelsPerUnit, 0.01f)));
                    break;
            }
        }
        // a copy: the hit tests below compact the widget list, which a widget switched off since the last compaction leaves holes in
        foreach (Widget w in scene.Ui.Widgets.ToList())
        {
            if (w is not Selectable { interactable: true } s || !s.isActiveAndEnabled || !s.raycastTarget) continue;
            if (s is InputField { readOnly: true }) continue;   // it only shows a text
            if (s.Canvas is not { isActiveAndEnabled: true } canvas) continue;
            Vector2 centre = canvas.CanvasToScreen(s.CanvasCenter);
            Vector2 half = s.CanvasSize * canvas.scaleFactor / 2;
            Vector2 At(float fx, float fy) => centre + new Vector2(half.X * (2 * fx - 1), half.Y * (2 * fy - 1));
            bool reachable = false;
            foreach (float fy in Probes)
                foreach (float fx in Probes)
                    reachable |= !reachable && scene.Ui.HitTest(At(fx, fy)) is { } hit && IsWithin(hit.SceneObject, s.SceneObject);
            areas.Add(new TapArea(s.SceneObject.Name, TapAreaKind.Widget, reachable, At(0, 0), At(1, 0), At(1, 1), At(0, 1)));
        }
        return areas;
    }

    /// <summary>True when a tap somewhere in the area (given by its points at fractions of its size) reaches the object.</summary>
    private static bool Reaches(Scene scene, SceneObject target, Func<float, float, Vector3> at)
    {
        foreach (float fy in Probes)
            foreach (float fx in Probes)
            {
                Vector3 p = at(fx, fy);
                if (ReferenceEquals(scene.Physics.PointerHit(new Vector2(p.X, p.Y)), target)) return true;
            }
        return false;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (Transform? t = o.Transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.SceneObject, ancestor)) return true;
        return false;
    }

    private static readonly DrawList Straight = new(immediate: true);

    /// <summary>Outlines the scene's tap areas over the drawn picture.</summary>
    public static void Draw(Scene? scene, in Letterbox box, TextDrawer text)
    {
        if (scene is null) return;
        var vp = box.Viewport;
        float thick = MathF.Max(1.5f, 3f * box.ScreenHeight / 1080f);
        float px = MathF.Max(10f, 18f * box.ScreenHeight / 1080f);
        Raylib.BeginScissorMode(vp.X, vp.Y, vp.Width, vp.Height);
        foreach (TapArea a in Collect(scene))
        {
            RColor color = a.Kind switch { TapAreaKind.Widget => WidgetColor, TapAreaKind.Trigger => TriggerColor, _ => ColliderColor };
            float width = thick;
            if (!a.Reachable) { color = color with { A = 110 }; width = MathF.Max(1f, thick / 2); }
            Vector2 labelAt;
            if (a.IsCircle)
            {
                Vector2 c = Rendering.Draw.ToWindow(box, a.A);
                Raylib.DrawRing(c, a.Radius - width / 2, a.Radius + width / 2, 0, 360, 48, color);
                labelAt = c - new Vector2(a.Radius * 0.7f, a.Radius * 0.7f);
            }
            else
            {
                Vector2 p0 = Rendering.Draw.ToWindow(box, a.A), p1 = Rendering.Draw.ToWindow(box, a.B);
                Vector2 p2 = Rendering.Draw.ToWindow(box, a.C), p3 = Rendering.Draw.ToWindow(box, a.D);
                Raylib.DrawLineEx(p0, p1, width, color);
                Raylib.DrawLineEx(p1, p2, width, color);
                Raylib.DrawLineEx(p2, p3, width, color);
                Raylib.DrawLineEx(p3, p0, width, color);
                // Widgets are named at their bottom-left corner, colliders at their top-left, so a button over a hotspot keeps both names readable.
                labelAt = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
                if (a.Kind == TapAreaKind.Widget) labelAt.Y = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)) - px - 2 * thick;
            }
            labelAt += new Vector2(thick, thick);
            Vector2 size = text.Measure(a.Name, px);
            Raylib.DrawRectangleRec(new Rectangle(labelAt.X - 1, labelAt.Y, size.X + 2, px), LabelBack);
            text.DrawLine(Straight, a.Name, labelAt, px, color);
        }
        Raylib.EndScissorMode();
    }
}
