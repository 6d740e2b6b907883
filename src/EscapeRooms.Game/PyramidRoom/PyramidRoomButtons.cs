using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.PyramidRoom;

/// <summary>
/// The pyramid room's manager: the main view with its note that unfolds in place, the close-ups (the unfolded note,
/// the four pyramids, the pyramid picture, the lamp's two notes, the converter tablet), the four mechanism views
/// behind the pyramids, and the doors to the control room and the classroom. It must sit on an object that stays
/// active while its fades run.
/// </summary>
/// <remarks>
/// <see cref="PyramidRoom"/> is the main view; <see cref="PyramidRoomTotal"/> is the room's root, which both doors
/// switch off. The close-ups and mechanism views are children of the root, not of the main view.
/// </remarks>
public class PyramidRoomButtons : RoomManager
{
    public SceneObject ControlRoom;
    public SceneObject PyramidRoom;
    public SceneObject DoorCode;
    public SceneObject ClassRoom;
    public SceneObject ControlRoomPic;
    public SceneObject FoldedPaper;
    public SceneObject UnfoldedPaper;
    public SceneObject UnfoldedPaperBig;
    public SceneObject PyramidOne;
    public SceneObject PyramidTwo;
    public SceneObject PyramidThree;
    public SceneObject PyramidFour;
    public SceneObject PyramidPicture;
    public SceneObject PyramidNote;
    public SceneObject PyramidNoteSecret;
    public SceneObject PyramidRoomTotal;
    public SceneObject MechanismOne;
    public SceneObject MechanismTwo;
    public SceneObject MechanismThree;
    public SceneObject MechanismFour;
    public SceneObject PyramidButtons;
    public SceneObject PyramidHint;
    public SoundSource Paper;
    public SceneObject InventoryArrowDown;

    /// <summary>The room's start state; <see cref="PyramidNoteSecret"/> keeps the state the scene gives it.</summary>
    protected override void Start()
    {
        Fade.On(FoldedPaper);
        Fade.Off(UnfoldedPaper, UnfoldedPaperBig, PyramidOne, PyramidTwo, PyramidFour, PyramidPicture, PyramidNote,
            ClassRoom, PyramidThree, PyramidRoom, PyramidRoomTotal, MechanismOne, MechanismTwo, MechanismThree, MechanismFour);
        Fade.On(PyramidButtons);
        Fade.Off(PyramidHint);
        FetchInventoryDown(InventoryArrowDown);
    }

    // ---- the doors ----

    public void ToControlRoom() => StartSequence(ToControlRoomTransition());

    public IEnumerator ToControlRoomTransition() => FadeTransition(() =>
    {
        Fade.Off(PyramidRoom);
        Fade.On(ControlRoom);
        Fade.Off(DoorCode);
        Fade.On(ControlRoomPic);
        Fade.Off(PyramidRoomTotal);
        CloseItemBar();
    });

    public void DoorToClassRoom() => StartSequence(DoorToClassRoomTransition());

    public IEnumerator DoorToClassRoomTransition() => FadeTransition(() =>
    {
        Fade.Off(PyramidRoom);
        Fade.On(ClassRoom);
        Fade.Off(PyramidRoomTotal);
        CloseItemBar();
    });

    // ---- the note on the table: unfolds in place, without a fade ----

    public void UnfoldPaper()
    {
        Fade.Off(FoldedPaper);
        Fade.On(UnfoldedPaper);
        Paper?.Play();
    }

    public void ClickUnfoldedPaper() => StartSequence(ClickUnfoldedPaperTransition());

    public IEnumerator ClickUnfoldedPaperTransition() =>
        SwitchTransition(Array.Empty<SceneObject>(), new[] { UnfoldedPaperBig }, () => Fade.Off(PyramidButtons, PyramidRoom));

    // ---- close-ups of the main view ----

    public void ClickPyramidOne() => StartSequence(ClickPyramidOneTranistion());

    public IEnumerator ClickPyramidOneTranistion() => OpenCloseUp(PyramidOne);

    public void ClickPyramidTwo() => StartSequence(ClickPyramidTwoTransition());

    public IEnumerator ClickPyramidTwoTransition() => OpenCloseUp(PyramidTwo);

    public void ClickPyramidThree() => StartSequence(ClickPyramidThreeTransition());

    public IEnumerator ClickPyramidThreeTransition() => OpenCloseUp(PyramidThree);

    public void ClickPyramidFour() => StartSequence(ClickPyramidFourTransition());

    public IEnumerator ClickPyramidFourTransition() => OpenCloseUp(PyramidFour);

    public void ClickPyramidPicture() => StartSequence(ClickPyramidPictureTranslation());

    public IEnumerator ClickPyramidPictureTranslation() => OpenCloseUp(PyramidPicture);

    public void ClickPyramidNote() => StartSequence(ClickPyramidNoteTransition());

    public IEnumerator ClickPyramidNoteTransition() => OpenCloseUp(PyramidNote);

    public void ClickPyramidNoteSecret() => StartSequence(ClickPyramidNoteSecretTransition());

    public IEnumerator ClickPyramidNoteSecretTransition() => OpenCloseUp(PyramidNoteSecret);

    public void ClickPyramidHint() => StartSequence(ClickPyramidHintTransition());

    public IEnumerator ClickPyramidHintTransition() =>
        SwitchTransition(new[] { PyramidRoom, PyramidButtons }, new[] { PyramidHint });

    /// <summary>The close-up on, the main view and its tap areas off.</summary>
    private IEnumerator OpenCloseUp(SceneObject closeUp) =>
        SwitchTransition(Array.Empty<SceneObject>(), new[] { closeUp }, () => Fade.Off(PyramidRoom, PyramidButtons));

    /// <summary>
    /// Back to the main view from any close-up. It switches only the first mechanism view off with them: the other
    /// three are left through their own return handlers, which lead back to their pyramid.
    /// </summary>
    public void returnButton() => StartSequence(returnButtonTransition());

    public IEnumerator returnButtonTransition() => FadeTransition(() =>
    {
        Fade.Off(UnfoldedPaperBig, PyramidOne);
        Fade.On(PyramidRoom);
        Fade.Off(PyramidTwo, PyramidFour, PyramidPicture, PyramidNote, PyramidNoteSecret, PyramidThree, MechanismOne);
        Fade.On(PyramidButtons);
        Fade.Off(PyramidHint);
    });

    // ---- the mechanisms behind the pyramids ----

    public void MechanismOneButton() => StartSequence(MechanismOneButtonTransition());

    public IEnumerator MechanismOneButtonTransition() => OpenMechanism(PyramidOne, MechanismOne);

    public void MechanismTwoButton() => StartSequence(MechanismTwoButtonTransition());

    public IEnumerator MechanismTwoButtonTransition() => OpenMechanism(PyramidTwo, MechanismTwo);

    public void MechanismThreeButton() => StartSequence(MechanismThreeButtonTransition());

    public IEnumerator MechanismThreeButtonTransition() => OpenMechanism(PyramidThree, MechanismThree);

    public void MechanismFourButton() => StartSequence(MechanismFourButtonTransition());

    public IEnumerator MechanismFourButtonTransition() => OpenMechanism(PyramidFour, MechanismFour);

    private IEnumerator OpenMechanism(SceneObject pyramid, SceneObject mechanism) =>
        SwitchTransition(new[] { pyramid }, new[] { mechanism }, () => Fade.Off(PyramidButtons));

    public void MechanismOneReturn() => StartSequence(MechanismOneReturnTransition());

    public IEnumerator MechanismOneReturnTransition() => ReturnToPyramid(PyramidOne);

    public void MechanismTwoReturn() => StartSequence(MechanismTwoReturnTransition());

    public IEnumerator MechanismTwoReturnTransition() => ReturnToPyramid(PyramidTwo);

    public void MechanismThreeReturn() => StartSequence(MechanismThreeReturnTransition());

    public IEnumerator MechanismThreeReturnTransition() => ReturnToPyramid(PyramidThree);

    public void MechanismFourReturn() => StartSequence(MechanismFourReturnTransition());

    public IEnumerator MechanismFourReturnTransition() => ReturnToPyramid(PyramidFour);

    /// <summary>Every mechanism view off and the pyramid's close-up on again; the main view's tap areas stay off.</summary>
    private IEnumerator ReturnToPyramid(SceneObject pyramid) => FadeTransition(() =>
    {
        Fade.On(pyramid);
        Fade.Off(MechanismTwo, MechanismOne, MechanismThree, MechanismFour);
    });
}
