using System.Runtime.CompilerServices;
using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Kit;

/// <summary>
/// What the scene files say about their tap areas, for the scene tests to check against the art: which pictures an
/// invisible tap area lies on, which tap area wins where two of one view overlap, and which objects are views (a
/// full-screen picture with the tap areas of one look at a room). Nothing in the game reads it.
/// </summary>
public static class TapTargets
{
    private sealed class Entry
    {
        public readonly List<SceneObject> DrawnOn = new();
        public readonly List<SceneObject> Covers = new();
        public bool IsView;
    }

    private static readonly ConditionalWeakTable<SceneObject, Entry> Table = new();

    private static Entry Of(SceneObject o) => Table.GetValue(o, _ => new Entry());

    /// <summary>Says that <paramref name="tap"/> is drawn by these pictures (separate sprites or images, not its view's background).</summary>
    public static void DrawnOn(SceneObject tap, params SceneObject[] pictures) => Of(tap).DrawnOn.AddRange(pictures);

    /// <summary>Says that <paramref name="winner"/> takes the taps where it overlaps <paramref name="loser"/> (it is nearer or on a higher canvas).</summary>
    public static void Covers(SceneObject winner, SceneObject loser) => Of(winner).Covers.Add(loser);

    /// <summary>
    /// Says that <paramref name="a"/> and <paramref name="b"/> both answer a press where they overlap, by design (a world
    /// object that can be dragged under a button that reads a click on it).
    /// </summary>
    public static void Shares(SceneObject a, SceneObject b) { Of(a).Covers.Add(b); Of(b).Covers.Add(a); }

    /// <summary>Marks <paramref name="view"/> as a view: its tap areas are checked together.</summary>
    public static void MarkView(SceneObject view) => Of(view).IsView = true;

    public static IReadOnlyList<SceneObject> PicturesOf(SceneObject tap) =>
        Table.TryGetValue(tap, out var e) ? e.DrawnOn : Array.Empty<SceneObject>();

    /// <summary>Whether the design says which of the two wins where they overlap.</summary>
    public static bool OverlapIsDecided(SceneObject a, SceneObject b) =>
        (Table.TryGetValue(a, out var ea) && ea.Covers.Contains(b)) || (Table.TryGetValue(b, out var eb) && eb.Covers.Contains(a));

    public static bool IsView(SceneObject o) => Table.TryGetValue(o, out var e) && e.IsView;
}
