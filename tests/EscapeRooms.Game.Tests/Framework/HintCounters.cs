namespace EscapeRooms.Game.Tests.Framework;

/// <summary>
/// The hint bulbs' counts and the used-hints list are static (they last the whole run), and every game menu
/// (<c>Settings</c>) clears the counts when it starts. So every test class that starts a menu or a bulb (its own
/// fixture, or a game scene loaded through the harness) joins this collection and runs alone, one after the other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HintCounters
{
    public const string Name = "Hint counters";
}
