using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// A computer screen that shows once its lock is open: put in the screen's view, it lays the solved picture over the
/// unsolved one as soon as the password has been accepted (and keeps it there).
/// </summary>
public class SolvedScreen : Behaviour
{
    /// <summary>The password check whose success the screen shows.</summary>
    public Input_Analyse Check;
    /// <summary>The screen's solved picture, off until then.</summary>
    public SceneObject Solved;

    /// <summary>True once the password has been accepted.</summary>
    public bool IsSolved { get; private set; }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (!IsSolved && Check != null && Check.CorrectPw) IsSolved = true;
        if (Solved != null && Solved.ActiveSelf != IsSolved) Solved.SetActive(IsSolved);
    }
}
