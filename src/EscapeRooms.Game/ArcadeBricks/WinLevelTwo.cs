namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>A two-brick detector: both winning parts in place clear it; while the second is in place, frames 1 and 2 are green.</summary>
public sealed class WinLevelTwo : ClearDetector
{
    public bool LevelTwoClear;

    protected override bool Cleared => OneCorrect && TwoCorrect;
    protected override string Message => "Level Two Clear";
    protected override bool GreenWhileBlinking => false;

    protected override void Start() => Hide(Highlights);

    protected override void EveryFrame()
    {
        if (!TwoCorrect) return;
        Log("change to green");
        Colour(SolutionBackgrounds.Skip(1).Take(2), Green);
    }

    protected override void Clear()
    {
        LevelTwoClear = true;
        Colour(SolutionBackgrounds, Red);
        Hide(Highlights);
        Hide(MovePostions);
    }
}
