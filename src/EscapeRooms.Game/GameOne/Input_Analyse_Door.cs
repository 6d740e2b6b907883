using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The three-digit keypad of the code door. Every frame the three fields are compared, each as a whole string,
/// with the door code, the devil code and the party code (first match wins); <see cref="confirm"/> acts on
/// what was found: the door opens behind a fade, the devil or the party shows up, or the error picture blinks.
/// </summary>
public class Input_Analyse_Door : Behaviour
{
    public SceneObject Input_1;
    public SceneObject Input_2;
    public SceneObject Input_3;
    public SceneObject RedCodeDoor;
    public SceneObject GreenCodeDoor;
    public SceneObject DoorCode;
    public SceneObject ControlRoomPic;
    public SceneObject ErrorButton;
    public SceneObject CorrectButton;
    public SceneObject BackButton;
    public Button ConfirmButton;
    public SceneObject DevilButton;
    public SceneObject HellExitLeft;
    public SceneObject HellExitRight;
    public SceneObject PartyButton;
    public SceneObject Konfetti;
    public Settings SettingScript;
    public SceneObject TransitionIn;
    public SceneObject TransitionOut;
    public float TransitionTime;
    public float WaitTime = 1f;
    public bool CorrectPw;
    public bool hell;
    public bool party;
    public bool DoorOpen;

    /// <summary>The door code, one digit per field, left to right (set by the scene).</summary>
    public string[] OpenCode = Array.Empty<string>();
    /// <summary>The devil code, one digit per field.</summary>
    public string[] DevilCode = Array.Empty<string>();
    /// <summary>The party code, one digit per field.</summary>
    public string[] PartyCode = Array.Empty<string>();

    protected override void Start()
    {
        DoorOpen = false;
        ErrorButton.SetActive(false);
        CorrectButton.SetActive(false);
    }

    protected override void Update()
    {
        var one = Text(Input_1);
        var two = Text(Input_2);
        var three = Text(Input_3);
        if (one == null || two == null || three == null) return;

        if (Matches(OpenCode, one, two, three))
        {
            CorrectPw = true;
            DoorOpen = false;
        }
        else if (Matches(DevilCode, one, two, three))
        {
            hell = true;
        }
        else if (Matches(PartyCode, one, two, three))
        {
            party = true;
        }
        else
        {
            CorrectPw = false;
            hell = false;
            party = false;
        }
    }

    public void confirm()
    {
        if (CorrectPw)
        {
            CorrectButton.SetActive(true);
            BackButton.GetBehaviour<Button>()!.interactable = false;
            ConfirmButton.interactable = false;
            StartSequence(WaitAndConfirm(WaitTime));
        }
        else if (hell)
        {
            // Devil and party at once is no reaction at all.
            if (party) return;
            DevilButton.SetActive(true);
            hell = false;
            StartSequence(HellWait(WaitTime));
        }
        else if (party)
        {
            PartyButton.SetActive(true);
            party = false;
            StartSequence(PartyWait(WaitTime));
        }
        else
        {
            ErrorButton.SetActive(true);
            StartSequence(ErrorWait(WaitTime));
        }
    }

    /// <summary>After the wait the door opens behind a fade: the code door turns green and the keypad view closes.</summary>
    public IEnumerator WaitAndConfirm(float waitTime) => Fade.Delayed(null, waitTime, TransitionIn, TransitionOut, TransitionTime, () =>
    {
        RedCodeDoor.SetActive(false);
        GreenCodeDoor.SetActive(true);
        DoorCode.SetActive(false);
        ControlRoomPic.SetActive(true);
        SettingScript.HintNumber = 4;
        CorrectPw = false;
        DoorOpen = true;
    });

    public IEnumerator ErrorWait(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        ErrorButton.SetActive(false);
    }

    public IEnumerator HellWait(float waitTime)
    {
        HellExitLeft.SetActive(true);
        HellExitRight.SetActive(true);
        yield return Wait.Seconds(waitTime);
        DevilButton.SetActive(false);
    }

    public IEnumerator PartyWait(float waitTime)
    {
        Konfetti.SetActive(true);
        yield return Wait.Seconds(waitTime);
        PartyButton.SetActive(false);
    }

    private static string? Text(SceneObject? field) =>
        field == null ? null : field.GetBehaviour<InputField>()?.text;

    private static bool Matches(string[] code, string one, string two, string three) =>
        code.Length == 3 && one == code[0] && two == code[1] && three == code[2];
}
