using EscapeRooms.Engine;

namespace EscapeRooms.Game.Framework;

/// <summary>
/// The in-game menu of a game scene: settings page, quit confirmation and the hint screen with the page of the
/// current stage. The bulb counts and the list of used hints are shared by the whole run.
/// </summary>
public sealed class Settings : Behaviour
{
    /// <summary>The scene <see cref="QuitButton"/> loads: a game's title (set by the scene).</summary>
    public string TitleScene = "";
    /// <summary>The scene <see cref="FinishQuitButton"/> loads: the game selection (set by the scene).</summary>
    public string SelectionScene = "";

    /// <summary>Blue bulbs used in this game; reset when a game scene's menu starts.</summary>
    public static int BlueBulbCount;
    /// <summary>Red bulbs used in this game; reset when a game scene's menu starts.</summary>
    public static int RedBulbCount;
    /// <summary>Every hint bulb used since the game was launched, in order; never cleared.</summary>
    public static List<float> Hints = new();

    /// <summary>The current stage, 1 to 7; selects the hint page.</summary>
    public int HintNumber = 1;
    public bool HintIntroBool;
    public SceneObject SettingsMenu;
    public SceneObject ConfirmMenu;
    public SceneObject InventarArrowDown;
    public SceneObject GameScreen;
    public SceneObject HintBackground;
    public SceneObject HintIntro;
    public SceneObject HintOne;
    public SceneObject HintTwo;
    public SceneObject HintThree;
    public SceneObject HintFour;
    public SceneObject HintFive;
    public SceneObject HintSix;
    public SceneObject HintSeven;
    public SceneObject InventoryArrowDown;
    public InventarArrow InventoryArrowScript;
    public SceneObject InventoryArrowUp;

    protected override void Start()
    {
        BlueBulbCount = 0;
        RedBulbCount = 0;
        SettingsMenu?.SetActive(false);
        ConfirmMenu?.SetActive(false);
        InventoryArrowScript = InventoryArrowDown?.GetBehaviour<InventarArrow>()!;
    }

    public void SettingsButton()
    {
        SettingsMenu?.SetActive(true);
        ConfirmMenu?.SetActive(false);
        InventarArrowDown?.SetActive(false);
    }

    public void ConfirmButton()
    {
        SettingsMenu?.SetActive(false);
        ConfirmMenu?.SetActive(true);
    }

    public void CloseSettings()
    {
        SettingsMenu?.SetActive(false);
        ConfirmMenu?.SetActive(false);
        InventarArrowDown?.SetActive(true);
    }

    public void QuitButton() => World.LoadScene(TitleScene);

    public void FinishQuitButton() => World.LoadScene(SelectionScene);

    public void HintButton()
    {
        GameScreen?.SetActive(false);
        HintBackground?.SetActive(true);

        if (InventoryArrowScript != null)
        {
            var up = InventoryArrowScript.OppositeArrow?.GetBehaviour<InventarArrow>();
            if (up != null) up.selected = false;
            InventoryArrowScript.selected = true;
        }
        InventoryArrowUp?.SetActive(false);

        if (!HintIntroBool)
        {
            HintIntro?.SetActive(true);
            HintIntroBool = true;
            return;
        }

        var pages = new[] { HintOne, HintTwo, HintThree, HintFour, HintFive, HintSix, HintSeven };
        if (HintNumber < 1 || HintNumber > pages.Length) return;
        for (var i = 0; i < pages.Length; i++)
            if (i != HintNumber - 1) pages[i]?.SetActive(false);
        pages[HintNumber - 1]?.SetActive(true);
    }

    public void CloseHint()
    {
        GameScreen?.SetActive(true);
        InventoryArrowUp?.SetActive(true);
        HintBackground?.SetActive(false);
    }

    public void CloseHintIntro()
    {
        HintIntroBool = false;
        GameScreen?.SetActive(true);
        InventoryArrowUp?.SetActive(true);
        HintBackground?.SetActive(false);
    }
}
