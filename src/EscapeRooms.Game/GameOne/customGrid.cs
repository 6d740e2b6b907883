using System.Collections;
using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The QR tile grid on the computer screen. The tiles are copies of the "prefabs/QR_Square" template named
/// "QR_Square_" + column + "_" + row. The code is repaired by flipping the two black tiles of
/// <see cref="GridSolutionBlack"/> to white and the two white tiles of <see cref="GridSolutionWhite"/> to black;
/// a fourth changed tile that is not the repair turns the frame red and rebuilds the start pattern.
/// Cells listed neither in <see cref="GridStart"/> nor in <see cref="GridWhite"/> are the hole and hold no tile.
/// </summary>
public class customGrid : Behaviour
{
    public const string TileResource = "prefabs/QR_Square";
    public const float FrameSeconds = 1.5f;
    public const float SettleSeconds = 0.1f;

    public int Columns = 12;
    public int Rows = 12;
    public float tileSize = 0.45f;
    public float x_Space;
    public float y_Space;
    public float x_Start;
    public float y_Start;
    public int[,] Grid = new int[0, 0];
    public int FeldNummer;
    /// <summary>The black modules of the start pattern.</summary>
    public List<GridCell> GridStart = new();
    /// <summary>The white modules of the start pattern.</summary>
    public List<GridCell> GridWhite = new();
    /// <summary>The black modules that must become white.</summary>
    public List<GridCell> GridSolutionBlack = new();
    /// <summary>The white modules that must become black.</summary>
    public List<GridCell> GridSolutionWhite = new();
    public int ClickCount;
    public int NotFinished;
    public bool NotInSolution;
    public bool Black;
    public bool White;
    public bool CodeRight;
    public bool Restart;
    public SceneObject? StartTile;
    public SceneObject? SolutionTile;
    public SceneObject? DestroyTile;
    public SceneObject RedFrame;
    public SceneObject GreenFrame;
    public SceneObject ResetButton;
    public SceneObject BackButton;
    public SceneObject ComputerScreenButton_1;
    public SceneObject Computer_1_2;
    public SceneObject JunkRoom;

    private enum Module : byte { Hole, White, Black }

    // Which of the grid's sequences are under way; a sequence stops when the view is switched off
    // (the hint screen, a back control), and is run again when the grid comes back.
    private bool _failing, _succeeding, _settling;

    private Module[,] _start = new Module[0, 0];
    private sbyte[,] _repair = new sbyte[0, 0]; // 1 black repair tile, -1 white repair tile
    private string[,] _names = new string[0, 0];

    /// <summary>
    /// Fills the four cell lists from a drawing of the grid, top row first and column 0 at the left:
    /// '#' black, '.' white, 'B' a black tile that must become white, 'W' a white tile that must become black,
    /// ' ' no tile.
    /// </summary>
    public void SetPattern(params string[] rowsTopDown)
    {
        Rows = rowsTopDown.Length;
        Columns = rowsTopDown.Length == 0 ? 0 : rowsTopDown.Max(r => r.Length);
        GridStart.Clear(); GridWhite.Clear(); GridSolutionBlack.Clear(); GridSolutionWhite.Clear();
        for (var i = 0; i < rowsTopDown.Length; i++)
        {
            var row = Rows - 1 - i;
            var line = rowsTopDown[i];
            for (var column = 0; column < line.Length; column++)
            {
                var cell = new GridCell(column, row);
                switch (line[column])
                {
                    case '#': GridStart.Add(cell); break;
                    case '.': GridWhite.Add(cell); break;
                    case 'B': GridStart.Add(cell); GridSolutionBlack.Add(cell); break;
                    case 'W': GridWhite.Add(cell); GridSolutionWhite.Add(cell); break;
                }
            }
        }
    }

    public static string TileName(int column, int row) => "QR_Square_" + column + "_" + row;

    protected override void Start()
    {
        RedFrame.SetActive(false);
        GreenFrame.SetActive(false);
        NotFinished = 0;
        CodeRight = false;
        BuildGrid();
    }

    protected override void OnEnable()
    {
        if (_failing) StartSequence(WrongPattern());
        if (_succeeding) StartSequence(RightPattern());
        if (_settling) StartSequence(SettleAfterRestart());
    }

    /// <summary>Rebuilds the start pattern; bound to the reset button and run after a wrong fourth tile.</summary>
    public void restart()
    {
        ClickCount = 0;
        Restart = true;
        for (var column = 0; column < Columns; column++)
        for (var row = 0; row < Rows; row++)
        {
            DestroyTile = Scene.Find(_names[column, row]);
            RemoveTile(DestroyTile);
        }
        BuildGrid();
        NotFinished = 1;
        StartSequence(SettleAfterRestart());
    }

    protected override void Update()
    {
        for (var column = 0; column < Columns; column++)
        for (var row = 0; row < Rows; row++)
        {
            if (_start[column, row] == Module.Hole) continue;
            AnalyseCell(column, row);
        }
        if (!CodeRight && White && Black)
        {
            CodeRight = true;
            StartSequence(RightPattern());
        }
    }

    private void AnalyseCell(int column, int row)
    {
        StartTile = Scene.Find(_names[column, row]);
        var tile = StartTile?.GetBehaviour<QR_square_click>();
        if (tile == null) return;
        var differs = Differs(column, row, tile);

        if (differs && !tile.WrongClick) { ClickCount++; tile.WrongClick = true; }
        else if (!differs && tile.WrongClick) { ClickCount--; tile.WrongClick = false; }

        var repair = _repair[column, row];
        if (repair == 0)
        {
            if (differs && !tile.NotFinishedAdd) { NotFinished++; tile.NotFinishedAdd = true; }
            else if (!differs && tile.NotFinishedAdd) { NotFinished--; tile.NotFinishedAdd = false; }
        }

        if (NotFinished > 0) { Black = false; White = false; }
        if (repair != 0)
        {
            tile.notinsolution = differs;
            var both = AllDiffer(repair > 0 ? GridSolutionBlack : GridSolutionWhite);
            if (repair > 0) Black = both && NotFinished <= 0;
            else White = both && NotFinished <= 0;
        }

        if (ClickCount > 3) StartSequence(WrongPattern());
    }

    private bool AllDiffer(List<GridCell> cells)
    {
        NotInSolution = cells.Count > 0;
        foreach (var cell in cells)
        {
            SolutionTile = InGrid(cell) ? Scene.Find(_names[cell.x, cell.y]) : null;
            var tile = SolutionTile?.GetBehaviour<QR_square_click>();
            if (tile == null || !Differs(cell.x, cell.y, tile)) NotInSolution = false;
        }
        return NotInSolution;
    }

    private bool Differs(int column, int row, QR_square_click tile) => _start[column, row] switch
    {
        Module.Black => !tile.isClicked,
        Module.White => tile.isClicked,
        _ => false,
    };

    /// <summary>Red frame for 1.5 seconds with the tiles and buttons locked, then the start pattern again.</summary>
    public IEnumerator WrongPattern()
    {
        _failing = true;
        ClickCount = 0;
        SetInteractable(ResetButton, false);
        SetInteractable(BackButton, false);
        SetTileColliders(false);
        RedFrame.SetActive(true);
        yield return Wait.Seconds(FrameSeconds);
        RedFrame.SetActive(false);
        SetTileColliders(true);
        SetInteractable(ResetButton, true);
        SetInteractable(BackButton, true);
        _failing = false;
        restart();
    }

    /// <summary>Green frame for 1.5 seconds, then the junk room.</summary>
    public IEnumerator RightPattern()
    {
        _succeeding = true;
        ClickCount = 0;
        SetInteractable(ResetButton, false);
        SetInteractable(BackButton, false);
        SetTileColliders(false);
        RedFrame.SetActive(false);
        GreenFrame.SetActive(true);
        yield return Wait.Seconds(FrameSeconds);
        GreenFrame.SetActive(false);
        SetInteractable(ComputerScreenButton_1, false);
        SetTileColliders(true);
        Computer_1_2.SetActive(false);
        _succeeding = false;
        JunkRoom.SetActive(true);
        SetInteractable(ResetButton, true);
        SetInteractable(BackButton, true);
    }

    /// <summary>No success can be seen while the new tiles settle.</summary>
    public IEnumerator SettleAfterRestart()
    {
        _settling = true;
        yield return Wait.Seconds(SettleSeconds);
        _settling = false;
        NotFinished = 0;
    }

    private void BuildGrid()
    {
        PrepareCells();
        Grid = new int[Columns, Rows];
        for (var column = 0; column < Columns; column++)
        for (var row = 0; row < Rows; row++)
        {
            Grid[column, row] = FeldNummer + 1;
            MakeTile(column, row);
            FeldNummer++;
        }
    }

    private void MakeTile(int column, int row)
    {
        var template = World.Catalog.LoadResource(TileResource);
        if (template is null)
        {
            World.Log.Once(LogLevel.Error, $"No tile template at \"{TileResource}\"");
            return;
        }
        var tile = Instantiate(template, Transform);
        tile.Name = _names[column, row];
        tile.Transform.localPosition = new Vector3(tileSize * x_Space * column + x_Start, tileSize * y_Space * row + y_Start, 0);
        if (_start[column, row] == Module.Hole)
        {
            RemoveTile(tile);
            return;
        }
        if (_start[column, row] == Module.Black)
        {
            var click = tile.GetBehaviour<QR_square_click>();
            if (click != null) click.isClicked = !click.isClicked;
        }
    }

    /// <summary>Switches a tile off before its removal at the end of the frame, so the name lookups of this frame already see the new tiles only.</summary>
    private void RemoveTile(SceneObject? tile)
    {
        if (tile == null) return;
        tile.SetActive(false);
        Destroy(tile);
    }

    private void PrepareCells()
    {
        if (_names.GetLength(0) != Columns || _names.GetLength(1) != Rows)
        {
            _names = new string[Columns, Rows];
            for (var column = 0; column < Columns; column++)
            for (var row = 0; row < Rows; row++)
                _names[column, row] = TileName(column, row);
        }
        _start = new Module[Columns, Rows];
        _repair = new sbyte[Columns, Rows];
        foreach (var cell in GridWhite) if (InGrid(cell)) _start[cell.x, cell.y] = Module.White;
        foreach (var cell in GridStart) if (InGrid(cell)) _start[cell.x, cell.y] = Module.Black;
        foreach (var cell in GridSolutionBlack) if (InGrid(cell)) _repair[cell.x, cell.y] = 1;
        foreach (var cell in GridSolutionWhite) if (InGrid(cell)) _repair[cell.x, cell.y] = -1;
    }

    private bool InGrid(GridCell cell) => cell.x >= 0 && cell.y >= 0 && cell.x < Columns && cell.y < Rows;

    private void SetTileColliders(bool on)
    {
        for (var column = 0; column < Columns; column++)
        for (var row = 0; row < Rows; row++)
        {
            if (_start[column, row] == Module.Hole) continue;
            var collider = Scene.Find(_names[column, row])?.GetBehaviour<Collider2D>();
            if (collider != null) collider.enabled = on;
        }
    }

    private static void SetInteractable(SceneObject target, bool on) => target.GetBehaviour<Button>()!.interactable = on;
}
