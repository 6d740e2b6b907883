using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>A slot of the circuit board; its object carries the tag "ChipPlace" and a trigger area.</summary>
public class ChipSpot : Behaviour
{
    public const string PlaceTag = "ChipPlace";

    public int SlotNumber;
    /// <summary>A chip sits in the slot.</summary>
    public bool loaded;
}
