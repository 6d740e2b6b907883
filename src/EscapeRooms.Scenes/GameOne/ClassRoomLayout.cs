using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>Every place of the classroom (centres on the 1920×1080 picture, as the SVG files are drawn).</summary>
internal static class ClassRoomLayout
{
    /// <summary>The door back to the pyramid room, at the left.</summary>
    public static readonly Px PyramidDoor = Px.At(110, 580, 200, 600);
}
