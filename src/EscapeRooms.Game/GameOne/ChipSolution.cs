using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The circuit board: chips 0 and 1 make circuit one, 2 and 3 circuit two, 4 and 5 circuit three.
/// A circuit whose two chips are right turns green and locks its chips; the first two circuits completed
/// play <see cref="ShortTrue"/>. When all six are right the board turns green, <see cref="Electricity"/>
/// plays, the hint stage becomes 2 and the computer's screens come alive.
/// </summary>
public class ChipSolution : Behaviour
{
    public CircuitDragAndDrop[] Circuit = Array.Empty<CircuitDragAndDrop>();
    public SceneObject CircuitOne;
    public SceneObject CircuitTwo;
    public SceneObject CircuitThree;
    public Sprite CircuitOneBackground;
    public Sprite CircuitTwoBackground;
    public Sprite CircuitThreeBackground;
    public SceneObject ChipSlot_1_1;
    public SceneObject ChipSlot_1_2;
    public SceneObject ChipSlot_2_1;
    public SceneObject ChipSlot_2_2;
    public SceneObject ChipSlot_3_1;
    public SceneObject ChipSlot_3_2;
    public Sprite ChipSlotLightGreen;
    public Sprite ChipSlotDarkGreen;
    public SceneObject CircuitOneSolution;
    public SceneObject CircuitTwoSolution;
    public SceneObject CircuitThreeSolution;
    public Sprite CircuitOneSolutionGreen;
    public Sprite CircuitTwoSolutionGreen;
    public Sprite CircuitThreeSolutionGreen;
    public SceneObject CircuitBackground;
    public Sprite CircuitBackgroundGreen;
    public SceneObject CircuitScreenSmall;
    public Sprite CircuitScreenSmallGreen;
    public SceneObject WhiteNoiseScreens;
    public SceneObject[] ScreenButtons = Array.Empty<SceneObject>();
    public SoundSource Electricity;
    public SoundSource ShortTrue;
    public bool Sound = true;
    public bool playAudioOne;
    public bool playAudioTwo;
    public bool playAudioThree;
    public int countAudio;
    public Settings SettingScript;

    protected override void Update()
    {
        if (Circuit.Length < 6) return;

        if (AllRight())
        {
            Pictures.Show(CircuitBackground, CircuitBackgroundGreen);
            Pictures.Show(CircuitScreenSmall, CircuitScreenSmallGreen);
            if (Sound)
            {
                Electricity.Play();
                SettingScript.HintNumber = 2;
                Sound = false;
            }
            WhiteNoiseScreens.SetActive(false);
            for (var i = 0; i <= 4 && i < ScreenButtons.Length; i++) ScreenButtons[i].SetActive(true);
        }

        if (Complete(0, ref playAudioOne))
            Green(0, CircuitOne, CircuitOneBackground, ChipSlot_1_1, ChipSlot_1_2, CircuitOneSolution, CircuitOneSolutionGreen);
        if (Complete(2, ref playAudioTwo))
            Green(2, CircuitTwo, CircuitTwoBackground, ChipSlot_2_1, ChipSlot_2_2, CircuitTwoSolution, CircuitTwoSolutionGreen);
        if (Complete(4, ref playAudioThree))
            Green(4, CircuitThree, CircuitThreeBackground, ChipSlot_3_1, ChipSlot_3_2, CircuitThreeSolution, CircuitThreeSolutionGreen);
    }

    private bool AllRight()
    {
        for (var i = 0; i < 6; i++) if (!Circuit[i].RightInPlace) return false;
        return true;
    }

    /// <summary>Whether the circuit of chips <paramref name="first"/> and the next is complete; plays its confirmation sound once, for the first two circuits only.</summary>
    private bool Complete(int first, ref bool played)
    {
        if (!Circuit[first].RightInPlace || !Circuit[first + 1].RightInPlace) return false;
        if (countAudio <= 1 && !played)
        {
            countAudio++;
            ShortTrue.Play();
            played = true;
        }
        return true;
    }

    private void Green(int first, SceneObject track, Sprite trackGreen, SceneObject slotOne, SceneObject slotTwo, SceneObject indicator, Sprite indicatorGreen)
    {
        Pictures.Show(track, trackGreen);
        Pictures.Show(slotOne, ChipSlotLightGreen);
        Pictures.Show(slotTwo, ChipSlotDarkGreen);
        Pictures.Show(indicator, indicatorGreen);
        Circuit[first].Draggable = false;
        Circuit[first + 1].Draggable = false;
    }
}
