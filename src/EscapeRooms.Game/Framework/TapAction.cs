using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>
/// A world tap area that runs a room's handler when the pointer is pressed on its collider. Rooms use it where a
/// tappable thing lies on a larger one (a token on the piano, a sheet on its music desk): the nearest collider takes
/// the press, so the thing in front wins, which two canvas buttons over each other cannot decide.
/// </summary>
public sealed class TapAction : Behaviour
{
    public Action? OnTap;

    protected override void OnPointerDown()
    {
        if (enabled) OnTap?.Invoke();
    }
}
