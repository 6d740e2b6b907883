using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// The junk room ("Rumpelkammer"), reached through the service hatch behind the computer (the QR grid's success)
/// and later through the control room's open junk-room door. So far: its root, its main view and the code panel
/// of its door back, whose five diamond fields take the gems' digits in the fields' colour order, and the chest
/// close-up with the blue gem.
/// </summary>
internal static class JunkRoom
{
    private const string Art = "gameone/junkroom/";

    /// <summary>The gems: red 5 (top shelf), orange 8 (paint tin), yellow 2 (under the brass bowl), green 1 (silver scale), blue 4 (chest).</summary>
    public static readonly string[] DiamondCode = { "5", "8", "2", "1", "4" };

    public static readonly Px DoorRect = Px.At(110, 560, 200, 620);
    public const float CodeColumn = 265;
    /// <summary>The diamond fields' rows, top to bottom: red, orange, yellow, green, blue.</summary>
    public static readonly float[] DiamondRows = { 470, 545, 620, 695, 770 };
    /// <summary>The chest in the main view (bottom right); its close-up shows the blue gem and the four pyramid marks.</summary>
    public static readonly Px ChestRect = Px.At(1720, 855, 280, 200);

    public static void Build(GameOneBuild g)
    {
        var k = g.K;
        var room = Views.WithCanvas(k.Group("JunkRoom", g.Fw.GameScreen));
        var main = k.View("Rumpelkammer", Art + "rumpelkammer", room);

        // the door back to the control room and its code panel
        var code = k.Group("JunkDoorCode", main);
        var open = k.Picture("JunkDoorOpen", Art + "door_open", DoorRect, code, order: 1, active: false);
        var sign = k.Picture("CloseSign", Art + "close_sign", Px.At(110, 300, 150, 60), code, order: 2);
        var locked = k.Picture("Lock", Art + "lock_closed", Px.At(CodeColumn, 370, 70, 80), code, order: 2);
        var unlocked = k.Picture("OpenLock", Art + "lock_open", Px.At(CodeColumn, 370, 70, 80), code, order: 2, active: false);
        var frame = k.Picture("GreenFrame", Art + "code_frame_green", Px.At(CodeColumn, 620, 110, 420), code, order: 2, active: false);
        var fields = new InputField[5];
        for (var i = 0; i < 5; i++)
            fields[i] = Views.Field(k, "DiamondField_" + (i + 1), code, Px.At(CodeColumn, DiamondRows[i], 64, 56), 1, 40, Color.Hex("#F7F7F2"));
        InputField.Chain(fields);   // typing runs on from gem to gem

        code.AddBehaviour(new ScreenCodeAnalyse
        {
            Code = fields,
            Solution = DiamondCode,
            Lock = locked,
            OpenLock = unlocked,
            CloseSign = sign,
            JunkDoorOpen = open,
            GreenFrame = frame,
            DiamondScreenSmall = g.DiamondScreenSmall,
            DiamondScreenTrueSmall = g.DiamondScreenTrueSmall,
            SettingScript = g.Fw.Settings,
        });

        // the control room's night camera (screen 3) shows what is typed here
        for (var i = 0; i < 5 && i < g.DiamondCopies.Length; i++)
        {
            var pair = fields[i].SceneObject.AddBehaviour(new DiamondInput { DiamondOneInput = fields[i], DiamondTwoInput = g.DiamondCopies[i] });
            fields[i].onValueChanged.Add(_ => pair.ValueChangeOne());
            g.DiamondCopies[i].onValueChanged.Add(_ => pair.ValueChangeTwo());
        }

        var chest = Views.CanvasView(k, "ChestBottom", Art + "chest_bottom", room, active: false);

        // the room's manager: the chest close-up and back; the open door leads back to the control room
        var manager = g.Fw.WithFades(new JunkRoomButtons
        {
            InventoryArrowDown = g.Fw.InventoryArrowDown,
            Rumpelkammer = main,
            ChestBottom = chest,
            JunkRoom = room,
            ControlRoom = g.Manager.ControlRoom,
            ControlRoomPic = g.Manager.ControllRoomBackground,
            Barricade = g.Scene.Find("Barricade", includeInactive: true)!,
            JunkRoomDoor = g.Scene.Find("JunkRoomDoor", includeInactive: true)!,
        });
        k.Group("JunkRoomManager", g.Logic).AddBehaviour(manager);
        Views.Tap(k, "JunkDoorOpenButton", open, DoorRect, manager.ToControlRoom);
        Views.Tap(k, "ChestButton", main, ChestRect, manager.ChestClick);
        Views.Back(k, chest, manager.BackButton);

        g.JunkRoom = room;
        g.JunkRoomManager = manager;
        g.DiamondFields = fields;
        g.Manager.JunkRoom = room;
    }
}
