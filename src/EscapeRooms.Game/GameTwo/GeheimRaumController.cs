using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The secret chamber behind the piano room's wall panel, and the lock of its chest. The chest opens when its three
/// fields hold the code, one digit each, while its button is held: a green frame, the lid's creak, and a fade to the
/// open chest, in the close-up and in the chamber alike. A wrong or incomplete code opens nothing and leaves the fields
/// as typed; the press only flashes the fields' frame red for a moment, so the player sees the button was taken. The small copy of the fields on
/// the chest in the chamber follows every keystroke. It must sit on an object that stays active.
/// </summary>
public sealed class GeheimRaumController : RoomManager
{
    public const float FrameSeconds = 1f;
    public const float CreakSeconds = 2.2f;
    /// <summary>How long the red frame shows after a press with a wrong or incomplete code.</summary>
    public const float WrongFlashSeconds = 0.6f;

    public InputField TresureCodeBigOne;
    public InputField TresureCodeBigTwo;
    public InputField TresureCodeBigThree;
    public TextLabel TresureCodeSmallOne;
    public TextLabel TresureCodeSmallTwo;
    public TextLabel TresureCodeSmallThree;
    /// <summary>The chest's code, one digit per field from left to right (scene data, beside the lid's picture).</summary>
    public string[] TresureCode = Array.Empty<string>();
    public SpriteButton TresureButtonSkript;
    public bool RightCode;
    public SceneObject GreenFrame;
    /// <summary>The fields' frame in red, shown a moment at a press with a wrong code (optional).</summary>
    public SceneObject RedFrame;
    public SoundClip OpenChestBox;
    public SceneObject ChestBoxClosed;
    public SceneObject ChestBoxOpen;
    public SceneObject ChestBoxOpenButton;
    public SceneObject ChestBoxClosedButton;
    public Button ChestClosedBackButton;
    public SceneObject SecretRoomEmpty;
    public SceneObject SecretRoom;
    public SceneObject PianoRoom;
    public SceneObject PianoRoomEmpty;
    public SceneObject PianoRoomButtons;
    public SceneObject ChestNumerOne;
    public SceneObject ChestNumberTwo;
    public SceneObject ChestNumberThree;
    public SpriteRenderer SmallChestBox;
    public Sprite SmallChestBoxOpen;

    protected override void Update()
    {
        Copy(TresureCodeBigOne, TresureCodeSmallOne);
        Copy(TresureCodeBigTwo, TresureCodeSmallTwo);
        Copy(TresureCodeBigThree, TresureCodeSmallThree);
        if (TresureButtonSkript != null && TresureButtonSkript.pressed && CodeIsRight())
        {
            RightCode = true;
            StartSequence(TresureTrue());
        }
        var pressed = TresureButtonSkript != null && TresureButtonSkript.pressed;
        if (pressed && !_wasPressed && !RightCode && RedFrame != null) StartSequence(WrongFlash());
        _wasPressed = pressed;
    }

    private bool _wasPressed;

    /// <summary>The red frame round the fields for a moment; nothing else changes.</summary>
    public IEnumerator WrongFlash()
    {
        RedFrame.SetActive(true);
        yield return Wait.Seconds(WrongFlashSeconds);
        RedFrame.SetActive(false);
    }

    private static void Copy(InputField? from, TextLabel? to)
    {
        if (from != null && to != null) to.text = from.text;
    }

    /// <summary>Each field holds exactly its one digit of the code: no space, no second character.</summary>
    private bool CodeIsRight()
    {
        if (TresureCode is not { Length: 3 }) return false;
        var fields = new[] { TresureCodeBigOne, TresureCodeBigTwo, TresureCodeBigThree };
        for (var i = 0; i < 3; i++)
        {
            var code = TresureCode[i];
            if (code is not { Length: 1 } || !char.IsAsciiDigit(code[0])) return false;
            if (fields[i] == null || !string.Equals(fields[i].text, code, StringComparison.Ordinal)) return false;
        }
        return true;
    }

    /// <summary>The opening: green frame, a second later the lid's creak, then the fade to the open chest.</summary>
    public IEnumerator TresureTrue()
    {
        if (ChestClosedBackButton != null) ChestClosedBackButton.interactable = false;
        GreenFrame?.SetActive(true);
        yield return Wait.Seconds(FrameSeconds);
        var sound = GreenFrame != null ? GreenFrame.GetBehaviour<SoundSource>() : null;
        if (sound != null)
        {
            sound.clip = OpenChestBox;
            sound.Play();
        }
        yield return Wait.Seconds(CreakSeconds);
        yield return FadeTransition(() =>
        {
            Fade.Off(GreenFrame, ChestBoxClosed);
            Fade.On(ChestBoxOpen, ChestBoxOpenButton);
            Fade.Off(ChestBoxClosedButton, ChestNumerOne, ChestNumberTwo, ChestNumberThree);
            if (SmallChestBox != null) SmallChestBox.sprite = SmallChestBoxOpen;
        });
    }

    public void ClickOnChestBoxClosed() => StartSequence(ToChestBoxClosedTransition());
    public IEnumerator ToChestBoxClosedTransition() => SwitchTransition(new[] { SecretRoomEmpty }, new[] { ChestBoxClosed });

    public void ClickOnChestBoxOpen() => StartSequence(ToChestBoxOpenTransition());
    public IEnumerator ToChestBoxOpenTransition() => SwitchTransition(new[] { SecretRoomEmpty }, new[] { ChestBoxOpen });

    public void BackToSecretRoom() => StartSequence(BackToSecretRoomTransition());
    public IEnumerator BackToSecretRoomTransition() => SwitchTransition(new[] { ChestBoxOpen, ChestBoxClosed }, new[] { SecretRoomEmpty });

    public void ToPianoRoom() => StartSequence(ToPianoRoomTransition());
    public IEnumerator ToPianoRoomTransition() =>
        SwitchTransition(new[] { SecretRoom, ChestBoxOpen, ChestBoxClosed }, new[] { PianoRoom, PianoRoomEmpty, PianoRoomButtons });
}
