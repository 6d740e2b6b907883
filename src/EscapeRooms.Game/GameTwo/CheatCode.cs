using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// A code checker fed by buttons that append their numbers to <see cref="Passwort"/>. The code counts as found
/// wherever it occurs in the input, so presses before it do no harm. Its mode is its object's name:
/// <list type="bullet">
/// <item>"CheatAnalyse" (the Redavud controller's cheat code): once found, the green lamp replaces the red one, the
/// door <see cref="Tür"/> appears and the first find makes the hint stage 4; a green frame shows for two seconds with
/// the back button locked. Later presses change nothing.</item>
/// <item>"PinAnalyse" (a safe with a confirm key): the code with confirm opens the safe after a two-second green frame;
/// confirm without it shows the red lamp for two seconds.</item>
/// </list>
/// It must sit on an object that stays active (outside every view it switches).
/// </summary>
public sealed class CheatCode : Behaviour
{
    public const string CheatMode = "CheatAnalyse";
    public const string PinMode = "PinAnalyse";
    public const float PauseSeconds = 2f;

    public string Passwort = "";
    /// <summary>The code (set by the scene; an empty code is never found).</summary>
    public string PasswortLösung = "";
    public SceneObject GrüneLampe;
    public SceneObject RoteLampe;
    public SceneObject Tür;
    public SceneObject SmallSafeOpen;
    public SceneObject SmallSafeClosed;
    public SceneObject SafeOpenButton;
    public SceneObject SafeClosedButton;
    public SceneObject TresorZu;
    public SceneObject TresorOffen;
    public SceneObject GrünerRand;
    public SceneObject ConfirmButton;
    public SceneObject GreenButton;
    public SceneObject RedButton;
    public Button BackButton;
    public Settings SettingsScript;
    public bool HintBoolOne;
    public bool solved;

    private ButtonConfirm? Confirm => ConfirmButton?.GetBehaviour<ButtonConfirm>();

    protected override void Update()
    {
        var found = !string.IsNullOrEmpty(PasswortLösung) && Passwort.Contains(PasswortLösung, StringComparison.Ordinal);
        if (found && Name == CheatMode && !solved)
        {
            solved = true;
            Log("Passwort ist Korrekt");
            StartSequence(KorrektPasswort());
            GrüneLampe?.SetActive(true);
            RoteLampe?.SetActive(false);
            Tür?.SetActive(true);
            if (!HintBoolOne)
            {
                if (SettingsScript != null) SettingsScript.HintNumber = 4;
                HintBoolOne = true;
            }
        }
        if (Name != PinMode) return;
        var confirm = Confirm;
        if (confirm == null || !confirm.selected) return;
        confirm.selected = false;
        if (found)
        {
            Log("Passwort ist Korrekt");
            ConfirmButton?.SetActive(false);
            GreenButton?.SetActive(true);
            StartSequence(KorrektPasswort());
        }
        else StartSequence(WrongPasswort());
    }

    /// <summary>The green frame for two seconds with the back button locked; then the input is cleared (and a safe opens).</summary>
    public IEnumerator KorrektPasswort()
    {
        GrünerRand?.SetActive(true);
        if (BackButton != null) BackButton.interactable = false;
        yield return Wait.Seconds(PauseSeconds);
        if (BackButton != null) BackButton.interactable = true;
        GrünerRand?.SetActive(false);
        Passwort = "";
        if (Name != PinMode) yield break;
        Fade.Off(TresorZu);
        Fade.On(TresorOffen);
        Fade.Off(SafeClosedButton);
        Fade.On(SafeOpenButton);
        Fade.Off(SmallSafeClosed);
        Fade.On(SmallSafeOpen);
    }

    /// <summary>The pad's rejection: the red lamp for two seconds in place of the confirm key, the input cleared.</summary>
    public IEnumerator WrongPasswort()
    {
        ConfirmButton?.SetActive(false);
        RedButton?.SetActive(true);
        Passwort = "";
        yield return Wait.Seconds(PauseSeconds);
        RedButton?.SetActive(false);
        ConfirmButton?.SetActive(true);
    }
}
