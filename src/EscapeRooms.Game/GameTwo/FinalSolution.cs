using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The confirm button of the nirvana room's final answer, a fraction of two fields. Pressed with the right digits
/// (compared exactly, one per field) it colours the big icosahedron, raises the hint stage to 6 and gives way to the
/// icosahedron token; pressed with anything else it vanishes behind the red cross for 2 s and can be pressed again.
/// </summary>
public sealed class FinalSolution : Behaviour
{
    public const float WrongSeconds = 2f;

    public SceneObject InputFieldUp;
    public SceneObject InputFieldDown;
    /// <summary>The answer's upper and lower digit (scene data, beside the cassette's equation).</summary>
    public string AnswerUp = "";
    public string AnswerDown = "";
    public bool selected;
    public Sprite NotPressed;
    public Sprite Pressed;
    public SceneObject Wrong;
    public SceneObject IkosaederBigColored;
    public SceneObject IkosaederBigWhite;
    public SceneObject ButtonCorrect;
    public bool Correct;
    public Settings SettingsScript;

    private SpriteRenderer? _renderer;
    private bool _wrongShowing;

    protected override void Awake() => _renderer = GetBehaviour<SpriteRenderer>();

    protected override void OnEnable()
    {
        // a wrong answer's 2 s cut short by leaving the close-up: the button is back when the close-up is shown again
        if (!_wrongShowing) return;
        _wrongShowing = false;
        if (_renderer != null) _renderer.color = Color.White;
        Wrong?.SetActive(false);
    }

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        selected = true;
        if (Text(InputFieldUp) == AnswerUp && Text(InputFieldDown) == AnswerDown && AnswerUp.Length > 0 && AnswerDown.Length > 0)
        {
            Correct = true;
            if (SettingsScript != null) SettingsScript.HintNumber = 6;
        }
        else Correct = false;
    }

    private static string? Text(SceneObject? field) => field?.GetBehaviour<InputField>()?.text;

    protected override void Update()
    {
        if (Correct)
        {
            IkosaederBigWhite?.SetActive(false);
            IkosaederBigColored?.SetActive(true);
            ButtonCorrect?.SetActive(true);
            Wrong?.SetActive(false);
            SceneObject.SetActive(false);
            return;
        }
        if (Input.PointerWentUp)
        {
            selected = false;
            Show(NotPressed);
        }
        else if (selected)
        {
            if (!Correct) StartSequence(FalseAnswer());
            else Show(Pressed);
        }
        else Show(NotPressed);
    }

    private void Show(Sprite? sprite)
    {
        if (_renderer != null && sprite != null) _renderer.sprite = sprite;
    }

    /// <summary>The wrong answer: the button vanishes behind the red cross for 2 s.</summary>
    public IEnumerator FalseAnswer()
    {
        selected = false;
        _wrongShowing = true;
        if (_renderer != null) _renderer.color = new Color(1, 1, 1, 0);
        Wrong?.SetActive(true);
        yield return Wait.Seconds(WrongSeconds);
        if (_renderer != null) _renderer.color = Color.White;
        Wrong?.SetActive(false);
        _wrongShowing = false;
    }
}
