/*
 * Exercises the slider, input field, button and canvas through the same harness input a player's
 * actions would use. Menu builds a shared scene whose handlers write into a list, so order and
 * number of notifications can be checked; the other tests build their own canvas. Typed characters
 * are queued on World.Input and reach the focused field when a frame runs. The binding tests use
 * RoomManager and the Bindings table to make handlers fail in different ways and then read the
 * error log.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Engine.Tests;

public class UiTests
{
    /// <summary>
    /// The handlers add to the caller's list, and the caller has to dispose the harness it gets
    /// back.
    /// </summary>
    private static (GameHarness h, Slider slider, InputField field, Button button) Menu(List<string> log)
    {
        Slider slider = null!; InputField field = null!; Button button = null!;
        var h = GameHarness.For(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddBehaviour<Canvas>();
            var so = s.Create("Volume", canvas);
            so.Transform.localPosition = new Vector3(0, 200, 0);
            slider = so.AddBehaviour(new Slider { minValue = 0.0001f, maxValue = 1, size = new Vector2(400, 40) });
            slider.onValueChanged.Add(v => log.Add("slider " + v.ToString("0.00")));
            var fo = s.Create("Password", canvas);
            field = fo.AddBehaviour(new InputField { characterLimit = 3, size = new Vector2(300, 80) });
            field.onValueChanged.Add(t => log.Add("text " + t));
            var bo = s.Create("Ok", canvas);
            bo.Transform.localPosition = new Vector3(0, -200, 0);
            button = bo.AddBehaviour(new Button { size = new Vector2(200, 80) });
            button.onClick.Add(() => log.Add("click"));
            // Throws between two working handlers, so a test can tell whether the third still
            // runs.
            button.onClick.Add(() => throw new InvalidOperationException("bad handler"));
            button.onClick.Add(() => log.Add("click2"));
        });
        return (h, slider, field, button);
    }

    [Fact]
    public void Slider_clamps_and_raises_only_on_a_real_change()
    {
        var log = new List<string>();
        var (h, slider, _, _) = Menu(log);
        using var _h = h;
        slider.value = 0.5f;
        slider.value = 0.5f;
        // Clamped to the maximum of 1 before it is reported, so the log shows 1.00 and not 7.00.
        // The repeated 0.5 before it raises nothing.
        slider.value = 7f;
        // Changes the value but leaves no entry in the log, which is why only two are expected.
        slider.SetValueWithoutNotify(0.2f);
        Assert.Equal(new[] { "slider 0.50", "slider 1.00" }, log);
        Assert.Equal(0.2f, slider.value);
        slider.value = -3;
        // Values below the range end on minValue, which is 0.0001 here and not 0.
        Assert.Equal(0.0001f, slider.value);
    }

    [Fact]
    public void Input_field_takes_focus_on_tap_typing_backspace_and_limit()
    {
        var log = new List<string>();
        var (h, _, field, _) = Menu(log);
        using var _h = h;
        h.Type("Password", "12");
        Assert.True(field.isFocused);
        // Only the 3 fits under the limit of 3; the 4 and 5 are dropped and raise no event.
        h.Type("Password", "345");
        Assert.Equal("123", field.text);
        h.Press("backspace");
        Assert.Equal("12", field.text);
        // Assigning the text the field already holds must raise nothing, so the log ends with the
        // entry from the backspace.
        field.text = "12";
        Assert.Equal(new[] { "text 1", "text 12", "text 123", "text 12" }, log);
        // A tap on another control takes the focus away.
        h.Tap("Ok");
        Assert.False(field.isFocused);
        field.interactable = false;
        // Type aims at the field again, but while it is not interactable the text must stay as it
        // was.
        h.Type("Password", "9");
        Assert.Equal("12", field.text);
    }

    [Theory]
    [InlineData(1)]     // one character per frame
    [InlineData(4)]     // all four in one frame (fast typing, a paste)
    public void Chained_boxes_pass_typing_on_when_full_start_over_when_typed_into_and_backspace_runs_back(int perFrame)
    {
        InputField[] boxes = null!;
        using var h = GameHarness.For(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddBehaviour<Canvas>();
            boxes = new InputField[3];
            for (var i = 0; i < 3; i++)
            {
                var o = s.Create("Box" + i, canvas);
                o.Transform.localPosition = new Vector3(-200 + 200 * i, 0, 0);
                boxes[i] = o.AddBehaviour(new InputField { characterLimit = 1, contentType = InputContent.IntegerNumber, size = new Vector2(100, 100) });
            }
            // Links the boxes in array order, which sets where typing moves on to and where
            // backspace goes back to.
            InputField.Chain(boxes);
        });
        h.Tap("Box0");
        // The x is refused by the integer content type and must not use up a box, so 5, 7 and 4
        // fill the three.
        var typed = "5x74";
        for (var i = 0; i < typed.Length; i += perFrame)
        {
            foreach (var ch in typed.Substring(i, Math.Min(perFrame, typed.Length - i))) h.World.Input.TypeCharacter(ch);
            // With four per frame, a single run must carry the focus through the boxes in the
            // middle of the queued text.
            h.Run();
        }
        Assert.Equal(new[] { "5", "7", "4" }, boxes.Select(b => b.text));
        // Nothing follows the last box, so it keeps the focus when full. That is why the 9 typed
        // next replaces the 4.
        Assert.True(boxes[2].isFocused);

        h.World.Input.TypeCharacter('9');
        h.Run();
        Assert.Equal("579", string.Concat(boxes.Select(b => b.text)));   // a full box typed into starts over

        h.Type("Box0", "321");                             // a new code over the old one
        Assert.Equal("321", string.Concat(boxes.Select(b => b.text)));
        // One digit goes per press: an emptied box must not cost an extra press on the way back.
        // The fourth press finds nothing left and does no harm.
        foreach (var expected in new[] { "32", "3", "", "" })
        {
            h.Press("backspace");
            Assert.Equal(expected, string.Concat(boxes.Select(b => b.text)));
        }
        Assert.True(boxes[0].isFocused);

        boxes[1].readOnly = true;                          // a locked box takes nothing and passes nothing on
        // The 1 fills the first box. The next box is locked, so the focus stays and the 2 replaces
        // the 1.
        h.Type("Box0", "12");
        Assert.Equal(new[] { "2", "", "" }, boxes.Select(b => b.text));   // the first box took both in turn
    }

    // the field's limit, what is typed in one frame, what the field then holds
    [Theory]
    [InlineData(8, "Größe", "Größe")]
    [InlineData(8, "a😀b", "a😀b")]
    [InlineData(2, "😀😀", "😀")]                     // a whole emoji or none
    [InlineData(3, "ab😀", "ab")]                     // no half of one at the end
    [InlineData(1, "😀7", "7")]                       // it can never fit one box: passed over
    [InlineData(8, "a\\uD83Db\\uDE00c", "abc")]       // lone halves are dropped
    [InlineData(8, "\0\a\b\t\n\r\u001b\u007fx", "x")]   // control characters never reach the text
    [InlineData(0, "long", "long")]
    public void Typed_text_of_every_kind_keeps_the_field_well_formed(int limit, string typed, string expected)
    {
        // The lone surrogate halves are written as escapes in the test data, because attribute
        // strings are stored as UTF-8, which cannot hold them. This turns them into real
        // characters; rows without a backslash pass unchanged.
        typed = System.Text.RegularExpressions.Regex.Unescape(typed);
        InputField field = null!;
        using var h = GameHarness.For(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddBehaviour<Canvas>();
            field = s.Create("Field", canvas).AddBehaviour(new InputField { characterLimit = limit, size = new Vector2(300, 80) });
        });
        h.Tap("Field");
        // Sends UTF-16 units, so an emoji arrives as two separate characters that the field must
        // join. It also counts as two against the limit: one fills a limit of 2, and none fits at
        // the end of "ab" with a limit of 3.
        foreach (var ch in typed) h.World.Input.TypeCharacter(ch);
        h.Run();
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void A_flood_of_typing_is_bounded_per_frame_and_per_field_and_backspace_takes_a_whole_emoji()
    {
        InputField field = null!;
        using var h = GameHarness.For(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddBehaviour<Canvas>();
            field = s.Create("Field", canvas).AddBehaviour(new InputField { size = new Vector2(300, 80) });
        });
        h.Tap("Field");
        // All of these are queued before a single frame runs, so the input state has to limit what
        // it stores.
        for (var i = 0; i < 1_000_000; i++) h.World.Input.TypeCharacter('x');
        h.Run();
        Assert.Equal(InputState.MaxTypedPerFrame, h.World.Input.TypedText.Length);
        // No characterLimit is set, so MaxLength is the bound that applies. One frame's typing is
        // enough to fill the field to it.
        Assert.Equal(InputField.MaxLength, field.text.Length);
        h.World.Input.TypeCharacter('y');
        h.Run();
        // The y must be dropped: a full field without a chain keeps its text and does not start
        // over.
        Assert.Equal(new string('x', InputField.MaxLength), field.text);

        field.text = "ab😀";
        h.Press("backspace");
        // The emoji is two UTF-16 units; removing just one would leave a broken half behind the
        // "ab".
        Assert.Equal("ab", field.text);
    }

    [Fact]
    public void Button_click_needs_press_and_release_on_it_and_a_failing_handler_does_not_stop_the_others()
    {
        var log = new List<string>();
        var (h, _, _, button) = Menu(log);
        using var _h = h;
        h.Tap("Ok");
        // The exception from the handler in the middle goes to the log, and the handlers before
        // and after it still run.
        Assert.Equal(new[] { "click", "click2" }, log);
        Assert.True(h.Log.Contains("bad handler"));

        h.PointerDown("Ok").PointerAtObject("Password").PointerUp();
        // Pressed on Ok but released over Password, so no click is raised and the count stays at
        // 2.
        Assert.Equal(2, log.Count);
        button.interactable = false;
        h.Tap("Ok");
        Assert.Equal(2, log.Count);
        // Press called from code raises the click although interactable is false; that flag holds
        // back only pointer input. Two more entries make 4.
        button.Press();
        Assert.Equal(4, log.Count);
    }

    /// <summary>A room's manager whose methods the buttons call.</summary>
    private sealed class RoomManager : Behaviour
    {
        public int Clicks;
        public void CheckPassword() => throw new InvalidOperationException("no password field");
        public void Count() => Clicks++;
        public void SetLevel(float level) => throw new ArgumentOutOfRangeException(nameof(level));
    }

    /// <summary>
    /// Hides the handler inside another closure, so the delegate given to onClick does not itself
    /// point at the manager's method.
    /// </summary>
    private static Action Clicking(Action sound, Action a) => () => { sound(); a(); };

    /// <summary>
    /// Maps a readable name to a way of binding the same failing method. The entries are functions
    /// of the manager because it exists only once the scene is built. The block lambda calls Count
    /// first, so the log must name the method that threw and not simply the first one called.
    /// </summary>
    private static readonly Dictionary<string, Func<RoomManager, Action>> Bindings = new()
    {
        ["method group"] = m => m.CheckPassword,
        ["lambda calling the manager"] = m => () => m.CheckPassword(),
        ["lambda with a block"] = m => () => { m.Count(); m.CheckPassword(); },
        ["wrapped with a click sound"] = m => Clicking(() => { }, m.CheckPassword),
    };

    /// <summary>
    /// Only the keys serve as theory data; the test looks up the delegate by name.
    /// </summary>
    public static TheoryData<string> BindingNames => new(Bindings.Keys);

    [Theory]
    [MemberData(nameof(BindingNames))]
    public void A_failing_handler_is_logged_with_the_controls_path_and_the_method_it_binds_however_it_was_bound(string binding)
    {
        RoomManager manager = null!;
        using var h = GameHarness.For(s =>
        {
            var game = s.Create("Morrowick");
            manager = game.AddBehaviour<RoomManager>();
            var canvas = TestScene.Canvas(s, "Canvas");
            // Puts the canvas under the game object, so the logged path has to climb through
            // several levels up to the root.
            canvas.Transform.SetParent(game.Transform);
            var view = s.Create("LoginView", canvas);
            var button = TestScene.Widget(view, "LoginButton", new Button { size = new Vector2(200, 80) });
            button.onClick.Add(Bindings[binding](manager));
            var slider = TestScene.Widget(view, "Volume", new Slider { size = new Vector2(400, 40) }, 0, 200);
            slider.onValueChanged.Add(v => manager.SetLevel(v));
        });
        h.Tap("LoginButton");

        var line = Assert.Single(h.Log.Lines, l => l.Contains("no password field"));
        Assert.StartsWith("Error: Exception in Morrowick/Canvas/LoginView/LoginButton (Button.onClick → RoomManager.CheckPassword", line);
        // Names that C# gives to lambdas contain "b__", and the message must show the real method
        // instead. Only the first line is checked, since a stack trace below it may hold such
        // names.
        Assert.DoesNotContain("b__", line.Split('\n')[0]);

        // Setting the value from code raises the event without any pointer. The handler's
        // exception must be logged and not come out of this assignment.
        h.Object("Volume").GetBehaviour<Slider>()!.value = 0.5f;
        Assert.Contains(h.Log.Lines, l => l.StartsWith("Error: Exception in Morrowick/Canvas/LoginView/Volume (Slider.onValueChanged → RoomManager.SetLevel)"));
    }

    [Fact]
    public void Pointer_over_ui_is_reported_but_does_not_block_world_colliders()
    {
        var log = new List<string>();
        Recorder world = null!;
        using var h = GameHarness.For(s =>
        {
            Build.Camera(s);
            world = Build.Box(s, "Tile", Vector2.Zero, new Vector2(2, 2)).AddBehaviour<Recorder>();
            var canvas = s.Create("Canvas");
            canvas.AddBehaviour<Canvas>();
            // Covers the same part of the screen as the tile, so the tap below passes over UI on
            // its way to the world.
            s.Create("Panel", canvas).AddBehaviour(new Image { size = new Vector2(400, 400) });
        });
        h.Tap("Tile");
        Assert.Contains("Down", world.Calls);
        h.PointerAtObject("Tile").Run();
        // Both hold at once: the tile got its press, and the pointer still counts as over the UI,
        // so game code has to ask for this flag itself if it wants to ignore such presses.
        Assert.True(h.World.Input.IsPointerOverUI);
        h.PointerAt(new Vector2(8, 4)).Run();
        Assert.False(h.World.Input.IsPointerOverUI);
    }

    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 0.6666667f)]
    [InlineData(2400, 1080, 1f, 1f)]
    [InlineData(2400, 1080, 0f, 1.25f)]
    public void Canvas_scale_blends_width_and_height_in_log_space(int w, int h, float match, float expected)
    {
        // A match of 0 follows the width and 1 the height. Against 1920 by 1080, a screen of 2400
        // by 1080 gives 2400 / 1920 = 1.25 by width and 1080 / 1080 = 1 by height.
        using var harness = GameHarness.For(s => s.Create("Canvas").AddBehaviour(new Canvas { matchWidthOrHeight = match }));
        // The size changes after the canvas exists and no frame runs before the check, so
        // scaleFactor must reflect the current screen when read.
        harness.World.Screen.width = w;
        harness.World.Screen.height = h;
        Assert.Equal(expected, harness.Get<Canvas>("Canvas").scaleFactor, 4);
    }
}
