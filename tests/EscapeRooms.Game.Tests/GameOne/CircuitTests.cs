/*
 * Plays a board of six chips and six slots with simulated drags and checks placing, locking,
 * sounds, pictures and hint stages. Build creates the scene and returns a Board, whose helpers
 * drag chips by index and read slots, pictures and home positions. Chip i and slot i carry the
 * same number, so dropping a chip on the slot of its own index is the right move, and circuit c
 * consists of chips 2c and 2c + 1. The last test is separate: it checks a three-field code form in
 * a scene of its own.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameOne;

/// <summary>
/// xUnit runs classes that share a collection name one after another, never in parallel with each
/// other.
/// </summary>
[Collection(EscapeRooms.Game.Tests.Framework.HintCounters.Name)]
public class CircuitTests
{
    /// <summary>
    /// Given to chips and slots alike by index. The values are distinct, so a chip matches one slot
    /// only.
    /// </summary>
    private static readonly int[] Numbers = { 14, 3, 27, 8, 31, 5 };

    /// <summary>
    /// The fields start as null and are filled by Build, so a Board is usable only once Build has
    /// returned it. Disposing it disposes the harness.
    /// </summary>
    private sealed class Board : IDisposable
    {
        public GameHarness H = null!;
        public void Dispose() => H.Dispose();
        public ChipSolution S = null!;
        public Settings Settings = null!;
        public CircuitDragAndDrop Chip(int i) => S.Circuit[i];
        public ChipSpot Slot(int i) => H.Get<ChipSpot>("Slot_" + i);
        public void Drag(int chip, int slot) => H.Drag("Chip_" + chip, "Slot_" + slot);
        /// <summary>
        /// Nowhere lies at (0, 4), clear of the slots at y = 1 and the homes at y = -3, and has no
        /// place tag.
        /// </summary>
        public void DragAway(int chip) => H.Drag("Chip_" + chip, "Nowhere");
        /// <summary>
        /// Complete(1), for example, drags chips 2 and 3 onto slots 2 and 3.
        /// </summary>
        public void Complete(int circuit) { Drag(2 * circuit, 2 * circuit); Drag(2 * circuit + 1, 2 * circuit + 1); }
        public Sprite? Picture(SceneObject o) => o.GetBehaviour<SpriteRenderer>()!.sprite;
        public Vector3 Home(int chip) => Chip(chip).ChipSet.Transform.position;

        /// <summary>Presses on a chip, moves the pointer through the waypoints and lets go at the last one.</summary>
        public void DragVia(int chip, params string[] waypoints)
        {
            // The pointer is put on the chip before the press, and a frame runs after it so that
            // the chip is picked up before it starts to move.
            var at = H.ScreenPointOf(H.Object("Chip_" + chip));
            H.PointerAtScreen(at);
            H.World.Input.PressPointer();
            H.Run();
            foreach (var w in waypoints)
            {
                var to = H.ScreenPointOf(H.Object(w));
                // Twelve steps with a frame after each let the chip touch what lies on its way.
                // Between neighbouring slots, 2 units apart, a step is about 0.17 units, well
                // below the chip's width of 0.8; one jump would pass over the slot edges unseen.
                for (var i = 1; i <= 12; i++) { H.PointerAtScreen(Vector2.Lerp(at, to, i / 12f)); H.Run(); }
                at = to;
            }
            H.World.Input.ReleasePointer();
            H.Run(2);
        }
    }

    private static Board Build()
    {
        var b = new Board();
        b.H = GameHarness.For(s =>
        {
            GameOneFixture.Camera(s);
            b.Settings = GameOneFixture.Settings(s);
            var nowhere = s.Create("Nowhere");
            nowhere.Transform.position = new Vector3(0, 4, 0);
            nowhere.AddBehaviour(new BoxCollider2D { size = new Vector2(0.2f, 0.2f) });
            var chips = new CircuitDragAndDrop[6];
            for (var i = 0; i < 6; i++)
            {
                var slot = s.Create("Slot_" + i);
                slot.Tag = ChipSpot.PlaceTag;
                slot.Transform.position = new Vector3(-5 + 2 * i, 1, 0);
                // Slots stand 2 units apart. A chip at rest size touches a slot when their centres
                // are less than 0.5 + 0.4 = 0.9 apart, so a chip centred in one slot does not
                // reach its neighbour.
                slot.AddBehaviour(new BoxCollider2D { size = new Vector2(1, 1), isTrigger = true });
                slot.AddBehaviour(new ChipSpot { SlotNumber = Numbers[i] });

                var home = s.Create("ChipSet_" + i);
                home.Transform.position = new Vector3(-5 + 2 * i, -3, 0);
                var chip = s.Create("Chip_" + i);
                chip.Transform.position = home.Transform.position;
                chip.AddBehaviour(new SpriteRenderer { sortingOrder = 3 });
                chip.AddBehaviour(new BoxCollider2D { size = new Vector2(0.8f, 0.8f), isTrigger = true });
                chip.AddBehaviour<Rigidbody2D>();
                chips[i] = chip.AddBehaviour(new CircuitDragAndDrop { ChipNumber = Numbers[i], ChipSet = home });
            }
            b.S = new ChipSolution
            {
                Circuit = chips, SettingScript = b.Settings,
                Electricity = GameOneFixture.Sound(s, "Electricity", 1f), ShortTrue = GameOneFixture.Sound(s, "ShortTrue", 0.1f),
                ScreenButtons = Enumerable.Range(0, 6).Select(i => s.Create("ScreenButton_" + i, null, false)).ToArray(),
            };
            // Fills the public fields by type. A Sprite field gets art named after the field,
            // which is why tests can expect names such as test/CircuitBackgroundGreen. A
            // SceneObject field gets an object with a dark picture, so test/dark means that the
            // board has not changed it. Arrays are of another type and keep what was set above.
            foreach (var f in typeof(ChipSolution).GetFields())
            {
                if (f.FieldType == typeof(Sprite)) f.SetValue(b.S, GameOneFixture.Art(f.Name));
                if (f.FieldType == typeof(SceneObject))
                {
                    var o = s.Create(f.Name);
                    o.AddBehaviour(new SpriteRenderer { sprite = GameOneFixture.Art("dark") });
                    f.SetValue(b.S, o);
                }
            }
            // Attached last, so the board starts with its references already filled.
            s.Create("Board").AddBehaviour(b.S);
        });
        b.H.Run();
        return b;
    }

    [Fact]
    public void A_held_chip_is_lifted_and_set_down_at_its_size_when_let_go()
    {
        using var b = Build();
        var rest = b.Chip(2).Transform.localScale;
        b.H.PointerDown("Chip_2");
        // The lift has to be more than 5 percent, so a rounding difference cannot pass for it.
        Assert.True(b.Chip(2).Transform.localScale.X > rest.X * 1.05f);
        b.H.PointerUp();
        Assert.Equal(rest, b.Chip(2).Transform.localScale);

        b.Chip(2).Draggable = false;   // a chip locked in its right slot does not lift
        b.H.PointerDown("Chip_2");
        Assert.Equal(rest, b.Chip(2).Transform.localScale);
        b.H.PointerUp();
    }

    /// <summary>
    /// Chips 0 and 1 belong to the same circuit, so both of its slots are filled here, each with
    /// the wrong chip. Such chips stay draggable, unlike those in their right slots.
    /// </summary>
    [Fact]
    public void Swapped_chips_sit_in_their_slots_but_the_circuit_stays_dark()
    {
        using var b = Build();
        b.Drag(0, 1);
        b.Drag(1, 0);
        for (var i = 0; i < 2; i++)
        {
            Assert.True(b.Chip(i).ChipColliderEnter);
            Assert.True(b.Slot(i).loaded);
            Assert.False(b.Chip(i).RightInPlace);
            Assert.True(b.Chip(i).Draggable);
        }
        var slot = b.H.Object("Slot_1").Transform.position;
        // A placed chip sits 0.05 below the slot's centre and one unit lower in Z than the slot.
        Assert.Equal(new Vector3(slot.X, slot.Y - 0.05f, slot.Z - 1), b.Chip(0).Transform.position);
        Assert.Equal("test/dark", b.Picture(b.S.CircuitOne)!.ArtId);
        Assert.False(b.S.ShortTrue.isPlaying);

        // dragged out again, the chip frees the slot and a chip let go elsewhere goes home
        b.DragAway(0);
        Assert.Equal(b.Home(0), b.Chip(0).Transform.position);
        Assert.False(b.Slot(1).loaded);
        Assert.False(b.Chip(0).selected);
    }

    [Fact]
    public void A_loaded_slot_takes_no_second_chip_and_a_chip_crossing_it_leaves_the_resident_in_place()
    {
        using var b = Build();
        b.Drag(2, 0);
        // Chip 2 is in a wrong slot and so not locked; its position is kept to show that later
        // drags do not push it.
        var resident = b.Chip(2).Transform.position;

        b.Drag(0, 0);   // onto the loaded slot: back home
        Assert.Equal(b.Home(0), b.Chip(0).Transform.position);
        Assert.False(b.Chip(0).ChipColliderEnter);

        b.DragVia(1, "Slot_0", "Slot_1");   // across the loaded slot and on into a free one
        Assert.True(b.Chip(1).ChipColliderEnter);
        Assert.True(b.Slot(1).loaded);
        // Chip 1 has entered and left slot 0 without being placed there, and its leaving must not
        // mark the slot as free.
        Assert.True(b.Slot(0).loaded);
        Assert.Equal(resident, b.Chip(2).Transform.position);
    }

    /// <summary>
    /// With the centres 1.2 apart, a chip at rest size touches both slots while it is between 0.3
    /// and 0.9 along the way. It therefore enters slot 1 before it leaves slot 0, and that late
    /// exit must not clear the newer slot.
    /// </summary>
    [Fact]
    public void A_chip_that_reaches_the_next_slot_before_leaving_the_last_one_stays_in_the_next()
    {
        using var b = Build();
        // Slot 1 moved next to slot 0: on the way the chip touches both, then only slot 1.
        b.H.Object("Slot_1").Transform.position = b.H.Object("Slot_0").Transform.position + new Vector3(1.2f, 0, 0);
        b.H.Run(2);
        b.DragVia(0, "Slot_0", "Slot_1");
        Assert.True(b.Chip(0).ChipColliderEnter);
        Assert.Same(b.H.Object("Slot_1"), b.Chip(0).ChipSlot);
        Assert.True(b.Slot(1).loaded);
        Assert.False(b.Slot(0).loaded);
        var slot = b.H.Object("Slot_1").Transform.position;
        Assert.Equal(new Vector3(slot.X, slot.Y - 0.05f, slot.Z - 1), b.Chip(0).Transform.position);
    }

    /// <summary>
    /// The three orders let each circuit be the last one once, since the last is treated
    /// differently from the first two.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    public void The_first_two_circuits_confirm_with_a_sound_and_the_last_completes_the_board(int first, int second, int last)
    {
        using var b = Build();
        var tracks = new[] { b.S.CircuitOne, b.S.CircuitTwo, b.S.CircuitThree };
        // Functions rather than values, so the flags are read at the time of the check and not
        // here, before a chip has moved.
        var played = new[] { () => b.S.playAudioOne, () => b.S.playAudioTwo, () => b.S.playAudioThree };

        foreach (var circuit in new[] { first, second })
        {
            b.Complete(circuit);
            Assert.True(b.S.ShortTrue.isPlaying);
            Assert.True(played[circuit]());
            Assert.EndsWith("Background", b.Picture(tracks[circuit])!.ArtId);
            // Outlasts the 0.1 s sound, so the next check that it is playing can only be met by a
            // new start.
            b.H.RunSeconds(0.2);
        }
        Assert.False(b.S.Electricity.isPlaying);
        Assert.Equal(1, b.Settings.HintNumber);
        Assert.All(b.S.ScreenButtons, o => Assert.False(o.ActiveSelf));

        b.Complete(last);
        Assert.False(b.S.ShortTrue.isPlaying);
        // The last circuit starts Electricity instead of the short sound, so its own flag stays
        // false and the count stops at 2.
        Assert.False(played[last]());
        Assert.Equal(2, b.S.countAudio);
        Assert.True(b.S.Electricity.isPlaying);
        Assert.Equal(2, b.Settings.HintNumber);
        Assert.Equal("test/CircuitBackgroundGreen", b.Picture(b.S.CircuitBackground)!.ArtId);
        Assert.Equal("test/CircuitScreenSmallGreen", b.Picture(b.S.CircuitScreenSmall)!.ArtId);
        Assert.False(b.S.WhiteNoiseScreens.ActiveSelf);
        // Five of the six buttons come on; the last one stays hidden.
        Assert.Equal(new[] { true, true, true, true, true, false }, b.S.ScreenButtons.Select(o => o.ActiveSelf));

        // A later hint stage is set by hand to show that the finished board raises the hint once
        // and does not write 2 back on later frames.
        b.Settings.HintNumber = 4;
        b.H.RunSeconds(1.5);
        Assert.Equal(4, b.Settings.HintNumber);
        Assert.False(b.S.Electricity.isPlaying);
    }

    [Fact]
    public void Chips_of_a_completed_circuit_are_locked()
    {
        using var b = Build();
        b.Complete(1);
        Assert.Equal("test/ChipSlotLightGreen", b.Picture(b.S.ChipSlot_2_1)!.ArtId);
        Assert.Equal("test/ChipSlotDarkGreen", b.Picture(b.S.ChipSlot_2_2)!.ArtId);
        Assert.Equal("test/CircuitTwoSolutionGreen", b.Picture(b.S.CircuitTwoSolution)!.ArtId);
        // Taken after the chip was placed, so an unchanged position means it stayed in its slot
        // and did not go home.
        var placed = b.Chip(2).Transform.position;

        b.DragAway(2);
        Assert.False(b.Chip(2).Draggable);
        Assert.Equal(placed, b.Chip(2).Transform.position);
        Assert.True(b.Chip(2).RightInPlace);
        Assert.False(b.Chip(2).selected);  // let go away from the chip
        Assert.True(b.Chip(0).Draggable);
    }

    /// <summary>
    /// The failing rows rule out looser comparisons: a prefix (6 for 62), equal numbers (4 for 04)
    /// and trimmed text (a space after 17).
    /// </summary>
    [Theory]
    [InlineData("17", "04", "62", true)]
    [InlineData("17", "04", "6", false)]
    [InlineData("17", "4", "62", false)]
    [InlineData("17 ", "04", "62", false)]
    public void Circuit_code_compares_each_field_as_a_whole_string(string one, string two, string three, bool solved)
    {
        // Assigned inside the scene callback, which has run by the time For returns, so the test
        // can use it afterwards.
        CircuitCodeAnalyse code = null!;
        using var h = GameHarness.For(s =>
        {
            var canvas = GameOneFixture.Canvas(s);
            InputField Field(string name) => GameOneFixture.Widget(canvas, name, new InputField());
            code = new CircuitCodeAnalyse
            {
                Code1 = Field("Code1"), Code2 = Field("Code2"), Code3 = Field("Code3"),
                GreenFrame = s.Create("GreenFrame", null, false), WeiterButton = s.Create("WeiterButton", null, false),
                FinalCircuitBackground = s.Create("FinalCircuitBackground").AddBehaviour(new SpriteRenderer()),
                FinalCircuitGreen = GameOneFixture.Art("green"),
                Solution = new[] { "17", "04", "62" },
            };
            s.Create("CircuitCode").AddBehaviour(code);
        });
        code.Code1.text = one; code.Code2.text = two; code.Code3.text = three;
        h.Run();
        Assert.Equal(solved, code.GreenFrame.ActiveSelf);
        Assert.Equal(solved, code.WeiterButton.ActiveSelf);
        // A solved form locks its input; an unsolved one stays open for another try.
        Assert.Equal(!solved, code.Code1.interactable);
        Assert.Equal(solved, code.FinalCircuitBackground.sprite == code.FinalCircuitGreen);
    }
}
