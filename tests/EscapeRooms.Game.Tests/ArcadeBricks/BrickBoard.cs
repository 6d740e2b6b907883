using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeBricks;
using EscapeRooms.Game.ArcadeNumbers;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.ArcadeBricks;

/// <summary>
/// A small RavavE board for the brick tests: walls from a map ('#'), 40 px cells in the board's local pixels (the
/// board is scaled 0.01, so a cell is 0.4 world units), 36 px colliders, the six console buttons and bricks that wait
/// at the side until a window hands them out at the spawn cell. Cell (x, y) counts from the bottom left of the map.
/// </summary>
internal sealed class BrickBoard
{
    public const float Cell = 40, Box = 36;
    public readonly Scene Scene;
    public readonly SceneObject Root;
    public readonly Dictionary<string, ControllerClick> Buttons = new();
    private readonly Vector2 _spawnLocal;
    private readonly (int X, int Y) _spawnCell;
    private int _windows;
    private readonly int _wallLayer = Layers.NameToLayer(BrickMovement.LandedLayer);

    public BrickBoard(Scene s, string[] map, Vector2 spawnLocal, (int X, int Y) spawnCell)
    {
        Scene = s;
        _spawnLocal = spawnLocal;
        _spawnCell = spawnCell;
        TestScene.Camera(s);
        Root = s.Create("Board");
        Root.Transform.localScale = new Vector3(0.01f, 0.01f, 1);
        for (var row = 0; row < map.Length; row++)
            for (var x = 0; x < map[row].Length; x++)
            {
                if (map[row][x] != '#') continue;
                var wall = s.Create($"Wall_{x}_{map.Length - 1 - row}", Root);
                wall.Transform.localPosition = new Vector3(Local(x, map.Length - 1 - row), 0);
                wall.AddBehaviour(new BoxCollider2D { size = new Vector2(Box, Box) });
                wall.Layer = _wallLayer;
            }
        foreach (var name in new[] { "ButtonUp", "ButtonRight", "ButtonDown", "ButtonLeft", "TurnLeft", "TurnRight" })
            Buttons[name] = s.Create(name).AddBehaviour(new ControllerClick());
    }

    public Vector2 Local(int x, int y) => _spawnLocal + new Vector2((x - _spawnCell.X) * Cell, (y - _spawnCell.Y) * Cell);

    /// <summary>A brick with its cells relative to the pivot; <paramref name="star"/> is the cell with the winning part.</summary>
    public BrickMovement Brick(string name, (int X, int Y)[] cells, int star = -1, string starName = "WinningPart", Vector2? waiting = null)
    {
        var s = Scene;
        var brick = s.Create(name, Root);
        brick.Transform.localPosition = new Vector3(waiting ?? new Vector2(900, 100), 0);
        brick.AddBehaviour(new Rigidbody2D());
        foreach (var (x, y) in cells)
            brick.AddBehaviour(new BoxCollider2D { size = new Vector2(Box, Box), offset = new Vector2(x * Cell, y * Cell) }).enabled = false;
        var point = s.Create("MovePoint_" + name, brick);
        var markers = cells.Select((c, i) =>
        {
            var m = s.Create($"Marker_{i}", point);
            m.Transform.localPosition = new Vector3(c.X * Cell, c.Y * Cell, 0);
            return m.Transform;
        }).ToArray();
        if (star >= 0)
        {
            var part = s.Create(starName, brick);
            part.Tag = WinningArea.WinningPartTag;
            part.Transform.localPosition = new Vector3(cells[star].X * Cell, cells[star].Y * Cell, 0);
            part.AddBehaviour(new BoxCollider2D { size = new Vector2(10, 10), isTrigger = true });
        }
        return brick.AddBehaviour(new BrickMovement
        {
            Up = Buttons["ButtonUp"].SceneObject, Right = Buttons["ButtonRight"].SceneObject, Down = Buttons["ButtonDown"].SceneObject,
            Left = Buttons["ButtonLeft"].SceneObject, TurnLeft = Buttons["TurnLeft"].SceneObject, TurnRight = Buttons["TurnRight"].SceneObject,
            movePoint = point.Transform, MovePositions = markers, step = 0.1f,
            whatStopsMovement = Layers.GetMask(BrickMovement.LandedLayer), enabled = false,
        });
    }

    public T Window<T>(string name, BrickMovement brick, Func<SceneObject, T> make) where T : Behaviour
    {
        var w = TestScene.Box(Scene, name, new Vector2(6, 3 - 1.5f * _windows++), new Vector2(1, 1), -1);
        return w.AddBehaviour(make(brick.SceneObject));
    }

    public void Press(GameHarness h, string button, int frames = 8)
    {
        Buttons[button].selected = true;
        h.Run(frames);
    }
}
