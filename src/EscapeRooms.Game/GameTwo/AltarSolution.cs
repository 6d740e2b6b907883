using EscapeRooms.Engine;
using EscapeRooms.Game.Shell;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The altar's cube riddle. The cubes form two groups; the riddle button finds it right when one group shows all its
/// fronts and the other all its backs, either way round. Right: the back button goes, the cubes start their final
/// spin, the button shows its right picture and 8.5 s later pulses while the outro starts (<see cref="Win"/> lets
/// <see cref="VideoHandler.OutroButton"/> play it). Wrong: the wrong picture for 2 s, the button locked meanwhile.
/// It must sit on an object that stays active.
/// </summary>
public sealed class AltarSolution : Behaviour
{
    public const float WrongSeconds = 2f;
    public const float OutroSeconds = 8.5f;

    public AnimationCurve animationCurve = AnimationCurve.EaseInOut();
    public AnimationCurve finalAnimationCurve = AnimationCurve.EaseOut();
    public float animationTime = 0.6f;
    public SpinAltarCube[] SolutionCubesOne = Array.Empty<SpinAltarCube>();
    public SpinAltarCube[] SolutionCubesTwo = Array.Empty<SpinAltarCube>();
    public SceneObject RiddleButton;
    public Sprite ButtonTrue;
    public Sprite ButtonFalse;
    public Sprite ButtonNeutral;
    public bool Correct;
    /// <summary>The riddle is solved; the outro may start.</summary>
    public bool Win;
    public Button BackButton;
    public VideoHandler VideoScript;

    public bool AllCubesFalseOne() => SolutionCubesOne.All(c => c == null || !c.Positive);
    public bool AllCubesTrueOne() => SolutionCubesOne.All(c => c == null || c.Positive);
    public bool AllCubesFalseTwo() => SolutionCubesTwo.All(c => c == null || !c.Positive);
    public bool AllCubesTrueTwo() => SolutionCubesTwo.All(c => c == null || c.Positive);

    /// <summary>The riddle button's click.</summary>
    public void AltarRiddleButton()
    {
        if ((AllCubesFalseOne() && AllCubesTrueTwo()) || (AllCubesTrueOne() && AllCubesFalseTwo()))
        {
            if (BackButton != null) BackButton.interactable = false;
            Correct = true;
            Show(ButtonTrue, false);
            Invoke(nameof(FinalButtonHighlight), OutroSeconds);
        }
        else
        {
            Show(ButtonFalse, false);
            Invoke(nameof(FalseRiddleClick), WrongSeconds);
        }
    }

    /// <summary>The button back to its neutral picture, pressable again.</summary>
    public void FalseRiddleClick() => Show(ButtonNeutral, true);

    /// <summary>The button pulses without end, the riddle counts as won and the outro starts.</summary>
    public void FinalButtonHighlight()
    {
        var image = RiddleButton?.GetBehaviour<Image>();
        Tween.Value(this, 0f, 1f, 1f, a =>
        {
            if (image != null) image.color = image.color with { a = a };
        }).SetLoops(-1, LoopType.Yoyo);
        var button = RiddleButton?.GetBehaviour<Button>();
        if (button != null) button.interactable = true;
        Win = true;
        VideoScript?.OutroButton();
    }

    private void Show(Sprite? sprite, bool interactable)
    {
        var image = RiddleButton?.GetBehaviour<Image>();
        if (image != null && sprite != null) image.sprite = sprite;
        var button = RiddleButton?.GetBehaviour<Button>();
        if (button != null) button.interactable = interactable;
    }
}
