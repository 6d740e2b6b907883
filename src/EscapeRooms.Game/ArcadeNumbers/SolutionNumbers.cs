using System.Collections;
using System.Globalization;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// The arcade's equation: the left side's constants and x-terms against the right side's, solved for x after every
/// eaten tile and shown as "x = …" (or, with no x left, as the picture for "every x" or "no x"). It watches for the
/// three level targets (level one x ≥ 10, level two x ≤ −10, level three x ≥ 10) and plays each level's win: the
/// controls go, Yorbo teleports, the particles burst, then the level-complete screen. It must sit on an object that
/// stays active while the hint screen is open, so a win is never stopped half-way.
/// </summary>
public class SolutionNumbers : Behaviour
{
    public const float LevelOneTarget = 10f, LevelTwoTarget = -10f, LevelThreeTarget = 10f;
    public const float TeleportSeconds = 1f, ParticleSeconds = 0.5f, CompleteSeconds = 1f;

    public float NumbersSolution;
    public float VariableSolution;
    public float Solution;
    public int EatenNumberCounter;
    public bool LevelOneFinished, LevelTwoFinished, LevelThreeFinished;
    public bool spinOne, spinTwo, spinThree;
    public int WinCount;
    public bool PlayParticle = true;
    public SceneObject? LevelOne, LevelTwo, LevelThree, LevelOneComplete;
    public SceneObject? Yorbo;
    public SceneObject? Particles;
    public SoundSource? YorboTeleport;
    public SceneObject[] Buttons = Array.Empty<SceneObject>();
    public SceneObject? PauseButton;
    public SceneObject? Pause;
    /// <summary>The picture beside the solution text: <see cref="SolutionQ"/>, <see cref="SolutionEmpty"/> or none.</summary>
    public Image? SolutionSprite;
    public Sprite? SolutionQ, SolutionEmpty;
    /// <summary>The "x = …" text; without one, the label on this object.</summary>
    public TextLabel? SolutionText;

    private float _shown = float.NaN;

    protected override void Start() => SolutionText ??= GetBehaviour<TextLabel>();

    protected override void Update()
    {
        Show();
        CheckWin();
    }

    /// <summary>x from the sums; with no x-coefficient the picture says whether every x or none solves it, and x stays as it was.</summary>
    private void Show()
    {
        if (VariableSolution != 0)
        {
            Solution = NumbersSolution / VariableSolution;
            if (Solution != _shown || SolutionText?.text.Length == 0)
            {
                _shown = Solution;   // the text is made again only when x changes
                SetText("x = " + Solution.ToString("G7", CultureInfo.CurrentCulture));
            }
            SetPicture(null);
        }
        else
        {
            SetText("");
            SetPicture(NumbersSolution == 0 ? SolutionQ : SolutionEmpty);
        }
    }

    private void SetText(string text)
    {
        if (SolutionText != null && SolutionText.text != text) SolutionText.text = text;
    }

    private void SetPicture(Sprite? picture)
    {
        if (SolutionSprite == null) return;
        SolutionSprite.sprite = picture;
        SolutionSprite.color = SolutionSprite.color.WithAlpha(picture == null ? 0 : 1);
    }

    private void CheckWin()
    {
        var s = Solution;
        if (s >= LevelOneTarget && !LevelOneFinished) StartSequence(Win(1));
        else if (LevelOneFinished && !LevelTwoFinished && s <= LevelTwoTarget) StartSequence(Win(2));
        else if (LevelTwoFinished && s >= LevelThreeTarget && WinCount == 0)
        {
            WinCount = 1;
            StartSequence(Win(3));
        }
    }

    private PauseScript? PauseScript => Pause?.GetBehaviour<PauseScript>();

    /// <summary>A level's win: controls away and the teleport sound, then particles and Yorbo gone, then the pause script told, then the level-complete screen.</summary>
    public IEnumerator Win(int level)
    {
        if (PauseScript is { } pause) pause.SpaceBool = false;
        switch (level)
        {
            case 1: LevelOneFinished = true; break;
            case 2: LevelTwoFinished = true; break;
            default: LevelThreeFinished = true; break;
        }
        foreach (var b in Buttons) b?.SetActive(false);
        SetPauseInteractable(false);
        YorboTeleport?.Play();
        yield return Wait.Seconds(TeleportSeconds);

        Particles?.Transform.SetParent(null);
        if (PlayParticle)
        {
            Particles?.GetBehaviour<ParticleEmitter>()?.Play();
            PlayParticle = false;
        }
        Yorbo?.SetActive(false);
        yield return Wait.Seconds(ParticleSeconds);

        if (PauseScript is { } p)
        {
            if (level == 1) p.CompleteOne = true;
            else if (level == 2) p.CompleteTwo = true;
            else p.CompleteThree = true;
        }
        if (level == 3) Solution = 0;
        yield return Wait.Seconds(CompleteSeconds);

        (level == 1 ? LevelOne : level == 2 ? LevelTwo : LevelThree)?.SetActive(false);
        LevelOneComplete?.SetActive(true);
        Particles?.GetBehaviour<ParticleEmitter>()?.Stop();
        foreach (var b in Buttons) b?.SetActive(true);
        SetPauseInteractable(true);
        switch (level)
        {
            case 1: spinOne = true; Solution = 0; break;
            case 2: spinTwo = true; Solution = NumbersSolution = VariableSolution = 0; break;
            default: spinThree = true; break;
        }
        PlayParticle = true;
    }

    private void SetPauseInteractable(bool on)
    {
        if (PauseButton?.GetBehaviour<Button>() is { } b) b.interactable = on;
    }

    /// <summary>Back to an unplayed arcade: sums, x, counter, level, spin and win flags cleared (leaving the arcade).</summary>
    public void ResetAll()
    {
        NumbersSolution = VariableSolution = Solution = 0;
        EatenNumberCounter = 0;
        LevelOneFinished = LevelTwoFinished = LevelThreeFinished = false;
        spinOne = spinTwo = spinThree = false;
        WinCount = 0;
        PlayParticle = true;
    }
}
