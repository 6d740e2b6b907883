/*
 * Tests the three parts of the classroom: a puzzle of picking four right objects out of ten, the
 * manager that switches between views, and a five by five number square that opens on a code. The
 * selection tests share BuildSelection and the square tests share BuildSquare, while the manager
 * test sets up its own scene. Input goes in as taps or direct calls on the manager, then simulated
 * time runs, and the results are read from object activity, counters and sounds. Where something
 * is delayed, the checks stand just before and just after the expected moment.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameOne;

public class ClassRoomTests
{
    /// <summary>
    /// Length of one half of a view change. The manager test waits T + 0.02 for each half, so it
    /// looks just after the step has happened.
    /// </summary>
    private const float T = 0.4f;
    /// <summary>
    /// The order matters: BuildSelection assigns the first four created objects to the puzzle's
    /// fields by index.
    /// </summary>
    private static readonly string[] Answers = { "Uhr", "Kreide", "Schwamm", "Mülleimer" };
    private static readonly string[] Decoys = { "Globus", "Bücher", "Apfel", "Lineal", "Pflanze", "Lampe" };
    private static readonly Color Yellow = Color.From8(255, 220, 0, 255);

    // ---- the selection puzzle ----

    private sealed class Selection
    {
        public GameHarness H = null!;
        public ClassRoomAnalye A = null!;
        public Settings Settings = null!;
        public OnClickOutline Outline(string name) => H.Get<OnClickOutline>(name);
        public int Outlined => Answers.Concat(Decoys).Count(n => Outline(n).selected);
        /// <summary>
        /// The portal button is read by its own flag because it hangs under ClosetDoor; while that
        /// door is inactive, the button is not active in the scene even when it is switched on.
        /// </summary>
        public bool ExitsOpen => H.IsActive("PyramidDoorButton") && H.Object("PortalButton").ActiveSelf;
    }

    /// <summary>Ten tagged objects in a row with outline materials, the puzzle on its own object, the manager, frames, closet and exits.</summary>
    private static Selection BuildSelection()
    {
        var r = new Selection();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            r.Settings = GameOneFixture.Settings(s);
            var room = s.Create("ClassRoom");
            var tap = GameOneFixture.Sound(s, "SelectionTap");
            var x = -8f;
            SceneObject Selectable(string name)
            {
                // x grows before it is used, so the ten boxes stand from -6.5 to 7 in steps of
                // 1.5. Being 1 wide, they leave gaps of 0.5 and a tap hits a single object.
                var o = TestScene.Box(s, name, new Vector2(x += 1.5f, 0), new Vector2(1, 1), parent: room);
                o.Tag = ClassRoomAnalye.SelectionTag;
                // A material of its own for each object, so colouring one outline leaves the
                // others alone.
                var m = new Material("Outline");
                m.SetColor("_OutlineColor", Yellow);
                o.AddBehaviour(new SpriteRenderer { material = m });
                o.AddBehaviour(new OnClickOutline { TapSound = tap });
                return o;
            }
            // ToArray creates the objects here and once only; a lazy sequence would create them
            // again each time it was enumerated.
            var objects = Answers.Concat(Decoys).Select(Selectable).ToArray();
            var closet = s.Create("Closet", room);
            var closetDoor = s.Create("ClosetDoor", room);
            var portal = TestScene.Box(s, "PortalButton", new Vector2(0, 3), new Vector2(1, 1), parent: closetDoor);
            var door = TestScene.Box(s, "PyramidDoorButton", new Vector2(-3, 3), new Vector2(1, 1), parent: room);
            var red = s.Create("RedFrame", room);
            var green = s.Create("GreenFrame", room);
            var handler = s.Create("Room_4_Handler");
            var buttons = new ClassRoomButtons { ClassRoom = room, Closet = closet, ClosetDoor = closetDoor, RedFrame = red, GreenFrame = green };
            GameOneFixture.FillViews(s, buttons);
            handler.AddBehaviour(buttons);
            // Shares the frames and the handler object with the manager above, so a verdict of the
            // puzzle and the manager's views act on the same objects.
            r.A = s.Create("ClassRoomLogic").AddBehaviour(new ClassRoomAnalye
            {
                Uhr = objects[0], Kreide = objects[1], Schwamm = objects[2], Mülleimer = objects[3],
                RedFrame = red, GreenFrame = green, Room_4_Handler = handler, PyramidDoorButton = door, PortalButton = portal,
                ClosetSound = GameOneFixture.Sound(s, "ClosetSound", 1f), SettingScript = r.Settings,
            });
        });
        r.H.Run();
        return r;
    }

    /// <summary>
    /// Three selections are not judged, even with a decoy among them; the fourth triggers the
    /// verdict. The block lasts 2 s: it still holds at 1.9 s and is gone at 2.05 s.
    /// </summary>
    [Fact]
    public void Three_right_objects_and_a_decoy_clear_every_outline_and_block_the_exits_and_outlines_for_two_seconds()
    {
        var r = BuildSelection();
        foreach (var n in new[] { "Uhr", "Apfel", "Kreide" }) r.H.Tap(n);
        Assert.Equal(3, r.Outlined);
        Assert.True(r.H.Get<SoundSource>("SelectionTap").isPlaying);
        Assert.Equal(Yellow, r.Outline("Apfel").M_material.GetColor("_OutlineColor"));
        r.H.Tap("Schwamm");
        Assert.Equal(0, r.Outlined);
        // Checks the count and the material as well as the selected flag, since a reset that
        // missed one of them would leave an object half selected.
        Assert.All(Answers.Concat(Decoys), n => Assert.Equal((0, ItemPickup.NoOutline), (r.Outline(n).SelectionCount, r.Outline(n).M_material.GetColor("_OutlineColor"))));
        Assert.True(r.H.IsActive("RedFrame"));
        Assert.False(r.ExitsOpen);
        r.H.Tap("Uhr");                                 // blocked: no outline
        Assert.Equal(0, r.Outlined);

        r.H.RunSeconds(1.9);
        Assert.True(r.H.IsActive("RedFrame"));
        r.H.RunSeconds(0.15);
        Assert.False(r.H.IsActive("RedFrame"));
        Assert.True(r.ExitsOpen);
        // A wrong answer leaves the closet shut and the hint stage at 1.
        Assert.True(r.H.IsActive("Closet") && !r.H.IsActive("ClosetDoor"));
        Assert.Equal(1, r.Settings.HintNumber);
        r.H.Tap("Uhr");                                 // the player starts again
        Assert.Equal(1, r.Outlined);
    }

    /// <summary>
    /// The orders differ in their first and last object, so the verdict cannot depend on which tap
    /// completes the set.
    /// </summary>
    [Theory]
    [InlineData("Uhr,Kreide,Schwamm,Mülleimer")]
    [InlineData("Mülleimer,Schwamm,Kreide,Uhr")]
    [InlineData("Schwamm,Uhr,Mülleimer,Kreide")]
    public void The_four_right_objects_in_any_order_open_the_closet_two_seconds_later_with_hint_stage_five(string order)
    {
        var r = BuildSelection();
        foreach (var n in GameOneFixture.Names(order)) r.H.Tap(n);
        Assert.True(r.H.IsActive("GreenFrame"));
        Assert.False(r.ExitsOpen);
        Assert.Equal(0, r.Outlined);

        // Two steps follow the verdict. At about 1 s the hint goes to 5 and the closet sound
        // starts, checked at 0.95 s and 1.05 s; at about 2 s the closet gives way to its door,
        // checked at 2.05 s.
        r.H.RunSeconds(0.95);
        Assert.Equal(1, r.Settings.HintNumber);
        r.H.RunSeconds(0.1);
        Assert.Equal(5, r.Settings.HintNumber);
        Assert.True(r.H.Get<SoundSource>("ClosetSound").isPlaying);
        Assert.True(r.H.IsActive("Closet"));
        r.H.RunSeconds(1.0);
        Assert.True(!r.H.IsActive("Closet") && r.H.IsActive("ClosetDoor") && r.H.IsActive("PortalButton"));
        Assert.False(r.H.IsActive("GreenFrame"));
        Assert.True(r.ExitsOpen);

        // solved for good: nothing takes an outline any more
        foreach (var n in Answers.Concat(Decoys)) r.H.Tap(n);
        Assert.Equal(0, r.Outlined);
        Assert.False(r.H.IsActive("RedFrame"));
    }

    [Fact]
    public void Deselecting_lowers_the_count_and_only_a_count_of_exactly_four_is_judged()
    {
        var r = BuildSelection();
        // The second tap on Lampe takes it back, so the count runs 1, 2, 3, 2, 3 and never reaches
        // four.
        foreach (var n in new[] { "Uhr", "Kreide", "Lampe", "Lampe", "Schwamm" }) r.H.Tap(n);
        Assert.Equal((3, false, false), (r.A.NumberOfSelections, r.H.IsActive("RedFrame"), r.H.IsActive("GreenFrame")));
        // Goes down to 2 and back to 3, after which Mülleimer makes four right objects; the decoy
        // taken back earlier does not spoil the answer.
        r.H.Tap("Kreide");
        Assert.Equal(2, r.A.NumberOfSelections);
        r.H.Tap("Kreide");
        r.H.Tap("Mülleimer");
        Assert.True(r.H.IsActive("GreenFrame"));
    }

    [Fact]
    public void A_portal_under_the_shut_closet_stays_hidden_when_the_exits_come_back()
    {
        var r = BuildSelection();
        r.H.Object("ClosetDoor").SetActive(false);      // as the manager's start leaves it
        foreach (var n in new[] { "Uhr", "Kreide", "Schwamm", "Globus" }) r.H.Tap(n);
        r.H.RunSeconds(2.2);
        // The puzzle switches the button itself back on, but its inactive parent still keeps it
        // out of the scene.
        Assert.True(r.H.Object("PortalButton").ActiveSelf);
        Assert.False(r.H.IsActive("PortalButton"));
    }

    // ---- the manager ----

    [Fact]
    public void The_manager_starts_the_room_and_its_doors_fade_into_the_pyramid_room_and_the_secret_room()
    {
        ClassRoomButtons m = null!;
        InventarArrow down = null!;
        using var h = GameHarness.For(s =>
        {
            var arrow = s.Create("InventoryArrowDown");
            down = arrow.AddBehaviour<InventarArrow>();
            m = new ClassRoomButtons { InventoryArrowDown = arrow, TransitionTime = T };
            GameOneFixture.FillViews(s, m);
            // Sets the listed views to a state the room must not start in: ClosetDoor and
            // PyramidRoom on, the others off, and ClassRoom off just below. The manager's start
            // has to correct this for the next check to pass.
            foreach (var o in new[] { m.ClosetDoor, m.SecretRoom, m.PyramidRoomTotal, m.PyramidRoom, m.RedFrame, m.GreenFrame, m.TransitionIn, m.TransitionOut }) o.SetActive(o == m.ClosetDoor || o == m.PyramidRoom);
            m.ClassRoom.SetActive(false);
            s.Create("ClassRoomManager").AddBehaviour(m);
        });
        h.Run();
        // Lists the active views in array order, so one view too many fails the check just as a
        // missing one does.
        Assert.Equal("ClassRoom Closet", string.Join(" ", new[] { "ClassRoom", "Closet", "ClosetDoor", "SecretRoom", "PyramidRoomTotal", "PyramidRoom", "RedFrame", "GreenFrame" }.Where(h.IsActive)));
        Assert.Same(down, m.InventoryDown);

        m.ToPyramidRoom();
        h.RunSeconds(T + 0.02);
        // The views change at the end of the first half, while the fade is still under way;
        // TransitionOut goes off only after the second.
        Assert.True(!h.IsActive("ClassRoom") && h.IsActive("PyramidRoom") && h.IsActive("PyramidRoomTotal") && down.selected);
        h.RunSeconds(T + 0.02);
        Assert.False(h.IsActive("TransitionOut"));

        // Cleared and set back by hand so that the second door has to hide the room and select the
        // arrow itself.
        down.selected = false;
        m.ClassRoom.SetActive(true);
        m.ClosetPortal();
        h.RunSeconds(T + 0.02);
        Assert.True(!h.IsActive("ClassRoom") && h.IsActive("SecretRoom") && down.selected);

        m.OpenCloset();
        // No time runs between the call and this check, so the closet has to open at once, without
        // a fade.
        Assert.True(!h.IsActive("Closet") && h.Object("ClosetDoor").ActiveSelf);
    }

    // ---- the Polybius lock ----

    private static readonly int[] Ring = { 14, 32, 25, 51, 43, 22 };

    /// <summary>
    /// A cell's number is its row and column as two digits: row 1, column 4 is 14 and sits at (1,
    /// 2). The cells are 1 apart and 0.9 wide, so they do not overlap. They share one lock and one
    /// highlight object.
    /// </summary>
    private static GameHarness BuildSquare()
    {
        return GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var dk = s.Create("TokenDekaederBig", null, false);
            var flash = s.Create("PolybiusTap", null, false);
            var lock_ = s.Create("Polybius").AddBehaviour(new PolybiusAnalyse { DK = dk, Code = Ring });
            for (var row = 1; row <= 5; row++)
                for (var col = 1; col <= 5; col++)
                    TestScene.Box(s, $"Polybius_{row}_{col}", new Vector2(col - 3, 3 - row), new Vector2(0.9f, 0.9f))
                        .AddBehaviour(new PolybiusSecretCode { Number = 10 * row + col, analyse = lock_, Highlight = flash });
        });
    }

    /// <summary>
    /// The last six taps count, read as a ring. In 43 43 22 14 32 25 51 the first 43 drops out, and
    /// the rest is the code started at its fifth number. Direction matters, and so does the order
    /// of digits: 15 does not stand for 51.
    /// </summary>
    [Theory]
    [InlineData("14 32 25 51 43 22", true)]
    [InlineData("11 55 14 33 14 32 25 51 43 22", true)]         // wrong taps before the code do no harm
    [InlineData("25 51 43 22 14 32", true)]                      // from its third tap, on past its last to its first
    [InlineData("43 43 22 14 32 25 51", true)]
    [InlineData("14 32 25 51 43", false)]                        // five taps
    [InlineData("14 32 25 51 43 21", false)]
    [InlineData("14 32 25 15 43 22", false)]
    [InlineData("22 43 51 25 32 14", false)]                     // the ring backwards
    public void The_square_opens_on_six_taps_in_a_row_that_are_the_ring_from_any_start(string taps, bool opens)
    {
        using var h = BuildSquare();
        h.Run();
        // Splits the number back into the cell's name: 43 / 10 = 4 and 43 % 10 = 3 give
        // Polybius_4_3.
        foreach (var n in taps.Split(' ').Select(int.Parse)) h.Tap($"Polybius_{n / 10}_{n % 10}");
        h.Run();
        Assert.Equal(opens, h.Get<PolybiusAnalyse>("Polybius").correct);
        Assert.Equal(opens, h.IsActive("TokenDekaederBig"));
        // The full list of taps is kept, including the wrong ones before the code; it is not cut
        // down to six.
        Assert.Equal(taps.Split(' ').Select(int.Parse), h.Get<PolybiusAnalyse>("Polybius").codeArray);
    }

    [Fact]
    public void A_tapped_cell_glows_for_a_moment_where_it_was_tapped()
    {
        using var h = BuildSquare();
        h.Run();
        h.Tap("Polybius_3_4");
        Assert.True(h.IsActive("PolybiusTap"));
        // There is one highlight for the whole square, so it has to be moved to the tapped cell.
        Assert.Equal(h.Object("Polybius_3_4").Transform.position.X, h.Object("PolybiusTap").Transform.position.X);
        h.RunSeconds(PolybiusSecretCode.LitSeconds - 0.05);
        Assert.True(h.IsActive("PolybiusTap"));                           // still lit at full strength on a slow frame's look
        h.Tap("Polybius_3_4");                                            // the same cell again while it fades: lit afresh
        // Counted from the second tap. The glow must still be there now and be gone once the fade
        // time and a margin of 0.1 s have passed as well.
        h.RunSeconds(PolybiusSecretCode.LitSeconds);
        Assert.True(h.IsActive("PolybiusTap"));
        h.RunSeconds(PolybiusSecretCode.FadeSeconds + 0.1);
        Assert.False(h.IsActive("PolybiusTap"));
    }

    [Fact]
    public void Once_open_the_square_stays_open_and_keeps_every_tap()
    {
        using var h = BuildSquare();
        h.Run();
        foreach (var n in Ring) h.Tap($"Polybius_{n / 10}_{n % 10}");
        // Hidden by hand so that a second opening would show: if the extra tap or the frames after
        // it opened the square again, the token would come back.
        h.Object("TokenDekaederBig").SetActive(false);   // caught
        h.Tap("Polybius_1_1");
        h.Run(3);
        Assert.False(h.IsActive("TokenDekaederBig"));
        // Six taps of the code plus the one made after opening.
        Assert.Equal(7, h.Get<PolybiusAnalyse>("Polybius").codeArray.Count);
    }
}
