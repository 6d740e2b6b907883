using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The Yorbo cabinet's coin slot: the coin ("Münze") let go over it is used up, its slot freed; the cabinet's
/// "insert coin" picture and blinking error lamp go, its small start screen lights and its play button appears.
/// </summary>
public class CoinSolution : ItemDropTarget
{
    public const string CoinName = "Münze";

    public SceneObject Coin;
    public SceneObject CoinFinalParent;
    public SceneObject YorboButton;
    public SceneObject ErrorButton;
    public SceneObject CoinScreen;
    public SceneObject SmallStartScreen;
    public SoundSource CoinSound;
    public bool CoinInPlace;

    protected override string ItemName => CoinName;
    protected override SceneObject? Item => Coin;
    protected override SceneObject? FinalParent => CoinFinalParent;
    protected override bool Placed => CoinInPlace;

    protected override void Start() => YorboButton?.SetActive(false);

    protected override void OnPlaced()
    {
        CoinInPlace = true;
        YorboButton?.SetActive(true);
        CoinSound?.Play();
        ErrorButton?.SetActive(false);
        CoinScreen?.SetActive(false);
        SmallStartScreen?.SetActive(true);
    }
}
