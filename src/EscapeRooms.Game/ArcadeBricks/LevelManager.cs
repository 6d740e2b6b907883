/*
 * Drives the brick game through flags that the button handlers, the detectors and the per-frame
 * sequences share. GameStart and RestartOne raise IntroOne for StartOne, while Refresh copies the
 * detectors' results into OneFinished and TwoFinished for Win and Lost. Because Update starts new
 * copies of the sequences while earlier ones still wait, a flag that must hold later copies back
 * has to be set before the wait it guards. Lost ends in one of the restarts; RestartTwo and
 * RestartThree clear WinOne or WinTwo so that Win plays the level's intro again. GameStart has to
 * run before RestartThree, which puts back the positions saved there.
 */
using System.Collections;
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>
/// Runs RavavE: the start menu, each level's intro for <see cref="ScreenTime"/>, the win screens between the levels
/// (each shown once a game), the losing screens and the restarts that put a level back to its beginning, the pause
/// screens and the way back to the teenage room. Every frame it starts three sequences (the level-one intro, the loss
/// check and the win check); their flags make the ones with nothing to do end at once. A level is won when its
/// detector says so (<see cref="Winning.LevelOneClear"/>, <see cref="SecondPartWin.LevelTwoClear"/>; level three ends
/// through <see cref="GameComplete"/>) and lost 0.3 s after its bricks are used up. It sits on the RavavE root and
/// starts when the group is first shown; the exit's fade runs on <see cref="ExitFadeHost"/>, which stays active, so
/// that switching the RavavE root off does not stop it half way and leave the screen covered.
/// </summary>
public sealed class LevelManager : RoomManager
{
    public const float LossDelay = 0.3f;
    /// <summary>Where the waiting bricks sit (in their windows), in their board's local pixels.</summary>
    public static readonly Vector3 LevelOneWait = new(841, 168, 0);
    public static readonly Vector3 LevelTwoOneWait = new(714, 218, 0), LevelTwoTwoWait = new(857, 170, 0);
    public static readonly Vector3 LevelThreeOneWait = new(782, 249, 0), LevelThreeTwoWait = new(904, 38, 0);

    public SceneObject TeenageRoom;
    public SceneObject RavavE;
    public SceneObject StartMenu;
    public SceneObject? LevelOneIntro;
    public SceneObject? LevelTwoIntro;
    public SceneObject? LevelThreeIntro;
    public SceneObject LevelOne;
    public SceneObject LevelTwo;
    public SceneObject LevelThree;
    public SceneObject? WinningScreenOne;
    public SceneObject? WinningScreenTwo;
    public SceneObject? LoosingScreenOne;
    public SceneObject? LoosingScreenTwo;
    public SceneObject? LoosingScreenThree;
    public SceneObject? PauseOne;
    public SceneObject? PauseTwo;
    public SceneObject? PauseThree;
    /// <summary>
    /// These two objects carry the detectors that Refresh reads: Winning on the first,
    /// SecondPartWin on the second.
    /// </summary>
    public SceneObject WinningOne;
    public SceneObject WinningTwo;
    public SceneObject? controller;
    public ControllerCross? KeyboardController;
    public SceneObject LevelOneBrick;
    public SceneObject LevelOneBrickWindow;
    public SceneObject LevelTwoBrickOne;
    public SceneObject LevelTwoBrickTwo;
    public SceneObject levelTwoBrickWindowOne;
    public SceneObject levelTwoBrickWindowTwo;
    public SceneObject?[] LevelTwoDefaultBrickLines = Array.Empty<SceneObject?>();
    public SceneObject?[] LevelTwoDefaultSolutions = Array.Empty<SceneObject?>();
    public SceneObject? LevelTwoNewBrickLines;
    public SceneObject? LevelTwoNewSolution;
    public SceneObject LevelThreeBrickOne;
    public SceneObject LevelThreeBrickTwo;
    public SceneObject levelThreeBrickWindowOne;
    public SceneObject levelThreeBrickWindowTwo;
    public SceneObject?[] LevelThreeDefaultBrickLines = Array.Empty<SceneObject?>();
    public SceneObject?[] LevelThreeDefaultSolutions = Array.Empty<SceneObject?>();
    public SceneObject?[] LevelThreeDefaultBricks = Array.Empty<SceneObject?>();
    public SceneObject?[] LevelThreeNewBrickLines = Array.Empty<SceneObject?>();
    public SceneObject?[] LevelThreeNewSolutions = Array.Empty<SceneObject?>();
    public SceneObject?[] LevelThreeNewBricks = Array.Empty<SceneObject?>();
    public SceneObject?[] LevelThreeNewTasks = Array.Empty<SceneObject?>();
    public SceneObject?[] LevelThreeNewMovePositions = Array.Empty<SceneObject?>();
    public SceneObject?[] LevelThreeNewBrickWindowsOne = Array.Empty<SceneObject?>();
    public SceneObject?[] LevelThreeNewBrickWindowsTwo = Array.Empty<SceneObject?>();
    public SceneObject? LevelThreeDefaultTask;
    /// <summary>
    /// World positions of LevelThreeNewBricks, saved by GameStart under the same index and put back
    /// by RestartThree. Bricks beyond the seventh entry are neither saved nor put back.
    /// </summary>
    public Vector3[] LevelThreeSafedBrickPosition = new Vector3[7];
    public Vector3[] LevelThreeSafedMovePosition = new Vector3[6];
    /// <summary>
    /// The first number is the level and the second the brick: a restart moves MovePoint_3_2 to
    /// level three's second brick once that brick is back in its waiting place.
    /// </summary>
    public SceneObject MovePoint_1_1;
    public SceneObject MovePoint_2_1;
    public SceneObject MovePoint_2_2;
    public SceneObject MovePoint_3_1;
    public SceneObject MovePoint_3_2;
    /// <summary>
    /// Asks for the level-one intro. It stays set until the intro's wait is over, so an intro cut
    /// off by switching the group off starts again from the next Update.
    /// </summary>
    public bool IntroOne;
    /// <summary>
    /// Copies of the detectors' flags; each Refresh overwrites this one and TwoFinished, so a value
    /// set elsewhere lasts only until then.
    /// </summary>
    public bool OneFinished;
    public bool TwoFinished;
    /// <summary>
    /// Set once the win screen is over and level two's intro begins; RestartTwo clears it to get
    /// that intro again.
    /// </summary>
    public bool WinOne;
    public bool WinTwo;
    /// <summary>
    /// Remembers that the win screen has been shown. Restarts leave it set, so they replay the
    /// intro without the win screen.
    /// </summary>
    public bool WinScreenOne;
    public bool WinScreenTwo;
    /// <summary>
    /// Set while the losing screen is up. It keeps other waiting copies of Lost out, and tells
    /// OnDisable that there is a loss to finish.
    /// </summary>
    public bool LostOne;
    public bool LostTwo;
    public bool LostThree;
    /// <summary>
    /// Seconds for each single screen. A first win shows two in a row, the win screen and the next
    /// intro, so the next level appears after 2.5 + 2.5 = 5 s; a restart of level two or three
    /// waits 2.5 s.
    /// </summary>
    public float ScreenTime = 2.5f;
    /// <summary>An always-active behaviour that runs the exit's fade (the teenage room's manager).</summary>
    public Behaviour? ExitFadeHost;

    protected override void Start()
    {
        StartMenu?.SetActive(true);
        Fade.Off(LevelOneIntro, LevelOne, LevelTwo, WinningScreenOne, LevelTwoIntro, LevelThreeIntro, LevelThree, WinningScreenTwo, PauseOne);
        StartSequence(StartOne());
    }

    protected override void Update()
    {
        StartSequence(StartOne());
        StartSequence(Lost());
        StartSequence(Win());
    }

    /// <summary>
    /// The RavavE group goes off (the exit, or the hint screen, which switches every room off) and its sequences stop
    /// with it. A losing screen or a level intro whose wait is cut off here would stay for good, since its flags are
    /// already set: finish them now, so the game goes on where the player left it.
    /// </summary>
    protected override void OnDisable()
    {
        // The losses come before the intros: RestartTwo and RestartThree clear WinOne and WinTwo,
        // so the intro tests below then fail and the next Update plays the intro through Win.
        if (LostOne) FinishLoss(LoosingScreenOne, LevelOne, RestartOne, LevelOneBrick);
        if (LostTwo) FinishLoss(LoosingScreenTwo, LevelTwo, RestartTwo, LevelTwoBrickOne, LevelTwoBrickTwo);
        if (LostThree) FinishLoss(LoosingScreenThree, LevelThree, RestartThree, LevelThreeNewBricks.Where(SceneObject.Exists).Append(LevelThreeBrickOne).Append(LevelThreeBrickTwo).ToArray()!);
        // WinOne is already set while the intro shows, so Win would not come back to it. A cut-off
        // win screen needs no care here: WinOne is still false then, and Win shows that screen
        // again.
        if (WinOne && LevelTwoIntro is { ActiveSelf: true }) FinishIntro(LevelTwoIntro, LevelTwo);
        if (WinTwo && LevelThreeIntro is { ActiveSelf: true }) FinishIntro(LevelThreeIntro, LevelThree);
    }

    /// <summary>
    /// Does without a wait what Lost does after its losing screen: screen off, level on, input
    /// back, then the level's own restart.
    /// </summary>
    private void FinishLoss(SceneObject? screen, SceneObject level, Action restart, params SceneObject[] bricks)
    {
        screen?.SetActive(false);
        level.SetActive(true);
        ShowInput();
        foreach (var b in bricks)
            if (Movement(b) is { } m) m.OnBottom = false;
        restart();
        // RestartThree leaves lost untouched on the new bricks, so it is cleared here for the
        // whole list; otherwise the next check would count the same bricks as lost again.
        foreach (var b in bricks)
            if (Movement(b) is { } m) m.lost = false;
    }

    private void FinishIntro(SceneObject intro, SceneObject level)
    {
        intro.SetActive(false);
        level.SetActive(true);
        ShowInput();
    }

    // ---- handlers of the RavavE screens

    public void GameStart()
    {
        StartMenu?.SetActive(false);
        IntroOne = true;
        LevelOneBrick.Transform.localPosition = LevelOneWait;
        // Saves the starting places before play moves the bricks. The double bound keeps the index
        // inside both arrays, and an empty entry leaves its slot at zero, which RestartThree skips
        // as well.
        for (var i = 0; i < LevelThreeNewBricks.Length && i < LevelThreeSafedBrickPosition.Length; i++)
            if (LevelThreeNewBricks[i] is { } b) LevelThreeSafedBrickPosition[i] = b.Transform.position;
        for (var i = 0; i < LevelThreeNewMovePositions.Length && i < LevelThreeSafedMovePosition.Length; i++)
            if (LevelThreeNewMovePositions[i] is { } mp) LevelThreeSafedMovePosition[i] = mp.Transform.position;
    }

    /// <summary>
    /// Puts level one back and raises IntroOne, so the next Update plays the intro. StartOne does
    /// not give the input back, so this method does it itself.
    /// </summary>
    public void RestartOne()
    {
        if (Movement(LevelOneBrick) is { } m)
        {
            m.lost = false;
            m.OnBottom = false;
            m.Restart = true;
        }
        StartMenu?.SetActive(false);
        IntroOne = true;
        LevelOneBrickWindow?.SetActive(true);
        Home(LevelOneBrick, LevelOneWait);
        // Has to follow Home, because Follow copies the position the brick has at that moment.
        Follow(MovePoint_1_1, LevelOneBrick);
        PauseOne?.SetActive(false);
        ShowInput();
        LostOne = false;
    }

    /// <summary>
    /// Puts level two back and hands over to Win, which shows the intro and then returns the input
    /// that Pause took away.
    /// </summary>
    public void RestartTwo()
    {
        // Picking a brick locks the other window through BrickPicked, so both are unlocked. Each
        // window is asked for both behaviours, since it may carry either.
        foreach (var w in new[] { levelTwoBrickWindowOne, levelTwoBrickWindowTwo })
        {
            w?.SetActive(true);
            if (w?.GetBehaviour<SelectBrickOne>() is { } one) one.BrickPicked = false;
            if (w?.GetBehaviour<SelectBrickTwo>() is { } two) two.BrickPicked = false;
        }
        LostTwo = false;
        Fade.On(LevelTwoDefaultBrickLines);
        Fade.On(LevelTwoDefaultSolutions);
        Fade.Off(LevelTwoNewBrickLines, LevelTwoNewSolution);
        LevelTwoBrickOne.Transform.localPosition = LevelTwoOneWait;
        LevelTwoBrickTwo.Transform.localPosition = LevelTwoTwoWait;
        Fade.On(LevelTwoBrickOne, LevelTwoBrickTwo);
        PauseTwo?.SetActive(false);
        OneFinished = true;
        TwoFinished = false;
        // Opens the first block of Win again; WinScreenOne stays true, so only the intro plays.
        WinOne = false;
        LevelTwoBrickOne.Transform.localRotation = Quaternion.Identity;
        LevelTwoBrickTwo.Transform.localRotation = Quaternion.Identity;
        Follow(MovePoint_2_1, LevelTwoBrickOne);
        Follow(MovePoint_2_2, LevelTwoBrickTwo);
        ResetBrick(LevelTwoBrickOne);
        ResetBrick(LevelTwoBrickTwo);
        // OnDisable also gets here through FinishLoss while the group is going off. No sequence is
        // started then; Update starts Win when the group is shown again.
        if (SceneObject.ActiveInHierarchy) StartSequence(Win());
    }

    /// <summary>
    /// Puts level three back to its first task: the default bricks, windows and pictures come out,
    /// and those of the later tasks are hidden and reset for their next turn. Later objects are
    /// tested with Exists because GameComplete destroys bricks and pictures.
    /// </summary>
    public void RestartThree()
    {
        Fade.On(levelThreeBrickWindowOne, levelThreeBrickWindowTwo);
        Fade.On(LevelThreeDefaultBrickLines);
        Fade.On(LevelThreeDefaultSolutions);
        Fade.Off(LevelThreeNewBrickLines);
        Fade.Off(LevelThreeNewSolutions);
        foreach (var b in LevelThreeDefaultBricks)
        {
            if (b is null) continue;
            b.SetActive(true);
            if (Movement(b) is { } m) { m.Restart = true; m.lost = false; m.OnBottom = false; }
        }
        foreach (var b in LevelThreeNewBricks)
        {
            if (!SceneObject.Exists(b)) continue;
            if (Movement(b!) is { } m) m.Restart = true;
            b!.SetActive(false);
        }
        foreach (var task in LevelThreeNewTasks)
        {
            if (!SceneObject.Exists(task)) continue;
            task!.SetActive(false);
            // The task has just been switched off, so the search must include inactive objects.
            // The flag makes FirstPartWin reset its pictures before its next test.
            if (task.GetBehaviourInChildren<FirstPartWin>(includeInactive: true) is { } part) part.restart = true;
        }
        if (levelThreeBrickWindowOne?.GetBehaviour<SelectBrickOne>() is { } first) first.BrickPicked = false;
        foreach (var w in LevelThreeNewBrickWindowsOne)
        {
            if (!SceneObject.Exists(w)) continue;
            // SelectFinished has to go too: FirstPartWin brings out the next windows only while
            // neither of its windows is marked finished.
            if (w!.GetBehaviour<SelectBrickOne>() is { } s) { s.BrickPicked = false; s.SelectFinished = false; }
            w.SetActive(false);
        }
        if (levelThreeBrickWindowTwo?.GetBehaviour<SelectBrickTwo>() is { } second) second.BrickPicked = false;
        foreach (var w in LevelThreeNewBrickWindowsTwo)
        {
            if (!SceneObject.Exists(w)) continue;
            if (w!.GetBehaviour<SelectBrickTwo>() is { } s) { s.BrickPicked = false; s.SelectFinished = false; }
            w.SetActive(false);
        }
        LevelThreeDefaultTask?.SetActive(true);
        for (var i = 0; i < LevelThreeNewBricks.Length && i < LevelThreeSafedBrickPosition.Length; i++)
            if (SceneObject.Exists(LevelThreeNewBricks[i]))
            {
                // These were saved as world positions, unlike the two default bricks below, which
                // go back to fixed local ones.
                LevelThreeNewBricks[i]!.Transform.position = LevelThreeSafedBrickPosition[i];
                LevelThreeNewBricks[i]!.Transform.localRotation = Quaternion.Identity;
            }
        for (var i = 0; i < LevelThreeNewMovePositions.Length && i < LevelThreeSafedMovePosition.Length; i++)
            if (SceneObject.Exists(LevelThreeNewMovePositions[i]))
            {
                LevelThreeNewMovePositions[i]!.Transform.position = LevelThreeSafedMovePosition[i];
                LevelThreeNewMovePositions[i]!.Transform.localRotation = Quaternion.Identity;
            }
        LevelThreeBrickOne.Transform.localPosition = LevelThreeOneWait;
        LevelThreeBrickTwo.Transform.localPosition = LevelThreeTwoWait;
        PauseThree?.SetActive(false);
        TwoFinished = true;
        // Opens the second block of Win again, which plays level three's intro and then gives the
        // input back.
        WinTwo = false;
        LostThree = false;
        LevelThreeBrickOne.Transform.localRotation = Quaternion.Identity;
        LevelThreeBrickTwo.Transform.localRotation = Quaternion.Identity;
        Follow(MovePoint_3_1, LevelThreeBrickOne);
        Follow(MovePoint_3_2, LevelThreeBrickTwo);
        ResetBrick(LevelThreeBrickOne);
        ResetBrick(LevelThreeBrickTwo);
        if (SceneObject.ActiveInHierarchy) StartSequence(Win());
    }

    public void PauseButtonOne() => Pause(PauseOne);
    public void PauseButtonTwo() => Pause(PauseTwo);
    public void PauseButtonThree() => Pause(PauseThree);

    private void Pause(SceneObject? screen)
    {
        screen?.SetActive(true);
        controller?.SetActive(false);
        if (KeyboardController != null) KeyboardController.enabled = false;
    }

    /// <summary>
    /// Serves all three pause screens, so it closes them all without asking which one is open.
    /// </summary>
    public void QuitPause()
    {
        Fade.Off(PauseOne, PauseTwo, PauseThree);
        ShowInput();
    }

    public void ExitGame() => (ExitFadeHost ?? this).StartSequence(ExitRavaveTransition());

    public IEnumerator ExitRavaveTransition() => RoomChange(RavavE, TeenageRoom, null);

    // ---- the three sequences of every frame

    public IEnumerator StartOne()
    {
        if (!IntroOne) yield break;
        LevelOneIntro?.SetActive(true);
        yield return Wait.Seconds(ScreenTime);
        LevelOneIntro?.SetActive(false);
        LevelOne.SetActive(true);
        IntroOne = false;
    }

    /// <summary>
    /// Moves on from a won level: level off, win screen the first time, next intro, next level on.
    /// The first block is for level one, the second for level two.
    /// </summary>
    public IEnumerator Win()
    {
        // The tests below need the detectors' present state, not the values left by an earlier
        // frame or a restart.
        Refresh();
        if (OneFinished && !TwoFinished && !WinOne)
        {
            LevelOne.SetActive(false);
            if (!WinScreenOne && WinningScreenOne != null)
            {
                WinningScreenOne.SetActive(true);
                yield return Wait.Seconds(ScreenTime);
            }
            WinScreenOne = true;
            // Set before the intro's wait, so copies of Win started from now on pass this block
            // by.
            WinOne = true;
            WinningScreenOne?.SetActive(false);
            LevelTwoIntro?.SetActive(true);
            yield return Wait.Seconds(ScreenTime);
            LevelTwoIntro?.SetActive(false);
            LevelTwo.SetActive(true);
            ShowInput();
        }
        if (TwoFinished && !WinTwo)
        {
            LevelTwo.SetActive(false);
            if (!WinScreenTwo && WinningScreenTwo != null)
            {
                WinningScreenTwo.SetActive(true);
                yield return Wait.Seconds(ScreenTime);
            }
            WinScreenTwo = true;
            WinTwo = true;
            WinningScreenTwo?.SetActive(false);
            LevelThreeIntro?.SetActive(true);
            yield return Wait.Seconds(ScreenTime);
            LevelThreeIntro?.SetActive(false);
            LevelThree.SetActive(true);
            ShowInput();
        }
    }

    /// <summary>
    /// The loss check. It looks 0.3 s after it starts; one that starts while no brick is used up ends at once, so a
    /// loss is noticed 0.3 s after the deciding brick is used up, not by a check that started before.
    /// </summary>
    public IEnumerator Lost()
    {
        // Testing the first bricks and the new ones is enough, since no loss below counts on a
        // second brick alone.
        if (!AnyLost()) yield break;
        yield return Wait.Seconds(LossDelay);
        // Everything is tested again after the delay. A copy that began waiting just before a
        // restart finds the lost flags cleared and does nothing.
        Refresh();
        if (!(OneFinished && TwoFinished) && IsLost(LevelOneBrick) && !LostOne)
        {
            LevelOne.SetActive(false);
            LoosingScreenOne?.SetActive(true);
            // Set before the long wait, so the other copies that wake meanwhile skip this loss;
            // RestartOne clears it together with the brick's lost flag.
            LostOne = true;
            yield return Wait.Seconds(ScreenTime);
            LoosingScreenOne?.SetActive(false);
            LevelOne.SetActive(true);
            ShowInput();
            if (Movement(LevelOneBrick) is { } m) m.OnBottom = false;
            RestartOne();
        }
        // Level two is lost when its first brick is used up and the second is either used up as
        // well or switched off, so a hidden second brick does not hold the loss back.
        if (!(!OneFinished && TwoFinished) && !LostTwo && IsLost(LevelTwoBrickOne) && (IsLost(LevelTwoBrickTwo) || !LevelTwoBrickTwo.ActiveSelf))
        {
            LevelTwo.SetActive(false);
            LoosingScreenTwo?.SetActive(true);
            LostTwo = true;
            yield return Wait.Seconds(ScreenTime);
            LoosingScreenTwo?.SetActive(false);
            LevelTwo.SetActive(true);
            ShowInput();
            if (Movement(LevelTwoBrickOne) is { } m1) m1.OnBottom = false;
            if (Movement(LevelTwoBrickTwo) is { } m2) m2.OnBottom = false;
            RestartTwo();
        }
        if (!OneFinished && !TwoFinished) yield break;
        if (IsLost(LevelThreeBrickOne) && IsLost(LevelThreeBrickTwo) && !LostThree)
        {
            yield return LoseThree();
            RestartThree();
        }
        // New bricks are judged in neighbouring pairs: seven entries give 0 and 1, 2 and 3, 4 and
        // 5. Both bricks of a pair must exist and be used up.
        for (var i = 0; i + 1 < LevelThreeNewBricks.Length; i += 2)
        {
            var (a, b) = (LevelThreeNewBricks[i], LevelThreeNewBricks[i + 1]);
            if (!SceneObject.Exists(a) || !IsLost(a!) || !IsLost(b) || LostThree) continue;
            yield return LoseThree();
            // RestartThree sets only Restart on the new bricks, so their lost flags are cleared
            // first. The second brick is tested again because it may have been destroyed during
            // the wait.
            if (Movement(a!) is { } ma) ma.lost = false;
            if (SceneObject.Exists(b) && Movement(b!) is { } mb) mb.lost = false;
            RestartThree();
        }
    }

    /// <summary>
    /// The part both level-three losses share. It leaves LostThree set, so the caller must run
    /// RestartThree afterwards to clear it.
    /// </summary>
    private IEnumerator LoseThree()
    {
        LevelThree.SetActive(false);
        LoosingScreenThree?.SetActive(true);
        LostThree = true;
        yield return Wait.Seconds(ScreenTime);
        LoosingScreenThree?.SetActive(false);
        LevelThree.SetActive(true);
        ShowInput();
        if (Movement(LevelThreeBrickOne) is { } m1) m1.OnBottom = false;
        if (Movement(LevelThreeBrickTwo) is { } m2) m2.OnBottom = false;
    }

    // ---- helpers

    private bool AnyLost() =>
        IsLost(LevelOneBrick) || IsLost(LevelTwoBrickOne) || IsLost(LevelThreeBrickOne) || LevelThreeNewBricks.Any(IsLost);

    /// <summary>
    /// A missing object or detector counts as not cleared.
    /// </summary>
    private void Refresh()
    {
        OneFinished = WinningOne?.GetBehaviour<Winning>()?.LevelOneClear ?? false;
        TwoFinished = WinningTwo?.GetBehaviour<SecondPartWin>()?.LevelTwoClear ?? false;
    }

    /// <summary>
    /// Undoes Pause; both kinds of input are switched together.
    /// </summary>
    private void ShowInput()
    {
        controller?.SetActive(true);
        if (KeyboardController != null) KeyboardController.enabled = true;
    }

    /// <summary>
    /// Gives null for an empty or destroyed brick and for one without BrickMovement, so callers can
    /// skip it and IsLost answers false.
    /// </summary>
    private static BrickMovement? Movement(SceneObject? brick) => SceneObject.Exists(brick) ? brick!.GetBehaviour<BrickMovement>() : null;

    private static bool IsLost(SceneObject? brick) => Movement(brick)?.lost ?? false;

    private static void Home(SceneObject brick, Vector3 local)
    {
        brick.Transform.localPosition = local;
        brick.Transform.localRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Puts a move point on its brick, in world space because the two may have different parents.
    /// Call it after the brick has been placed.
    /// </summary>
    private static void Follow(SceneObject? movePoint, SceneObject brick)
    {
        if (movePoint is null) return;
        movePoint.Transform.position = brick.Transform.position;
        movePoint.Transform.localRotation = Quaternion.Identity;
    }

    private static void ResetBrick(SceneObject brick)
    {
        if (Movement(brick) is not { } m) return;
        m.lost = false;
        m.OnBottom = false;
        m.Restart = true;
    }
}
