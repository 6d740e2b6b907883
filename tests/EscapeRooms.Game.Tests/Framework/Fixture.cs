using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Framework;

/// <summary>Small building blocks for test scenes.</summary>
public static class Fixture
{
    public static SceneObject Camera(Scene s) => TestScene.Camera(s);

    /// <summary>A tappable world object with a box collider.</summary>
    public static SceneObject Box(Scene s, string name, float x, float y, float size = 1f, bool trigger = false, bool body = false, SceneObject? parent = null, bool active = true)
    {
        return TestScene.Box(s, name, new Vector2(x, y), new Vector2(size, size), 0, trigger, body, parent, active);
    }

    public static SceneObject Canvas(Scene s, string name = "Canvas") => TestScene.Canvas(s, name);

    /// <summary>A widget on a canvas at a canvas position.</summary>
    public static T Widget<T>(SceneObject canvas, string name, T widget, float x = 0, float y = 0) where T : Widget =>
        TestScene.Widget(canvas, name, widget, x, y);

    public static SoundClip Clip(string name, float seconds = 1f) => TestScene.Clip(name, seconds);

    /// <summary>A controller with one looping state and the given triggers.</summary>
    public static AnimatorController Controller(params string[] triggers)
    {
        var c = new AnimatorController().State("Idle", new AnimationClip { Name = "Idle", Length = 1f, Loop = true }, isDefault: true);
        foreach (var t in triggers) c.Trigger(t);
        return c;
    }
}
