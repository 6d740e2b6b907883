using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The atelier: the door back to the teenage room and the close-ups of the three paintings, the note on the easel and
/// the safe (closed with its PIN pad, or open with the cassette). Every view change is a fade. It must sit on an
/// object that stays active (outside the game screen and every view it switches).
/// </summary>
public sealed class AtellierButtonManager : RoomManager
{
    public SceneObject TeenageRoom;
    public SceneObject TeenageRoomEmpty;
    public SceneObject Atelier;
    public SceneObject HintNote;
    public SceneObject AtelierEmpty;
    public SceneObject LeftPainting;
    public SceneObject MiddlePainting;
    public SceneObject RightPainting;
    public SceneObject TresorOpen;
    public SceneObject SafeClosed;

    public void DoorToTeenageRoom() => StartSequence(ToTeenageRoomTransition());
    public IEnumerator ToTeenageRoomTransition() => RoomChange(Atelier, TeenageRoom, TeenageRoomEmpty);

    public void ClickLeftPainting() => StartSequence(ToLeftPictureTransition());
    public IEnumerator ToLeftPictureTransition() => ToCloseUp(LeftPainting);

    public void ClickMiddlePainting() => StartSequence(ToMiddlePictureTransition());
    public IEnumerator ToMiddlePictureTransition() => ToCloseUp(MiddlePainting);

    public void ClickRightPainting() => StartSequence(ToRightPictureTransition());
    public IEnumerator ToRightPictureTransition() => ToCloseUp(RightPainting);

    public void ClickSafe() => StartSequence(ToSafeTransition());
    public IEnumerator ToSafeTransition() => ToCloseUp(SafeClosed);

    public void ClickSafeOpen() => StartSequence(ToSafeOpenTransition());
    public IEnumerator ToSafeOpenTransition() => ToCloseUp(TresorOpen);

    public void ClickOnNote() => StartSequence(ToNoteTransition());
    public IEnumerator ToNoteTransition() => ToCloseUp(HintNote);

    private IEnumerator ToCloseUp(SceneObject closeUp) => SwitchTransition(new[] { AtelierEmpty }, new[] { closeUp });

    public void BackToAtelier() => StartSequence(BackToAtelierTransition());

    public IEnumerator BackToAtelierTransition() => SwitchTransition(
        new[] { LeftPainting, MiddlePainting, RightPainting, SafeClosed, TresorOpen, HintNote },
        new[] { AtelierEmpty });
}
