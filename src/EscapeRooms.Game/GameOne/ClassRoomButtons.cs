using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The classroom's manager: the door back to the pyramid room, the portal in the opened closet to the secret room,
/// and the closet's opening (called by the selection puzzle, no fade). It must sit on an object that stays active
/// while its fades run.
/// </summary>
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
    public SceneObject InventoryArrowDown;

    protected override void Start()
    {
        Fade.Off(PyramidRoom);
        Fade.On(ClassRoom, Closet);
        Fade.Off(ClosetDoor, SecretRoom, PyramidRoomTotal, RedFrame, GreenFrame);
        FetchInventoryDown(InventoryArrowDown);
    }

    public void ToPyramidRoom() => StartSequence(ToPyramidRoomTransition());

    public IEnumerator ToPyramidRoomTransition() =>
        SwitchTransition(new[] { ClassRoom }, new[] { PyramidRoom, PyramidRoomTotal }, CloseItemBar);

    public void ClosetPortal() => StartSequence(ClosetPortalTransition());

    public IEnumerator ClosetPortalTransition() => SwitchTransition(new[] { ClassRoom }, new[] { SecretRoom }, CloseItemBar);

    /// <summary>The selection puzzle opens the closet at once.</summary>
    public void OpenCloset() => Instant(new[] { Closet }, new[] { ClosetDoor });
}
