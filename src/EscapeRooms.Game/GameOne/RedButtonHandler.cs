using System.Collections;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The lit red button in the control room. A press shows the pressed button, locks the cup, opens the wall behind the
/// computer ("OpenWall"), shifts the screens aside ("ScreenShift"), shakes the game view ("shake"), shows the final
/// computer, hides the desk switch the opening covers and plays the wall's sound; half a second later the dark button
/// is back and the lit one gone for good. A press that is held does all this once.
/// </summary>
public class RedButtonHandler : Behaviour
{
    public const string OpenWallBool = "OpenWall", ScreenShiftBool = "ScreenShift", ShakeBool = "shake";
    public const float BackSeconds = 0.5f;

    public SceneObject Wall;
    public SceneObject Screens;
    public SceneObject GameScreen;
    public SceneObject RedButton;
    public Sprite RedButtonPressed;
    public SceneObject FinalScreenButton;
    public SceneObject WhiteButton;
    public SoundSource WallSound;
    public Button cupButton;
    public bool selected;

    private Animator? _wall, _screens, _gameScreen;
    private bool _pressed;

    protected override void Awake()
    {
        _wall = Wall?.GetBehaviour<Animator>();
        _screens = Screens?.GetBehaviour<Animator>();
        _gameScreen = GameScreen?.GetBehaviour<Animator>();
    }

    protected override void OnPointerDown() => selected = true;

    /// <summary>Hidden during its half second (the hint screen hides the room), the pressed button still goes dark when it is shown again.</summary>
    protected override void OnEnable()
    {
        if (_pressed) StartSequence(BackToDark());
    }

    protected override void Update()
    {
        if (Input.PointerWentUp)
        {
            selected = false;
            return;
        }
        if (!selected || _pressed) return;
        _pressed = true;
        var picture = GetBehaviour<SpriteRenderer>();
        if (picture != null && RedButtonPressed != null) picture.sprite = RedButtonPressed;
        if (cupButton != null) cupButton.interactable = false;
        _wall?.SetBool(OpenWallBool, true);
        _screens?.SetBool(ScreenShiftBool, true);
        _gameScreen?.SetBool(ShakeBool, true);
        FinalScreenButton?.SetActive(true);
        WhiteButton?.SetActive(false);
        WallSound?.Play();
        StartSequence(BackToDark());
    }

    /// <summary>After half a second the dark button is shown again and the lit one is gone.</summary>
    public IEnumerator BackToDark()
    {
        yield return Wait.Seconds(BackSeconds);
        RedButton?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
