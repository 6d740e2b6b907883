using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The classroom chest: the key ("Schlüssel") let go over it opens it. The key is used up, its slot freed, and the
/// open chest with the Maya disc shows; this happens once.
/// </summary>
public class KeySolution : Behaviour
{
    public const string ItemName = "Schlüssel";

    public SceneObject Key;
    public SceneObject KeyFinalParent;
    public bool ChestColliderEnter;
    public bool ChestColliderExit;
    public SceneObject OpenChest;
    public SceneObject ClosedChest;
    /// <summary>Plays when the chest opens (optional).</summary>
    public SoundSource OpenSound;
    private bool _placed;

    protected override void Start() => OpenChest?.SetActive(false);

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.SceneObject.Name != ItemName) return;
        ChestColliderEnter = true;
        ChestColliderExit = false;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.SceneObject.Name != ItemName) return;
        ChestColliderEnter = false;
        ChestColliderExit = true;
    }

    /// <summary>Judged after the frame's updates, so the item's own update has seen the release whichever runs first.</summary>
    protected override void LateUpdate()
    {
        if (_placed || !ChestColliderEnter || !ItemDrop.LetGo(Key, out var key)) return;
        _placed = true;
        ItemDrop.Consume(this, key!, KeyFinalParent);
        OpenChest?.SetActive(true);
        ClosedChest?.SetActive(false);
        OpenSound?.Play();
    }
}
