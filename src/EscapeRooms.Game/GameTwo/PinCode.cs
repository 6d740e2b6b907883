using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The atelier safe's PIN checker. The digit keys append to <see cref="Passwort"/>, the delete key clears it. Three
/// characters that are not the PIN are rejected at once; a confirm with anything but the PIN is rejected too: red
/// frame and lamp for two seconds, keys and back button locked, entry cleared. The PIN with confirm is accepted: the
/// handle sound, the green lamp and frame for two seconds while the handle turns, then the safe stands open in the
/// close-up and in the room, and the first acceptance makes the hint stage 5. A PIN longer than three characters can
/// never be accepted. It must sit on an object that stays active (outside every view it switches), so a hint opened
/// during its pauses does not stop them.
/// </summary>
public sealed class PinCode : Behaviour
{
    public const float PauseSeconds = 2f;
    public const int MaxLength = 3;
    public const float HandleDegrees = 90f;

    public string Passwort = "";
    /// <summary>The PIN (set by the scene, at most three characters).</summary>
    public string PasswortLösung = "";
    public float SpinSpeed;
    public SceneObject SmallSafeOpen;
    public SceneObject SmallSafeClosed;
    public SceneObject SafeOpenButton;
    public SceneObject SafeClosedButton;
    public SceneObject Handle;
    public SoundSource HandleSound;
    public bool playhandle;
    public SceneObject GrünerRand;
    public SceneObject RoterRand;
    public SceneObject ConfirmButton;
    public SceneObject GreenButton;
    public SceneObject RedButton;
    public SceneObject TresorZu;
    public SceneObject TresorOffen;
    public Button BackButton;
    public bool Richtig;
    public BoxCollider2D[] PinButtons = Array.Empty<BoxCollider2D>();
    public Settings SettingsScript;
    public bool HintBool;

    private ButtonConfirm? Confirm => ConfirmButton?.GetBehaviour<ButtonConfirm>();

    protected override void Update()
    {
        if (Passwort.Length >= MaxLength && Passwort != PasswortLösung) StartSequence(WrongPasswort());

        var confirm = Confirm;
        var pressed = confirm != null && confirm.selected;
        if (Passwort == PasswortLösung && pressed)
        {
            confirm!.selected = false;
            if (!playhandle)
            {
                HandleSound?.Play();
                playhandle = true;
            }
            Log("Passwort ist Korrekt");
            Richtig = true;
            ConfirmButton?.SetActive(false);
            GreenButton?.SetActive(true);
            StartSequence(KorrektPasswort());
        }
        else if (pressed)
        {
            StartSequence(WrongPasswort());
        }

        if (Richtig && Handle != null)
        {
            var target = Rotations.Euler(0, 0, HandleDegrees);
            Handle.Transform.rotation = Rotations.RotateTowards(Handle.Transform.rotation, target, SpinSpeed * Time.deltaTime);
        }
    }

    /// <summary>The green frame for two seconds with the back button locked; then the safe stands open, here and in the room.</summary>
    public IEnumerator KorrektPasswort()
    {
        GrünerRand?.SetActive(true);
        if (BackButton != null) BackButton.interactable = false;
        yield return Wait.Seconds(PauseSeconds);
        if (BackButton != null) BackButton.interactable = true;
        GrünerRand?.SetActive(false);
        Passwort = "";
        Fade.Off(TresorZu);
        Fade.On(TresorOffen);
        Fade.Off(SafeClosedButton);
        Fade.On(SafeOpenButton);
        Fade.Off(SmallSafeClosed);
        Fade.On(SmallSafeOpen);
        if (!HintBool)
        {
            if (SettingsScript != null) SettingsScript.HintNumber = 5;
            HintBool = true;
        }
    }

    /// <summary>The red frame and lamp for two seconds: the entry is cleared, the keys and the back button do not answer.</summary>
    public IEnumerator WrongPasswort()
    {
        ConfirmButton?.SetActive(false);
        RedButton?.SetActive(true);
        RoterRand?.SetActive(true);
        Passwort = "";
        if (Confirm is { } confirm) confirm.selected = false;
        if (BackButton != null) BackButton.interactable = false;
        foreach (var key in PinButtons) if (key != null) key.enabled = false;
        yield return Wait.Seconds(PauseSeconds);
        foreach (var key in PinButtons) if (key != null) key.enabled = true;
        if (BackButton != null) BackButton.interactable = true;
        RoterRand?.SetActive(false);
        RedButton?.SetActive(false);
        ConfirmButton?.SetActive(true);
    }
}
