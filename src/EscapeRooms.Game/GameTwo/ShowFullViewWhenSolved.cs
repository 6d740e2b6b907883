using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// A close-up that a puzzle solves in place, while the room leads from then on to a second close-up of the same thing
/// that holds what the solution gives (the safe opened by its PIN and the open safe with the cassette; the radio that
/// has taken the cassette and the radio with its sound panel). As soon as <see cref="Solved"/> shows inside
/// <see cref="From"/>, the second close-up takes its place, in the same frame and without a fade (both draw the same
/// thing), so what the solution shows can be used at once. It must sit on an object that stays active.
/// </summary>
public sealed class ShowFullViewWhenSolved : Behaviour
{
    /// <summary>The solved picture inside <see cref="From"/> (the open safe, the full deck).</summary>
    public SceneObject Solved;
    public SceneObject From;
    public SceneObject To;

    protected override void LateUpdate()
    {
        if (Solved == null || From == null || To == null || !Solved.ActiveInHierarchy) return;
        From.SetActive(false);
        To.SetActive(true);
    }
}
