/*
 * Builds small scene parts for the tests of two rooms and runs the check that their view handlers
 * share. Tests call Spot, Source and Menu inside a scene builder; Faded and Views then fill a
 * behaviour's public fields, so that Field can later find a view by the field's name. Switches
 * depends on both having run: it invokes a handler by name, steps time across the fade, and
 * compares the views before and after the cover.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameTwo;

/// <summary>Building blocks for the teenage room's and the atelier's test scenes.</summary>
internal static class TeenageFixture
{
    public const float Fade = 0.4f;

    public static SceneObject Spot(Scene s, string name, float x, float y = 0, float size = 0.8f, SceneObject? parent = null, bool active = true)
    {
        var o = TestScene.Box(s, name, new Vector2(x, y), new Vector2(size, size), 0, parent: parent, active: active);
        o.AddBehaviour(new SpriteRenderer());
        return o;
    }

    public static SoundSource Source(Scene s, string name, float seconds = 1f, SceneObject? on = null) =>
        (on ?? s.Create(name)).AddBehaviour(new SoundSource { clip = TestScene.Clip(name, seconds) });

    public static Settings Menu(Scene s) => s.Create("Settings").AddBehaviour(new Settings());

    /// <summary>Every scene-object field of <paramref name="b"/> that is still empty gets an object of the field's name.</summary>
    public static void Views(Scene s, Behaviour b, bool active = false)
    {
        // GetFields returns public fields only, and a field that already holds an object keeps it.
        // Set special objects before calling this, and read or change the generated ones after it.
        foreach (var f in b.GetType().GetFields())
            if (f.FieldType == typeof(SceneObject) && f.GetValue(b) is null) f.SetValue(b, s.Create(f.Name, null, active));
    }

    public static SceneObject Field(Behaviour b, string name) => (SceneObject)b.GetType().GetField(name)!.GetValue(b)!;

    public static string[] List(string names) => names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static T Faded<T>(Scene s, T m) where T : RoomManager
    {
        m.TransitionIn = s.Create("TransitionIn", null, false);
        m.TransitionOut = s.Create("TransitionOut", null, false);
        m.TransitionTime = Fade;
        m.InventoryDown = s.Create("InventoryArrowDown").AddBehaviour(new InventarArrow());
        return m;
    }

    /// <summary>Starts a handler with the views of <paramref name="shown"/> on; checks that nothing changes while covered and the switch after.</summary>
    public static void Switches(GameHarness h, RoomManager m, string handler, string shown, string on, string off)
    {
        foreach (var n in List(shown)) Field(m, n).SetActive(true);
        m.GetType().GetMethod(handler)!.Invoke(m, null);
        // With Fade at 0.4, this stops at 0.35 s, just before the switch; the next step reaches
        // 0.45 s, just after it.
        h.RunSeconds(Fade - 0.05);
        Assert.True(m.TransitionIn.ActiveSelf, handler);
        Assert.All(List(shown), n => Assert.True(Field(m, n).ActiveSelf, handler + " " + n));
        h.RunSeconds(0.1);
        Assert.All(List(on), n => Assert.True(Field(m, n).ActiveSelf, handler + " on " + n));
        Assert.All(List(off), n => Assert.False(Field(m, n).ActiveSelf, handler + " off " + n));
        // Brings the total to 0.9 s, past both halves of the fade (2 x 0.4 = 0.8 s).
        h.RunSeconds(Fade + 0.05);
        Assert.False(m.TransitionIn.ActiveSelf || m.TransitionOut.ActiveSelf, handler + ": the fade has ended");
        // Leaves each view off, so a further call on the same manager starts blank. The transition
        // objects are skipped because the fade controls them. A view field still null here would
        // throw.
        foreach (var f in m.GetType().GetFields().Where(f => f.FieldType == typeof(SceneObject) && !f.Name.StartsWith("Transition")))
            ((SceneObject)f.GetValue(m)!).SetActive(false);
    }
}
