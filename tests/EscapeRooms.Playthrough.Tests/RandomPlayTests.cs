using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// A restless player: random taps, drags, typing and keys all over the screen, in every scene the menus lead to.
/// Whatever happens, no behaviour may throw (every exception is logged as an error with its object and callback).
/// </summary>
[Collection(WholeGames.Name)]
public class RandomPlayTests
{
    [Theory]
    [InlineData("SelectionMenu", 1)]
    [InlineData("Morrowick", 2)]
    [InlineData("Morrowick", 3)]
    [InlineData("Glasbrunn", 4)]
    public void Random_input_never_makes_a_behaviour_throw(string scene, int seed)
    {
        using var h = GameHarness.Load(scene);
        var rng = new Random(seed);
        var input = h.World.Input;
        Vector2 RandomPoint() => new(rng.Next(0, h.World.Screen.width), rng.Next(0, h.World.Screen.height));
        for (var step = 0; step < 1500; step++)
        {
            switch (rng.Next(10))
            {
                case < 6:   // a tap
                    input.SetPointerPosition(RandomPoint());
                    input.PressPointer();
                    h.Run();
                    input.ReleasePointer();
                    h.Run(rng.Next(1, 4));
                    break;
                case 6:     // a drag
                    var from = RandomPoint(); var to = RandomPoint();
                    input.SetPointerPosition(from);
                    input.PressPointer();
                    for (var i = 1; i <= 8; i++) { input.SetPointerPosition(Vector2.Lerp(from, to, i / 8f)); h.Run(); }
                    input.ReleasePointer();
                    h.Run();
                    break;
                case 7:     // typing
                    input.TypeCharacter((char)('0' + rng.Next(10)));
                    h.Run();
                    break;
                case 8:     // a key
                    var key = new[] { "backspace", "enter", "space", "p", "up", "left" }[rng.Next(6)];
                    input.PressKey(key); h.Run(); input.ReleaseKey(key); h.Run();
                    break;
                default:    // waiting
                    h.Run(rng.Next(5, 40));
                    break;
            }
            // Leaving to a menu is fine (a quit request only stops the desktop's loop); go on in the scene we came for.
            if (h.CurrentScene.Name != scene) h.World.LoadSceneNow(scene);
        }
        var errors = h.Log.Lines.Where(l => l.StartsWith("Error")).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(5)));
    }

    /// <summary>
    /// Random points seldom hit a small button, so this player picks among the things that can be tapped right now
    /// (enabled colliders, interactable buttons, sliders, input fields): taps, drags from one to another, digits, waits.
    /// </summary>
    [Theory]
    [InlineData("Morrowick", 11)]
    [InlineData("Morrowick", 12)]
    [InlineData("Glasbrunn", 13)]
    [InlineData("StartMenuMorrowick1", 14)]
    public void Tapping_whatever_can_be_tapped_never_makes_a_behaviour_throw(string scene, int seed)
    {
        using var h = GameHarness.Load(scene);
        var rng = new Random(seed);
        var input = h.World.Input;
        for (var step = 0; step < 800; step++)
        {
            var targets = Tappable(h.CurrentScene);
            if (targets.Count == 0) { h.Run(10); continue; }
            var from = h.ScreenPointOf(targets[rng.Next(targets.Count)]);
            switch (rng.Next(10))
            {
                case < 7:
                    input.SetPointerPosition(from);
                    input.PressPointer();
                    h.Run();
                    input.ReleasePointer();
                    h.Run(rng.Next(1, 30));
                    break;
                case 7:
                    var to = h.ScreenPointOf(targets[rng.Next(targets.Count)]);
                    input.SetPointerPosition(from);
                    input.PressPointer();
                    for (var i = 1; i <= 10; i++) { input.SetPointerPosition(Vector2.Lerp(from, to, i / 10f)); h.Run(); }
                    input.ReleasePointer();
                    h.Run(3);
                    break;
                case 8:
                    input.TypeCharacter((char)('0' + rng.Next(10)));
                    h.Run();
                    break;
                default:
                    h.Run(rng.Next(30, 200));
                    break;
            }
            if (h.CurrentScene.Name != scene) h.World.LoadSceneNow(scene);
        }
        var errors = h.Log.Lines.Where(l => l.StartsWith("Error")).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(5)));
    }

    /// <summary>Everything in the scene that takes a tap right now.</summary>
    internal static List<SceneObject> Tappable(Scene scene)
    {
        var found = new List<SceneObject>();
        var open = new Stack<Transform>(scene.Roots.Select(r => r.Transform));
        while (open.Count > 0)
        {
            var t = open.Pop();
            var o = t.SceneObject;
            if (!o.ActiveInHierarchy) continue;
            if (o.GetBehaviour<Collider2D>() is { enabled: true } || o.GetBehaviour<Button>() is { interactable: true }
                || o.GetBehaviour<Slider>() != null || o.GetBehaviour<InputField>() != null)
                found.Add(o);
            foreach (var c in t.Children) open.Push(c);
        }
        return found;
    }
}
