using EscapeRooms.Engine;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The grade on Game one's final screen, from the run time frozen when the final window's button was tapped, hint
/// penalties included (they move the timer's start back): up to 45 whole minutes "crazy fast", up to 75 "super",
/// beyond that "done".
/// </summary>
public class FinalScreenController : Behaviour
{
    public const int CrazyMinutes = 45, SuperMinutes = 75;

    public Timer timer;
    public SceneObject ScoreCrazy;
    public SceneObject ScoreSuper;
    public SceneObject ScoreDone;
    public float startTime;
    public float t;
    public int minutes;

    protected override void Start() => startTime = Time.time;

    /// <summary>The grade is shown from the screen's first frame on.</summary>
    protected override void OnEnable() => ShowGrade();

    protected override void Update()
    {
        t = Time.time - startTime;
        minutes = (int)(t / 60f);
        ShowGrade();
    }

    private void ShowGrade() => ShowGrade(timer, ScoreCrazy, ScoreSuper, ScoreDone);

    /// <summary>The grade rule both games' final screens use: the frozen run time's whole minutes against the two limits.</summary>
    public static void ShowGrade(Timer? timer, SceneObject? crazy, SceneObject? super, SceneObject? done)
    {
        if (timer == null) return;
        var m = (int)timer.finalminutes;
        crazy?.SetActive(m <= CrazyMinutes);
        super?.SetActive(m > CrazyMinutes && m <= SuperMinutes);
        done?.SetActive(m > SuperMinutes);
    }
}
