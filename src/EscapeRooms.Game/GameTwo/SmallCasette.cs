using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// Sits on the cassette in the open safe: when the cassette is taken, the small cassette drawn in the room's safe
/// disappears, and this behaviour leaves the item.
/// </summary>
public sealed class SmallCasette : Behaviour
{
    public ClickOnItem CasetteSkript;
    public bool selected;
    public SceneObject casetteSmall;

    protected override void OnPointerOver()
    {
        if (Input.PointerWentDown) selected = true;
    }

    protected override void Update()
    {
        if (!selected) return;
        casetteSmall?.SetActive(false);
        Destroy(this);
    }
}
