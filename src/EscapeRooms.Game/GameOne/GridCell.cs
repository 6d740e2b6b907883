namespace EscapeRooms.Game.GameOne;

/// <summary>A cell of the QR grid: column <c>x</c> grows to the right, row <c>y</c> grows upwards.</summary>
public readonly record struct GridCell(int x, int y)
{
    public override string ToString() => $"({x}, {y})";
}
