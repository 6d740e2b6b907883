using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The altar's cube riddle. So far only its outcome: <see cref="Win"/> becomes true when the riddle is solved, and
/// <see cref="Shell.VideoHandler.OutroButton"/> plays the outro only then. The cubes and their checking come with the altar.
/// </summary>
public class AltarSolution : Behaviour
{
    /// <summary>The riddle is solved; the outro may start.</summary>
    public bool Win;
}
