using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>Puts a picture on an object, drawn as a sprite or as a user-interface image (Game two's keys and buttons).</summary>
internal static class KeySprite
{
    public static void Show(SceneObject? target, Sprite? picture)
    {
        if (target == null) return;
        if (target.GetBehaviour<SpriteRenderer>() is { } r) r.sprite = picture;
        else if (target.GetBehaviour<Image>() is { } i) i.sprite = picture;
    }
}
