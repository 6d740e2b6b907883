/*
 * Clears the entry string that the digit keys append to and PinCode checks, while Update turns the
 * selected flag into the key's picture.
 */
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>The PIN pad's delete key: a press clears the whole entry.</summary>
public sealed class PinDeleteButton : Behaviour
{
    public bool selected;
    public PinCode PasswortAnalyse;
    public Sprite NotPressed;
    public Sprite Pressed;
    public SoundSource PinSound;

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        PinSound?.Play();
        selected = true;
        if (PasswortAnalyse != null) PasswortAnalyse.Passwort = "";
    }

    protected override void Update()
    {
        // Checked here rather than in the pointer handler, so letting go off the key still
        // releases it.
        if (Input.PointerWentUp) selected = false;
        KeySprite.Show(SceneObject, selected ? Pressed : NotPressed);
    }
}
