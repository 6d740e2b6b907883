using System.Numerics;
using System.Text;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// A storm of seeded random input over every view of Game one: taps, drags, held keys, window sizes and typed text
/// of every kind (umlauts, emoji, control characters, very long strings). No behaviour may throw, and the same game
/// afterwards still plays through the control room.
/// </summary>
[Collection(WholeGames.Name)]
public class InputStormTests
{
    private const int Events = 100_000;

    /// <summary>The rooms and close-ups of Game one: the game screen's views and the views inside them.</summary>
    private static readonly string[] Views =
    {
        "ControlRoom", "ControlRoom/FinalComputerBig", "ComputerScreen_1", "ComputerScreen_1/ComputerScreen_1_2",
        "ComputerScreen_2", "ComputerScreen_3", "ComputerScreen_4", "ComputerScreen_5", "ComputerScreen_6",
        "DoorOpener", "Monitor_1_1", "PostIt", "TasseGross", "ZettelGross", "InstructionBig",
        "JunkRoom", "JunkRoom/ChestBottom", "PyramidRoom", "ClassRoom", "SecretRoom",
    };

    private static readonly string[] Keys =
    {
        "backspace", "enter", "space", "escape", "tab", "delete", "up", "down", "left", "right", "home", "end",
        "f1", "f11", "f12", "p", "a", "z", "0", "9", "left shift", "left ctrl",
    };

    private static readonly string[] Pieces =
    {
        "0123456789", "914", "58214", "äöüÄÖÜß", "Größe", "😀🎲🔑🧩", "👩‍👩‍👧", "e\u0301", "漢字", "\u202Eabc\u202C",
        "\0", "\a\b\t\n\v\f\r", "\u001b[2J", "\u007f\u0085", "\u200B\uFEFF", "\uD83D", "\uDE00", "\uFFFF", " ", "-",
    };

    [Fact]
    public void A_hundred_thousand_random_inputs_over_every_view_break_nothing_and_the_game_still_plays()
    {
        using var h = GameHarness.Load("Morrowick");
        var errors = new List<string>();
        h.Log.Written += (level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); };
        var rng = new Random(18);
        var input = h.World.Input;
        int screenWidth = h.World.Screen.width, screenHeight = h.World.Screen.height;

        h.Run(3).Tap("IntroButton").Tap("SkipButton").RunSeconds(1);
        var screen = h.Object("GameScreen");
        int perView = Events / (2 * Views.Length) + 1, events = 0;
        for (int round = 0; events < Events; round++)
        {
            foreach (var view in Views)
            {
                if (h.CurrentScene.Name != "Morrowick") { h.World.LoadSceneNow("Morrowick"); h.Run(); screen = h.Object("GameScreen"); }
                Show(h, screen, view);
                _targets = null;
                for (int i = 0; i < perView && events < Events; i++, events++) OneEvent(h, rng, input);
                input.ReleasePointer();
                foreach (var key in Keys) input.ReleaseKey(key);
                h.World.Screen.width = screenWidth;
                h.World.Screen.height = screenHeight;
                h.Run();
            }
        }

        Assert.True(events >= Events);
        Assert.True(errors.Count == 0, $"{errors.Count} errors, the first: {string.Join("\n", errors.Take(3))}");

        // The same game, started again from the selection menu, still plays through the control room.
        GameOneControlRoomPlaythrough.PlayFromTheSelectionMenu(h);
        Assert.Empty(errors);
    }

    /// <summary>Shows one view as its room shows it: the view and its parents on, the other rooms off.</summary>
    private static void Show(GameHarness h, SceneObject screen, string view)
    {
        var target = h.Object(view);
        foreach (var room in screen.Transform.Children) room.SceneObject.SetActive(false);
        for (var t = target.Transform; t != null && t != screen.Transform; t = t.parent) t.SceneObject.SetActive(true);
        h.Run();
    }

    private List<SceneObject>? _targets;

    private void OneEvent(GameHarness h, Random rng, InputState input)
    {
        Vector2 Anywhere() => new(rng.Next(-20, h.World.Screen.width + 20), rng.Next(-20, h.World.Screen.height + 20));
        Vector2 Something()
        {
            // What can be tapped is looked up afresh every few events (the walk over the scene costs more than a frame).
            if (_targets is null || rng.Next(6) == 0) _targets = RandomPlayTests.Tappable(h.CurrentScene);
            // a thing may have given up its collider since the look-up (the cajon drops its own when knocked)
            var targets = _targets.Where(o => o.ActiveInHierarchy && (o.GetBehaviour<Collider2D>() != null || o.GetBehaviour<Widget>() != null)).ToList();
            return targets.Count == 0 ? Anywhere() : h.ScreenPointOf(targets[rng.Next(targets.Count)]);
        }

        switch (rng.Next(100))
        {
            case < 48:      // a tap, mostly on something that takes taps
                input.SetPointerPosition(rng.Next(100) < 85 ? Something() : Anywhere());
                input.PressPointer();
                h.Run();
                input.ReleasePointer();
                if (rng.Next(4) == 0) { input.PressPointer(); input.ReleasePointer(); }   // a double click within a frame
                h.Run();
                break;
            case < 56:      // a drag
                var from = Something();
                var to = rng.Next(2) == 0 ? Something() : Anywhere();
                input.SetPointerPosition(from);
                input.PressPointer();
                int steps = rng.Next(1, 12);
                for (int i = 1; i <= steps; i++) { input.SetPointerPosition(Vector2.Lerp(from, to, i / (float)steps)); h.Run(); }
                input.ReleasePointer();
                h.Run();
                break;
            case < 78:      // typing, now and then very long
                string text = rng.Next(100) == 0 ? LongText(rng) : Pieces[rng.Next(Pieces.Length)];
                foreach (char c in text) input.TypeCharacter(c);
                h.Run();
                break;
            case < 90:      // a key, tapped or held for a while
                string key = Keys[rng.Next(Keys.Length)];
                input.PressKey(key);
                h.Run(rng.Next(3) == 0 ? rng.Next(2, 20) : 1);
                input.ReleaseKey(key);
                h.Run();
                break;
            case < 92:      // the window changes size
                h.World.Screen.width = rng.Next(1, 4000);
                h.World.Screen.height = rng.Next(1, 2200);
                h.Run();
                break;
            default:        // waiting
                h.Run(rng.Next(1, 60));
                break;
        }
    }

    private static string LongText(Random rng)
    {
        var sb = new StringBuilder();
        int length = rng.Next(5_000, 50_000);
        while (sb.Length < length) sb.Append(Pieces[rng.Next(Pieces.Length)]);
        return sb.ToString();
    }
}
