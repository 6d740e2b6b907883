namespace EscapeRooms.Game.Tests.Framework;

/// <summary>Tests that use the run-wide bulb counters and hint list run alone, one after the other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HintCounters
{
    public const string Name = "Hint counters";
}
