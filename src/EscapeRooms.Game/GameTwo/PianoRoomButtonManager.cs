using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The piano room, where Game two begins: its close-ups (the piano, note sheets one, two and four, the hidden sheet),
/// the door to the teenage room that the broken bust brings, the prism token left on the piano lid after the melody,
/// and the secret wall panel. Every view change is a fade. It must sit on an object that stays active (outside the
/// game screen and every view it switches), so a hint opened during its waits does not stop them.
/// </summary>
public sealed class PianoRoomButtonManager : RoomManager
{
    public const float BreakDelay = 1.5f;

    public SceneObject HiddenSheet;
    public SceneObject PianoView;
    public SceneObject NoteSheetOne;
    public SceneObject NoteSheetTwo;
    public SceneObject NoteSheetFour;
    public SceneObject PianoRoomEmpty;
    public SceneObject TeenageRoom;
    public SceneObject PianoRoomButtons;
    public SceneObject SecretRoom;
    public SceneObject DoorToTeenageRoom;
    public TastenPasswort KlaviePasswort;
    public SceneObject KlavierItem;
    public SceneObject PianoRoom;
    public SceneObject Inventory;
    public bool ClosePianoOnce;
    public SoundSource BreakingVase;
    public SceneObject BrokenVase;
    public bool BreakingSound = true;
    public SceneObject TokenOne;
    public Animator TokenOneAnim;
    public bool tokenOneBool;

    protected override void Update()
    {
        // "shown" is the object's own switch: the bust breaks while the player is still in the piano close-up
        if (BrokenVase != null && BrokenVase.ActiveSelf)
        {
            DoorToTeenageRoom?.SetActive(true);
            if (BreakingSound)
            {
                Invoke(nameof(BreakSound), BreakDelay);
                BreakingSound = false;
            }
        }
        if (TokenOne != null && TokenOne.ActiveSelf && !tokenOneBool)
        {
            TokenOneAnim?.SetBool("Start", true);
            tokenOneBool = true;
        }
    }

    /// <summary>The bust's crash, once, over whatever its source plays.</summary>
    public void BreakSound() => BreakingVase?.PlayOneShot(BreakingVase.clip);

    public void HiddenSheetClick() => StartSequence(ToHiddenSheetTransition());
    public IEnumerator ToHiddenSheetTransition() => ToCloseUp(HiddenSheet);

    public void PianoClick() => StartSequence(ToPianoViewTransition());
    public IEnumerator ToPianoViewTransition() => ToCloseUp(PianoView);

    public void NoteSheetOneClick() => StartSequence(ToNoteSheetOneTransition());
    public IEnumerator ToNoteSheetOneTransition() => ToCloseUp(NoteSheetOne);

    public void NoteSheetTwoClick() => StartSequence(ToNoteSheetTwoTransition());
    public IEnumerator ToNoteSheetTwoTransition() => ToCloseUp(NoteSheetTwo);

    public void NoteSheetFourClick() => StartSequence(ToNoteSheetFourTransition());
    public IEnumerator ToNoteSheetFourTransition() => ToCloseUp(NoteSheetFour);

    private IEnumerator ToCloseUp(SceneObject closeUp) =>
        SwitchTransition(new[] { PianoRoomEmpty, PianoRoomButtons }, new[] { closeUp });

    public void TeenageRoomDoorClick() => StartSequence(ToTeenageRoomTransition());
    public IEnumerator ToTeenageRoomTransition() => RoomChange(PianoRoom, TeenageRoom, null);

    /// <summary>Back from a note sheet (or the piano): the keys played so far are forgotten.</summary>
    public void BackToPianoRoom() => StartSequence(BackToPianoRoomTransition());

    public IEnumerator BackToPianoRoomTransition() => SwitchTransition(
        new[] { HiddenSheet, NoteSheetOne, NoteSheetTwo, NoteSheetFour, PianoView },
        new[] { PianoRoomButtons, PianoRoomEmpty, Inventory },
        () => { if (KlaviePasswort != null) KlaviePasswort.Passwort = ""; });

    /// <summary>
    /// Back from the piano, keeping the keys played: after the melody's success pause the prism token appears on
    /// the lid, once.
    /// </summary>
    public void ClosePianoView() => StartSequence(ClosePianoViewTransition());

    public IEnumerator ClosePianoViewTransition() => SwitchTransition(
        new[] { PianoView },
        new[] { PianoRoomButtons, PianoRoomEmpty },
        () =>
        {
            if (KlaviePasswort == null || !KlaviePasswort.Richtig || ClosePianoOnce) return;
            KlavierItem?.SetActive(true);
            ClosePianoOnce = true;
        });

    /// <summary>
    /// A tap on the prism's glowing mark in the open flap, once the melody's pause is over: the close-up closes as with
    /// the back arrow, and the prism token lies on the lid in the room, to be taken there.
    /// </summary>
    public void PrismMarkClick()
    {
        if (KlaviePasswort is not { Richtig: true } melody) return;
        if (melody.BackButton != null && !melody.BackButton.interactable) return;
        ClosePianoView();
    }

    public void ToSecretRoom() => StartSequence(ToSecretRoomTransition());
    public IEnumerator ToSecretRoomTransition() =>
        SwitchTransition(new[] { PianoRoomEmpty, PianoRoom, PianoRoomButtons }, new[] { SecretRoom });
}
