using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// Says what a text field takes when it drops what was typed: put on the field's object, it lights the field's
/// sign (the digits it takes) for a moment whenever a key is typed into the focused field that the field does not
/// take, a letter in a digits-only field or anything more once the field is full. The sign stays dim otherwise.
/// </summary>
public class RefusedTyping : Behaviour
{
    /// <summary>How long the sign stays lit after a refused key.</summary>
    public const float LitSeconds = 0.9f;

    /// <summary>The lit sign, laid over the dim one beside the field while a refused key is fresh.</summary>
    public SceneObject? LitSign;

    private InputField? _field;
    private int _lengthBefore;
    private float _lit;

    /// <summary>True while the lit sign shows.</summary>
    public bool Lit => _lit > 0;

    protected override void Start()
    {
        _field = GetBehaviour<InputField>();
        _lengthBefore = _field?.text.Length ?? 0;
        LitSign?.SetActive(false);
    }

    protected override void Update()
    {
        if (_field == null) return;
        if (_field.isFocused && Refused(_field, Input.TypedText, _lengthBefore)) _lit = LitSeconds;
        else if (_lit > 0) _lit = Math.Max(0, _lit - Time.deltaTime);
        _lengthBefore = _field.text.Length;
        LitSign?.SetActive(_lit > 0);
    }

    /// <summary>Whether the field drops one of the characters typed this frame.</summary>
    public static bool Refused(InputField field, string typed, int lengthBefore)
    {
        if (field.readOnly || !field.interactable) return false;
        var length = lengthBefore;
        foreach (var ch in typed)
        {
            if (char.IsControl(ch)) continue;
            var takes = field.contentType != InputContent.IntegerNumber || char.IsDigit(ch) || ch == '-' && length == 0;
            if (!takes || field.characterLimit > 0 && length >= field.characterLimit) return true;
            length++;
        }
        return false;
    }

    protected override void OnDisable()
    {
        _lit = 0;
        LitSign?.SetActive(false);
    }
}
