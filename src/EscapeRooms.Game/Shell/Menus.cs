using EscapeRooms.Engine;

namespace EscapeRooms.Game.Shell;

/// <summary>The selection menu: loads the title scene of Game one or Game two, or quits.</summary>
public sealed class GameSelection : Behaviour
{
    /// <summary>Scene loaded for Game one (its title scene).</summary>
    public string GameOne = "";
    /// <summary>Scene loaded for Game two (its title scene).</summary>
    public string GameTwo = "";

    public void SelectOne() => World.LoadScene(GameOne);
    public void SelectTwo() => World.LoadScene(GameTwo);
    public void QuitGame() => World.Quit();
}

/// <summary>A game's title menu: play, quit, the title volume and the way back to the selection.</summary>
public sealed class MainMenu : Behaviour
{
    public const string VolumeParameter = "volume";

    /// <summary>Mixer whose exposed "volume" the title slider drives (decibels, the slider's range is the parameter's).</summary>
    public AudioMixer audioMixer;
    /// <summary>Scene that play loads.</summary>
    public string GameName = "";
    /// <summary>The selection scene.</summary>
    public string SelectionMenu = "SelectionMenu";

    public void PlayGame() => World.LoadScene(GameName);
    public void QuitGame() => World.Quit();
    public void SetVolume(float volume) => audioMixer?.SetFloat(VolumeParameter, volume);
    public void BackToSelection() => World.LoadScene(SelectionMenu);
}

/// <summary>A menu button that wobbles from the press until the pointer leaves it, and stills its option button.</summary>
public sealed class ButtonShake : Behaviour
{
    public Animator ButtonAnimation;
    /// <summary>Another menu button whose wobble is frozen when this one is pressed; may be empty.</summary>
    public SceneObject? OptionButton;

    protected override void Awake() => Freeze();
    protected override void Start() => Freeze();

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        if (ButtonAnimation != null) ButtonAnimation.speed = 1f;
        if (OptionButton != null && OptionButton.GetBehaviour<Animator>() is { } other) other.speed = 0f;
    }

    protected override void OnPointerExit() => Freeze();

    private void Freeze()
    {
        if (ButtonAnimation != null) ButtonAnimation.speed = 0f;
    }
}

/// <summary>The title picture: a tap flashes the lightning on all four pictures.</summary>
public sealed class ThunderTrigger : Behaviour
{
    public const string LightTrigger = "light";

    public Animator Morrowick;
    public Animator ThunderOne;
    public Animator ThunderTwo;
    public Animator Yorbo;

    protected override void OnPointerDown()
    {
        Morrowick?.SetTrigger(LightTrigger);
        ThunderOne?.SetTrigger(LightTrigger);
        ThunderTwo?.SetTrigger(LightTrigger);
        Yorbo?.SetTrigger(LightTrigger);
    }
}

/// <summary>Plays the thunder, called by the lightning's animation event or a control.</summary>
public sealed class ThunderSound : Behaviour
{
    /// <summary>The thunder's source; may be empty.</summary>
    public SoundSource? Thunder;

    public void PlayThunder()
    {
        if (Thunder != null) Thunder.Play();
    }
}
