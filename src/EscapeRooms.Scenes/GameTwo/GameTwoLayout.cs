using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>Places of Game two's scene outside its rooms.</summary>
internal static class GameTwoLayout
{
    /// <summary>The intro's skip control, bottom right (as in Game one).</summary>
    public static readonly Px Skip = Px.At(1650, 960, 360, 100);
}
