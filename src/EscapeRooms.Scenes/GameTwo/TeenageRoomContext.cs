using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// What the teenage room and the atelier build on: the framework, the always-active root of the logic objects, the
/// roots of the rooms they lead to (piano room, teenage room, atelier, RavavE, nirvana room), the game module that
/// the piano gives, and the clock ring's picture in the item bar's token row.
/// </summary>
internal sealed record TeenageRoomContext(
    FrameworkParts Fw, SceneObject Logic, SceneObject PianoRoom, SceneObject TeenageRoom, SceneObject Atelier,
    SceneObject RavavE, SceneObject Nirvana, ClickOnItem Module, SceneObject InventoryTorus)
{
    public SceneKit K => Fw.Kit;

    /// <summary>Every close-up's back arrow of these rooms: top left.</summary>
    public static readonly BackArrow BackArrow = new("gametwo/teenageroom/back_arrow", Px.At(110, 100, 150, 110));
}
