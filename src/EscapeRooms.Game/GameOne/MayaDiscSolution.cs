using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The round place in the middle of the secret room's floor drawing: the Maya disc ("Maya Teller") let go over it
/// settles there and stops being an item; the first time, the painted pyramid vanishes from the drawing (and from
/// its small copy in the classroom chest) and the pyramid token stands on the disc. The item slots are left as they
/// are: the slot's own trigger area let the disc go when it was dragged out.
/// </summary>
public class MayaDiscSolution : Behaviour
{
    public const string ItemName = "Maya Teller";

    public SceneObject MayaDisc;
    public SceneObject MayaDiscFinalParent;
    public bool DiscColliderEnter;
    public bool DiscColliderExit;
    public SpriteRenderer PyramidPicture;
    public SpriteRenderer PyramidPictureSmall;
    public Sprite PyramidPictureEmpty;
    public Sprite PyramidPictureSmallEmpty;
    public SceneObject PyramidTokenBig;
    public bool Collected;
    /// <summary>Plays when the disc settles (optional).</summary>
    public SoundSource PlacedSound;

    protected override void Start() => PyramidTokenBig?.SetActive(false);

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.SceneObject.Name != ItemName) return;
        DiscColliderEnter = true;
        DiscColliderExit = false;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.SceneObject.Name != ItemName) return;
        DiscColliderEnter = false;
        DiscColliderExit = true;
    }

    /// <summary>Judged after the frame's updates, so the item's own update has seen the release whichever runs first.</summary>
    protected override void LateUpdate()
    {
        if (MayaDisc == null || !SceneObject.Exists(MayaDisc)) return;
        var item = MayaDisc.GetBehaviour<ClickOnKey>();
        if (item == null || item.selected || !ItemDrop.Over(item, SceneObject, DiscColliderEnter)) return;
        ItemDrop.LayOnto(MayaDisc, SceneObject, MayaDiscFinalParent);
        Destroy(item);
        PlacedSound?.Play();
        if (Collected) return;
        if (PyramidPicture != null) PyramidPicture.sprite = PyramidPictureEmpty;
        if (PyramidPictureSmall != null) PyramidPictureSmall.sprite = PyramidPictureSmallEmpty;
        PyramidTokenBig?.SetActive(true);
        Collected = true;
    }
}
