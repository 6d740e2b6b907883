using System.Collections;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The password field of the computer's first screen. The first three characters of the entry are checked
/// against the three digits of <see cref="Password"/>; a short entry is accepted again once a right password
/// has been confirmed, until a wrong entry of three or more characters clears that.
/// </summary>
public class Input_Analyse : Behaviour
{
    public SceneObject Input_1;
    public SceneObject ComputerScreen_1;
    public SceneObject ComputerScreen_1_2;
    public SceneObject CorrectButton;
    public SceneObject ErrorButton;
    public SceneObject ConfirmButton;
    public float WaitTime = 1f;
    public bool CorrectPw;

    /// <summary>The computer password: three digits, typed into one field (set by the scene).</summary>
    public string Password = "";

    public void confirm()
    {
        var text = Input_1.GetBehaviour<InputField>()!.text;
        bool accepted;
        if (text.Length >= 3)
        {
            accepted = Password.Length == 3 && string.CompareOrdinal(text, 0, Password, 0, 3) == 0;
            CorrectPw = accepted;
        }
        else
        {
            accepted = CorrectPw;
        }

        ConfirmButton.SetActive(false);
        if (accepted)
        {
            CorrectButton.SetActive(true);
            StartSequence(WaitAndConfirm(WaitTime));
        }
        else
        {
            ErrorButton.SetActive(true);
            StartSequence(ErrorWait(WaitTime));
        }
    }

    public IEnumerator WaitAndConfirm(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        ComputerScreen_1.SetActive(false);
        ComputerScreen_1_2.SetActive(true);
        Log("confirm");
    }

    public IEnumerator ErrorWait(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        ConfirmButton.SetActive(true);
        ErrorButton.SetActive(false);
    }
}
