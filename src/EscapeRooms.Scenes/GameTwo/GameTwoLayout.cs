using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>Places of Game two's scene outside its rooms.</summary>
internal static class GameTwoLayout
{
    /// <summary>The intro's skip control, bottom right (as in Game one).</summary>
    public static readonly Px Skip = Px.At(1650, 960, 360, 100);

    /// <summary>The final screen's grade under the times: its rosette and its line.</summary>
    public static readonly Px Grade = Px.At(640, 815, 800, 160);
    public static readonly Px GradeRosette = Px.At(320, 815, 125, 150);
    public static readonly Px GradeLine = Px.At(730, 815, 620, 100);
}
