using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// A drop area of a Maya board ("SolutionOne" or "SolutionTwo"): it counts the dots, bars and shells inside it,
/// marks a symbol that went over the limit of one Maya numeral (four dots, three bars, one shell) for removal when
/// it is let go, tells whether a symbol is being dragged, and judges its numeral (the secret room's pin board: 2 in
/// the first area, 16 in the second).
/// </summary>
public class SecretSolutionDetection : Behaviour
{
    public const int DotLimit = 4, BarLimit = 3, ShellLimit = 1;

    public int PunktCount;
    public int StrichCount;
    public int BreadCount;
    public bool PunktDestroy;
    public bool StrichDestroy;
    public bool BreadDestroy;
    public bool PunktSelected;
    public bool StrichSelected;
    public bool BreadSelected;
    public SceneObject DefaultPoint;
    public SceneObject DefaultLine;
    public SceneObject DefaultBread;
    public bool solutionOneRight;
    public bool solutionTwoRight;
    public bool Hint;

    protected override void Start() => Hint = true;

    /// <summary>
    /// While the board is hidden nothing lies in the area: the symbols' colliders enter it anew when the board is shown
    /// again, so the counts start from nothing there (else every return would count each symbol once more, and a limit
    /// reached that way would remove a symbol that is let go).
    /// </summary>
    protected override void OnDisable()
    {
        PunktCount = StrichCount = BreadCount = 0;
        PunktDestroy = StrichDestroy = BreadDestroy = false;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        Hint = false;
        switch (other.SceneObject.Name)
        {
            case MayaCodePinBoard.Dot:
                PunktCount++;
                PunktDestroy = PunktCount > DotLimit;
                break;
            case MayaCodePinBoard.Bar:
                StrichCount++;
                StrichDestroy = StrichCount > BarLimit;
                break;
            case MayaCodePinBoard.Shell:
                BreadCount++;
                BreadDestroy = BreadCount > ShellLimit;
                break;
        }
    }

    protected override void OnTriggerStay(Collider2D other) => CopySelected(other);

    protected override void OnTriggerExit(Collider2D other)
    {
        switch (other.SceneObject.Name)
        {
            case MayaCodePinBoard.Dot: PunktCount--; break;
            case MayaCodePinBoard.Bar: StrichCount--; break;
            case MayaCodePinBoard.Shell: BreadCount--; break;
        }
        CopySelected(other);
    }

    private void CopySelected(Collider2D other)
    {
        var copy = other.SceneObject.GetBehaviour<MayaSymbolDrop>();
        if (copy == null) return;
        switch (other.SceneObject.Name)
        {
            case MayaCodePinBoard.Dot: PunktSelected = copy.selected; break;
            case MayaCodePinBoard.Bar: StrichSelected = copy.selected; break;
            case MayaCodePinBoard.Shell: BreadSelected = copy.selected; break;
        }
    }

    protected override void Update()
    {
        PunktSelected = Selected(DefaultPoint);
        StrichSelected = Selected(DefaultLine);
        BreadSelected = Selected(DefaultBread);
        if (Name == MayaSymbolDrop.AreaOne)
        {
            solutionOneRight = PunktCount == 2 && StrichCount == 0 && BreadCount == 0 && !PunktSelected;
            if (solutionOneRight) Log("Solution One is right");
        }
        else if (Name == MayaSymbolDrop.AreaTwo)
        {
            solutionTwoRight = PunktCount == 1 && StrichCount == 3 && BreadCount == 0 && !StrichSelected;
            if (solutionTwoRight) Log("Solution Two is right");
        }
    }

    private static bool Selected(SceneObject? source) => source?.GetBehaviour<MayaCodePinBoard>()?.selected ?? false;
}
