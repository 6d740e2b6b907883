/*
 * Turns changes of active flags, enabling and removal into Awake, OnEnable, OnDisable and
 * OnDestroy calls, and keeps the scene's index and dispatcher in step. Refresh compares the wanted
 * state with the cached _activeInHierarchy and walks the subtree through Activate or Deactivate,
 * which pass behaviours on to EnableBehaviour or DisableBehaviour. DestroyNow and
 * RemoveBehaviourNow switch things off first, then remove them for good. Callbacks can re-enter
 * this code, so the flags are set before Awake, OnEnable and OnDisable run, and activation reads
 * them again afterwards.
 */
namespace EscapeRooms.Engine;

/// <summary>Activation, enabling and removal rules shared by objects and behaviours.</summary>
internal static class Lifecycle
{
    /// <summary>Brings an object's subtree in line with its active flags after a change.</summary>
    public static void Refresh(SceneObject obj)
    {
        var should = obj.ShouldBeActive;
        if (should == obj._activeInHierarchy) return;
        if (should) Activate(obj); else Deactivate(obj);
    }

    private static void Activate(SceneObject obj)
    {
        obj._activeInHierarchy = true;
        var scene = obj.Scene!;
        scene.Index.SetActive(obj, true);
        // Behaviours may switch objects while being woken; iterate over a snapshot count.
        var list = obj._behaviours;
        // Count is read on every pass, so a behaviour appended by a callback is woken in this same
        // walk.
        for (var i = 0; i < list.Count; i++)
        {
            // A callback may have switched the object off, and Deactivate has then already run;
            // going on would enable behaviours on an inactive object.
            if (!obj._activeInHierarchy) return;
            ActivateBehaviour(list[i]);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!obj._activeInHierarchy) return;
            var c = children[i].SceneObject;
            // A callback may already have activated this child, so its flag is checked to avoid a
            // second walk.
            if (c.ShouldBeActive && !c._activeInHierarchy) Activate(c);
        }
    }

    public static void ActivateBehaviour(Behaviour b)
    {
        if (b._removed) return;
        var obj = b._owner!;
        var scene = obj.Scene!;
        b.OnActivated();
        if (!b._awoken)
        {
            // Set before the call, so neither re-entry nor an Awake that throws (Safe logs it)
            // leads to a second Awake.
            b._awoken = true;
            scene.Safe(b, "Awake", static x => x.Awake());
            if (!obj._activeInHierarchy || b._removed) return;
        }
        if (b._enabled && !b._onEnableCalled) EnableBehaviour(b);
    }

    public static void EnableBehaviour(Behaviour b)
    {
        var scene = b._owner!.Scene!;
        b._onEnableCalled = true;
        scene.Index.ActivationChanges++;
        scene.Dispatch.Register(b);
        scene.Safe(b, "OnEnable", static x => x.OnEnable());
        // OnEnable may have disabled the behaviour again. _startQueued keeps an off-and-on before
        // Start from queueing it twice.
        if (!b._started && !b._startQueued && b._enabled && b._onEnableCalled)
        {
            b._startQueued = true;
            scene.Dispatch.QueueStart(b);
        }
    }

    public static void DisableBehaviour(Behaviour b)
    {
        // Pairs each OnDisable with an earlier OnEnable.
        if (!b._onEnableCalled) return;
        var scene = b._owner!.Scene!;
        b._onEnableCalled = false;
        scene.Index.ActivationChanges++;
        scene.Dispatch.Unregister(b);
        scene.Safe(b, "OnDisable", static x => x.OnDisable());
    }

    private static void Deactivate(SceneObject obj)
    {
        // Children first lose their hierarchy flag, deepest last, like a switched-off branch.
        obj._activeInHierarchy = false;
        var scene = obj.Scene!;
        scene.Index.SetActive(obj, false);
        scene.Pointer.Forget(obj);
        var list = obj._behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b._removed) continue;
            // DisableBehaviour alone does not stop sequences; they end here, when the object goes
            // inactive, or on removal.
            scene.Sequences.StopAll(b);
            DisableBehaviour(b);
            b.OnDeactivated();
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i].SceneObject;
            if (c._activeInHierarchy) Deactivate(c);
        }
    }

    /// <summary>Final removal of an object and its subtree (end of frame or scene teardown).</summary>
    public static void DestroyNow(SceneObject obj, bool detach)
    {
        if (obj._destroyed) return;
        // Deactivates the whole subtree first, so its OnDisable calls come before the OnDestroy
        // calls, which then run from the deepest child up.
        if (obj._activeInHierarchy) Deactivate(obj);
        var scene = obj.Scene;
        foreach (var c in obj.Transform.Children.ToArray()) DestroyNow(c.SceneObject, false);
        if (scene is { TearingDown: false })
            for (var i = 0; i < obj._behaviours.Count; i++)
                if (obj._behaviours[i] is Collider2D { _removed: false } col) scene.Physics.ExitNow(col);
        foreach (var b in obj._behaviours)
        {
            if (b._removed) continue;
            // A behaviour that never woke gets no OnDestroy.
            if (b._awoken) scene?.Safe(b, "OnDestroy", static x => x.OnDestroy());
            scene?.Sequences.StopAll(b);
            scene?.Invokes.Cancel(b, null);
            b._removed = true;
            scene?.Index.RemoveBehaviour(b);
        }
        obj._destroyed = true;
        scene?.Index.Remove(obj);
        if (detach && obj.Transform.parent != null)
        {
            // Detach without waking lifecycle rules on a dead object.
            obj.Transform.DetachForRemoval();
        }
        if (obj.Transform.parent == null) scene?.RemoveRoot(obj);
    }

    public static void RemoveBehaviourNow(Behaviour b)
    {
        if (b._removed) return;
        var obj = b._owner!;
        var scene = obj.Scene;
        if (obj._activeInHierarchy)
        {
            DisableBehaviour(b);
            b.OnDeactivated();
        }
        if (b._awoken) scene?.Safe(b, "OnDestroy", static x => x.OnDestroy());
        scene?.Sequences.StopAll(b);
        scene?.Invokes.Cancel(b, null);
        b._removed = true;
        scene?.Index.RemoveBehaviour(b);
        // Shrinks the list that the walks above iterate, so removal should not run inside their
        // callbacks; Scene.Destroy queues it for ProcessRemovals.
        obj._behaviours.Remove(b);
    }
}
