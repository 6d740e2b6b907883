using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// A copy of a Maya symbol taken from a source (<see cref="MayaCodePinBoard"/>). It follows the pointer while held;
/// let go outside both areas "SolutionOne" and "SolutionTwo" it disappears, and let go in an area whose limit it
/// breaks it is removed as well. A copy lying in an area can be picked up and dragged out again. A copy let go on
/// another one makes room (<see cref="MakeRoom"/>), so every symbol that counts can be seen.
/// </summary>
public class MayaSymbolDrop : Behaviour
{
    public const string AreaOne = "SolutionOne", AreaTwo = "SolutionTwo";

    public bool selected;
    public bool startselection;
    public bool ColliderOneEnter;
    public bool ColliderTwoEnter;
    public MayaCodePinBoard? PointDrag;
    public MayaCodePinBoard? LineDrag;
    public MayaCodePinBoard? BreadDrag;
    public int InstanceCount = 1;

    protected override void Start()
    {
        InstanceCount = 1;
        startselection = true;
    }

    protected override void FixedUpdate()
    {
        FindSources();
        if (selected && TryGetPointerWorld(out var w)) Transform.position = new Vector3(w.X, w.Y, -1f);
        if (!ColliderOneEnter && !ColliderTwoEnter && !selected && !startselection) Destroy(SceneObject);
    }

    protected override void OnPointerOver()
    {
        if (Input.PointerHeld)
        {
            selected = true;
            return;
        }
        // let go (or only hovered): no source and no copy is held any more
        foreach (var source in new[] { PointDrag, LineDrag, BreadDrag })
            if (source != null) source.selected = false;
        var letGo = selected || startselection;
        selected = false;
        if (letGo)
        {
            MakeRoom();
            // a copy the held pointer passed over was picked up too; only the copy on top hears the release, so the
            // others are let go here as well (else one stays stuck to the pointer and is lost outside the areas)
            foreach (var copy in Scene.FindBehaviours<MayaSymbolDrop>())
            {
                if (ReferenceEquals(copy, this) || !copy.selected) continue;
                copy.selected = false;
                copy.startselection = false;
                copy.MakeRoom();
            }
        }
        startselection = false;
        var one = Area(AreaOne);
        var box = one?.SceneObject.GetBehaviour<BoxCollider2D>();
        if (box != null) box.enabled = true;
        RemoveIfOverLimit(one);
        RemoveIfOverLimit(Area(AreaTwo));
    }

    /// <summary>
    /// A copy let go on top of another copy in its area moves to the nearest free place inside that area (bars above
    /// or below, dots and shells beside), so every symbol that counts stays in sight: three bars dropped on one spot
    /// read as three bars. Where the area has no free place the copy stays where it was let go.
    /// </summary>
    public void MakeRoom()
    {
        var area = ColliderOneEnter ? Scene.Find(AreaOne) : ColliderTwoEnter ? Scene.Find(AreaTwo) : null;
        var box = area?.GetBehaviour<Collider2D>();
        var mine = GetBehaviour<Collider2D>();
        if (box == null || mine == null) return;
        var others = new List<(Vector2 Min, Vector2 Max)>();
        foreach (var copy in Scene.FindBehaviours<MayaSymbolDrop>())
        {
            if (ReferenceEquals(copy, this) || copy.selected || copy.ColliderOneEnter != ColliderOneEnter || copy.ColliderTwoEnter != ColliderTwoEnter) continue;
            if (copy.GetBehaviour<Collider2D>() is { } c) others.Add(c.Bounds);
        }
        var (min, max) = mine.Bounds;
        var (areaMin, areaMax) = box.Bounds;
        bool Free(Vector2 d) =>
            min.X + d.X >= areaMin.X && max.X + d.X <= areaMax.X && min.Y + d.Y >= areaMin.Y && max.Y + d.Y <= areaMax.Y
            && others.TrueForAll(o => min.X + d.X >= o.Max.X || max.X + d.X <= o.Min.X || min.Y + d.Y >= o.Max.Y || max.Y + d.Y <= o.Min.Y);
        if (others.TrueForAll(o => min.X >= o.Max.X || max.X <= o.Min.X || min.Y >= o.Max.Y || max.Y <= o.Min.Y)) return;

        // the nearest free place on a grid of a quarter of the copy's size, over the whole area; along the symbol's own
        // row first (bars one above the other, dots and shells side by side), upwards before downwards
        var size = max - min;
        var bar = size.X > 2 * size.Y;
        var step = size / 4;
        var reach = new Vector2(MathF.Ceiling((areaMax.X - areaMin.X) / step.X), MathF.Ceiling((areaMax.Y - areaMin.Y) / step.Y));
        var best = (Found: false, Distance: float.MaxValue, Offset: Vector2.Zero);
        for (var i = -(int)reach.X; i <= reach.X; i++)
            for (var j = -(int)reach.Y; j <= reach.Y; j++)
            {
                var d = new Vector2(i * step.X, j * step.Y);
                var across = bar ? MathF.Abs(d.X) : MathF.Abs(d.Y);
                var distance = d.Length() + across * 0.5f + (j < 0 ? 1e-4f : 0);
                if ((i != 0 || j != 0) && distance < best.Distance && Free(d)) best = (true, distance, d);
            }
        if (!best.Found) return;
        var p = Transform.position;
        Transform.position = new Vector3(p.X + best.Offset.X, p.Y + best.Offset.Y, p.Z);
    }

    private void RemoveIfOverLimit(SecretSolutionDetection? area)
    {
        if (area == null || !(area.PunktDestroy || area.StrichDestroy || area.BreadDestroy)) return;
        Destroy(SceneObject);
        area.PunktDestroy = area.StrichDestroy = area.BreadDestroy = false;
    }

    protected override void OnTriggerEnter(Collider2D other) => Touch(other, true);

    protected override void OnTriggerExit(Collider2D other) => Touch(other, false);

    private void Touch(Collider2D other, bool inside)
    {
        if (other.SceneObject.Name == AreaOne) ColliderOneEnter = inside;
        else if (other.SceneObject.Name == AreaTwo) ColliderTwoEnter = inside;
    }

    /// <summary>The three sources of the board that is shown (looked up by their names).</summary>
    private void FindSources()
    {
        PointDrag = LineDrag = BreadDrag = null;
        foreach (var source in Scene.FindBehaviours<MayaCodePinBoard>())
        {
            if (source.Name == MayaCodePinBoard.Dot) PointDrag = source;
            else if (source.Name == MayaCodePinBoard.Bar) LineDrag = source;
            else if (source.Name == MayaCodePinBoard.Shell) BreadDrag = source;
        }
    }

    private SecretSolutionDetection? Area(string name) => Scene.Find(name)?.GetBehaviour<SecretSolutionDetection>();
}
