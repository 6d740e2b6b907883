using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.Tests.Framework;

/// <summary>Small building blocks for test scenes.</summary>
public static class Fixture
{
    public static SceneObject Camera(Scene s)
    {
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.position = new Vector3(0, 0, -10);
        cam.AddBehaviour<Camera>();
        return cam;
    }

    /// <summary>A tappable world object with a box collider.</summary>
    public static SceneObject Box(Scene s, string name, float x, float y, float size = 1f, bool trigger = false, bool body = false, SceneObject? parent = null, bool active = true)
    {
        var o = s.Create(name, parent, active);
        o.Transform.position = new Vector3(x, y, 0);
        o.AddBehaviour(new BoxCollider2D { size = new Vector2(size, size), isTrigger = trigger });
        if (body) o.AddBehaviour<Rigidbody2D>();
        return o;
    }

    public static SceneObject Canvas(Scene s, string name = "Canvas") 
    {
        var c = s.Create(name);
        c.AddBehaviour<Canvas>();
        return c;
    }

    /// <summary>A widget on a canvas at a canvas position.</summary>
    public static T Widget<T>(SceneObject canvas, string name, T widget, float x = 0, float y = 0) where T : Widget
    {
        var o = canvas.Scene!.Create(name, canvas);
        o.Transform.localPosition = new Vector3(x, y, 0);
        return o.AddBehaviour(widget);
    }

    public static SoundClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(44100 * seconds)]);

    /// <summary>A controller with one looping state and the given triggers.</summary>
    public static AnimatorController Controller(params string[] triggers)
    {
        var c = new AnimatorController().State("Idle", new AnimationClip { Name = "Idle", Length = 1f, Loop = true }, isDefault: true);
        foreach (var t in triggers) c.Trigger(t);
        return c;
    }
}
