using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>Sets the picture of an object, whether it is drawn as a user-interface image or as a sprite.</summary>
internal static class Pictures
{
    public static void Show(SceneObject target, Sprite picture)
    {
        var image = target.GetBehaviour<Image>();
        if (image != null) { image.sprite = picture; return; }
        var sprite = target.GetBehaviour<SpriteRenderer>();
        if (sprite != null) sprite.sprite = picture;
    }
}
