using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The nirvana room: its main view with the white outlines and the coloured shapes above them, the big icosahedron
/// that leads to the final answer, the framed picture back to the teenage room, and after the spin the altar door.
/// Once all four coloured shapes are shown, the tokens spin, the room fills with colour (hint stage 7) and 5.5 s after
/// the fourth shape the altar door appears; the hint button is not interactable meanwhile.
/// It must sit on an object that stays active (the spin outlives a visit to the hint screen).
/// </summary>
public sealed class NiranaButton : RoomManager
{
    public const float SpinDelay = 1f;
    public const float DoorDelay = 4.5f;

    public SceneObject Nirvana;
    public SceneObject FinalScreen;
    public SceneObject TeenageRoomButtons;
    public SceneObject TeenageRoomEmpty;
    public SceneObject TeenageRoom;
    public SceneObject VantorPoster;
    public SceneObject NirvanaEmpty;
    public SceneObject SolutionInput;
    public SceneObject OktaederBunt;
    public SceneObject PrismaBunt;
    public SceneObject TorusBunt;
    public SceneObject IkosaederBunt;
    public Animator[] TokenSpins = Array.Empty<Animator>();
    public Animator NirvanaColorAnim;
    public SceneObject NirvanaBunt;
    public SceneObject WhiteTokens;
    public SceneObject ColoredTokens;
    public SceneObject BigIkosaeder;
    public SceneObject WhiteNirvanaButtons;
    public SceneObject AltarDoor;
    public Settings SettingsScript;
    public bool HintBool;
    public Button HintButton;

    protected override void Update()
    {
        if (Shown(OktaederBunt) && Shown(PrismaBunt) && Shown(TorusBunt) && Shown(IkosaederBunt) && !HintBool)
            StartSequence(SpinToken());
    }

    private static bool Shown(SceneObject? o) => o != null && o.ActiveSelf;

    /// <summary>The spin: the white outlines go, a second later the shapes spin and the room colours, 4.5 s later the altar door.</summary>
    public IEnumerator SpinToken()
    {
        if (HintButton != null) HintButton.interactable = false;
        WhiteTokens?.SetActive(false);
        yield return Wait.Seconds(SpinDelay);
        foreach (var spin in TokenSpins)
        {
            if (spin == null) continue;
            spin.enabled = true;
            spin.SetBool("Spin", true);
        }
        NirvanaColorAnim?.SetBool("NirvanaColor", true);
        WhiteNirvanaButtons?.SetActive(false);
        NirvanaBunt?.SetActive(true);
        if (SettingsScript != null) SettingsScript.HintNumber = 7;
        HintBool = true;
        yield return Wait.Seconds(DoorDelay);
        AltarDoor?.SetActive(true);
        if (HintButton != null) HintButton.interactable = true;
    }

    public void ClickOnRoomPicture() => StartSequence(ToRoomPictureTransition());
    public IEnumerator ToRoomPictureTransition() => SwitchTransition(
        new[] { Nirvana, VantorPoster }, new[] { TeenageRoom, TeenageRoomEmpty, TeenageRoomButtons }, CloseItemBar);

    public void ClickOnSolutionInput() => StartSequence(ToSolutionInputTransition());
    public IEnumerator ToSolutionInputTransition() => SwitchTransition(
        new[] { NirvanaEmpty, WhiteTokens, ColoredTokens, BigIkosaeder }, new[] { SolutionInput });

    public void BackToNirvana() => StartSequence(BackToNirvanaTransition());
    public IEnumerator BackToNirvanaTransition() => FadeTransition(() =>
    {
        Fade.Off(SolutionInput);
        Fade.On(ColoredTokens, WhiteTokens);
        if (NirvanaBunt == null || !NirvanaBunt.ActiveSelf) BigIkosaeder?.SetActive(true);
        NirvanaEmpty?.SetActive(true);
    });

    public void FinalDoor() => StartSequence(FinalDoorTransition());
    public IEnumerator FinalDoorTransition() => SwitchTransition(new[] { Nirvana }, new[] { FinalScreen }, CloseItemBar);
}
