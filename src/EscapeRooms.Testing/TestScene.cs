using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Testing;

/// <summary>Building blocks for the small scenes that tests build with <see cref="GameHarness.For"/>.</summary>
public static class TestScene
{
    /// <summary>The main camera ("Main Camera", tagged "MainCamera", 10 units in front of the scene).</summary>
    public static SceneObject Camera(Scene s)
    {
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.position = new Vector3(0, 0, -10);
        cam.AddBehaviour<Camera>();
        return cam;
    }

    /// <summary>A world object with a box collider, optionally a trigger and with a kinematic body.</summary>
    public static SceneObject Box(Scene s, string name, Vector2 at, Vector2 size, float z = 0, bool trigger = false, bool body = false, SceneObject? parent = null, bool active = true)
    {
        var o = s.Create(name, parent, active);
        o.Transform.position = new Vector3(at, z);
        o.AddBehaviour(new BoxCollider2D { size = size, isTrigger = trigger });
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

    /// <summary>A silent clip of the given length.</summary>
    public static SoundClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(44100 * seconds)]);
}
