/*
 * Checks how the engine turns collider overlaps into trigger callbacks, answers circle queries and
 * routes pointer presses to world objects. The tests build a small scene in the callback given to
 * GameHarness.For, keep references to the behaviours they need, and then drive the scene by hand.
 * A Recorder gathers the callbacks of its object as strings such as "TriggerEnter:Item", and the
 * assertions search or count that list. After moving, switching or removing an object, a test runs
 * some frames before it looks at the list again.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Engine.Tests;

public class PhysicsAndPointerTests
{
    [Fact]
    public void Trigger_reports_enter_stay_and_exit_to_both_objects()
    {
        // The scene callback assigns both, so For has to have run it before it returns.
        Recorder area = null!, item = null!;
        using var h = GameHarness.For(s =>
        {
            area = Build.Box(s, "Area", Vector2.Zero, new Vector2(2, 2), trigger: true).AddBehaviour<Recorder>();
            item = Build.Box(s, "Item", new Vector2(5, 0), Vector2.One, body: true).AddBehaviour<Recorder>();
        });
        // The item spans x 4.5 to 5.5 and the area -1 to 1, so nothing may be reported yet.
        h.RunSeconds(0.1);
        Assert.DoesNotContain(area.Calls, c => c.StartsWith("Trigger"));

        item.Transform.position = Vector3.Zero;
        h.RunSeconds(0.1);
        Assert.Equal(1, area.Calls.Count(c => c == "TriggerEnter:Item"));
        Assert.Equal(1, item.Calls.Count(c => c == "TriggerEnter:Area"));
        // Stay repeats while the overlap lasts. A lower bound keeps the test free of the exact
        // number of physics steps in 0.1 seconds, while enter must come exactly once.
        Assert.True(area.Calls.Count(c => c == "TriggerStay:Item") >= 3);

        item.Transform.position = new Vector3(5, 0, 0);
        h.RunSeconds(0.05);
        Assert.Equal(1, area.Calls.Count(c => c == "TriggerExit:Item"));
    }

    [Fact]
    public void Copies_of_one_template_enter_an_area_each_on_their_own()
    {
        Recorder area = null!;
        SceneObject template = null!;
        using var h = GameHarness.For(s =>
        {
            area = Build.Box(s, "Area", Vector2.Zero, new Vector2(4, 2), trigger: true).AddBehaviour<Recorder>();
            template = Build.Box(s, "Item", new Vector2(8, 0), Vector2.One, body: true);
            // With the template off, only its copies can touch the area. They start switched off
            // as well, which lets the test bring them in one at a time.
            template.SetActive(false);
        });
        var copies = new[] { -1f, 1f }.Select(x => h.CurrentScene.Instantiate(template, new Vector3(x, 0, 0), Quaternion.Identity)).ToList();
        copies[0].SetActive(true);
        h.RunSeconds(0.05);
        copies[1].SetActive(true);
        h.RunSeconds(0.05);
        // The copies span x -1.5 to -0.5 and 0.5 to 1.5, both inside the area's -2 to 2 and clear
        // of each other. The second enter must come although the first copy is still inside.
        // Matching by prefix allows for a copy's name that goes on after "Item".
        Assert.Equal(2, area.Calls.Count(c => c.StartsWith("TriggerEnter:Item")));
        copies[0].SetActive(false);
        h.RunSeconds(0.05);
        // The other copy is still inside, so a count of 2 would mean that overlaps are tracked per
        // template and not per object.
        Assert.Equal(1, area.Calls.Count(c => c.StartsWith("TriggerExit:Item")));
    }

    [Theory]
    [InlineData("switch-off")]
    [InlineData("collider-off")]
    [InlineData("remove")]
    public void Leaving_by_switch_off_collider_off_or_removal_sends_exit_to_the_area(string how)
    {
        Recorder area = null!;
        SceneObject item = null!;
        using var h = GameHarness.For(s =>
        {
            area = Build.Box(s, "Area", Vector2.Zero, new Vector2(2, 2), trigger: true).AddBehaviour<Recorder>();
            item = Build.Box(s, "Item", Vector2.Zero, Vector2.One, body: true);
        });
        h.RunSeconds(0.05);
        // The item is built inside the area and never moves, so an overlap present from the start
        // must also count as an enter. Without it the exit below would prove nothing.
        Assert.Contains("TriggerEnter:Item", area.Calls);
        switch (how)
        {
            case "switch-off": item.SetActive(false); break;
            case "collider-off": item.GetBehaviour<BoxCollider2D>()!.enabled = false; break;
            // The "remove" case. Destroy is called on the area's behaviour but takes the item as
            // its target.
            default: area.Destroy(item); break;
        }
        h.RunSeconds(0.05);
        Assert.Equal(1, area.Calls.Count(c => c == "TriggerExit:Item"));
    }

    private sealed class Held : Behaviour { public bool selected = true; }

    /// <summary>
    /// Notes what is still readable on the leaving object during the exit callback: "Item:True"
    /// when its Held behaviour can be found, "Item:gone" when it cannot.
    /// </summary>
    private sealed class ExitReader : Behaviour
    {
        public List<string> Exits = new();
        protected override void OnTriggerExit(Collider2D other) =>
            Exits.Add(other.SceneObject.Name + ":" + (other.SceneObject.GetBehaviour<Held>() is { } h ? h.selected.ToString() : "gone"));
    }

    [Fact]
    public void An_area_reads_the_behaviours_of_an_item_removed_inside_it_on_its_exit_once()
    {
        ExitReader area = null!;
        SceneObject item = null!;
        using var h = GameHarness.For(s =>
        {
            area = Build.Box(s, "Area", Vector2.Zero, new Vector2(2, 2), trigger: true).AddBehaviour<ExitReader>();
            item = Build.Box(s, "Item", Vector2.Zero, Vector2.One, body: true);
            item.AddBehaviour<Held>();
        });
        h.RunSeconds(0.05);
        area.Destroy(item);
        // One frame is enough for the exit to arrive, and the removed item must still give up its
        // name and its Held behaviour at that moment.
        h.Run();
        Assert.Equal(new[] { "Item:True" }, area.Exits);
        // Further frames must not report the same exit again.
        h.RunSeconds(0.1);
        Assert.Single(area.Exits);
    }

    [Fact]
    public void Pairs_without_a_rigid_body_or_without_a_trigger_report_nothing()
    {
        Recorder a = null!;
        using var h = GameHarness.For(s =>
        {
            a = Build.Box(s, "A", Vector2.Zero, Vector2.One, trigger: true).AddBehaviour<Recorder>();
            // Shares its place with A, but neither has a body, so this pair must stay silent.
            Build.Box(s, "StaticTrigger", Vector2.Zero, Vector2.One, trigger: true);
            Build.Box(s, "Solid", Vector2.Zero, Vector2.One, body: true).AddBehaviour<Recorder>();
        });
        h.RunSeconds(0.1);
        Assert.DoesNotContain(a.Calls, c => c.Contains("StaticTrigger"));
        // Solid has a body and A is a trigger, which makes a reporting pair. This also shows that
        // A's silence about StaticTrigger is not due to physics standing still.
        Assert.Contains("TriggerEnter:Solid", a.Calls);
    }

    [Fact]
    public void Overlap_circle_honours_layer_masks()
    {
        using var h = GameHarness.For(s =>
        {
            var wall = Build.Box(s, "Wall", new Vector2(1, 0), new Vector2(1, 1));
            wall.Layer = Layers.NameToLayer("StopMovement");
            Build.Box(s, "Floor", new Vector2(-1, 0), new Vector2(1, 1));
        });
        var physics = h.CurrentScene.Physics;
        var mask = Layers.GetMask("StopMovement");
        // The wall starts at x 0.5 and the circle reaches 0.4 + 0.2 = 0.6, so touching the edge
        // region is enough; the centre need not be inside.
        Assert.Equal("Wall", physics.OverlapCircle(new Vector2(0.4f, 0), 0.2f, mask)?.SceneObject.Name);
        // The centre lies inside Floor, which is on another layer, so only the mask can be what
        // rules it out.
        Assert.Null(physics.OverlapCircle(new Vector2(-1, 0), 0.2f, mask));
        // Here the circle ends at x 0.2, short of the wall's edge at 0.5.
        Assert.Null(physics.OverlapCircle(new Vector2(0, 0), 0.2f, mask));
        Assert.NotNull(physics.OverlapCircle(new Vector2(-1, 0), 0.2f));
    }

    [Fact]
    public void Pointer_goes_to_the_nearest_collider_and_up_goes_to_the_pressed_object_wherever_released()
    {
        Recorder front = null!, back = null!, other = null!;
        using var h = GameHarness.For(s =>
        {
            Build.Camera(s);
            back = Build.Box(s, "Back", Vector2.Zero, new Vector2(4, 4), z: 0).AddBehaviour(new Recorder { Id = "back" });
            // Front and Back both cover the origin, so depth decides: z -1 is nearer to the camera
            // than z 0.
            front = Build.Box(s, "Front", Vector2.Zero, new Vector2(1, 1), z: -1).AddBehaviour(new Recorder { Id = "front" });
            other = Build.Box(s, "Other", new Vector2(6, 0), new Vector2(1, 1)).AddBehaviour(new Recorder { Id = "other" });
        });
        h.PointerDown("Front");
        Assert.Contains("front.Down", front.Calls);
        Assert.DoesNotContain("back.Down", back.Calls);
        // The release happens over Other, yet up belongs to Front because Front took the press.
        // Enter and exit follow the pointer's position instead.
        h.PointerAtObject("Other").PointerUp();
        Assert.Contains("front.Up", front.Calls);
        Assert.DoesNotContain("other.Up", other.Calls);
        Assert.Contains("front.Exit", front.Calls);
        Assert.Contains("other.Enter", other.Calls);

        // The point (1.5, 1.5) is inside Back, which reaches 2, and outside Front, which ends at
        // 0.5. Back can therefore take a press once nothing nearer covers it.
        h.PointerAt(new Vector2(1.5f, 1.5f)).Run();
        h.World.Input.PressPointer();
        h.Run();
        Assert.Contains("back.Down", back.Calls);
    }

    [Fact]
    public void Disabled_behaviours_still_get_pointer_and_trigger_callbacks()
    {
        Recorder r = null!;
        using var h = GameHarness.For(s =>
        {
            Build.Camera(s);
            // No Id is set here, so the entries read "Down" and not "front.Down" as in the pointer
            // test.
            r = Build.Box(s, "Key", Vector2.Zero, Vector2.One, body: true).AddBehaviour(new Recorder { enabled = false });
            Build.Box(s, "Area", Vector2.Zero, new Vector2(3, 3), z: 1, trigger: true);
        });
        h.Tap("Key");
        Assert.Contains("Down", r.Calls);
        Assert.Contains("TriggerEnter:Area", r.Calls);
        // Disabling stops the per-frame update only; pointer and trigger callbacks do not look at
        // the enabled flag.
        Assert.DoesNotContain("Update", r.Calls);
    }
}
