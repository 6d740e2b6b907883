namespace EscapeRooms.Scenes.Kit;

/// <summary>Art ids of the pictures the menus and the framework share (SVG files under assets/art, without ".svg").</summary>
public static class Art
{
    public const string Black = "framework/black";
}
