using System.Collections;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// The arcade's screens around the play: the intro picture and the start menu, the pause menu with its four help
/// pages, the restart and leave questions, the level-complete screen with the way on, the final screen and the way
/// back into the secret room. The space key stands for the pause button while a level is played and for the next
/// button on the level-complete screen. When all three levels are won the arcade music fades out. Leaving the
/// arcade resets it to an unplayed level one, so it can be played again. It must sit on an object that stays active
/// while the hint screen is open.
/// </summary>
public class PauseScript : Behaviour
{
    public const float IntroSeconds = 3f, MusicFadeSeconds = 400f;
    public const string SpaceKey = "space";

    public SceneObject? StartScreen, StartMenu;
    public SceneObject? PauseMenu;
    public SceneObject? HelpOne, HelpTwo, HelpThree, HelpFour;
    public SceneObject? SubmitRestartOne, SubmitMenu;
    public SceneObject? LevelOneComplete;
    public SceneObject? FinalScreen, FinalPyramid, GameText, EqualSign;
    public SceneObject? LevelOne, LevelTwo, LevelThree;
    public SceneObject? Veva, Controler;
    public Transform? leftOne, rightOne, leftTwo, rightTwo, leftThree, rightThree;
    public SceneObject? LeftZeroOne, RightZeroOne;
    public SceneObject? _TermLeft, _TermRight;
    public Transform? _MovePosition;
    public SceneObject? NumberSolution, SolutionScript;
    public SceneObject? Particle;
    public SceneObject? VevaGame;
    public SceneObject? ArcadeRoom;
    public SceneObject? FinishedArcadeButton, StartArcadeButton;
    public SceneObject? InventoryArrowUp;
    public Button? PauseButton, NextLevelButton;
    public SoundSource? BackgroundMusic;
    public SoundSource? GameBackgroundMusik;
    public bool SpaceBool;
    public bool OneFinished, CompleteOne, CompleteTwo, CompleteThree;
    public float startVolume;
    /// <summary>The term labels' and zero placeholders' colours of levels one, two and three, left and right side (set by the scene).</summary>
    public Color[] LeftColours = Array.Empty<Color>(), RightColours = Array.Empty<Color>();

    protected override void Start()
    {
        BackgroundMusic = GetBehaviour<SoundSource>() ?? BackgroundMusic;
        startVolume = BackgroundMusic?.volume ?? 0;
        Switch(false, PauseMenu, SubmitMenu, SubmitRestartOne, LevelOneComplete, LevelOne, LevelTwo, LevelThree, FinalScreen);
        StartSequence(Intro());
    }

    public IEnumerator Intro()
    {
        StartMenu?.SetActive(false);
        StartScreen?.SetActive(true);
        yield return Wait.Seconds(IntroSeconds);
        StartScreen?.SetActive(false);
        StartMenu?.SetActive(true);
    }

    private SolutionNumbers? Solutions => SolutionScript?.GetBehaviour<SolutionNumbers>();
    private SolutionNumbers? NumberSolutions => (NumberSolution ?? SolutionScript)?.GetBehaviour<SolutionNumbers>();
    private PlayerMovement? Movement => Veva?.GetBehaviour<PlayerMovement>();

    protected override void Update()
    {
        if (Solutions is { } s)
        {
            OneFinished = CompleteOne = s.LevelOneFinished;
            CompleteTwo = s.LevelTwoFinished;
            CompleteThree = s.LevelThreeFinished;
        }
        var complete = LevelOneComplete is { ActiveInHierarchy: true };
        var space = Input.GetKeyDown(SpaceKey);
        if (SpaceBool && !complete && space) PauseButton?.Press();
        if (complete && space) NextLevelButton?.Press();
        if (CompleteOne && CompleteTwo && CompleteThree && BackgroundMusic != null) StartSequence(FadeOut(BackgroundMusic, MusicFadeSeconds));
    }

    /// <summary>One fade-out of the music: from its volume now, down by that much over the fade time; at silence it stops and takes its volume back.</summary>
    public IEnumerator FadeOut(SoundSource music, float fadeTime)
    {
        var start = music.volume;
        while (music.volume > 0)
        {
            music.volume -= start * Time.deltaTime / fadeTime;
            yield return null;
        }
        music.Stop();
        music.volume = start;
    }

    // ------------------------------------------------------------------ the screens' buttons

    public void StartGame()
    {
        LevelOne?.SetActive(true);
        SpaceBool = true;
        BackgroundMusic?.Play();
        Switch(true, Veva, Controler);
        StartMenu?.SetActive(false);
    }

    public void Menu()
    {
        SpaceBool = false;
        Switch(false, LevelOne, SubmitMenu, SubmitRestartOne);
        PauseMenu?.SetActive(true);
        Switch(false, Controler, Veva);
    }

    public void HelpMenuOne()
    {
        SpaceBool = false;
        PauseMenu?.SetActive(false);
        HelpOne?.SetActive(true);
        HelpTwo?.SetActive(false);
    }

    public void HelpMenuTwo()
    {
        SpaceBool = false;
        PauseMenu?.SetActive(false);
        HelpOne?.SetActive(false);
        HelpTwo?.SetActive(true);
        HelpThree?.SetActive(false);
    }

    public void HelpMenuThree()
    {
        SpaceBool = false;
        PauseMenu?.SetActive(false);
        HelpTwo?.SetActive(false);
        HelpThree?.SetActive(true);
        HelpFour?.SetActive(false);
    }

    public void HelpMenuFour()
    {
        SpaceBool = false;
        PauseMenu?.SetActive(false);
        HelpFour?.SetActive(true);
        HelpThree?.SetActive(false);
    }

    /// <summary>Back to the game from the pause menu: the current level's board, vEva and the pad.</summary>
    public void CloseMenu()
    {
        CurrentBoard()?.SetActive(true);
        PauseMenu?.SetActive(false);
        Switch(true, Controler, Veva);
        SpaceBool = true;
    }

    private SceneObject? CurrentBoard() => !OneFinished ? LevelOne : !CompleteTwo ? LevelTwo : LevelThree;

    public void SubmitRestart()
    {
        PauseMenu?.SetActive(false);
        SubmitRestartOne?.SetActive(true);
        SpaceBool = false;
    }

    /// <summary>The current level from its start: its tiles back, the equation and vEva reset.</summary>
    public void RestartOne()
    {
        var (left, right, board) = !OneFinished ? (leftOne, rightOne, LevelOne)
            : !CompleteTwo ? (leftTwo, rightTwo, LevelTwo)
            : !CompleteThree ? (leftThree, rightThree, LevelThree)
            : (null, null, null);
        if (board != null)
        {
            TilesOn(left);
            TilesOn(right);
            Switch(true, LeftZeroOne, RightZeroOne, board);
            PauseMenu?.SetActive(false);
            Switch(true, Controler, Veva);
            SubmitRestartOne?.SetActive(false);
            SpaceBool = true;
        }
        VevaToStart();
        ClearTerms();
        if (NumberSolutions is { } s)
        {
            s.NumbersSolution = s.VariableSolution = s.Solution = 0;
            s.EatenNumberCounter = 0;
        }
    }

    public void Quit()
    {
        Switch(false, PauseMenu, LevelOneComplete);
        SubmitMenu?.SetActive(true);
        SpaceBool = false;
    }

    /// <summary>
    /// Leaves the arcade for the secret room and makes it an unplayed level one again: equation, flags, colours and
    /// every level's tiles (their colliders too, which a win's spin switches off).
    /// </summary>
    public void ReallyQuit()
    {
        VevaToStart();
        InventoryArrowUp?.SetActive(true);
        NumberSolutions?.ResetAll();
        if (Solutions is { } own && !ReferenceEquals(own, NumberSolutions)) own.ResetAll();
        ClearTerms();
        Colour(0);
        Switch(true, LeftZeroOne, RightZeroOne);
        foreach (var parent in new[] { leftOne, rightOne, leftTwo, rightTwo, leftThree, rightThree }) TilesOn(parent, colliders: true);
        ParticleBackToVeva();
        Switch(false, PauseMenu, SubmitMenu, SubmitRestartOne, LevelOneComplete, Veva, LevelOne, LevelTwo, LevelThree);
        OneFinished = CompleteOne = CompleteTwo = CompleteThree = false;
        VevaGame?.SetActive(false);
        ArcadeRoom?.SetActive(true);
        GameBackgroundMusik?.Play();
    }

    public void ReturnToPause()
    {
        PauseMenu?.SetActive(true);
        Switch(false, SubmitMenu, SubmitRestartOne, HelpOne, HelpTwo, HelpThree, HelpFour);
    }

    public void ReturnToCompleteLevel() => Switch(false, SubmitMenu, SubmitRestartOne);

    public void LevelClearQuit() { }

    /// <summary>On from the level-complete screen: the next level's board and colours, or after level three the final screen.</summary>
    public void StartLevelTwo()
    {
        if (NumberSolutions is { } s0) s0.Solution = 0;
        Veva?.SetActive(true);
        ParticleBackToVeva();
        LevelOneComplete?.SetActive(false);
        if (CompleteOne && !CompleteTwo && !CompleteThree)
        {
            SpaceBool = true;
            LevelOne?.SetActive(false);
            LevelTwo?.SetActive(true);
            Switch(false, LevelThree, PauseMenu, SubmitRestartOne, SubmitMenu);
            Colour(1);
            Switch(true, LeftZeroOne, RightZeroOne);
        }
        else if (CompleteTwo && !CompleteThree)
        {
            Switch(false, LevelOneComplete, LevelTwo);
            LevelThree?.SetActive(true);
            Switch(false, PauseMenu, SubmitRestartOne, SubmitMenu);
            SpaceBool = true;
            Colour(2);
            Switch(true, LeftZeroOne, RightZeroOne);
        }
        else if (CompleteOne && CompleteTwo && CompleteThree)
        {
            SpaceBool = false;
            Log("Winner");
            Controler?.SetActive(false);
            FinalScreen?.SetActive(true);
            LevelThree?.SetActive(false);
            BackgroundMusic?.Stop();
            Veva?.SetActive(false);
            LevelOneComplete?.SetActive(false);
            FinalPyramid?.SetActive(true);
            Switch(false, GameText, EqualSign, PauseMenu);
        }
        VevaToStart();
        ClearTerms();
        if (NumberSolutions is { } s)
        {
            s.NumbersSolution = s.VariableSolution = 0;
            s.EatenNumberCounter = 0;
        }
    }

    /// <summary>Leaves the finished arcade: the room shows the finished cabinet instead of its start button.</summary>
    public void FinalQuit()
    {
        VevaGame?.SetActive(false);
        FinishedArcadeButton?.SetActive(true);
        StartArcadeButton?.SetActive(false);
        InventoryArrowUp?.SetActive(true);
        ArcadeRoom?.SetActive(true);
        GameBackgroundMusik?.Play();
    }

    // ------------------------------------------------------------------ helpers

    private void VevaToStart()
    {
        if (Movement is { } m)
        {
            m.ResetToStart();
            if (_MovePosition != null) _MovePosition.position = m.StartPosition;
        }
    }

    private void ClearTerms()
    {
        foreach (var (field, name) in new[] { (_TermLeft, vEvaNumber.TermLeftName), (_TermRight, vEvaNumber.TermRightName) })
            if ((field ?? FindObject(name))?.GetBehaviour<TextLabel>() is { } label) label.text = " ";
    }

    /// <summary>Colours the term labels and zero placeholders with a level's colours (0 = level one).</summary>
    private void Colour(int level)
    {
        if (level < LeftColours.Length)
            foreach (var o in new[] { _TermLeft, LeftZeroOne }) if (o?.GetBehaviour<TextLabel>() is { } l) l.color = LeftColours[level];
        if (level < RightColours.Length)
            foreach (var o in new[] { _TermRight, RightZeroOne }) if (o?.GetBehaviour<TextLabel>() is { } l) l.color = RightColours[level];
    }

    private static void TilesOn(Transform? parent, bool colliders = false)
    {
        if (parent == null) return;
        foreach (var child in parent.Children)
        {
            child.SceneObject.SetActive(true);
            if (colliders && child.SceneObject.GetBehaviour<BoxCollider2D>() is { } box) box.enabled = true;
        }
    }

    private void ParticleBackToVeva()
    {
        if (Particle == null || Veva == null) return;
        Particle.Transform.position = Veva.Transform.position;
        Particle.Transform.SetParent(Veva.Transform);
    }

    private static void Switch(bool on, params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(on);
    }
}
