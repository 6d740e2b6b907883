using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The secret room's manager: the portal back to the classroom, the small golden pyramid, the pin board and its
/// solved picture, the Yorbo cabinet (the arcade's intro picture for 3 s, then its start menu; after a finished game
/// Yorbo's final picture) and the chest picture. Every close-up shares one back arrow. It must sit on an object that
/// stays active while its fades run.
/// </summary>
public class SecretRoomButtons : RoomManager
{
    public const float IntroSeconds = 3f;

    public SceneObject ArcadeRoom;
    public SceneObject GeheimerRaum;
    public SceneObject ClassRoom;
    public SceneObject OpenPyramid;
    public SceneObject ClosedPyramid;
    public SceneObject MayaImage;
    public SceneObject PinBoard;
    public SceneObject PinBoardSolution;
    public SceneObject PinBoardButton;
    public SceneObject PinBoardSolutionButton;
    public SceneObject ChestPicture;
    public SceneObject ChestPictureButton;
    public SceneObject YorboStartScreen;
    public SceneObject YorboFinalScreen;
    public SceneObject StartMenu;
    public SceneObject InventoryArrowDown;
    public SceneObject InventoryArrowUp;
    public SoundSource Backgroundmusic;

    protected override void Start()
    {
        Fade.On(ArcadeRoom, GeheimerRaum);
        Fade.Off(ClassRoom, OpenPyramid, PinBoard, PinBoardSolutionButton, ChestPictureButton);
        FetchInventoryDown(InventoryArrowDown);
    }

    public void PortalToClassroom() => StartSequence(PortalToClassroomTransition());

    public IEnumerator PortalToClassroomTransition() => FadeTransition(() =>
    {
        Fade.Off(ArcadeRoom);
        Fade.On(ClassRoom);
        CloseItemBar();
    });

    public void ClickOnPyramid() => StartSequence(ClickOnPyramidTranstion());

    public IEnumerator ClickOnPyramidTranstion() => SwitchTransition(new[] { ClosedPyramid }, new[] { OpenPyramid });

    public void ClickOnMayaImage() => StartSequence(ClickOnMayaImageTransition());

    public IEnumerator ClickOnMayaImageTransition() => SwitchTransition(new[] { GeheimerRaum }, new[] { MayaImage });

    /// <summary>The cabinet close-up: the room music stops, the item bar goes, Yorbo's intro picture shows for 3 s, then the start menu.</summary>
    public void ClickOnPinBoard() => StartSequence(ClickOnPinBoardTransition());

    public IEnumerator ClickOnPinBoardTransition() => FadeTransition(() =>
    {
        Fade.Off(GeheimerRaum, InventoryArrowUp);
        Fade.On(PinBoard, YorboStartScreen);
        CloseItemBar();
        Backgroundmusic?.Stop();
        StartSequence(IntroScreen());
    });

    public IEnumerator IntroScreen()
    {
        StartMenu?.SetActive(false);
        YorboStartScreen?.SetActive(true);
        yield return Wait.Seconds(IntroSeconds);
        YorboStartScreen?.SetActive(false);
        StartMenu?.SetActive(true);
    }

    public void ClickOnPinBoardSolution() => StartSequence(ClickOnPinBoardSolutionTransition());

    public IEnumerator ClickOnPinBoardSolutionTransition() => SwitchTransition(new[] { GeheimerRaum }, new[] { PinBoardSolution });

    public void ClickOnChestPicture() => StartSequence(ClickOnChestPictureTransition());

    public IEnumerator ClickOnChestPictureTransition() => SwitchTransition(new[] { GeheimerRaum }, new[] { ChestPicture });

    /// <summary>
    /// Back from any close-up; the room music plays again once the view is clear (after the cabinet stopped it; music
    /// that still plays, back from the pin board, runs on rather than starting over).
    /// </summary>
    public void BackButton() => StartSequence(BackButtonTransition());

    public IEnumerator BackButtonTransition() => SwitchTransition(
        new[] { MayaImage, PinBoard, ChestPicture, PinBoardSolution }, new[] { GeheimerRaum },
        after: () => { if (Backgroundmusic is { isPlaying: false }) Backgroundmusic.Play(); });

    /// <summary>The cabinet after a finished game: Yorbo's final picture.</summary>
    public void FinishedArcadeButton() => StartSequence(FinishedArcadeButtonTransition());

    public IEnumerator FinishedArcadeButtonTransition() => FadeTransition(() =>
    {
        Fade.Off(GeheimerRaum, InventoryArrowUp);
        Fade.On(PinBoard, YorboFinalScreen);
        CloseItemBar();
    });
}
