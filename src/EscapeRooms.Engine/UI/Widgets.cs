using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>
/// Root of a user-interface tree drawn over the world. Children are laid out in canvas units
/// (reference 1920×1080, origin at the centre, y up) through their transforms' local positions.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1920, 1080);
    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight;
    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit: 2^lerp(log2(w/refW), log2(h/refH), match).</summary>
    public float scaleFactor
    {
        get
        {
            var s = World.Screen;
            var lw = MathF.Log2(Math.Max(1, s.width) / referenceResolution.X);
            var lh = MathF.Log2(Math.Max(1, s.height) / referenceResolution.Y);
            return MathF.Pow(2, lw + (lh - lw) * matchWidthOrHeight);
        }
    }

    /// <summary>Canvas units (origin centre, y up) from screen pixels (origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = World.Screen;
        return (screen - new Vector2(s.width / 2f, s.height / 2f)) / scaleFactor;
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = World.Screen;
        return canvas * scaleFactor + new Vector2(s.width / 2f, s.height / 2f);
    }
}

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A rectangle of a canvas: centre at the object's position, <see cref="size"/> in canvas units.</summary>
public abstract class Widget : Behaviour
{
    public Vector2 size = new(100, 100);
    public bool raycastTarget = true;

    public Canvas? Canvas => SceneObject.GetBehaviourInParent<Canvas>();

    /// <summary>Centre in canvas units.</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            var canvas = Canvas;
            var p = Transform.position;
            if (canvas == null) return new Vector2(p.X, p.Y);
            var c = canvas.Transform.position;
            return new Vector2(p.X - c.X, p.Y - c.Y);
        }
    }

    public Vector2 CanvasSize
    {
        get { var s = Transform.lossyScale; return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y)); }
    }

    public bool ContainsCanvasPoint(Vector2 p)
    {
        var c = CanvasCenter; var h = CanvasSize / 2;
        return p.X >= c.X - h.X && p.X <= c.X + h.X && p.Y >= c.Y - h.Y && p.Y <= c.Y + h.Y;
    }

    protected internal override void OnEnable() => Scene.Ui.Register(this);
    protected internal override void OnDisable() => Scene.Ui.Unregister(this);
    internal int UiSlot = -1;
    internal override void OnCloned(CloneMap map) { UiSlot = -1; }
}

public sealed class Image : Widget
{
    public Sprite? sprite;
    public Color color = Color.White;
    public bool preserveAspect;
    /// <summary>Part of the picture shown from the left, 0..1 (progress bars).</summary>
    public float fillAmount = 1f;
}

public sealed class TextLabel : Widget
{
    public string text = "";
    public float fontSize = 36;
    public Color color = Color.White;
    public TextAlign alignment = TextAlign.Center;
    public bool wrap = true;
    public bool bold;
    /// <summary>Key in the string table; when set, the text follows the chosen language.</summary>
    public string? textKey;
    private int _stringsVersion;

    public TextLabel() { raycastTarget = false; }

    internal override bool HasSystemUpdate => true;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <summary>Takes the text for <see cref="textKey"/> from the string table again.</summary>
    public void Refresh()
    {
        if (textKey == null || _owner?.Scene == null) return;
        var strings = World.Strings;
        text = strings.Get(textKey);
        _stringsVersion = strings.Version;
    }

    internal override void SystemUpdate(float deltaTime)
    {
        if (textKey != null && _stringsVersion != World.Strings.Version) Refresh();
    }
}

/// <summary>A control that takes pointer presses.</summary>
public abstract class Selectable : Widget
{
    public bool interactable = true;
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1);
    public Color disabledColor = new(0.55f, 0.55f, 0.55f, 0.6f);

    /// <summary>True while the pointer holds this control.</summary>
    public bool IsPressed { get; internal set; }

    public Color CurrentTint => !interactable ? disabledColor : IsPressed ? pressedColor : normalColor;

    internal virtual void PointerPressed(Vector2 canvasPoint) { }
    internal virtual void PointerDragged(Vector2 canvasPoint) { }
    internal virtual void PointerReleased(Vector2 canvasPoint, bool over) { }
}

public sealed class Button : Selectable
{
    public UiEvent onClick = new();
    /// <summary>Optional picture drawn for the button (else an <see cref="Image"/> on the same object is used).</summary>
    public Sprite? sprite;
    public Sprite? pressedSprite;

    /// <summary>Runs the click bindings, as a press from code.</summary>
    public void Press()
    {
        onClick.From(this, "onClick");
        onClick.Invoke();
    }

    internal override void PointerReleased(Vector2 canvasPoint, bool over)
    {
        if (over && interactable) Press();
    }
}

public sealed class Slider : Selectable
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    private float _value;
    public UiEvent<float> onValueChanged = new();
    public Color trackColor = new(0.2f, 0.2f, 0.25f, 1);
    public Color fillColor = new(0.95f, 0.75f, 0.3f, 1);
    public Color handleColor = Color.White;

    /// <summary>The value; setting it clamps to the range and raises <see cref="onValueChanged"/> only on a real change.</summary>
    public float value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v.Equals(_value)) return;
            _value = v;
            onValueChanged.From(this, "onValueChanged");
            onValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float v) => _value = Clamp(v);

    public float normalizedValue => maxValue == minValue ? 0 : (_value - minValue) / (maxValue - minValue);

    private float Clamp(float v)
    {
        var lo = MathF.Min(minValue, maxValue); var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    internal override void PointerPressed(Vector2 p) => PointerDragged(p);

    internal override void PointerDragged(Vector2 p)
    {
        if (!interactable) return;
        var c = CanvasCenter; var w = CanvasSize.X;
        var t = w <= 0 ? 0 : Math.Clamp((p.X - (c.X - w / 2)) / w, 0f, 1f);
        value = minValue + (maxValue - minValue) * t;
    }
}

public enum InputContent { Standard, IntegerNumber }

public sealed class InputField : Selectable
{
    /// <summary>The most a field holds when it sets no <see cref="characterLimit"/> of its own.</summary>
    public const int MaxLength = 1000;

    private string _text = "";
    public int characterLimit;
    public bool readOnly;
    public InputContent contentType = InputContent.Standard;
    public float fontSize = 48;
    public Color textColor = Color.Black;
    public Color backgroundColor = new(1, 1, 1, 0.92f);
    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onEndEdit = new();

    public bool isFocused { get; internal set; }

    /// <summary>
    /// The field that typing moves on to once this one is full (a row of one-digit code boxes), and the one that a
    /// Backspace in this empty field goes back to. Set both with <see cref="Chain"/>.
    /// </summary>
    public InputField? next;
    public InputField? previous;

    /// <summary>
    /// Links the fields in order, so typing runs on from a full field to the next, a full field typed into starts
    /// over, and Backspace runs back.
    /// </summary>
    public static void Chain(params InputField[] fields)
    {
        for (var i = 0; i < fields.Length; i++)
        {
            fields[i].next = i + 1 < fields.Length ? fields[i + 1] : null;
            fields[i].previous = i > 0 ? fields[i - 1] : null;
        }
    }

    private bool HasTypable(string typed)
    {
        foreach (var ch in typed)
        {
            if (char.IsControl(ch)) continue;
            if (contentType == InputContent.IntegerNumber && !char.IsDigit(ch) && ch != '-') continue;
            return true;
        }
        return false;
    }

    private int Limit => characterLimit > 0 ? Math.Min(characterLimit, MaxLength) : MaxLength;

    private bool CanTake => this != null && interactable && !readOnly && SceneObject.ActiveInHierarchy;

    /// <summary>The text; setting it raises <see cref="onValueChanged"/> only on a real change.</summary>
    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value.Length > Limit) value = value[..Limit];
            if (value == _text) return;
            _text = value;
            onValueChanged.From(this, "onValueChanged");
            onValueChanged.Invoke(value);
        }
    }

    public void SetTextWithoutNotify(string value) => _text = value ?? "";

    internal void TypeText(string typed, bool backspace, bool enter)
    {
        if (!interactable || readOnly) return;
        var t = _text;
        if (backspace)
        {
            if (t.Length > 0) t = t[..^(t.Length > 1 && char.IsSurrogatePair(t[^2], t[^1]) ? 2 : 1)];
            else if (previous is { CanTake: true } back)
            {
                // Backspace in an empty box of a row goes back and deletes there.
                Scene.Ui.Focus(back);
                back.TypeText(typed, true, enter);
                return;
            }
        }
        // A full box of a row starts over when typed into, so a new code can be typed over the last one.
        if ((next != null || previous != null) && characterLimit > 0 && t.Length >= characterLimit && HasTypable(typed)) t = "";
        var used = 0;
        var sb = new System.Text.StringBuilder(t);
        for (; used < typed.Length; used++)
        {
            var ch = typed[used];
            if (char.IsControl(ch)) continue;
            if (contentType == InputContent.IntegerNumber && !char.IsDigit(ch) && !(ch == '-' && sb.Length == 0)) continue;
            if (sb.Length >= Limit) break;
            if (char.IsSurrogate(ch))
            {
                // A character beyond the basic plane (an emoji) goes in whole or not at all; a half of one never does.
                if (!char.IsHighSurrogate(ch) || used + 1 >= typed.Length || !char.IsLowSurrogate(typed[used + 1])) continue;
                if (Limit < 2) { used++; continue; }     // it can never fit a one-character box
                if (sb.Length + 2 > Limit) break;
                sb.Append(ch).Append(typed[++used]);
                continue;
            }
            sb.Append(ch);
        }
        t = sb.ToString();
        text = t;
        if (characterLimit > 0 && t.Length >= Limit && next is { CanTake: true } on && (used > 0 || typed.Length > used))
        {
            // A full box of a row hands the focus, and whatever was typed beyond it, to the next box.
            Scene.Ui.Focus(on);
            if (typed.Length > used || enter) on.TypeText(typed[used..], false, enter);
            return;
        }
        if (enter) Scene.Ui.Unfocus(this);
    }

    internal void EndEdit()
    {
        onEndEdit.From(this, "onEndEdit");
        onEndEdit.Invoke(_text);
    }

    protected internal override void OnDisable()
    {
        if (isFocused) Scene.Ui.Unfocus(this);
        base.OnDisable();
    }
}

/// <summary>Shows the current frame of a video player in its rectangle.</summary>
public sealed class VideoSurface : Widget
{
    public VideoPlayer? player;
    public Color color = Color.White;
    public VideoSurface() { raycastTarget = false; }
}
