using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The Yorbo cabinet's coin slot: the coin ("Münze") let go over it is used up, its slot freed; the cabinet's
/// "insert coin" picture and blinking error lamp go, its small start screen lights and its play button appears.
/// </summary>
public class CoinSolution : Behaviour
{
    public const string ItemName = "Münze";

    public SceneObject Coin;
    public SceneObject CoinFinalParent;
    public bool ChestColliderEnter;
    public bool ChestColliderExit;
    public SceneObject YorboButton;
    public SceneObject ErrorButton;
    public SceneObject CoinScreen;
    public SceneObject SmallStartScreen;
    public SoundSource CoinSound;
    public bool CoinInPlace;

    protected override void Start() => YorboButton?.SetActive(false);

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
        if (CoinInPlace || !ChestColliderEnter || !ItemDrop.LetGo(Coin, out var coin)) return;
        ItemDrop.Consume(this, coin!, CoinFinalParent);
        CoinInPlace = true;
        YorboButton?.SetActive(true);
        CoinSound?.Play();
        ErrorButton?.SetActive(false);
        CoinScreen?.SetActive(false);
        SmallStartScreen?.SetActive(true);
    }
}
