using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The junk room's manager: the chest close-up and back, and the way back to the control room, after which the
/// control room shows the open junk-room door in place of the barricade for good. It must sit on an object that
/// stays active while its fades run.
/// </summary>
public class JunkRoomButtons : RoomManager
{
    public SceneObject Rumpelkammer;
    public SceneObject ChestBottom;
    public SceneObject JunkRoom;
    public SceneObject ControlRoom;
    public SceneObject ControlRoomPic;
    public SceneObject Barricade;
    public SceneObject JunkRoomDoor;
    public SceneObject PyramidRoom;
    public SceneObject InventoryArrowDown;

    protected override void Start() => FetchInventoryDown(InventoryArrowDown);

    public void ChestClick() => StartSequence(ChestClickTransition());

    public IEnumerator ChestClickTransition() => SwitchTransition(new[] { Rumpelkammer }, new[] { ChestBottom });

    public void BackButton() => StartSequence(BackButtonTransition());

    public IEnumerator BackButtonTransition() =>
        SwitchTransition(new[] { ChestBottom }, new[] { Rumpelkammer }, () => Log("back button press"));

    public void ToControlRoom() => StartSequence(ToControlRoomTransition());

    public IEnumerator ToControlRoomTransition() => FadeTransition(() =>
    {
        ControlRoom?.SetActive(true);
        ControlRoomPic?.SetActive(true);
        CloseItemBar();
        Barricade?.SetActive(false);
        JunkRoom?.SetActive(false);
        JunkRoomDoor?.SetActive(true);
        PyramidRoom?.SetActive(false);
    });
}
