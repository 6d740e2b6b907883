/*
 * Supplies the Game two tests with scene parts, fade setup and reflection helpers that reach a
 * behaviour's views by field name. FillViews and WithFades prepare a manager before it joins the
 * scene; View and AssertFade then read the same fields back, so a renamed field or handler breaks
 * the tests at run time and not at compile time.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameTwo;

/// <summary>Building blocks for Game two's test scenes.</summary>
internal static class GameTwoFixture
{
    /// <summary>
    /// Length in seconds of one fade half; WithFades sets it and AssertFade times its checks by it.
    /// </summary>
    public const float T = 0.4f;

    /// <summary>
    /// The clip is silent but has a real length: 0.4 seconds gives 17640 samples, so isPlaying can
    /// be tested over time.
    /// </summary>
    public static SoundSource Sound(Scene s, string name, float seconds = 0.3f, SceneObject? on = null) =>
        (on ?? s.Create(name)).AddBehaviour(new SoundSource { clip = new SoundClip(name, new float[(int)(44100 * seconds)]) });

    public static SceneObject Box(Scene s, string name, float x, float y = 0, float size = 0.8f, SceneObject? parent = null, bool active = true) =>
        TestScene.Box(s, name, new Vector2(x, y), new Vector2(size, size), 0, parent: parent, active: active);

    /// <summary>Sets every public scene-object field of a behaviour left empty to a new object named after the field.</summary>
    public static void FillViews(Scene s, Behaviour b, bool active = false)
    {
        // GetFields returns public fields, inherited ones included. Fields already set are kept.
        foreach (var f in b.GetType().GetFields())
            if (f.FieldType == typeof(SceneObject) && f.GetValue(b) is null)
                f.SetValue(b, s.Create(f.Name, null, active));
    }

    public static TM WithFades<TM>(Scene s, TM manager) where TM : RoomManager
    {
        manager.TransitionIn = s.Create("TransitionIn", null, false);
        manager.TransitionOut = s.Create("TransitionOut", null, false);
        manager.TransitionTime = T;
        return manager;
    }

    /// <summary>
    /// An empty list gives an empty array, so loops over it do nothing.
    /// </summary>
    public static string[] Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static SceneObject View(Behaviour b, string field) => (SceneObject)b.GetType().GetField(field)!.GetValue(b)!;

    /// <summary>Runs a handler by name, then checks the views at the covered moment and the fade's end.</summary>
    public static void AssertFade(GameHarness h, RoomManager m, string handler, string before, string after, string hidden)
    {
        // Forces the starting views on, whatever an earlier fade left.
        foreach (var n in Names(before)) View(m, n).SetActive(true);
        m.GetType().GetMethod(handler)!.Invoke(m, null);
        Assert.True(m.TransitionIn.ActiveSelf);
        // With T = 0.4 the old views are checked at 0.35 seconds and the new ones at 0.45, either
        // side of the covered moment.
        h.RunSeconds(T - 0.05);
        Assert.All(Names(before), n => Assert.True(View(m, n).ActiveSelf, n));
        h.RunSeconds(0.1);
        Assert.True(m.TransitionOut.ActiveSelf);
        Assert.All(Names(after), n => Assert.True(View(m, n).ActiveSelf, n));
        Assert.All(Names(hidden), n => Assert.False(View(m, n).ActiveSelf, n));
        h.RunSeconds(T);
        Assert.False(m.TransitionIn.ActiveSelf || m.TransitionOut.ActiveSelf);
    }
}
