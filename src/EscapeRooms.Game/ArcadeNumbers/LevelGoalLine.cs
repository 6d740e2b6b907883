using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// The line under the maze that says what the level shown wants ("Level 1 – Goal: x ≥ 10"). When every number of
/// that level is eaten and its target is not reached, nothing more can change x, so the line says so and points to
/// the restart. With no level board shown it is empty.
/// </summary>
public sealed class LevelGoalLine : Behaviour
{
    public TextLabel? Label;
    /// <summary>The three level boards, in order.</summary>
    public SceneObject?[] Boards = Array.Empty<SceneObject?>();
    /// <summary>Per level, the parents of its left and its right tiles.</summary>
    public Transform?[] LeftTiles = Array.Empty<Transform?>(), RightTiles = Array.Empty<Transform?>();
    /// <summary>Per level, the text table's key of its goal.</summary>
    public string[] GoalKeys = Array.Empty<string>();
    /// <summary>The text table's key of the line for a level with no numbers left.</summary>
    public string NoNumbersKey = "";
    public SolutionNumbers? Solution;

    protected override void LateUpdate()
    {
        Label ??= GetBehaviour<TextLabel>();
        if (Label == null) return;
        var level = Array.FindIndex(Boards, b => b is { ActiveInHierarchy: true });
        var key = level < 0 ? null : Stuck(level) ? NoNumbersKey : level < GoalKeys.Length ? GoalKeys[level] : null;
        var text = key is { Length: > 0 } && World.Strings.Has(key) ? World.Strings.Get(key) : "";
        if (Label.text != text) Label.text = text;
    }

    /// <summary>Every number of the level eaten and its target still not reached.</summary>
    private bool Stuck(int level)
    {
        if (Solution is { } s)
        {
            if (level == 0 ? s.LevelOneFinished : level == 1 ? s.LevelTwoFinished : s.LevelThreeFinished) return false;
            // the last number eaten may reach the target this very frame, before its win has begun
            if (s.VariableSolution != 0)
            {
                var x = s.NumbersSolution / s.VariableSolution;
                if (level == 1 ? x <= SolutionNumbers.LevelTwoTarget : x >= (level == 0 ? SolutionNumbers.LevelOneTarget : SolutionNumbers.LevelThreeTarget)) return false;
            }
        }
        return !AnyLeft(At(LeftTiles, level)) && !AnyLeft(At(RightTiles, level));
    }

    private static Transform? At(Transform?[] parents, int i) => i < parents.Length ? parents[i] : null;

    private static bool AnyLeft(Transform? parent)
    {
        if (parent == null) return false;
        foreach (var child in parent.Children)
            if (child.SceneObject.ActiveSelf) return true;
        return false;
    }
}
