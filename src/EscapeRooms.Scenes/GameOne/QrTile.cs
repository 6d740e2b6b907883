using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>The QR grid's tile template "prefabs/QR_Square": a lit screen pixel the tile's behaviour tints black or white, a little smaller than its tap area.</summary>
internal static class QrTile
{
    /// <summary>The tile's size factor; the grid multiplies it by its spacing.</summary>
    public const float Size = 0.45f;
    public const string ArtId = "gameone/controlroom/qr_tile";

    public static SceneObject Template()
    {
        var tile = new SceneObject("QR_Square");
        tile.AddBehaviour(new SpriteRenderer { sprite = new Sprite(ArtId, ControlRoomLayout.TileArtPixels, ControlRoomLayout.TileArtPixels), sortingOrder = 2 });
        tile.AddBehaviour(new BoxCollider2D { size = new Vector2(ControlRoomLayout.TilePixels / Px.PixelsPerUnit, ControlRoomLayout.TilePixels / Px.PixelsPerUnit) });
        tile.AddBehaviour(new QR_square_click { isClicked = false });
        return tile;
    }
}
