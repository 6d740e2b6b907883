namespace EscapeRooms.Scenes;

/// <summary>The two escape games: One is "Morrowick", Two is "Glasbrunn".</summary>
public enum GameKind
{
    One,
    Two,
}
