using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>
/// A task's first part: the second brick's winning part in place retires the first brick (marks it used up and hides
/// it) and brings out the part's next bricks, windows and solution pictures, without ending the task.
/// </summary>
public sealed class FirstPartWin : TaskClearDetector
{
    public bool restart;
    public SceneObject?[] NewSolutions = Array.Empty<SceneObject?>();

    protected override bool Cleared => TwoCorrect;
    protected override string Message => "Level three task one Clear";
    protected override bool LocksKeyboard => true;

    protected override void Awake() => ResetPictures();

    protected override void Start() => ResetPictures();

    protected override void BeforeTest()
    {
        if (restart) ResetPictures();
    }

    protected override void NotWinning() => restart = false;

    protected override void Clear()
    {
        if (KeyboardController != null) KeyboardController.enabled = true;
        Colour(SolutionBackgrounds, Red);
        Hide(BricksGrey);
        if (WindowOne is { } one) one.BrickPicked = false;
        if (BrickOne?.GetBehaviour<BrickMovement>() is { } m) m.lost = true;
        BrickOne?.SetActive(false);
        Hide(Highlights);
        Hide(MovePostions);
        Show(NewBricks);
        if (WindowOne is not { SelectFinished: true } && WindowTwo is not { SelectFinished: true })
        {
            if (BrickWindowOne != null) { BrickWindowOne.SetActive(true); if (WindowOne is { } w1) w1.BrickPicked = false; }
            if (BrickWindowTwo != null) { BrickWindowTwo.SetActive(true); if (WindowTwo is { } w2) w2.BrickPicked = false; }
        }
        Hide(CurrentSolutions);
        Show(NewSolutions);
        restart = false;
    }
}
