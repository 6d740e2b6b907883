using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Kit;

/// <summary>A close-up's back arrow: its picture and its place (each game has one).</summary>
public readonly record struct BackArrow(string ArtId, Px Rect);

/// <summary>
/// Building blocks of the rooms' views: a room's root with its base view, views with a canvas of their own for their
/// widgets, invisible tap areas over drawn things, picture buttons, back arrows and code fields.
/// </summary>
public static class Views
{
    /// <summary>Canvas order of the rooms' widgets (below the item bar's clock, the buttons, hints and menus).</summary>
    public const int RoomCanvasOrder = 10;

    /// <summary>Makes <paramref name="o"/> (at the origin) the canvas of its widgets.</summary>
    public static SceneObject WithCanvas(SceneObject o, int order = RoomCanvasOrder)
    {
        o.AddBehaviour(new Canvas { sortingOrder = order, matchWidthOrHeight = 0.5f });
        return o;
    }

    /// <summary>A room's root under the game screen: an empty object at the origin that is the canvas of the room's widgets.</summary>
    public static SceneObject RoomRoot(SceneKit k, string name, SceneObject gameScreen, bool active = true) =>
        WithCanvas(k.Group(name, gameScreen, active));

    /// <summary>A room's base view: the full-screen picture under its root that the player first sees there.</summary>
    public static SceneObject BaseView(SceneKit k, SceneObject root, string name, string artId) => k.View(name, artId, root);

    /// <summary>A full-screen view with a canvas of its own for its buttons and fields.</summary>
    public static SceneObject CanvasView(SceneKit k, string name, string artId, SceneObject parent, bool active = true) =>
        WithCanvas(k.View(name, artId, parent, active));

    /// <summary>A view made of parts (no picture of its own): a group with a canvas, checked as one view.</summary>
    public static SceneObject GroupView(SceneKit k, string name, SceneObject parent, bool active = true)
    {
        var o = WithCanvas(k.Group(name, parent, active));
        TapTargets.MarkView(o);
        return o;
    }

    /// <summary>
    /// An invisible tap area over a drawn thing: a button without a picture, its click bound to the actions. Where
    /// the thing is drawn by its own pictures rather than by the view's background, name them in
    /// <paramref name="drawnOn"/> so the scene tests check the tap area against them.
    /// </summary>
    public static Button Tap(SceneKit k, string name, SceneObject parent, Px rect, Action onClick, params SceneObject[] drawnOn)
    {
        var o = k.Scene.Create(name, parent);
        SceneKit.PlaceUi(o, parent, rect);
        var b = o.AddBehaviour(new Button { size = rect.CanvasSize });
        b.onClick.Add(onClick);
        if (drawnOn.Length > 0) TapTargets.DrawnOn(o, drawnOn);
        return b;
    }

    /// <summary>A button drawn with its own picture.</summary>
    public static Button PictureButton(SceneKit k, string name, SceneObject parent, Px rect, string artId, Action onClick) =>
        k.Button(name, parent, rect, artId, onClick);

    /// <summary>The back arrow of a close-up.</summary>
    public static Button Back(SceneKit k, SceneObject view, BackArrow arrow, Action onClick, string name = "BackButton") =>
        PictureButton(k, name, view, arrow.Rect, arrow.ArtId, onClick);

    /// <summary>A close-up that only shows its picture, with its back arrow.</summary>
    public static SceneObject InfoView(SceneKit k, SceneObject parent, string name, string artId, BackArrow arrow, Action back, bool active = true)
    {
        var view = CanvasView(k, name, artId, parent, active);
        Back(k, view, arrow, back);
        return view;
    }

    /// <summary>A picture on a canvas (drawn above the world, e.g. over input fields).</summary>
    public static SceneObject UiPicture(SceneKit k, string name, SceneObject parent, string artId, Px rect, bool active = true) =>
        k.Image(name, parent, artId, rect, active: active).SceneObject;

    /// <summary>
    /// A text field drawn into a frame of the picture: no plate of its own, the picture's frame shows through.
    /// The text starts after a margin of 0.3 × the font size on each side; keep the field wide enough for its
    /// digits within that, or they are scrolled out of view.
    /// </summary>
    public static InputField Field(SceneKit k, string name, SceneObject parent, Px rect, int limit, float fontSize, Color text, bool digits = true)
    {
        var f = k.Input(name, parent, rect, limit, digits ? InputContent.IntegerNumber : InputContent.Standard, fontSize);
        f.backgroundColor = new Color(1, 1, 1, 0.06f);
        f.textColor = text;
        return f;
    }

    /// <summary>A row of code fields, one character each, chained so that typing runs on from box to box.</summary>
    public static InputField[] CodeRow(SceneKit k, string namePrefix, SceneObject parent, IReadOnlyList<Px> rects, int limit, float fontSize, Color text)
    {
        var fields = new InputField[rects.Count];
        for (var i = 0; i < fields.Length; i++) fields[i] = Field(k, namePrefix + (i + 1), parent, rects[i], limit, fontSize, text);
        InputField.Chain(fields);
        return fields;
    }
}
