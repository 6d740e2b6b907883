namespace EscapeRooms.Scenes.Kit;

/// <summary>Art ids of the pictures the menus and the framework share (SVG files under assets/art, without ".svg").</summary>
public static class Art
{
    public const string Black = "framework/black";
    public const string BulbBlue = "framework/bulb_blue";
    public const string BulbRed = "framework/bulb_red";
    /// <summary>The picture of a used hint bulb.</summary>
    public const string BulbYellow = "framework/bulb_yellow";
}
