using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>Level two's detector: the first brick's winning part in place clears the level (<see cref="LevelTwoClear"/>) and shows the filled slot.</summary>
public sealed class SecondPartWin : TaskClearDetector
{
    public bool LevelTwoClear;
    public SceneObject? CurrentTask;
    public SceneObject? NextTask;

    protected override bool Cleared => OneCorrect;
    protected override string Message => "Level three task one Clear";

    protected override void Start() => ResetPictures();

    protected override void BeforeTest() => ResetPictures();

    protected override void Clear()
    {
        LevelTwoClear = true;
        Colour(SolutionBackgrounds, Red);
        HandOver(CurrentTask, NextTask);
    }
}
