using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The classroom's manager: the way back to the pyramid room, the way through the opened closet into the secret
/// room, and the closet's opening that the selection puzzle asks for. It must sit on an object that stays active
/// while its fades run.
/// </summary>
/// <remarks>
/// <see cref="PyramidRoom"/> is the pyramid room's main view and <see cref="PyramidRoomTotal"/> its root;
/// <see cref="ClassRoom"/> and <see cref="SecretRoom"/> are the two rooms' roots.
/// </remarks>
public class ClassRoomButtons : RoomManager
{
    public SceneObject ClassRoom;
    public SceneObject Closet;
    public SceneObject ClosetDoor;
    public SceneObject PyramidRoom;
    public SceneObject PyramidRoomTotal;
    public SceneObject SecretRoom;
    public SceneObject RedFrame;
    public SceneObject GreenFrame;
    /// <summary>Carries no logic here: the selection puzzle plays its own closet sound.</summary>
    public SoundSource ClosetSound;
    public SceneObject InventoryArrowDown;

    protected override void Start()
    {
        Fade.Off(PyramidRoom);
        Fade.On(ClassRoom, Closet);
        Fade.Off(ClosetDoor, SecretRoom, PyramidRoomTotal, RedFrame, GreenFrame);
        FetchInventoryDown(InventoryArrowDown);
    }

    public void ToPyramidRoom() => StartSequence(ToPyramidRoomTransition());

    public IEnumerator ToPyramidRoomTransition() => FadeTransition(() =>
    {
        Fade.Off(ClassRoom);
        Fade.On(PyramidRoom, PyramidRoomTotal);
        CloseItemBar();
    });

    public void ClosetPortal() => StartSequence(ClosetPortalTransition());

    public IEnumerator ClosetPortalTransition() => FadeTransition(() =>
    {
        Fade.Off(ClassRoom);
        Fade.On(SecretRoom);
        CloseItemBar();
    });

    /// <summary>Instant: the shut closet goes, the open one with the portal comes.</summary>
    public void OpenCloset()
    {
        Fade.Off(Closet);
        Fade.On(ClosetDoor);
    }
}
