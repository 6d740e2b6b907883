using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>Level three's first task: both winning parts in their areas clear it and hand the board to the next task.</summary>
public sealed class LevelThreeWin : TaskClearDetector
{
    public bool LevelThreeClear;
    public SceneObject? CurrentTask;
    public SceneObject? NextTask;

    protected override bool Cleared => OneCorrect && TwoCorrect;
    protected override string Message => "Level three task one Clear";
    protected override bool LocksKeyboard => true;

    protected override void Start() => ResetPictures();

    protected override void BeforeTest() => ResetPictures();

    protected override void Clear()
    {
        LevelThreeClear = true;
        if (KeyboardController != null) KeyboardController.enabled = true;
        Colour(SolutionBackgrounds, Red);
        HandOver(CurrentTask, NextTask);
    }
}
