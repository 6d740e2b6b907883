using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The small copy of a token that a room view draws where its close-up holds it (the octahedron in the chamber's open
/// chest): shown while <see cref="Place"/> is shown and the token still lies in its close-up, gone once it is taken.
/// It must sit on an object that stays active.
/// </summary>
public sealed class SmallTokenCopy : Behaviour
{
    /// <summary>The token in its close-up; switched off when it is taken.</summary>
    public SceneObject Token;
    /// <summary>The small copy in the room view.</summary>
    public SceneObject Copy;
    /// <summary>What must be shown for the copy to be seen (the open chest's tap area); may be left empty.</summary>
    public SceneObject Place;

    protected override void LateUpdate()
    {
        if (Token == null || Copy == null) return;
        var shown = Token.ActiveSelf && (Place == null || Place.ActiveSelf);
        if (Copy.ActiveSelf != shown) Copy.SetActive(shown);
    }
}
