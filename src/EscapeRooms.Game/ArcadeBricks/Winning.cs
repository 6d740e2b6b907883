using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>
/// Level one's target: when the brick's winning part ("WinningPart") enters it, the console's buttons go, the frames
/// turn green and the highlights blink; after the blink <see cref="LevelOneClear"/> tells the level manager.
/// </summary>
public sealed class Winning : ClearDetector
{
    public const string WinningPartName = "WinningPart";

    public SceneObject? LevelOne;
    public SceneObject? LevelTwo;
    public SceneObject? WinningScreen;
    public SceneObject? MovePostionOne;
    public SceneObject? Brick;
    public bool LevelOneClear;
    public bool LevelOneLost;

    protected override bool Cleared => false;
    protected override string Message => "Level One Clear";
    protected override bool GreenWhileBlinking => false;

    protected override void Start()
    {
        LevelTwo?.SetActive(false);
        WinningScreen?.SetActive(false);
        Hide(Highlights);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Name != WinningPartName) return;
        Log(Message);
        Controller?.SetActive(false);
        if (KeyboardController != null) KeyboardController.enabled = false;
        Colour(SolutionBackgrounds, Green);
        LevelOneLost = false;
        winning = true;
    }

    protected override void Update()
    {
        LevelOneLost = Brick?.GetBehaviour<BrickMovement>()?.lost ?? false;
        StartSequence(LevelClear());
    }

    protected override void NotWinning()
    {
        if (LevelOneLost) Log("verloren");
    }

    protected override void Clear()
    {
        LevelOneClear = true;
        Hide(Highlights);
        MovePostionOne?.SetActive(false);
    }
}
