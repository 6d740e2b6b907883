using EscapeRooms.Engine;
using EscapeRooms.Game.Shell;
using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// The roots of Game two's rooms under the game screen, made before any room's contents so that every room can point
/// at every other. All start switched off: the intro shows the piano room when it ends or is skipped.
/// </summary>
internal sealed record GameTwoRooms
{
    public required SceneObject PianoRoom { get; init; }
    public required SceneObject SecretRoom { get; init; }
    public required SceneObject TeenageRoom { get; init; }
    public required SceneObject Atelier { get; init; }
    public required SceneObject RavavE { get; init; }
    public required SceneObject Nirvana { get; init; }
    /// <summary>"Altar": the altar view, which the outro hides.</summary>
    public required SceneObject Altar { get; init; }

    public static GameTwoRooms Build(SceneKit k, SceneObject gameScreen) => new()
    {
        PianoRoom = Views.RoomRoot(k, "PianoRoom", gameScreen, active: false),
        SecretRoom = Views.RoomRoot(k, "SecretRoom", gameScreen, active: false),
        TeenageRoom = Views.RoomRoot(k, "TeenageRoom", gameScreen, active: false),
        Atelier = Views.RoomRoot(k, "Atelier", gameScreen, active: false),
        RavavE = Views.RoomRoot(k, "RavavE", gameScreen, active: false),
        Nirvana = Views.RoomRoot(k, "Nirvana", gameScreen, active: false),
        Altar = Views.RoomRoot(k, "Altar", gameScreen, active: false),
    };
}

/// <summary>
/// What every room file of "Glasbrunn" builds on: the framework, the room roots, the always-active root of the
/// managers and checkers (outside the game screen, which the hint screen switches off), the video handler, and the
/// token row of the item bar.
/// </summary>
internal sealed record GameTwoContext(FrameworkParts Fw, GameTwoRooms Rooms, SceneObject Logic, VideoHandler Video, TokenRow Tokens)
{
    public SceneKit K => Fw.Kit;

    /// <summary>Every close-up's back arrow: top left, as in Game one, the same arrow in every room of the game.</summary>
    public static readonly BackArrow BackArrow = TeenageRoomContext.BackArrow;
}
