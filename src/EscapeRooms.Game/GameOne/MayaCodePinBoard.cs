using System.Numerics;
using System.Runtime.CompilerServices;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// A source symbol of a Maya board ("Punkt" dot, "Strich" bar, "BreadSymbol" shell): a press on it makes a copy of
/// <see cref="SymbolTemplate"/> that follows the pointer until it is let go. The pin board of the secret room and
/// the converter tablet of the pyramid room are built from these.
/// </summary>
public class MayaCodePinBoard : Behaviour
{
    public const string Dot = "Punkt", Bar = "Strich", Shell = "BreadSymbol";

    public SceneObject SymbolTemplate;
    public SceneObject ParentObject;
    public bool selected;
    /// <summary>
    /// The copy being dragged out of a source at present, whichever source made it: one for all the sources of a
    /// scene (kept per scene, so two games running side by side, as tests do, do not share it).
    /// </summary>
    public SceneObject? instance
    {
        get => Shared.Value;
        set => Shared.Value = value;
    }

    private static readonly ConditionalWeakTable<Scene, StrongBox<SceneObject?>> Instances = new();
    private StrongBox<SceneObject?> Shared => Instances.GetValue(Scene, _ => new StrongBox<SceneObject?>());
    public Vector3 StartPosition;
    public bool InstanceCreated;

    protected override void Start() => StartPosition = Transform.position;

    protected override void OnPointerOver()
    {
        if (Input.PointerWentDown && SymbolTemplate != null)
        {
            selected = true;
            var copy = Instantiate(SymbolTemplate, Transform.position, Transform.rotation, ParentObject?.Transform);
            copy.Name = SymbolTemplate.Name;
            var p = copy.Transform.position;
            copy.Transform.position = new Vector3(p.X, p.Y, -1f);
            copy.SetActive(true);
            instance = copy;
            InstanceCreated = true;
            var drop = SymbolTemplate.GetBehaviour<MayaSymbolDrop>();
            if (drop != null) drop.InstanceCount++;
        }
        if (Input.PointerWentUp) selected = false;
    }

    protected override void Update()
    {
        if (!selected || instance == null || !SceneObject.Exists(instance)) return;
        if (TryGetPointerWorld(out var w)) instance.Transform.position = new Vector3(w.X, w.Y, -1f);
    }
}
