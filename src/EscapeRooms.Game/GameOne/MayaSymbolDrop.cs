using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// A copy of a Maya symbol taken from a source (<see cref="MayaCodePinBoard"/>). It follows the pointer while held;
/// let go outside both areas "SolutionOne" and "SolutionTwo" it disappears, and let go in an area whose limit it
/// breaks it is removed as well. A copy lying in an area can be picked up and dragged out again.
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
        selected = false;
        startselection = false;
        var one = Area(AreaOne);
        var box = one?.SceneObject.GetBehaviour<BoxCollider2D>();
        if (box != null) box.enabled = true;
        RemoveIfOverLimit(one);
        RemoveIfOverLimit(Area(AreaTwo));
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
