using EscapeRooms.Engine;

namespace EscapeRooms.Game.Shell;

/// <summary>The selection menu: loads the title scene of Game one or Game two, or quits.</summary>
public sealed class GameSelection : Behaviour
{
    /// <summary>Scene loaded for Game one (its title scene).</summary>
    public string GameOne = "";
    /// <summary>Scene loaded for Game two (its title scene).</summary>
    public string GameTwo = "";

    public void SelectOne() => World.LoadScene(GameOne);
    public void SelectTwo() => World.LoadScene(GameTwo);
    public void QuitGame() => World.Quit();
}

/// <summary>
/// A game's title menu: play, quit, the title volume and the way back to the selection. Where runs are kept, it also
/// offers to continue the unfinished one (with how long it was played), asks before a new run gives that one up,
/// shows the progress of a continue, and says in one line why a saved run could not be continued.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public const string VolumeParameter = "volume";

    /// <summary>Mixer whose exposed "volume" the title slider drives (decibels, the slider's range is the parameter's).</summary>
    public AudioMixer audioMixer;
    /// <summary>Scene that play loads.</summary>
    public string GameName = "";
    /// <summary>The selection scene.</summary>
    public string SelectionMenu = "SelectionMenu";
    /// <summary>The continue button beside play; shown only when an unfinished run can be continued.</summary>
    public SceneObject? ContinueButton;
    /// <summary>The continue button's wobble area, shown with it.</summary>
    public SceneObject? ContinueArea;
    /// <summary>How long the unfinished run was played ("12:34"); its parent row is shown with the button.</summary>
    public TextLabel? PlayedTime;
    /// <summary>The question before a new run gives up the unfinished one.</summary>
    public SceneObject? NewRunQuestion;
    /// <summary>The panel with the progress bar while a run is continued.</summary>
    public SceneObject? ResumePanel;
    /// <summary>The bar's filling part (its fill amount is the progress).</summary>
    public Image? ResumeBar;
    /// <summary>The line that says why a saved run could not be continued.</summary>
    public TextLabel? RefusalLine;
    /// <summary>Whether the unfinished run was offered.</summary>
    public bool ContinueOffered;

    protected override void Start()
    {
        NewRunQuestion?.SetActive(false);
        ResumePanel?.SetActive(false);
        Offer();
    }

    protected override void Update()
    {
        if (World.Runs?.Progress is not float progress) return;
        if (ResumePanel != null && !ResumePanel.ActiveSelf) ResumePanel.SetActive(true);
        if (ResumeBar != null) ResumeBar.fillAmount = progress;
    }

    /// <summary>The frame in which continue was pressed, or -1.</summary>
    private long _continueAskedAt = -1;

    protected override void LateUpdate()
    {
        // a continue that was refused leaves the title screen running: show why, and drop the offer
        if (_continueAskedAt >= 0 && Time.frameCount > _continueAskedAt && World.Runs?.Progress == null)
        {
            _continueAskedAt = -1;
            ResumePanel?.SetActive(false);
            Offer();
        }
    }

    /// <summary>Shows the continue button when the game has an unfinished run, and the refusal line when one was refused.</summary>
    private void Offer()
    {
        var runs = World.Runs;
        var offer = runs?.Unfinished(GameName);
        ContinueOffered = offer != null;
        ContinueButton?.SetActive(ContinueOffered);
        ContinueArea?.SetActive(ContinueOffered);
        if (PlayedTime != null)
        {
            var seconds = (int)(offer?.PlayedSeconds ?? 0);
            PlayedTime.text = Timer.TwoDigits(seconds / 60) + ":" + Timer.TwoDigits(seconds % 60);
            (PlayedTime.Transform.parent?.SceneObject ?? PlayedTime.SceneObject).SetActive(ContinueOffered);
        }
        if (RefusalLine != null)
        {
            var refusal = runs?.Refusal(GameName);
            RefusalLine.SceneObject.SetActive(refusal != null);
            if (refusal != null) RefusalLine.textKey = RefusalKey(refusal.Problem);
        }
    }

    /// <summary>The text key of the line that explains a refusal.</summary>
    public static string RefusalKey(JournalProblem problem) => problem switch
    {
        JournalProblem.Truncated => "run.refused.truncated",
        JournalProblem.Corrupted or JournalProblem.Unreadable => "run.refused.corrupted",
        JournalProblem.Version => "run.refused.version",
        JournalProblem.Content => "run.refused.content",
        _ => "run.refused.replay",
    };

    /// <summary>Play: a new run; with an unfinished one, first the question.</summary>
    public void PlayGame()
    {
        if (World.Runs is not { } runs) { World.LoadScene(GameName); return; }
        if (World.Runs.Progress != null) return;
        if (ContinueOffered && NewRunQuestion != null) { NewRunQuestion.SetActive(true); return; }
        runs.StartNew(GameName);
    }

    /// <summary>The question's yes: the unfinished run is given up.</summary>
    public void ConfirmNewRun()
    {
        NewRunQuestion?.SetActive(false);
        if (World.Runs is { } runs) runs.StartNew(GameName);
        else World.LoadScene(GameName);
    }

    /// <summary>The question's no.</summary>
    public void CancelNewRun() => NewRunQuestion?.SetActive(false);

    /// <summary>Continue: the unfinished run is replayed behind the progress bar and goes on where it was left.</summary>
    public void ContinueGame()
    {
        if (World.Runs is not { } runs || !ContinueOffered || runs.Progress != null) return;
        NewRunQuestion?.SetActive(false);
        ResumePanel?.SetActive(true);
        if (ResumeBar != null) ResumeBar.fillAmount = 0;
        _continueAskedAt = Time.frameCount;
        runs.Continue(GameName);
    }

    public void QuitGame() => World.Quit();
    public void SetVolume(float volume) => audioMixer?.SetFloat(VolumeParameter, volume);
    public void BackToSelection() => World.LoadScene(SelectionMenu);
}

/// <summary>A menu button that wobbles from the press until the pointer leaves it, and stills its option button.</summary>
public sealed class ButtonShake : Behaviour
{
    public Animator ButtonAnimation;
    /// <summary>Another menu button whose wobble is frozen when this one is pressed; may be empty.</summary>
    public SceneObject? OptionButton;

    protected override void Awake() => Freeze();
    protected override void Start() => Freeze();

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        if (ButtonAnimation != null) ButtonAnimation.speed = 1f;
        if (OptionButton != null && OptionButton.GetBehaviour<Animator>() is { } other) other.speed = 0f;
    }

    protected override void OnPointerExit() => Freeze();

    private void Freeze()
    {
        if (ButtonAnimation != null) ButtonAnimation.speed = 0f;
    }
}

/// <summary>The title picture: a tap flashes the lightning on all four pictures.</summary>
public sealed class ThunderTrigger : Behaviour
{
    public const string LightTrigger = "light";

    public Animator Morrowick;
    public Animator ThunderOne;
    public Animator ThunderTwo;
    public Animator Yorbo;

    protected override void OnPointerDown()
    {
        Morrowick?.SetTrigger(LightTrigger);
        ThunderOne?.SetTrigger(LightTrigger);
        ThunderTwo?.SetTrigger(LightTrigger);
        Yorbo?.SetTrigger(LightTrigger);
    }
}

/// <summary>Plays the thunder, called by the lightning's animation event or a control.</summary>
public sealed class ThunderSound : Behaviour
{
    /// <summary>The thunder's source; may be empty.</summary>
    public SoundSource? Thunder;

    public void PlayThunder()
    {
        if (Thunder != null) Thunder.Play();
    }
}
