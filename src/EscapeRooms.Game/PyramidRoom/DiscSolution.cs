using EscapeRooms.Engine;

namespace EscapeRooms.Game.PyramidRoom;

/// <summary>
/// Which of the four disc groups of the pyramid mechanisms are solved: a group is solved while all its discs stand
/// at exactly the same angle (z in world space). It has no memory: turning a solved group away unsolves it again.
/// The junk room's chest shows the four flags.
/// </summary>
public class DiscSolution : Behaviour
{
    public SceneObject[] DiscOne = Array.Empty<SceneObject>();
    public SceneObject[] DiscTwo = Array.Empty<SceneObject>();
    public SceneObject[] DiscThree = Array.Empty<SceneObject>();
    public SceneObject[] DiscFour = Array.Empty<SceneObject>();
    public bool DiscOneSolution;
    public bool DiscTwoSolution;
    public bool DiscThreeSolution;
    public bool DiscFourSolution;

    protected override void Update()
    {
        DiscOneSolution = Angle(DiscOne, 0) == Angle(DiscOne, 1);
        DiscTwoSolution = Angle(DiscTwo, 0) == Angle(DiscTwo, 1);
        DiscThreeSolution = Angle(DiscThree, 0) == Angle(DiscThree, 1) && Angle(DiscThree, 2) == Angle(DiscThree, 1);
        DiscFourSolution = Angle(DiscFour, 0) == Angle(DiscFour, 1) && Angle(DiscFour, 2) == Angle(DiscFour, 1);
    }

    /// <summary>The disc's angle; a missing disc counts as NaN, which equals nothing, so its group stays unsolved.</summary>
    private static float Angle(SceneObject[] group, int i) =>
        i < group.Length && group[i] != null ? group[i].Transform.eulerAngles.Z : float.NaN;
}
