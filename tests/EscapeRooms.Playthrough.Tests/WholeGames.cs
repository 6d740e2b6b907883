namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// Tests that play whole game scenes run one after another: the games keep their hint counters in static fields,
/// shared by the whole run as they are in the real game, so two games played at once would count each other's hints.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WholeGames
{
    public const string Name = "Whole games";
}
