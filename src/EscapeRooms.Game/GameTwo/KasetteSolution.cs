using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The radio's cassette deck as a drop place. The cassette let go over it is taken out of the item bar (both slots
/// freed) and out of the game; the deck (when this place is in the radio's close-up, the child of "Radio") and the
/// room's small radio show it inside, and the room's radio now leads to the close-up with the cassette.
/// </summary>
public sealed class KasetteSolution : Behaviour
{
    public const string CassetteName = "Kasette im Tresor";
    public const string RadioCloseUpName = "Radio";

    public bool KasetteColliderEnter;
    public bool KasetteColliderExit;
    public SoundSource EinlegenSound;
    public SceneObject RecorderFull;
    public SceneObject RecorderEmpty;
    public SceneObject RadioSmallEmpty;
    public Sprite RadioSmallFull;
    public SceneObject Kasette;
    public SceneObject KasetteFinalParent;
    public SceneObject RadioButton;
    public SceneObject RadioButtonFull;
    public SceneObject ItemPlaceOne;
    public SceneObject ItemPlaceTwo;

    private bool _inserted;

    protected override void Start()
    {
        EinlegenSound = GetBehaviour<SoundSource>() ?? EinlegenSound;
        RecorderFull?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        Log("collidet");
        if (other.SceneObject.Name != CassetteName) return;
        KasetteColliderEnter = true;
        KasetteColliderExit = false;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.SceneObject.Name != CassetteName) return;
        KasetteColliderEnter = false;
        KasetteColliderExit = true;
    }

    /// <summary>Judged after the items' own updates, so the frame in which the item is let go counts whatever the update order.</summary>
    protected override void LateUpdate()
    {
        if (_inserted || !KasetteColliderEnter || Kasette == null || Kasette.IsDestroyed) return;
        var item = Kasette.GetBehaviour<ClickOnItem>();
        if (item == null || item.selected) return;
        _inserted = true;

        if (Transform.parent?.SceneObject.Name == RadioCloseUpName)
        {
            RecorderEmpty?.SetActive(false);
            RecorderFull?.SetActive(true);
        }
        if (RadioSmallEmpty?.GetBehaviour<SpriteRenderer>() is { } small) small.sprite = RadioSmallFull;
        EinlegenSound?.Play();
        ItemSlot.Consume(ItemPlaceOne, ItemPlaceTwo, item);
        if (KasetteFinalParent != null) Kasette.Transform.SetParent(KasetteFinalParent.Transform);
        Destroy(Kasette);
        RadioButton?.SetActive(false);
        RadioButtonFull?.SetActive(true);
    }
}
