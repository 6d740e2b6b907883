using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The five-digit code screen of the junk-room door. It is judged every frame, with no confirm button:
/// the frame the fifth right digit is typed, the padlock opens, the door opens and the fields lock.
/// </summary>
public class ScreenCodeAnalyse : Behaviour
{
    public InputField[] Code = Array.Empty<InputField>();
    public SceneObject Lock;
    public SceneObject OpenLock;
    public SceneObject CloseSign;
    public SceneObject JunkDoorOpen;
    public SceneObject GreenFrame;
    public SceneObject DiamondScreenSmall;
    public SceneObject DiamondScreenTrueSmall;
    public bool Correct;
    public Settings SettingScript;
    public bool HintBool;

    /// <summary>The junk-room code, one digit per field in reading order (set by the scene).</summary>
    public string[] Solution = Array.Empty<string>();

    /// <summary>The code screen's button: the screen is judged every frame, so a press changes nothing.</summary>
    public void OnClick() { }

    protected override void Update()
    {
        if (!Matches())
        {
            Correct = false;
            return;
        }

        Correct = true;
        Lock.SetActive(false);
        OpenLock.SetActive(true);
        CloseSign.SetActive(false);
        JunkDoorOpen.SetActive(true);
        GreenFrame.SetActive(true);
        DiamondScreenSmall.SetActive(false);
        DiamondScreenTrueSmall.SetActive(true);
        for (var i = 0; i < 5; i++) Code[i].readOnly = true;
        if (!HintBool)
        {
            SettingScript.HintNumber = 3;
            HintBool = true;
        }
    }

    private bool Matches()
    {
        if (Solution.Length != 5 || Code.Length < 5) return false;
        for (var i = 0; i < 5; i++)
            if (Code[i].text != Solution[i]) return false;
        return true;
    }
}
