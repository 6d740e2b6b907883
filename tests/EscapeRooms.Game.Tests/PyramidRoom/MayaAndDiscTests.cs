/*
 * Plays three parts of the pyramid room: the Maya number converter, the lamp that reveals a note,
 * and the disc groups that light up the chest. Every test builds its scene through
 * GameHarness.For, runs it once so the behaviours can start, then acts by pointer or by turning
 * objects directly, and runs further frames before it reads labels, counters, flags or sprites.
 * The converter tests share the Converter fixture, whose helpers belong in the order press, move,
 * let go. The lamp and chest tests build their small scenes in place.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Game.PyramidRoom;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.PyramidRoom;

public class MayaAndDiscTests
{
    // ---- the converter: sources at the left, the upper (×20) and lower (×1) areas, three labels ----

    private sealed class Converter
    {
        /// <summary>
        /// The fields stay null until BuildConverter has filled them, partly inside the scene
        /// callback, so a Converter is usable only once that method has returned it.
        /// </summary>
        public GameHarness H = null!;
        public MayaZahlenUmrechner C = null!;
        public SecretSolutionDetection Lower = null!, Upper = null!;
        /// <summary>
        /// The sources stand in a column at x = -6. With their size of 4.4 × 2 the areas reach from
        /// x = -0.2 to 4.2, the upper one from y = 1 to 3 and the lower one from -3.5 to -1.5.
        /// </summary>
        public static readonly Vector2 DotAt = new(-6, 2), BarAt = new(-6, 0), ShellAt = new(-6, -2), UpperAt = new(2, 2), LowerAt = new(2, -2.5f);
        /// <summary>
        /// Joined as ones, twenties, total, so one string comparison checks all three labels at the
        /// same moment.
        /// </summary>
        public string Shown => $"{H.Text("LowerValue")} {H.Text("UpperValue")} {H.Text("Total")}";

        /// <summary>
        /// The pointer is placed before the button goes down, so the press lands on whatever lies
        /// at that point; the run then lets the behaviours see it.
        /// </summary>
        public void Press(Vector2 at) { H.PointerAt(at); H.World.Input.PressPointer(); H.Run(); }
        /// <summary>
        /// Ten steps with a run after each, so the dragged copy really passes the points in between
        /// and anything lying on the way meets the pointer.
        /// </summary>
        public void MoveTo(Vector2 from, Vector2 to) { for (var i = 1; i <= 10; i++) { H.PointerAt(Vector2.Lerp(from, to, i / 10f)); H.Run(); } }
        /// <summary>
        /// The second frame is needed because the converter updates before the areas: what an area
        /// changes in one frame reaches the labels only in the next.
        /// </summary>
        public void Let() { H.World.Input.ReleasePointer(); H.Run(2); }
        /// <summary>
        /// The shift dx moves the landing point sideways from the centre of the area; beyond ±2.2
        /// it would fall outside.
        /// </summary>
        public void Drop(Vector2 source, Vector2 area, float dx = 0) { Press(source); MoveTo(source, area + new Vector2(dx, 0)); Let(); }
    }

    private static Converter BuildConverter()
    {
        var c = new Converter();
        c.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var board = s.Create("Board");
            var canvas = TestScene.Canvas(s);
            TextLabel Label(string name) => TestScene.Widget(canvas, name, new TextLabel());
            var labels = new[] { Label("LowerValue"), Label("UpperValue"), Label("Total") };
            SceneObject Source(string name, Vector2 at)
            {
                // The inactive template carries the MayaSymbolDrop and is smaller than its source,
                // which stands at the same place and takes the press.
                var template = TestScene.Box(s, name, at, new Vector2(0.5f, 0.5f), trigger: true, body: true, active: false);
                template.AddBehaviour(new MayaSymbolDrop());
                var source = TestScene.Box(s, name, at, new Vector2(0.8f, 0.8f));
                source.AddBehaviour(new MayaCodePinBoard { SymbolTemplate = template, ParentObject = board });
                return source;
            }
            var dot = Source(MayaCodePinBoard.Dot, Converter.DotAt);
            var bar = Source(MayaCodePinBoard.Bar, Converter.BarAt);
            var shell = Source(MayaCodePinBoard.Shell, Converter.ShellAt);
            // the converter reads the areas before they update (a copy picked up inside an area shows as dragged)
            c.C = s.Create("Converter").AddBehaviour(new MayaZahlenUmrechner());
            // Both areas get the same three sources as defaults; just the object name and the
            // position tell them apart.
            SecretSolutionDetection Area(string name, Vector2 at) =>
                TestScene.Box(s, name, at, new Vector2(4.4f, 2), z: 0.5f, trigger: true)
                    .AddBehaviour(new SecretSolutionDetection { DefaultPoint = dot, DefaultLine = bar, DefaultBread = shell });
            c.Lower = Area(MayaSymbolDrop.AreaOne, Converter.LowerAt);
            c.Upper = Area(MayaSymbolDrop.AreaTwo, Converter.UpperAt);
            // These references can be set only now, because the areas are created after the
            // converter. Area one is the lower area and goes with the first label, area two is the
            // upper one and goes with the second; the third label takes the sum.
            c.C.MayaAreaOne = c.Lower.SceneObject;
            c.C.MayaAreaTwo = c.Upper.SceneObject;
            (c.C.SolutionOne, c.C.SolutionTwo, c.C.SolutionThree) = (labels[0].SceneObject, labels[1].SceneObject, labels[2].SceneObject);
        });
        // The first run starts the behaviours, so the labels are already written when a test reads
        // them.
        c.H.Run();
        return c;
    }

    [Fact]
    public void Empty_areas_show_nothing_and_two_bars_and_three_dots_below_with_one_dot_above_show_13_20_and_33()
    {
        var c = BuildConverter();
        // An empty area is written as 0, not as an empty text.
        Assert.Equal("0 0 0", c.Shown);
        // each one to the left of the last, so the pointer never passes over one lying there (that would pick it up)
        c.Drop(Converter.BarAt, Converter.LowerAt, 1.8f);
        c.Drop(Converter.BarAt, Converter.LowerAt, 1.0f);
        // The dots land at shifts 0.2, -0.6 and -1.4. The distance of 0.8 keeps symbols 0.5 wide
        // from touching, and all three stay inside the area.
        for (var i = 0; i < 3; i++) c.Drop(Converter.DotAt, Converter.LowerAt, 0.2f - 0.8f * i);
        c.Drop(Converter.DotAt, Converter.UpperAt);
        Assert.Equal((3, 2), (c.Lower.PunktCount, c.Lower.StrichCount));
        // Below, 2 bars × 5 + 3 dots = 13; above, 1 dot × 20 = 20; together 33.
        Assert.Equal("13 20 33", c.Shown);
    }

    [Fact]
    public void The_labels_keep_their_values_while_a_symbol_is_dragged_and_a_symbol_let_go_outside_disappears()
    {
        var c = BuildConverter();
        c.Drop(Converter.DotAt, Converter.LowerAt);
        Assert.Equal("1 0 1", c.Shown);

        // a new dot carried into the lower area: counted, but not shown until it is let go
        c.Press(Converter.DotAt);
        // One unit to the right of the first dot, so the later press on the centre of the area
        // picks up the first dot and not this one.
        c.MoveTo(Converter.DotAt, Converter.LowerAt + new Vector2(1, 0));
        Assert.Equal(2, c.Lower.PunktCount);
        Assert.Equal("1 0 1", c.Shown);
        c.Let();
        Assert.Equal("2 0 2", c.Shown);

        // the first dot picked up again: frozen while it is in the area
        c.Press(Converter.LowerAt);
        c.MoveTo(Converter.LowerAt, Converter.LowerAt + new Vector2(0.5f, 0.3f));
        Assert.Equal("2 0 2", c.Shown);
        // The end point (-2, 4) lies left of both areas and above them, so letting go there counts
        // as outside.
        c.MoveTo(Converter.LowerAt + new Vector2(0.5f, 0.3f), new Vector2(-2, 4));
        c.Let();
        Assert.Equal("1 0 1", c.Shown);
        // The source has the same name but no MayaSymbolDrop, so the filter leaves it out of the
        // count.
        Assert.Single(c.H.CurrentScene.FindAllByName(MayaCodePinBoard.Dot).Where(o => o.GetBehaviour<MayaSymbolDrop>() != null));
    }

    [Fact]
    public void An_area_takes_at_most_four_dots_and_one_shell_the_extra_ones_go_when_let_go()
    {
        var c = BuildConverter();
        // Five dots at shifts 1.8, 1.0, 0.2, -0.6 and -1.4 all land inside the area, so the limit
        // of four is what removes one, not its position.
        for (var i = 0; i < 5; i++) c.Drop(Converter.DotAt, Converter.LowerAt, 1.8f - 0.8f * i);
        c.Drop(Converter.ShellAt, Converter.UpperAt, -1);
        c.Drop(Converter.ShellAt, Converter.UpperAt, 1);
        c.H.Run(3);
        Assert.Equal(4, c.Lower.PunktCount);
        Assert.Equal(1, c.Upper.BreadCount);
        Assert.Equal("4 0 4", c.Shown);    // a shell is worth nothing
    }

    [Fact]
    public void The_areas_judge_their_numerals_but_not_while_a_new_dot_is_taken_from_its_source()
    {
        var c = BuildConverter();
        c.Drop(Converter.DotAt, Converter.LowerAt, 1.0f);
        c.Drop(Converter.DotAt, Converter.LowerAt, 0.2f);
        c.Drop(Converter.DotAt, Converter.UpperAt, 1.5f);
        // Three bars at shifts 0.5, -0.4 and -1.3, left of the dot at 1.5.
        for (var i = 0; i < 3; i++) c.Drop(Converter.BarAt, Converter.UpperAt, 0.5f - 0.9f * i);
        c.H.Run();
        Assert.True(c.Lower.solutionOneRight && c.Upper.solutionTwoRight);    // 2 below, 1 + 3 × 5 = 16 above
        Assert.Contains("Solution One is right", c.H.Log.Lines);

        c.Press(Converter.DotAt);
        c.MoveTo(Converter.DotAt, new Vector2(-2, 4));
        // The lower area still holds its two dots and the dragged copy touches no area: the flag
        // drops just because a new dot is on its way.
        Assert.False(c.Lower.solutionOneRight);
        c.Let();                                                       // let go outside: the copy goes
        c.H.Run(2);
        Assert.True(c.Lower.solutionOneRight);
        // The upper 16 counts twentyfold: 16 × 20 = 320, and with the 2 below 322.
        Assert.Equal("2 320 322", c.Shown);
    }

    // ---- the lamp over the note ----

    [Fact]
    public void A_tap_on_the_shown_lamp_flips_it_and_the_note_shows_or_hides_its_writing()
    {
        Sprite withLight = new("with", 10, 10), noLight = new("without", 10, 10);
        SecretNoteControler lamp = null!;
        using var h = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            // Both lamp pictures share one place and size, and the test expects just one of them
            // active at a time, so a tap there reaches the one shown.
            var off = TestScene.Box(s, "LampLightOff", Vector2.Zero, Vector2.One);
            off.AddBehaviour<TriggerLight>();
            var on = TestScene.Box(s, "LampLightOn", Vector2.Zero, Vector2.One, active: false);
            on.AddBehaviour<TriggerLight>();
            var note = s.Create("HintSmall");
            note.AddBehaviour(new SpriteRenderer { sprite = noLight });
            lamp = s.Create("Lamp").AddBehaviour(new SecretNoteControler
            {
                LampLightOff = off, LampLightOn = on, HintSmall = note, HintWithLightSmall = withLight, HintNoLightSmall = noLight,
                HintWithLightButton = s.Create("HintWithLightButton", null, false), HintWithLightOffButton = s.Create("HintWithLightOffButton"),
            });
        });
        h.Run();
        // Three taps go on, off and on again, so a lamp that flips in one direction only would
        // fail.
        for (var i = 0; i < 3; i++)
        {
            var lit = i % 2 == 0;
            h.Tap(lit ? "LampLightOff" : "LampLightOn");
            Assert.Equal(lit, h.IsActive("LampLightOn"));
            Assert.Equal(!lit, h.IsActive("LampLightOff"));
            Assert.Equal(lit, h.IsActive("HintWithLightButton"));
            Assert.Equal(!lit, h.IsActive("HintWithLightOffButton"));
            Assert.Same(lit ? withLight : noLight, h.Get<SpriteRenderer>("HintSmall").sprite);
            // Neither picture may stay selected once its tap has been handled, so that one tap
            // counts once.
            Assert.False(lamp.LampOff.selected || lamp.LampOn.selected);
        }
    }

    // ---- the disc groups and the chest ----

    [Fact]
    public void The_chest_lights_one_mark_per_solved_group_in_the_order_of_the_flags_and_its_solved_picture_with_all_four()
    {
        DiscSolution discs = null!;
        SceneObject[] marks = null!;
        Sprite chest = new("chest", 10, 10), solved = new("solved", 10, 10);
        using var h = GameHarness.For(s =>
        {
            // Makes one object per angle, named by group and index: Group("Three", 90, 180, 0)
            // gives Three0, Three1 and Three2, which Set later finds by name.
            SceneObject[] Group(string name, params float[] angles) => angles.Select((a, i) =>
            {
                var o = s.Create(name + i);
                o.Transform.eulerAngles = new Vector3(0, 0, a);
                return o;
            }).ToArray();
            // Each group starts with differing angles, so none is solved. A group counts as solved
            // when its discs agree, whatever the angle.
            discs = s.Create("Discs").AddBehaviour(new DiscSolution
            {
                DiscOne = Group("One", 0, 90), DiscTwo = Group("Two", 180, 0), DiscThree = Group("Three", 90, 180, 0), DiscFour = Group("Four", 270, 0, 90),
            });
            marks = Enumerable.Range(0, 4).Select(i => s.Create("GreenPyramid" + i, null, false)).ToArray();
            var picture = s.Create("ChestBottom");
            picture.AddBehaviour(new SpriteRenderer());
            picture.AddBehaviour(new ChestDiscSolution { Solution = discs, GreenPyramids = marks, ChestBackground = chest, SolutionBackground = solved });
        });
        // Turns a disc directly instead of dragging it, so the test depends on the angles alone
        // and not on a wheel mechanism.
        void Set(string name, float z) => h.Object(name).Transform.eulerAngles = new Vector3(0, 0, z);
        bool[] Lit() => marks.Select(m => m.ActiveSelf).ToArray();
        h.Run();
        Assert.Equal(new[] { false, false, false, false }, Lit());

        Set("Three0", 0); Set("Three1", 0);
        h.Run();
        Assert.Equal(new[] { true, false, false, false }, Lit());    // disc three lights the first mark
        Set("One1", 0);
        h.Run();
        Assert.Equal(new[] { true, true, false, false }, Lit());
        // Group four is solved at 90, not 0, to match its third disc, which already stands there;
        // group two then meets at 0.
        Set("Four0", 90); Set("Four1", 90);
        Set("Two0", 0);
        h.Run();
        Assert.Equal(new[] { true, true, true, true }, Lit());
        Assert.Same(solved, h.Get<SpriteRenderer>("ChestBottom").sprite);

        Set("Two0", 270);    // no memory: a group turned away is unsolved again
        h.Run();
        // Losing group two puts out the third mark, which leaves the fourth to group four. The
        // marks thus follow the groups in the order three, one, two, four.
        Assert.Equal(new[] { true, true, false, true }, Lit());
        Assert.Same(chest, h.Get<SpriteRenderer>("ChestBottom").sprite);
    }
}
