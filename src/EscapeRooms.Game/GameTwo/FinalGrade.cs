using EscapeRooms.Engine;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The grade on Game two's final screen, by the same rule as Game one's: the run time frozen when the outro started,
/// hint penalties included (they move the timer's start back), up to 45 whole minutes the best grade, up to 75 the
/// middle one, beyond that the third.
/// </summary>
public sealed class FinalGrade : Behaviour
{
    public const int CrazyMinutes = GameOne.FinalScreenController.CrazyMinutes, SuperMinutes = GameOne.FinalScreenController.SuperMinutes;

    public Timer timer;
    public SceneObject ScoreCrazy;
    public SceneObject ScoreSuper;
    public SceneObject ScoreDone;

    /// <summary>Shown with the final screen, so its first frame already carries the grade.</summary>
    protected override void OnEnable() => Grade();

    protected override void Update() => Grade();

    private void Grade() => GameOne.FinalScreenController.ShowGrade(timer, ScoreCrazy, ScoreSuper, ScoreDone);
}
