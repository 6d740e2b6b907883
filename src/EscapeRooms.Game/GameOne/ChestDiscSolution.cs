using EscapeRooms.Engine;
using EscapeRooms.Game.PyramidRoom;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The junk room's chest: one green pyramid mark per solved disc group of the pyramid mechanisms, in the order of
/// the groups' flags (disc three lights the first mark, disc one the second, disc two the third, disc four the
/// fourth), and its solved picture once all four are solved.
/// </summary>
public class ChestDiscSolution : Behaviour
{
    public DiscSolution Solution;
    public SceneObject[] GreenPyramids = Array.Empty<SceneObject>();
    public Sprite ChestBackground;
    public Sprite SolutionBackground;

    protected override void Update()
    {
        if (Solution == null) return;
        Mark(1, Solution.DiscOneSolution);
        Mark(2, Solution.DiscTwoSolution);
        Mark(0, Solution.DiscThreeSolution);
        Mark(3, Solution.DiscFourSolution);
        var all = Solution.DiscOneSolution && Solution.DiscTwoSolution && Solution.DiscThreeSolution && Solution.DiscFourSolution;
        var picture = all ? SolutionBackground : ChestBackground;
        if (picture != null) Pictures.Show(SceneObject, picture);
    }

    private void Mark(int i, bool on)
    {
        if (i < GreenPyramids.Length) GreenPyramids[i]?.SetActive(on);
    }
}
