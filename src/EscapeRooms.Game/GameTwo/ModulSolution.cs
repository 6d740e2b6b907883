using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The Redavud console as a drop place for the game module. The module let go over it is taken out of the item bar
/// (both slots freed) and out of the game; it shows in the console, the TV screen lights with RavavE (the way into
/// the arcade), and the first insertion sounds and makes the hint stage 3.
/// </summary>
public sealed class ModulSolution : Behaviour
{
    public const string ModuleName = "SNES Modul";

    public bool SNESColliderEnter;
    public bool SNESColliderExit;
    public SceneObject RavaveScreen;
    public SceneObject ModulInside;
    public SceneObject Modul;
    public SceneObject ModulFinalParent;
    public SceneObject ItemPlaceOne;
    public SceneObject ItemPlaceTwo;
    public SoundSource ModulSound;
    public bool modulsoundplay;
    public Settings SettingsScript;

    private bool _inserted;

    protected override void Start() => ModulInside?.SetActive(false);

    protected override void OnTriggerEnter(Collider2D other)
    {
        Log("collidet");
        if (other.SceneObject.Name != ModuleName) return;
        SNESColliderEnter = true;
        SNESColliderExit = false;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.SceneObject.Name != ModuleName) return;
        SNESColliderEnter = false;
        SNESColliderExit = true;
    }

    /// <summary>Judged after the items' own updates, so the frame in which the item is let go counts whatever the update order.</summary>
    protected override void LateUpdate()
    {
        if (_inserted || !SNESColliderEnter || Modul == null || Modul.IsDestroyed) return;
        var item = Modul.GetBehaviour<ClickOnItem>();
        if (item == null || item.selected) return;
        _inserted = true;

        ItemSlot.Consume(ItemPlaceOne, ItemPlaceTwo, item);
        Destroy(Modul);
        RavaveScreen?.SetActive(true);
        ModulInside?.SetActive(true);
        if (modulsoundplay) return;
        ModulSound?.Play();
        modulsoundplay = true;
        if (SettingsScript != null) SettingsScript.HintNumber = 3;
    }
}
