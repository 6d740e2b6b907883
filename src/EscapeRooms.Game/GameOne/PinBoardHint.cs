using System.Collections;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The pin board's finger hint: if nothing has entered either area 20 s after the board is first shown, a finger
/// points from the dot source to the board's frames for 5 s. Once only.
/// </summary>
public class PinBoardHint : Behaviour
{
    public const float DelaySeconds = 20f, ShowSeconds = 5f;

    public SceneObject SolutionOne;
    public SceneObject SolutionTwo;
    public SceneObject HintFinger;
    public bool WasShown;

    protected override void Start()
    {
        HintFinger?.SetActive(false);
        WasShown = false;
    }

    protected override void Update()
    {
        if (WasShown || !NothingEntered()) return;
        WasShown = true;
        StartSequence(ShowHint());
    }

    public IEnumerator ShowHint()
    {
        yield return Wait.Seconds(DelaySeconds);
        if (NothingEntered()) HintFinger?.SetActive(true);
        yield return Wait.Seconds(ShowSeconds);
        HintFinger?.SetActive(false);
    }

    private bool NothingEntered() => Hint(SolutionOne) && Hint(SolutionTwo);

    private static bool Hint(SceneObject? area) => area?.GetBehaviour<SecretSolutionDetection>()?.Hint ?? false;
}
