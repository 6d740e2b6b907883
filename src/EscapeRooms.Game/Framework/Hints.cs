using System.Globalization;
using EscapeRooms.Engine;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Game.Framework;

/// <summary>One hint bulb: using it costs 2 (blue) or 4 (red) minutes, once per game.</summary>
public sealed class HintButtonColor : Behaviour
{
    public const float BluePenaltySeconds = 120f;
    public const float RedPenaltySeconds = 240f;

    /// <summary>The number recorded in <see cref="Settings.Hints"/> when this bulb is used.</summary>
    public float HintNumber;
    public bool AlreadyPressed;
    /// <summary>The run timer whose start moves back.</summary>
    public new Timer Time;
    /// <summary>The penalty display; gets the trigger "PenaltyBool".</summary>
    public Animator Penalty;
    public Image BulbImage;
    /// <summary>The picture of a used bulb.</summary>
    public Sprite YellowBulb;

    /// <summary>Blue bulb.</summary>
    public void TwoPenaltyMinutes()
    {
        if (AlreadyPressed) return;
        Use(BluePenaltySeconds);
        Settings.BlueBulbCount++;
        Finish();
    }

    /// <summary>Red bulb.</summary>
    public void FourPenaltyMinutes()
    {
        if (AlreadyPressed) return;
        Use(RedPenaltySeconds);
        Settings.RedBulbCount++;
        Finish();
    }

    private void Use(float seconds)
    {
        if (Time != null) Time.startTime -= seconds;
    }

    private void Finish()
    {
        Penalty?.SetTrigger("PenaltyBool");
        if (BulbImage != null) BulbImage.sprite = YellowBulb;
        AlreadyPressed = true;
        Settings.Hints.Add(HintNumber);
    }
}

/// <summary>The list of hints used since the game was launched, filled once; with none used it says so.</summary>
public sealed class HintList : Behaviour
{
    /// <summary>The text table's key of what follows each number: " wurde benutzt" in German, in the player's language otherwise.</summary>
    public const string UsedKey = "final.hint.used";
    /// <summary>The text table's key of the line shown when no hint was used ("Keine Hinweise benutzt." without a table).</summary>
    public const string NoneKey = "final.hint.none";

    public TextLabel List;
    public bool ShowListOnce;

    public void ListOfHints()
    {
        if (ShowListOnce) return;
        var used = World.Strings.Has(UsedKey) ? World.Strings.Get(UsedKey) : " wurde benutzt";
        foreach (var number in Settings.Hints)
        {
            if (List != null) List.text += number.ToString(CultureInfo.InvariantCulture) + used + "\n";
            ShowListOnce = true;
        }
        if (Settings.Hints.Count == 0 && List != null)
        {
            // the button answers even when there is nothing to list
            List.text = World.Strings.Has(NoneKey) ? World.Strings.Get(NoneKey) : "Keine Hinweise benutzt.";
            ShowListOnce = true;
        }
    }
}

/// <summary>The three pages of the tablet introduction that lead to the first hint page.</summary>
public sealed class HintController : Behaviour
{
    public SceneObject IntroScreenOne;
    public SceneObject IntroScreenTwo;
    public SceneObject IntroScreenThree;
    public SceneObject TabletIntro;
    public SceneObject HintScreenOne;
    public SceneObject TabletBackground;
    public SceneObject GameScreen;
    public SceneObject InventoryArrowUp;

    public void ButtonIntroOne()
    {
        IntroScreenOne?.SetActive(false);
        IntroScreenTwo?.SetActive(true);
    }

    public void ButtonIntroTwo()
    {
        IntroScreenTwo?.SetActive(false);
        IntroScreenThree?.SetActive(true);
    }

    public void ButtonIntroThree()
    {
        IntroScreenTwo?.SetActive(false);
        IntroScreenThree?.SetActive(false);
        TabletIntro?.SetActive(false);
        HintScreenOne?.SetActive(true);
        GameScreen?.SetActive(true);
        InventoryArrowUp?.SetActive(true);
        TabletBackground?.SetActive(false);
    }
}

/// <summary>A penalty display that removes itself when its animation has played, plus <see cref="delay"/>.</summary>
public sealed class DeletePenalty : Behaviour
{
    public float delay;

    protected override void Start()
    {
        var length = GetBehaviour<Animator>()?.GetCurrentAnimatorStateInfo(0).length ?? 0f;
        Destroy(SceneObject, length + delay);
    }
}

/// <summary>A one-attempt check of several entry fields, each marked right (green) or wrong (red).</summary>
public sealed class CodeCheck : Behaviour
{
    public InputField[] Code = Array.Empty<InputField>();
    public string[] CodeSolution = Array.Empty<string>();
    public SceneObject[] GreenSquare = Array.Empty<SceneObject>();
    public SceneObject[] RedSquare = Array.Empty<SceneObject>();
    public int ClickCount;
    public Button CodeButton;

    protected override void Update()
    {
        // The fourth field mirrors the second.
        if (Code.Length < 4 || Code[1] == null || Code[3] == null) return;
        Code[3].text = Code[1].text;
        Code[1].text = Code[3].text;
    }

    public void CheckCode()
    {
        if (ClickCount != 0) return;
        for (var i = 0; i < Code.Length; i++)
        {
            var field = Code[i];
            if (field == null) continue;
            var right = i < CodeSolution.Length && field.text == CodeSolution[i];
            At(GreenSquare, i)?.SetActive(right);
            At(RedSquare, i)?.SetActive(!right);
            field.interactable = false;
        }
        ClickCount++;
        if (CodeButton != null) CodeButton.interactable = false;
    }

    private static SceneObject? At(SceneObject[] marks, int i) => i < marks.Length ? marks[i] : null;
}
