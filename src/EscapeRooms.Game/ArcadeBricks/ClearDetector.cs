using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameTwo;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>
/// What every RavavE clear detector shares: the target areas it reads, the highlights that blink for
/// <see cref="blinktime"/> once its condition holds, and the solution frames it colours (green while blinking, red
/// after the clear). While the condition holds it starts a new clear sequence every frame; each sequence runs one
/// blink step at once and performs the clear when its wait ends, so the first one clears and the later ones repeat it.
/// </summary>
public abstract class ClearDetector : Behaviour
{
    public static readonly Color Green = new(0, 1, 0, 1), Red = new(1, 0, 0, 1);

    public SceneObject? BrickOneWin;
    public SceneObject? BrickTwoWin;
    public bool OneCorrect;
    public bool TwoCorrect;
    public bool winning;
    public SceneObject?[] Highlights = Array.Empty<SceneObject?>();
    public float aValue = 0.8f;
    public float aTime = 0.25f;
    public float t;
    public float p;
    public float blinktime = 0.5f;
    public SceneObject?[] SolutionBackgrounds = Array.Empty<SceneObject?>();
    public SceneObject?[] MovePostions = Array.Empty<SceneObject?>();
    public SceneObject? Controller;
    public ControllerCross? KeyboardController;

    /// <summary>The condition that clears the task, read from the copied flags.</summary>
    protected abstract bool Cleared { get; }
    protected abstract string Message { get; }
    /// <summary>Whether the blink step colours every frame green.</summary>
    protected virtual bool GreenWhileBlinking => true;
    /// <summary>Whether the blink step switches the keyboard cross off.</summary>
    protected virtual bool LocksKeyboard => false;

    /// <summary>What the variant does every frame before its test.</summary>
    protected virtual void BeforeTest() { }

    /// <summary>What the variant does when the blink is over.</summary>
    protected abstract void Clear();

    /// <summary>When a sequence finds <see cref="winning"/> already false.</summary>
    protected virtual void NotWinning() { }

    protected override void Update()
    {
        BeforeTest();
        OneCorrect = BrickOneWin?.GetBehaviour<WinningArea>()?.BrickOneInPlace ?? false;
        TwoCorrect = BrickTwoWin?.GetBehaviour<WinningArea>()?.BrickTwoInPlace ?? false;
        EveryFrame();
        if (!Cleared) return;
        winning = true;
        Log(Message);
        StartSequence(LevelClear());
    }

    /// <summary>After the flags are copied, before the condition is tested.</summary>
    protected virtual void EveryFrame() { }

    protected IEnumerator LevelClear()
    {
        if (!winning)
        {
            NotWinning();
            yield break;
        }
        BlinkStep();
        yield return Wait.Seconds(blinktime);
        winning = false;
        Clear();
    }

    private void BlinkStep()
    {
        foreach (var h in Highlights)
        {
            if (h is null) continue;
            h.SetActive(true);
            if (GreenWhileBlinking) Colour(SolutionBackgrounds, Green);
            t += Time.deltaTime / aTime;
            p = Blink.PingPong(t, aValue);
            if (h.GetBehaviour<SpriteRenderer>() is { } r) r.color = Color.White.WithAlpha(p);
        }
        if (LocksKeyboard && KeyboardController != null) KeyboardController.enabled = false;
    }

    protected static void Colour(IEnumerable<SceneObject?> frames, Color c)
    {
        foreach (var f in frames)
            if (f?.GetBehaviour<SpriteRenderer>() is { } r) r.color = c;
    }

    protected static void Hide(IEnumerable<SceneObject?> objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }

    protected static void Show(IEnumerable<SceneObject?> objects)
    {
        foreach (var o in objects) o?.SetActive(true);
    }
}

/// <summary>The shared parts of the detectors that hand a board on to its next bricks and task.</summary>
public abstract class TaskClearDetector : ClearDetector
{
    public SceneObject?[] BricksGrey = Array.Empty<SceneObject?>();
    public SceneObject? BrickOne;
    public SceneObject? BrickTwo;
    public SceneObject?[] NewBricks = Array.Empty<SceneObject?>();
    public SceneObject? BrickWindowOne;
    public SceneObject? BrickWindowTwo;
    public SceneObject? BrickOne_2;
    public SceneObject? BrickTwo_2;
    public SceneObject?[] CurrentSolutions = Array.Empty<SceneObject?>();

    protected SelectBrickOne? WindowOne => BrickWindowOne?.GetBehaviour<SelectBrickOne>();
    protected SelectBrickTwo? WindowTwo => BrickWindowTwo?.GetBehaviour<SelectBrickTwo>();

    /// <summary>Shows both windows (each if set) unless one of them has already handed out its brick.</summary>
    protected void ShowWindows()
    {
        if (WindowOne is { SelectFinished: true } || WindowTwo is { SelectFinished: true }) return;
        BrickWindowOne?.SetActive(true);
        BrickWindowTwo?.SetActive(true);
    }

    protected void ShowSecondBricks()
    {
        BrickOne_2?.SetActive(true);
        BrickTwo_2?.SetActive(true);
    }

    /// <summary>
    /// Hands the board to the next task: the task's grey bricks, bricks, highlights and movement points go, the next
    /// bricks and windows come, the task's solution pictures and the task itself go and the next task comes.
    /// </summary>
    protected void HandOver(SceneObject? currentTask, SceneObject? nextTask)
    {
        Hide(BricksGrey);
        BrickOne?.SetActive(false);
        BrickTwo?.SetActive(false);
        Hide(Highlights);
        Hide(MovePostions);
        Show(NewBricks);
        ShowWindows();
        ShowSecondBricks();
        Hide(CurrentSolutions);
        currentTask?.SetActive(false);
        nextTask?.SetActive(true);
    }

    /// <summary>Hides the highlights and shows the task's solution pictures.</summary>
    protected void ResetPictures()
    {
        Hide(Highlights);
        Show(CurrentSolutions);
    }
}
