using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameOne.JunkRoomLayout;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// The junk room ("Rumpelkammer"), reached through the service hatch behind the computer (the QR grid's success)
/// and later through the control room's open junk-room door. So far: its main view and the code panel of its door
/// back, whose five diamond fields take the gems' digits in the fields' colour order, and the chest close-up with the
/// blue gem.
/// </summary>
internal static class JunkRoom
{
    private const string Art = "gameone/junkroom/";

    /// <summary>The gems: red 5 (top shelf), orange 8 (paint tin), yellow 2 (under the brass bowl), green 1 (silver scale), blue 4 (chest).</summary>
    public static readonly string[] DiamondCode = { "5", "8", "2", "1", "4" };

    /// <summary>What the junk room hands to the rooms built after it.</summary>
    public sealed record Parts
    {
        public required JunkRoomButtons Manager { get; init; }
        public required SceneObject Rumpelkammer { get; init; }
        /// <summary>The door's five diamond fields, red to blue.</summary>
        public required InputField[] DiamondFields { get; init; }
    }

    public static Parts Build(GameOneContext g, ControlRoom.Parts control)
    {
        var k = g.K;
        var room = g.Rooms.JunkRoom;
        var main = Views.BaseView(k, room, "Rumpelkammer", Art + "rumpelkammer");
        var (open, fields) = DoorCode(g, main, control);
        var chest = Views.CanvasView(k, "ChestBottom", Art + "chest_bottom", room, active: false);

        // the room's manager: the chest close-up and back; the open door leads back to the control room
        var manager = g.Fw.WithFades(new JunkRoomButtons
        {
            InventoryArrowDown = g.Fw.InventoryArrowDown,
            Rumpelkammer = main,
            ChestBottom = chest,
            JunkRoom = room,
            ControlRoom = g.Rooms.ControlRoom,
            ControlRoomPic = control.Background,
            Barricade = control.Barricade,
            JunkRoomDoor = control.JunkRoomDoor,
            PyramidRoom = g.Rooms.PyramidRoom,
        });
        k.Group("JunkRoomManager", g.Logic).AddBehaviour(manager);
        Views.Tap(k, "JunkDoorOpenButton", open, L.Door, manager.ToControlRoom);
        Views.Tap(k, "ChestButton", main, L.Chest, manager.ChestClick);
        Views.Back(k, chest, GameOneContext.BackArrow, manager.BackButton);
        return new Parts { Manager = manager, Rumpelkammer = main, DiamondFields = fields };
    }

    /// <summary>
    /// The door back to the control room and its code panel: five diamond fields, a padlock, the closed sign. The
    /// control room's night camera (screen 3) shows what is typed here, and the other way round.
    /// </summary>
    private static (SceneObject Open, InputField[] Fields) DoorCode(GameOneContext g, SceneObject main, ControlRoom.Parts control)
    {
        var k = g.K;
        var code = k.Group("JunkDoorCode", main);
        var open = k.Picture("JunkDoorOpen", Art + "door_open", L.Door, code, order: 1, active: false);
        var sign = k.Picture("CloseSign", Art + "close_sign", L.CloseSign, code, order: 2);
        var locked = k.Picture("Lock", Art + "lock_closed", L.Lock, code, order: 2);
        var unlocked = k.Picture("OpenLock", Art + "lock_open", L.Lock, code, order: 2, active: false);
        var frame = k.Picture("GreenFrame", Art + "code_frame_green", L.CodeFrame, code, order: 2, active: false);
        var fields = Views.CodeRow(k, "DiamondField_", code, ControlRoomLayout.Column(L.CodeColumn, L.DiamondRows, L.DiamondSize), 1, 40, Color.Hex("#F7F7F2"));

        code.AddBehaviour(new ScreenCodeAnalyse
        {
            Code = fields,
            Solution = DiamondCode,
            Lock = locked,
            OpenLock = unlocked,
            CloseSign = sign,
            JunkDoorOpen = open,
            GreenFrame = frame,
            DiamondScreenSmall = control.DiamondScreenSmall,
            DiamondScreenTrueSmall = control.DiamondScreenTrueSmall,
            SettingScript = g.Fw.Settings,
        });

        for (var i = 0; i < fields.Length && i < control.DiamondCopies.Length; i++)
        {
            var pair = fields[i].SceneObject.AddBehaviour(new DiamondInput { DiamondOneInput = fields[i], DiamondTwoInput = control.DiamondCopies[i] });
            fields[i].onValueChanged.Add(_ => pair.ValueChangeOne());
            control.DiamondCopies[i].onValueChanged.Add(_ => pair.ValueChangeTwo());
        }
        return (open, fields);
    }
}
