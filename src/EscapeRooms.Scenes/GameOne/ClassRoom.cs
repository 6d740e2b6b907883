using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameOne.ClassRoomLayout;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>The classroom, one door further than the pyramid room. So far: its base view and its door back to the pyramid room.</summary>
internal static class ClassRoom
{
    public sealed record Parts
    {
        public required SceneObject ClassRoomBackground { get; init; }
        public required ClassRoomButtons Manager { get; init; }
    }

    public static Parts Build(GameOneContext g, PyramidRoom.Parts pyramid)
    {
        var k = g.K;
        var main = Views.BaseView(k, g.Rooms.ClassRoom, "ClassRoomBackground", "gameone/classroom/main");
        var manager = g.Fw.WithFades(new ClassRoomButtons
        {
            InventoryArrowDown = g.Fw.InventoryArrowDown,
            ClassRoom = g.Rooms.ClassRoom,
            PyramidRoom = pyramid.PyramidRoomEmpty,
            PyramidRoomTotal = g.Rooms.PyramidRoom,
            SecretRoom = g.Rooms.SecretRoom,
        });
        k.Group("ClassRoomManager", g.Logic).AddBehaviour(manager);
        Views.Tap(k, "PyramidDoorButton", main, L.PyramidDoor, manager.ToPyramidRoom);
        return new Parts { ClassRoomBackground = main, Manager = manager };
    }
}
