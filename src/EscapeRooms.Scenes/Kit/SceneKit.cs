using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Scenes.Texts;

namespace EscapeRooms.Scenes.Kit;

/// <summary>
/// Builds scene objects tersely from picture coordinates. Every rectangle is a <see cref="Px"/> in pixels of
/// the 1920×1080 picture (centre, width, height; the numbers of the SVG files); world objects get world units
/// (100 px per unit), canvas widgets get canvas units. Creating a kit also registers the game's texts and
/// applies the chosen language, so every scene starts with its labels in the player's language.
/// </summary>
public sealed class SceneKit
{
    /// <summary>Canvas order of the fade overlays: above every other canvas.</summary>
    public const int OverlayOrder = 1000;
    /// <summary>Depth of the colliders that keep taps on a page from reaching the room below it.</summary>
    public const float BlockerDepth = -50f;

    public SceneKit(Scene scene)
    {
        Scene = scene;
        GameTexts.Prepare(scene.World);
    }

    public Scene Scene { get; }
    public World World => Scene.World;

    // ---------------------------------------------------------------- world

    /// <summary>The orthographic main camera ("Main Camera", tag "MainCamera") showing the 19.2×10.8 picture.</summary>
    public Camera Camera(Color? background = null)
    {
        var o = Scene.Create("Main Camera");
        o.Tag = "MainCamera";
        o.Transform.position = new Vector3(0, 0, -10);
        return o.AddBehaviour(new Camera { orthographicSize = 5.4f, backgroundColor = background ?? Color.Black });
    }

    /// <summary>An empty object at the origin (a room root, a hotspot group, a page).</summary>
    public SceneObject Group(string name, SceneObject? parent = null, bool active = true)
    {
        var o = Scene.Create(name, parent, active);
        o.Transform.position = Vector3.Zero;
        return o;
    }

    /// <summary>A full-screen view: the whole 1920×1080 picture as a sprite at the origin.</summary>
    public SceneObject View(string name, string artId, SceneObject? parent = null, bool active = true, int order = 0)
    {
        var o = Group(name, parent, active);
        o.AddBehaviour(new SpriteRenderer { sprite = new Sprite(artId, Px.Width, Px.Height), sortingOrder = order });
        TapTargets.MarkView(o);
        return o;
    }

    /// <summary>A sprite of an SVG drawn into <paramref name="rect"/> (no collider).</summary>
    public SceneObject Picture(string name, string artId, Px rect, SceneObject? parent = null, int order = 1, bool active = true, float z = 0)
    {
        var o = Scene.Create(name, parent, active);
        PlaceWorld(o, rect, z);
        o.AddBehaviour(new SpriteRenderer { sprite = new Sprite(artId, rect.W, rect.H), sortingOrder = order });
        return o;
    }

    /// <summary>An invisible tappable area: a box collider over <paramref name="rect"/>.</summary>
    public SceneObject Hotspot(string name, Px rect, SceneObject? parent = null, bool active = true, float z = 0)
    {
        var o = Scene.Create(name, parent, active);
        PlaceWorld(o, rect, z);
        o.AddBehaviour(new BoxCollider2D { size = rect.WorldSize });
        return o;
    }

    /// <summary>A drawn tappable thing: a sprite with a box collider of the same size.</summary>
    public SceneObject Spot(string name, string artId, Px rect, SceneObject? parent = null, int order = 2, bool active = true, float z = 0)
    {
        var o = Picture(name, artId, rect, parent, order, active, z);
        o.AddBehaviour(new BoxCollider2D { size = rect.WorldSize });
        return o;
    }

    /// <summary>A trigger area (drop targets, item slots): a box collider marked as trigger, no rigid body.</summary>
    public SceneObject TriggerArea(string name, Px rect, SceneObject? parent = null, bool active = true, float z = 0)
    {
        var o = Scene.Create(name, parent, active);
        PlaceWorld(o, rect, z);
        o.AddBehaviour(new BoxCollider2D { size = rect.WorldSize, isTrigger = true });
        return o;
    }

    /// <summary>
    /// A collectable item lying in a view: sprite, box collider and a kinematic rigid body (so that the item
    /// bar's slots and the drop targets, which are triggers without bodies, notice it). Drawn in front of the
    /// view at depth −0.5; in the bar the item behaviours move it to depth −1.
    /// </summary>
    public SceneObject Item(string name, string artId, Px rect, SceneObject? parent = null, int order = 5, bool active = true, float z = -0.5f)
    {
        var o = Picture(name, artId, rect, parent, order, active, z);
        o.AddBehaviour(new BoxCollider2D { size = rect.WorldSize });
        o.AddBehaviour(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        return o;
    }

    /// <summary>
    /// A collider in front of everything over <paramref name="rect"/>, a child of <paramref name="page"/>, so that
    /// while the page is shown, taps on it do not reach the room's hotspots. It is no trigger and has no body.
    /// </summary>
    public SceneObject Blocker(SceneObject page, Px? rect = null, string name = "Blocker")
    {
        var r = rect ?? Px.Full;
        var o = Scene.Create(name, page);
        var c = r.WorldCentre;
        o.Transform.position = new Vector3(c.X, c.Y, BlockerDepth);
        o.AddBehaviour(new BoxCollider2D { size = r.WorldSize });
        return o;
    }

    /// <summary>Puts a world object's centre on the rectangle's centre at depth <paramref name="z"/>.</summary>
    public static void PlaceWorld(SceneObject o, Px rect, float z = 0)
    {
        var c = rect.WorldCentre;
        o.Transform.position = new Vector3(c.X, c.Y, z);
    }

    // ---------------------------------------------------------------- user interface

    /// <summary>A canvas root at the origin (1920×1080 reference); higher <paramref name="sortingOrder"/> draws on top.</summary>
    public SceneObject Canvas(string name, int sortingOrder = 0, bool active = true, SceneObject? parent = null)
    {
        var o = Group(name, parent, active);
        o.AddBehaviour(new Canvas { sortingOrder = sortingOrder, matchWidthOrHeight = 0.5f });
        return o;
    }

    /// <summary>A widget-less container centred on <paramref name="rect"/> (default: the whole screen) inside a canvas.</summary>
    public SceneObject Panel(string name, SceneObject parent, Px? rect = null, bool active = true)
    {
        var o = Scene.Create(name, parent, active);
        PlaceUi(o, parent, rect ?? Px.Full);
        return o;
    }

    /// <summary>A picture on a canvas; without an art id a plain rectangle in <paramref name="color"/>.</summary>
    public Image Image(string name, SceneObject parent, string? artId, Px rect, Color? color = null, bool active = true, bool raycast = false)
    {
        var o = Scene.Create(name, parent, active);
        PlaceUi(o, parent, rect);
        return o.AddBehaviour(new Image
        {
            sprite = artId == null ? null : new Sprite(artId, rect.W, rect.H),
            color = color ?? Color.White,
            size = rect.CanvasSize,
            raycastTarget = raycast,
        });
    }

    /// <summary>A text from the string table (follows the language).</summary>
    public TextLabel Label(string name, SceneObject parent, string textKey, Px rect, float fontSize = 40, Color? color = null,
        TextAlign align = TextAlign.Center, bool bold = false, bool active = true)
    {
        var l = Text(name, parent, "", rect, fontSize, color, align, bold, active);
        l.textKey = textKey;
        l.text = World.Strings.Get(textKey);
        return l;
    }

    /// <summary>A text written by the game itself (times, lists, numbers), not from the string table.</summary>
    public TextLabel Text(string name, SceneObject parent, string text, Px rect, float fontSize = 40, Color? color = null,
        TextAlign align = TextAlign.Center, bool bold = false, bool active = true)
    {
        var o = Scene.Create(name, parent, active);
        PlaceUi(o, parent, rect);
        return o.AddBehaviour(new TextLabel
        {
            text = text,
            fontSize = fontSize,
            color = color ?? Color.White,
            alignment = align,
            bold = bold,
            size = rect.CanvasSize,
        });
    }

    /// <summary>
    /// A button with its picture (an <see cref="Engine.Image"/> on the same object) and, with a text key, a label
    /// child named "Label". <paramref name="onClick"/> is bound to its click.
    /// </summary>
    public Button Button(string name, SceneObject parent, Px rect, string? artId, Action? onClick = null, string? textKey = null,
        float fontSize = 44, Color? textColor = null, bool active = true)
    {
        var o = Scene.Create(name, parent, active);
        PlaceUi(o, parent, rect);
        o.AddBehaviour(new Image { sprite = artId == null ? null : new Sprite(artId, rect.W, rect.H), size = rect.CanvasSize, raycastTarget = false });
        var b = o.AddBehaviour(new Button { size = rect.CanvasSize, pressedColor = new Color(0.85f, 0.85f, 0.85f, 1) });
        if (onClick != null) b.onClick.Add(onClick);
        if (textKey != null) Label("Label", o, textKey, rect, fontSize, textColor, TextAlign.Center, bold: true);
        return b;
    }

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/> starting at <paramref name="value"/> (set without raising its event).</summary>
    public Slider Slider(string name, SceneObject parent, Px rect, float min, float max, float value, Action<float>? onChanged = null,
        Color? fill = null, Color? track = null, bool active = true)
    {
        var o = Scene.Create(name, parent, active);
        PlaceUi(o, parent, rect);
        var s = o.AddBehaviour(new Slider { minValue = min, maxValue = max, size = rect.CanvasSize });
        if (fill is { } f) s.fillColor = f;
        if (track is { } t) s.trackColor = t;
        s.SetValueWithoutNotify(value);
        if (onChanged != null) s.onValueChanged.Add(onChanged);
        return s;
    }

    /// <summary>A text input field.</summary>
    public InputField Input(string name, SceneObject parent, Px rect, int characterLimit = 0, InputContent content = InputContent.Standard,
        float fontSize = 48, bool active = true)
    {
        var o = Scene.Create(name, parent, active);
        PlaceUi(o, parent, rect);
        return o.AddBehaviour(new InputField { characterLimit = characterLimit, contentType = content, fontSize = fontSize, size = rect.CanvasSize });
    }

    /// <summary>Puts a canvas object's centre on the rectangle's centre, whatever its parents inside the canvas.</summary>
    public static void PlaceUi(SceneObject o, SceneObject parent, Px rect)
    {
        var canvas = parent.GetBehaviourInParent<Canvas>() ?? throw new InvalidOperationException($"'{parent.Path}' is not inside a canvas");
        var origin = canvas.SceneObject.Transform.position;
        var c = rect.CanvasCentre;
        o.Transform.position = new Vector3(origin.X + c.X, origin.Y + c.Y, o.Transform.position.Z);
    }

    // ---------------------------------------------------------------- fades

    /// <summary>
    /// The two fade overlays "TransitionIn" (clear to black) and "TransitionOut" (black to clear) on their own
    /// canvas above everything, both switched off; each animation lasts <paramref name="transitionTime"/> and
    /// restarts whenever its overlay is switched on. They catch taps on the user interface while shown.
    /// </summary>
    public (SceneObject In, SceneObject Out) Transitions(float transitionTime, SceneObject? parent = null, int sortingOrder = OverlayOrder)
    {
        var canvas = Canvas("Transitions", sortingOrder, parent: parent);
        var fadeIn = Fade("TransitionIn", canvas, transitionTime, covering: true);
        var fadeOut = Fade("TransitionOut", canvas, transitionTime, covering: false);
        return (fadeIn, fadeOut);
    }

    /// <summary>One full-screen black overlay whose alpha runs 0→1 (covering) or 1→0 over <paramref name="seconds"/>; starts switched off.</summary>
    public SceneObject Fade(string name, SceneObject canvas, float seconds, bool covering)
    {
        var img = Image(name, canvas, Art.Black, Px.Full, new Color(1, 1, 1, covering ? 0 : 1), active: false, raycast: true);
        var clip = Anims.Alpha(covering ? "Cover" : "Uncover", covering ? 0 : 1, covering ? 1 : 0, Math.Max(seconds, 0.0001f));
        img.SceneObject.AddBehaviour(new Animator { controller = Anims.Single(clip) });
        return img.SceneObject;
    }

    // ---------------------------------------------------------------- sound and animation

    /// <summary>A sound source on a new object.</summary>
    public SoundSource Sound(string name, SceneObject? parent, SoundClip? clip, AudioMixerGroup? group, float volume = 1f, bool loop = false, bool playOnAwake = false)
    {
        var o = Scene.Create(name, parent);
        return AddSound(o, clip, group, volume, loop, playOnAwake);
    }

    /// <summary>A sound source on an existing object.</summary>
    public static SoundSource AddSound(SceneObject o, SoundClip? clip, AudioMixerGroup? group, float volume = 1f, bool loop = false, bool playOnAwake = false) =>
        o.AddBehaviour(new SoundSource { clip = clip, outputAudioMixerGroup = group, volume = volume, loop = loop, playOnAwake = playOnAwake });

    /// <summary>An animator with a controller on an existing object.</summary>
    public static Animator Animate(SceneObject o, AnimatorController controller, float speed = 1f) =>
        o.AddBehaviour(new Animator { controller = controller, speed = speed });
}
