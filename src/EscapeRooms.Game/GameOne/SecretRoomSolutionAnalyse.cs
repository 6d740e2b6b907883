using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The pin board's verdict, inside its close-up: when the area "SolutionOne" (×1) holds 2 and "SolutionTwo" (×20)
/// holds 16, the board glows (large and small), the stone pyramid in the room opens and the board's button opens the
/// solved board from then on. It repeats its switches every frame while both hold and never switches back.
/// </summary>
public class SecretRoomSolutionAnalyse : Behaviour
{
    public SceneObject PyramideClose;
    public SceneObject PyramideOpen;
    public SceneObject PinboardSolution;
    public SceneObject PinboardSolutionSmall;
    public SceneObject PinBoardButton;
    public SceneObject PinBoardSolutionButton;
    public bool SolutionOneRight;
    public bool SolutionTwoRight;
    public MayaCodePinBoard PointSource, LineSource, BreadSource;
    public MayaSymbolDrop PointSymbol, LineSymbol, BreadSymbol;

    protected override void Start()
    {
        PointSource = Source(MayaCodePinBoard.Dot, out PointSymbol);
        LineSource = Source(MayaCodePinBoard.Bar, out LineSymbol);
        BreadSource = Source(MayaCodePinBoard.Shell, out BreadSymbol);
    }

    private MayaCodePinBoard Source(string name, out MayaSymbolDrop symbol)
    {
        var o = Scene.Find(name);
        symbol = o?.GetBehaviour<MayaSymbolDrop>()!;
        return o?.GetBehaviour<MayaCodePinBoard>()!;
    }

    protected override void Update()
    {
        SolutionOneRight = Scene.Find(MayaSymbolDrop.AreaOne)?.GetBehaviour<SecretSolutionDetection>()?.solutionOneRight ?? false;
        SolutionTwoRight = Scene.Find(MayaSymbolDrop.AreaTwo)?.GetBehaviour<SecretSolutionDetection>()?.solutionTwoRight ?? false;
        if (!SolutionOneRight || !SolutionTwoRight) return;
        PyramideClose?.SetActive(false);
        PyramideOpen?.SetActive(true);
        Log("You got everything right");
        PinboardSolution?.SetActive(true);
        PinBoardButton?.SetActive(false);
        PinBoardSolutionButton?.SetActive(true);
        PinboardSolutionSmall?.SetActive(true);
    }
}
