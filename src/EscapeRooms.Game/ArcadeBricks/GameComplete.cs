using System.Collections;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>
/// RavavE's last task: the first brick's winning part in place ends the game. The task's bricks and pictures are
/// removed, the restart button goes, "Super!" (<see cref="Congrats"/>) shows once for <see cref="ScreenTime"/>, and
/// then the cheat code picture stays on the screen; the pause button no longer reacts.
/// </summary>
public sealed class GameComplete : TaskClearDetector
{
    public bool LevelThreeClear;
    public SceneObject? LevelThreeRestartButton;
    public SceneObject? Congrats;
    public SceneObject? CheatCode;
    public float ScreenTime = 3f;
    public bool WindowFinish;
    public Button? PauseButton;

    protected override bool Cleared => OneCorrect;
    protected override string Message => "Level three task one Clear";

    protected override void Start() => Hide(Highlights);

    protected override void Clear() => StartSequence(Finish());

    /// <summary>Switched off during "Super!" (the exit, the hint screen): the cheat code comes at once, or it would never come.</summary>
    protected override void OnDisable()
    {
        if (LevelThreeClear && !WindowFinish) ShowCheatCode();
    }

    private IEnumerator Finish()
    {
        LevelThreeClear = true;
        LevelThreeRestartButton?.SetActive(false);
        Colour(SolutionBackgrounds, Red);
        Remove(BricksGrey);
        Remove(new[] { BrickOne, BrickTwo });
        Remove(Highlights);
        Remove(MovePostions);
        foreach (var s in CurrentSolutions)
        {
            if (s is null) continue;
            s.SetActive(false);
            Destroy(s);
        }
        if (!WindowFinish) Congrats?.SetActive(true);
        yield return Wait.Seconds(ScreenTime);
        ShowCheatCode();
    }

    private void ShowCheatCode()
    {
        Congrats?.SetActive(false);
        WindowFinish = true;
        CheatCode?.SetActive(true);
        if (PauseButton != null) PauseButton.interactable = false;
        ShowWindows();
        ShowSecondBricks();
    }

    private void Remove(IEnumerable<SceneObject?> objects)
    {
        foreach (var o in objects)
            if (o is not null) Destroy(o);
    }
}
