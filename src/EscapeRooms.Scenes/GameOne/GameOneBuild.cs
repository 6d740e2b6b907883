using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>The roots of Game one's rooms under the game screen, made before any room's contents so that every room can point at every other.</summary>
internal sealed record GameOneRooms
{
    public required SceneObject ControlRoom { get; init; }
    public required SceneObject JunkRoom { get; init; }
    public required SceneObject PyramidRoom { get; init; }
    public required SceneObject ClassRoom { get; init; }
    public required SceneObject SecretRoom { get; init; }

    public static GameOneRooms Build(SceneKit k, SceneObject gameScreen) => new()
    {
        ControlRoom = Views.RoomRoot(k, "ControlRoom", gameScreen),
        JunkRoom = Views.RoomRoot(k, "JunkRoom", gameScreen),
        PyramidRoom = Views.RoomRoot(k, "PyramidRoom", gameScreen),
        ClassRoom = Views.RoomRoot(k, "ClassRoom", gameScreen),
        SecretRoom = Views.RoomRoot(k, "SecretRoom", gameScreen),
    };
}

/// <summary>
/// What every room file of "Morrowick" builds on: the framework, the room roots, the always-active root of the logic
/// objects, and the control room's manager (the game's scene manager, whose fields the rooms fill as they are built).
/// </summary>
internal sealed record GameOneContext(FrameworkParts Fw, GameOneRooms Rooms, SceneObject Logic, Computer_Button_1_Handler Manager)
{
    public SceneKit K => Fw.Kit;

    /// <summary>Every close-up's back arrow: top left.</summary>
    public static readonly BackArrow BackArrow = new("gameone/controlroom/back_arrow", Px.At(110, 100, 150, 110));
}
