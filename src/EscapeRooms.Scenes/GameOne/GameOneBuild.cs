using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// What the room files of "Morrowick" share while the scene is built: the framework, the control room's manager
/// (its fields are filled by the room files), the root of the logic objects outside the game screen, and the
/// objects one room hands to another.
/// </summary>
internal sealed class GameOneBuild
{
    public GameOneBuild(FrameworkParts fw, SceneObject logic, Computer_Button_1_Handler manager)
    {
        Fw = fw;
        Logic = logic;
        Manager = manager;
    }

    public FrameworkParts Fw { get; }
    public SceneKit K => Fw.Kit;
    public Scene Scene => Fw.Kit.Scene;
    /// <summary>Always-active root outside the game screen for behaviours that run waits and fades.</summary>
    public SceneObject Logic { get; }
    public Computer_Button_1_Handler Manager { get; }

    // handed from the control room to the junk room
    public SceneObject DiamondScreenSmall = null!;
    public SceneObject DiamondScreenTrueSmall = null!;
    /// <summary>The night camera's copies of the junk-room door's five diamond fields (screen 3).</summary>
    public InputField[] DiamondCopies = Array.Empty<InputField>();

    // handed from the junk room to the control room
    public SceneObject JunkRoom = null!;
    public JunkRoomButtons JunkRoomManager = null!;
    public InputField[] DiamondFields = Array.Empty<InputField>();
}

/// <summary>Building blocks of Game one's views: views with their own canvas, tap areas, picture buttons, back arrows.</summary>
internal static class Views
{
    /// <summary>Canvas order of the rooms' widgets (below the item bar's clock, the buttons, hints and menus).</summary>
    public const int RoomCanvasOrder = FrameworkKit.RoomUiOrder;

    /// <summary>Every close-up's back arrow: top left.</summary>
    public static readonly Px BackArrowRect = Px.At(110, 100, 150, 110);
    public const string BackArrowArt = "gameone/controlroom/back_arrow";

    /// <summary>Makes <paramref name="o"/> (at the origin) the canvas of its widgets.</summary>
    public static SceneObject WithCanvas(SceneObject o, int order = RoomCanvasOrder)
    {
        o.AddBehaviour(new Canvas { sortingOrder = order, matchWidthOrHeight = 0.5f });
        return o;
    }

    /// <summary>A full-screen view with a canvas of its own for its buttons and fields.</summary>
    public static SceneObject CanvasView(SceneKit k, string name, string artId, SceneObject parent, bool active = true) =>
        WithCanvas(k.View(name, artId, parent, active));

    /// <summary>An invisible tap area over a drawn thing: a button without a picture, its click bound to the actions.</summary>
    public static Button Tap(SceneKit k, string name, SceneObject parent, Px rect, params Action[] onClick)
    {
        var o = k.Scene.Create(name, parent);
        SceneKit.PlaceUi(o, parent, rect);
        var b = o.AddBehaviour(new Button { size = rect.CanvasSize });
        foreach (var a in onClick) b.onClick.Add(a);
        return b;
    }

    /// <summary>A button drawn with its own picture.</summary>
    public static Button PictureButton(SceneKit k, string name, SceneObject parent, Px rect, string artId, params Action[] onClick)
    {
        var b = k.Button(name, parent, rect, artId);
        foreach (var a in onClick) b.onClick.Add(a);
        return b;
    }

    /// <summary>The back arrow of a close-up.</summary>
    public static Button Back(SceneKit k, SceneObject view, Action onClick, string name = "BackButton") =>
        PictureButton(k, name, view, BackArrowRect, BackArrowArt, onClick);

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
}
