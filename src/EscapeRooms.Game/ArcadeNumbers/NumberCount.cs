using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>The counter of tiles eaten in this level, shown on its own label.</summary>
public class NumberCount : Behaviour
{
    public SceneObject? Solution;
    public int CountedNumbers = -1;

    protected override void Update()
    {
        var count = Solution?.GetBehaviour<SolutionNumbers>()?.EatenNumberCounter ?? 0;
        if (count == CountedNumbers) return;
        CountedNumbers = count;
        if (GetBehaviour<TextLabel>() is { } label) label.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
