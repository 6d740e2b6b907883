/*
 * Shortens the scene setup shared by the game-one tests by passing through to TestScene or by
 * creating an object and adding one behaviour to it. Each method changes only the scene, canvas or
 * behaviour it is given.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Testing;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.Tests.GameOne;

/// <summary>Building blocks for the control-room test scenes.</summary>
internal static class GameOneFixture
{
    public static SceneObject Camera(Scene s) => TestScene.Camera(s);

    public static SceneObject Canvas(Scene s, string name = "Canvas") => TestScene.Canvas(s, name);

    public static T Widget<T>(SceneObject canvas, string name, T widget, float x = 0, float y = 0) where T : Widget =>
        TestScene.Widget(canvas, name, widget, x, y);

    public static Settings Settings(Scene s) => s.Create("Settings").AddBehaviour<Settings>();

    /// <summary>
    /// The clip is silent but has a real length, 44100 samples a second: the default 0.2 s gives
    /// 8820 samples.
    /// </summary>
    public static SoundSource Sound(Scene s, string name, float seconds = 0.2f, bool loop = false) =>
        s.Create(name).AddBehaviour(new SoundSource { clip = new SoundClip(name, new float[(int)(44100 * seconds)]), loop = loop });

    public static Sprite Art(string id) => new("test/" + id, 100, 100);

    /// <summary>Sets every public scene-object field of a behaviour that the build left empty to a new object named after the field.</summary>
    public static void FillViews(Scene s, Behaviour b, SceneObject? parent = null)
    {
        // Fields already set are kept, so set the ones a test needs before this call; fields of
        // other types, such as Button, are skipped.
        foreach (var f in b.GetType().GetFields())
            if (f.FieldType == typeof(SceneObject) && f.GetValue(b) is null)
                f.SetValue(b, s.Create(f.Name, parent));
    }

    public static string[] Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
