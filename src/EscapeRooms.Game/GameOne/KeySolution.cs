using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The classroom chest: the key ("Schlüssel") let go over it opens it. The key is used up, its slot freed, and the
/// open chest with the Maya disc shows; this happens once.
/// </summary>
public class KeySolution : ItemDropTarget
{
    public const string KeyName = "Schlüssel";

    public SceneObject Key;
    public SceneObject KeyFinalParent;
    public SceneObject OpenChest;
    public SceneObject ClosedChest;
    /// <summary>Plays when the chest opens (optional).</summary>
    public SoundSource OpenSound;
    private bool _placed;

    protected override string ItemName => KeyName;
    protected override SceneObject? Item => Key;
    protected override SceneObject? FinalParent => KeyFinalParent;
    protected override bool Placed => _placed;

    protected override void Start() => OpenChest?.SetActive(false);

    protected override void OnPlaced()
    {
        _placed = true;
        OpenChest?.SetActive(true);
        ClosedChest?.SetActive(false);
        OpenSound?.Play();
    }
}
