/*
 * Pins down when the engine calls a behaviour's callbacks and when objects and scenes appear and
 * vanish. Tests build a scene through the harness, advance it frame by frame and compare the calls
 * a Recorder collected with the expected order. SetActive and enabled act within the call, while
 * Destroy and LoadScene wait for the end of the frame, so the tests look once before and once
 * after the next Run. Others cover callbacks that throw, lookups by name, and the engine's lists
 * after removals.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void First_frame_runs_awake_enable_start_then_the_frame_order()
    {
        Recorder r = null!;
        using var h = GameHarness.For(s => r = s.Create("A").AddBehaviour<Recorder>());
        // These two calls come from starting the scene, before any frame has run; Start waits for
        // the first frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        h.Run();
        // 1/60 s is less than one 0.02 s fixed step: the first frame has none.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);
        h.Run();
        // Two frames make about 0.033 s, enough for one fixed step of 0.02 s, and it comes before
        // Update. Skip(5) passes over the calls of the first frame.
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate" }, r.Calls.Skip(5));
    }

    [Fact]
    public void Disabled_behaviour_gets_awake_but_no_enable_start_or_updates_until_enabled()
    {
        Recorder r = null!;
        using var h = GameHarness.For(s => r = s.Create("A").AddBehaviour(new Recorder { enabled = false }));
        h.Run(3);
        // Three frames pass and only Awake has run: it depends on the object being active, not on
        // the behaviour being enabled.
        Assert.Equal(new[] { "Awake" }, r.Calls);
        r.enabled = true;
        h.Run();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, r.Calls.Take(3));
        Assert.Contains("Update", r.Calls);
        r.enabled = false;
        // OnDisable is already the last entry although no frame ran after the change, so the
        // setter itself makes the call.
        Assert.Equal("OnDisable", r.Calls[^1]);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_switched_on_and_children_follow_the_parent()
    {
        Recorder child = null!;
        SceneObject parent = null!;
        using var h = GameHarness.For(s =>
        {
            parent = s.Create("Parent", active: false);
            child = s.Create("Child", parent).AddBehaviour<Recorder>();
        });
        h.Run(2);
        Assert.Empty(child.Calls);
        // The child's own switch stays on under an inactive parent; only the state that takes the
        // parents into account is off.
        Assert.True(child.SceneObject.ActiveSelf);
        Assert.False(child.SceneObject.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, child.Calls);
        parent.SetActive(false);
        parent.SetActive(true);
        h.Run();
        // The second activation brings another OnEnable but no second Awake. Start was still
        // waiting through the off and on, because no frame had run, and follows just once.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start" }, child.Calls.Take(5));
        // Only the last two calls are compared, since a fixed step may come before them in this
        // frame.
        Assert.Equal(new[] { "Update", "LateUpdate" }, child.Calls.TakeLast(2));
    }

    [Fact]
    public void Objects_created_in_a_running_scene_wake_at_once()
    {
        using var h = GameHarness.For(_ => { });
        // The harness has already started the scene, so this object is made during play and not
        // while the scene is being built.
        var root = h.CurrentScene.Create("Late");
        var r = root.AddBehaviour<Recorder>();
        Assert.True(root.ActiveInHierarchy);
        h.Run();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_and_the_reference_reads_as_null()
    {
        Recorder r = null!;
        using var h = GameHarness.For(s => r = s.Create("Doomed").AddBehaviour<Recorder>());
        h.Run();
        var obj = r.SceneObject;
        r.Destroy(obj);
        Assert.True(obj != null);
        Assert.NotNull(h.CurrentScene.Find("Doomed"));
        h.Run();
        // The variable was never reassigned, so it is the type's own == operator that reports a
        // removed object as null. A check with "is null" would not go through that operator.
        Assert.True(obj == null);
        // Inactive objects are included to rule out that the object was merely switched off.
        Assert.Null(h.CurrentScene.Find("Doomed", includeInactive: true));
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Calls.TakeLast(2));
    }

    [Fact]
    public void Timed_removal_and_single_behaviour_removal()
    {
        Recorder a = null!, b = null!;
        using var h = GameHarness.For(s =>
        {
            var o = s.Create("Two");
            a = o.AddBehaviour(new Recorder { Id = "a" });
            b = o.AddBehaviour(new Recorder { Id = "b" });
        });
        h.Run();
        a.Destroy(b);
        h.Run();
        // The lookup must find the remaining recorder or nothing, and the expression is null in
        // both cases. Any other recorder is passed to the assertion, which then fails.
        Assert.Null(a.SceneObject.GetBehaviour<Recorder>() is { } x && x != a ? x : null);
        Assert.Contains("b.OnDestroy", b.Calls);
        Assert.True(b == null);

        var c = a.SceneObject.AddBehaviour(new Recorder { Id = "c" });
        a.Destroy(c, 0.5f);
        // A second, later request does not postpone the first: the behaviour is gone after 0.6 s,
        // before 0.8 s is reached.
        a.Destroy(c, 0.8f);
        h.RunSeconds(0.4);
        Assert.True(c != null);
        h.RunSeconds(0.2);
        Assert.True(c == null);
        Assert.Single(c.Calls, "c.OnDestroy");
        // This brings the total to 0.9 s, past the second request's time, when its target is
        // already gone.
        h.RunSeconds(0.3);

        a.Destroy(a.SceneObject, 0.5f);
        h.RunSeconds(0.4);
        Assert.True(a.SceneObject.ActiveInHierarchy);
        h.RunSeconds(0.2);
        Assert.True(a.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Removing_some_of_many_objects_leaves_the_others_updating_colliding_and_on_the_canvas()
    {
        // The per-frame lists, the colliders and the widgets close their gaps after a removal and renumber
        // the ones that move; a later removal of a moved one must take out that one and no other.
        var rows = new Recorder[6];
        using var h = GameHarness.For(s =>
        {
            var canvas = TestScene.Canvas(s);
            for (var i = 0; i < rows.Length; i++)
            {
                // Boxes of width 1 stand 2 apart and do not touch, so each point tested below can
                // hit only the row it belongs to.
                var o = TestScene.Box(s, "Row" + i, new Vector2(i * 2, 0), Vector2.One);
                rows[i] = o.AddBehaviour(new Recorder { Id = "r" + i });
                TestScene.Widget(canvas, "Tile" + i, new Image { size = new Vector2(100, 100) }, i * 150);
            }
        });
        h.Run();
        foreach (var i in new[] { 1, 3 }) { h.World.Scene!.Destroy(rows[i].SceneObject); h.World.Scene.Destroy(h.Object("Tile" + i)); }
        h.Run();
        // Row 4 comes after both removed rows, so its place in the lists may have changed by now.
        // That is the case this test is after.
        h.World.Scene!.Destroy(rows[4].SceneObject);
        h.World.Scene.Destroy(h.Object("Tile4"));
        h.Run();
        foreach (var r in rows) r.Calls.Clear();
        h.Run();

        var left = new[] { 0, 2, 5 };
        // The calls are gathered row by row, so this checks that each remaining row updates
        // exactly once and no removed one does, but not the order among them.
        Assert.Equal(left.Select(i => $"r{i}.Update"), rows.SelectMany(r => r.Calls.Where(c => c.EndsWith(".Update"))));
        var physics = h.World.Scene.Physics;
        Assert.Equal(left.Length, physics.ColliderCount);
        for (var i = 0; i < rows.Length; i++)
            Assert.Equal(left.Contains(i) ? "Row" + i : null, physics.OverlapPoint(new Vector2(i * 2, 0))?.SceneObject.Name);
        Assert.Equal(left.Select(i => "Tile" + i).Order(), h.World.Scene.Ui.Widgets.Select(w => w.SceneObject.Name).Where(n => n.StartsWith("Tile")).Order());
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        /// <summary>
        /// The count goes up before the throw, so it shows how often the engine called Update and
        /// not how often it succeeded.
        /// </summary>
        protected override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    /// <summary>
    /// Target is left unassigned on purpose, so that Start raises a NullReferenceException.
    /// </summary>
    private sealed class MissingReference : Behaviour
    {
        public SceneObject Target = null!;
        protected override void Start() => Target.SetActive(false);
    }

    [Fact]
    public void A_failing_callback_is_logged_with_object_and_callback_and_the_frame_goes_on()
    {
        Recorder after = null!;
        Thrower thrower = null!;
        using var h = GameHarness.For(s =>
        {
            thrower = s.Create("Faulty").AddBehaviour<Thrower>();
            s.Create("Broken").AddBehaviour<MissingReference>();
            after = s.Create("After").AddBehaviour<Recorder>();
        });
        h.Run(3);
        // An exception does not switch the behaviour off: three frames give three calls.
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, after.Calls.Count(c => c == "Update"));
        Assert.Contains(h.Log.Lines, l => l.Contains("Faulty") && l.Contains("Thrower.Update") && l.Contains("boom"));
        Assert.Contains(h.Log.Lines, l => l.Contains("Broken") && l.Contains("MissingReference.Start") && l.Contains("NullReferenceException"));
    }

    [Fact]
    public void Lookups_by_name_path_and_tag_see_active_objects_unless_asked()
    {
        using var h = GameHarness.For(s =>
        {
            var room = s.Create("SecretRoom");
            s.Create("BackButton", room);
            var other = s.Create("ClassRoom");
            s.Create("BackButton", other).Tag = "Back";
            // Carries the same tag as the second button but is inactive, so the single result
            // expected from FindWithTag shows that the tag lookup passes over it.
            s.Create("Hidden", active: false).Tag = "Back";
        });
        var scene = h.CurrentScene;
        Assert.Equal("SecretRoom/BackButton", scene.Find("SecretRoom/BackButton")!.Path);
        Assert.Equal("ClassRoom/BackButton", scene.Find("ClassRoom/BackButton")!.Path);
        Assert.Null(scene.Find("Hidden"));
        Assert.NotNull(scene.Find("Hidden", includeInactive: true));
        Assert.Single(scene.FindWithTag("Back"));
        Assert.Null(scene.Find("Nowhere/BackButton"));
        // A lookup after renaming must go by the current name and not by one remembered from
        // creation.
        scene.Find("SecretRoom/BackButton")!.Name = "Renamed";
        Assert.NotNull(scene.Find("SecretRoom/Renamed"));
    }

    [Fact]
    public void Scene_load_happens_at_the_end_of_the_frame_and_replaces_everything()
    {
        Recorder old = null!;
        using var h = GameHarness.For(s => old = s.Create("Old").AddBehaviour<Recorder>(),
            more: c => c.Add("Next", s => s.Create("New")));
        h.Run();
        h.World.LoadScene("Next");
        // LoadScene only places a request, so the old scene stays current until the next frame
        // ends.
        Assert.Equal("Test", h.CurrentScene.Name);
        h.Run();
        Assert.Equal("Next", h.CurrentScene.Name);
        Assert.NotNull(h.CurrentScene.Find("New"));
        Assert.Contains("OnDestroy", old.Calls);
        // A name missing from the catalog leaves the current scene running and is mentioned in the
        // log.
        h.World.LoadScene("Missing");
        h.Run();
        Assert.Equal("Next", h.CurrentScene.Name);
        Assert.True(h.Log.Contains("Missing"));
    }

    private sealed class HidesRoomInStart : Behaviour
    {
        public SceneObject? Room;
        protected override void Start() => Room!.SetActive(false);
    }

    [Fact]
    public void A_loaded_scene_has_run_its_starts_before_it_is_first_drawn()
    {
        // What the host draws after a frame is the scene as that frame left it: a room that the scene's
        // manager switches off in Start must already be off then, after a load and at start-up alike.
        static void Next(Scene s)
        {
            var room = s.Create("Room");
            room.AddBehaviour(new SpriteRenderer { sprite = new Sprite("room", 1920, 1080) });
            s.Create("Manager").AddBehaviour(new HidesRoomInStart { Room = room });
            s.Create("Watcher").AddBehaviour<Recorder>();
        }
        using var h = GameHarness.For(s => s.Create("Old"), more: c => c.Add("Next", Next));
        h.Run();
        h.World.LoadScene("Next");
        h.Run();
        Assert.Equal("Next", h.CurrentScene.Name);
        Assert.False(h.IsActive("Room"));
        // The frame that performs the load also wakes and starts the new scene, but Update has to
        // wait for the following frame.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, h.Get<Recorder>("Watcher").Calls);
        h.Run();
        List<string> calls = h.Get<Recorder>("Watcher").Calls;
        Assert.Single(calls, c => c == "Start");           // not run a second time by the next frame
        Assert.Contains("Update", calls);

        // Unlike LoadScene, this swaps the scene within the call, so the single Run after it is
        // the new scene's first frame and must already run Start.
        h.World.LoadSceneNow("Next");          // start-up: the host runs a frame before its first picture
        h.Run();
        Assert.False(h.IsActive("Room"));
    }
}
