using EscapeRooms.Engine;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>The classroom, one door further than the pyramid room. So far: its base view.</summary>
internal static class ClassRoom
{
    public sealed record Parts
    {
        public required SceneObject ClassRoomBackground { get; init; }
    }

    public static Parts Build(GameOneContext g) =>
        new() { ClassRoomBackground = Views.BaseView(g.K, g.Rooms.ClassRoom, "ClassRoomBackground", "gameone/classroom/main") };
}
