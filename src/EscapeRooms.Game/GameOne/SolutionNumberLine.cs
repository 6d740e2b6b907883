using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Shell;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The target on the final equation's number line. The right marker let go over it snaps onto it: the frame turns
/// green, a chime plays and the final window shows (once). The window's button (<see cref="Wrapper"/>) stops the run
/// timer and two seconds later ends the game: the music stops, the item bar and the control room go and the outro plays.
/// </summary>
public class SolutionNumberLine : Behaviour
{
    public const string OutroFile = "Outrp.m4v";
    public const float OutroDelay = 2f;

    public SceneObject SolutionLine;
    public bool BallColliderEnter;
    public bool BallColliderExit;
    public bool Solution;
    public SceneObject RedFrame;
    public SceneObject GreenFrame;
    public SceneObject FinalWindow;
    public SoundSource CorrectSound;
    public bool finalbool;
    public Timer TimerScript;
    public SoundSource Backgroundmusic;
    public SceneObject Inventar;
    public SceneObject Outro;
    public VideoPlayer OutroVideo;
    public string urlOutro = "";
    public SceneObject ControlRoom;

    private bool _ending;

    protected override void OnTriggerEnter(Collider2D other) => Inside(other, true);
    protected override void OnTriggerStay(Collider2D other) => Inside(other, true);
    protected override void OnTriggerExit(Collider2D other) => Inside(other, false);

    private void Inside(Collider2D other, bool inside)
    {
        if (other.SceneObject != SolutionLine) return;
        BallColliderEnter = inside;
        BallColliderExit = !inside;
    }

    protected override void Update()
    {
        if (!BallColliderEnter || SolutionLine == null) return;
        var marker = SolutionLine.GetBehaviour<NumberLineDrag>();
        if (marker is { selected: true }) return;
        SolutionLine.Transform.localPosition = Transform.localPosition;
        Solution = true;
        RedFrame?.SetActive(false);
        GreenFrame?.SetActive(true);
        if (finalbool) return;
        CorrectSound?.Play();
        FinalWindow?.SetActive(true);
        finalbool = true;
    }

    /// <summary>The final window's button: the run time freezes now, the outro starts two seconds later (a second tap meanwhile does nothing).</summary>
    public void Wrapper()
    {
        if (_ending) return;
        _ending = true;
        StartSequence(Ending());
    }

    public IEnumerator Ending()
    {
        TimerScript?.StopTime();
        yield return Wait.Seconds(OutroDelay);
        Backgroundmusic?.Stop();
        Inventar?.SetActive(false);
        if (string.IsNullOrEmpty(urlOutro)) urlOutro = Path.Combine(World.StreamingAssetsPath, OutroFile);
        if (OutroVideo != null)
        {
            OutroVideo.url = urlOutro;
            OutroVideo.Prepare();
        }
        Outro?.SetActive(true);
        ControlRoom?.SetActive(false);
        OutroVideo?.Play();
    }

    /// <summary>Switched off during the wait (the hint screen hides the game), the ending can be started again by the button.</summary>
    protected override void OnDisable() => _ending = false;
}
