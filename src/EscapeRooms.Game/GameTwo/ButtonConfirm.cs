using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// A pad's confirm key. It only reports the press: <see cref="selected"/> stays true from the press until the pointer
/// is let go or a checker (<see cref="PinCode"/>, <see cref="CheatCode"/>) consumes it.
/// </summary>
public sealed class ButtonConfirm : Behaviour
{
    public bool selected;
    public Sprite NotPressed;
    public Sprite Pressed;
    public SoundSource PinSound;

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        PinSound?.Play();
        selected = true;
    }

    protected override void Update()
    {
        if (Input.PointerWentUp) selected = false;
        KeySprite.Show(SceneObject, selected ? Pressed : NotPressed);
    }
}
