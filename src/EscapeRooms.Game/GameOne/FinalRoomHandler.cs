using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>Marks Game one's final screen; it has nothing to do.</summary>
public class FinalRoomHandler : Behaviour
{
}
