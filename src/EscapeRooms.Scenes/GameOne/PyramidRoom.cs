using EscapeRooms.Engine;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>The pyramid room behind the green code door. So far: its base view.</summary>
internal static class PyramidRoom
{
    public sealed record Parts
    {
        public required SceneObject PyramidRoomEmpty { get; init; }
    }

    public static Parts Build(GameOneContext g) =>
        new() { PyramidRoomEmpty = Views.BaseView(g.K, g.Rooms.PyramidRoom, "PyramidRoomEmpty", "gameone/pyramidroom/main") };
}
