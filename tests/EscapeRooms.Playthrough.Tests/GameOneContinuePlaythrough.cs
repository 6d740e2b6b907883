using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Game.Shell;
using EscapeRooms.Testing;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// Game one played through the control room into the junk room with a hint used, the game closed, started again on
/// the same configuration folder and continued from the title screen: the same views, items, hint stage, used hints
/// and run time, and the junk room's door code solved from there.
/// </summary>
[Collection(RunJournalCollection.Name)]
public class GameOneContinuePlaythrough
{
    private const double Fade = 2 * 0.4 + 0.1;

    private static void Open(GameHarness h, string control, string view)
    {
        h.Tap(control).RunSeconds(Fade);
        Assert.True(h.IsActive(view), $"'{view}' after tapping '{control}'");
    }

    private static void Back(GameHarness h, string view)
    {
        h.Tap(view + "/BackButton").RunSeconds(Fade);
        Assert.True(h.IsActive("ControlRoom"), "back in the control room from " + view);
    }

    /// <summary>What the player can see and has: every active object's path, the items in the bar, the hint state and the run time.</summary>
    private sealed record Seen(string[] Active, string[] Items, int HintNumber, float[] UsedHints, int Blue, int Red, float RunTime, ulong Hash);

    private static Seen Look(GameHarness h)
    {
        var scene = h.CurrentScene;
        var active = scene.FindBehaviours<Behaviour>().Select(b => b.SceneObject.Path).Distinct().Order(StringComparer.Ordinal).ToArray();
        var items = scene.FindBehaviours<ItemSlot>(includeInactive: true)
            .Select(s => s.SceneObject.Path + "=" + string.Join(",", s.SceneObject.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name)))
            .Order(StringComparer.Ordinal).ToArray();
        return new Seen(active, items, h.Find<Settings>().HintNumber, Settings.Hints.ToArray(), Settings.BlueBulbCount, Settings.RedBulbCount,
            h.Find<Timer>().t, StateHash.Of(h.World));
    }

    [Fact]
    public void A_run_left_in_the_junk_room_goes_on_after_a_restart_where_it_was()
    {
        using var config = new TempFolder();
        var prefs = config.PathOf("preferences.json");
        var runs = config.PathOf("runs");
        Seen before;
        using (var h = GameHarness.Load("SelectionMenu", prefs, runsFolder: runs))
        {
            h.Run(3).Tap("GameOneButton").Run(3);
            Assert.False(h.IsActive("ContinueButton"), "no run to continue yet");
            h.Tap("PlayButton").Run(3);
            Assert.Equal("Morrowick", h.CurrentScene.Name);
            h.Tap("IntroButton").Tap("SkipButton").RunSeconds(Fade);

            // stage 1: the cube, then the circuit board
            for (var turn = 1; turn <= 3; turn++) h.Tap("Cube").Run();
            h.RunSeconds(1.5);
            Open(h, "ComputerScreen_6Button", "ComputerScreen_6");
            foreach (var (chip, slot) in new[] { ("Chip_4", "ChipSlot_1_1"), ("Chip_6", "ChipSlot_1_2"), ("Chip_2", "ChipSlot_2_1"), ("Chip_5", "ChipSlot_2_2"), ("Chip_3", "ChipSlot_3_1"), ("Chip_1", "ChipSlot_3_2") })
                h.Drag(chip, slot, frames: 24);
            Assert.Equal(2, h.Find<Settings>().HintNumber);
            Back(h, "ComputerScreen_6");

            // a hint of stage 2: the tablet's introduction, then the blue bulb (two minutes)
            h.Tap("HintButton").Run(2).Tap("HintIntroNext").Run(2);
            Assert.True(h.IsActive("HintTwo"));
            h.Tap("HintTwo/BlueBulb").Run(2).Tap("HintTwo/CloseHint").Run(2);
            Assert.Equal(1, Settings.BlueBulbCount);

            // stage 2: the password, then the QR grid, into the junk room
            Open(h, "ComputerScreen_1Button", "ComputerScreen_1/Input_1");
            h.Type("ComputerScreen_1/Input_1", "914").Tap("ComputerScreen_1/ConfirmButton").RunSeconds(1.05);
            foreach (var tile in new[] { "QR_Square_10_0", "QR_Square_7_11", "QR_Square_2_6", "QR_Square_5_2" }) h.Tap(tile);
            h.RunSeconds(1.6);
            Assert.True(h.IsActive("JunkRoom") && h.IsActive("Rumpelkammer"));
            h.RunSeconds(h.Find<HatchArrival>().TotalSeconds).Type("DiamondField_1", "5").Type("DiamondField_2", "8").RunSeconds(3.3);   // two of the door's five digits
            Assert.Equal("58", h.Get<InputField>("DiamondField_1").text + h.Get<InputField>("DiamondField_2").text);
            before = Look(h);
            Assert.True(before.RunTime > 120, "the bulb's two minutes are in the run time");
        }   // the window closes: what is left of the journal is written

        // Another run of the game left its static counts behind; the continued run must not see them.
        Settings.BlueBulbCount = 7;
        Settings.Hints.Add(99);

        using var again = GameHarness.Load("SelectionMenu", prefs, runsFolder: runs);
        again.Run(3).Tap("GameOneButton").Run(3);
        var menu = again.Get<MainMenu>("MainMenu");
        Assert.True(menu.ContinueOffered && again.IsActive("ContinueButton"), string.Join("\n", again.Log.Lines.Where(l => l.Contains("run") || l.Contains("journal"))));
        var offer = again.Runs!.Unfinished("Morrowick")!;
        Assert.InRange(offer.PlayedSeconds - (before.RunTime - HintButtonColor.BluePenaltySeconds), 0, 0.05);
        Assert.Equal(Timer.TwoDigits((int)offer.PlayedSeconds / 60) + ":" + Timer.TwoDigits((int)offer.PlayedSeconds % 60), again.Text("PlayedTime"));
        again.Tap("ContinueButton");
        again.RunUntil(() => again.CurrentScene.Name == "Morrowick", 5, "the run handed over");

        var after = Look(again);
        Assert.Equal(before.Hash, after.Hash);
        Assert.Equal(before.Active, after.Active);
        Assert.Equal(before.Items, after.Items);
        Assert.Equal(before.HintNumber, after.HintNumber);
        Assert.Equal(before.UsedHints, after.UsedHints);
        Assert.Equal((before.Blue, before.Red), (after.Blue, after.Red));
        Assert.InRange(after.RunTime - before.RunTime, 0, GameHarness.FrameTime + 1e-4f);

        // and on from there: the door code's last three digits open the junk room's door
        again.Type("DiamondField_3", "2").Type("DiamondField_4", "1").Type("DiamondField_5", "4");
        Assert.True(again.IsActive("JunkDoorOpen") && again.IsActive("OpenLock"), string.Concat(Enumerable.Range(1, 5).Select(i => again.Get<InputField>("DiamondField_" + i).text + (again.Get<InputField>("DiamondField_" + i).isFocused ? "*" : "") + "|")) + string.Join("\n", again.Log.Lines.TakeLast(8)));
        Assert.Equal(3, again.Find<Settings>().HintNumber);
        Assert.DoesNotContain(again.Log.Lines, l => l.StartsWith("Error"));

        // the continued run is recorded on: closing and continuing once more gets here again
        var there = StateHash.Of(again.World);
        again.Dispose();
        using var third = GameHarness.Load("StartMenuMorrowick1", prefs, runsFolder: runs);
        third.Run(3).Tap("ContinueButton");
        third.RunUntil(() => third.CurrentScene.Name == "Morrowick", 5, "the run handed over again");
        Assert.Equal(there, StateHash.Of(third.World));
    }
}
