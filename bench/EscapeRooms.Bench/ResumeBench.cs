using System.Diagnostics;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Bench;

/// <summary>
/// Continuing a one-hour run: a journal made of Game one's walkthrough through the control room into the junk room,
/// then idle play with a desktop's uneven frame times (60 frames per second, a few hundred microseconds of jitter,
/// the pointer moving now and then) up to an hour, continued from the title screen as the player does.
/// Run: dotnet run -c Release --project bench/EscapeRooms.Bench -- resume [FOLDER]  (FOLDER keeps the journal)
/// </summary>
public static class ResumeBench
{
    public const double Hour = 3600;

    public static void Run(string? keepIn)
    {
        var folder = keepIn ?? Path.Combine(Path.GetTempPath(), "escaperooms-bench-" + Environment.ProcessId);
        var runs = Path.Combine(folder, "runs");
        if (Directory.Exists(runs)) Directory.Delete(runs, true);
        var prefs = Path.Combine(folder, "preferences.json");
        string journal;
        ulong left;
        var sw = Stopwatch.StartNew();
        using (var h = GameHarness.Load("StartMenuMorrowick1", prefs, runsFolder: runs))
        {
            Walkthrough(h);
            var rng = new Random(5);
            long micros = 16667;
            while (h.World.Time.time < Hour)
            {
                var dt = JournalTime.FromMicros(micros + rng.Next(-300, 301));
                if (rng.Next(90) == 0)
                    h.World.Input.SetPointerPosition(new System.Numerics.Vector2(rng.Next(1920), rng.Next(1080)));
                h.World.Step(dt);
                h.Runs!.AfterFrame();
            }
            journal = h.Runs!.JournalPath("Morrowick");
            left = StateHash.Of(h.World);
        }
        var size = new FileInfo(journal).Length;
        var read = Journal.Read(journal);
        Console.WriteLine($"journal: {read.FrameCount} frames, {read.PlayedSeconds / 60:0.0} min of play, {size / 1024.0:0} KB ({size / 1024.0 / (read.PlayedSeconds / Hour):0} KB per hour); made in {sw.Elapsed.TotalSeconds:0.0} s");

        for (var round = 1; round <= 3; round++)
        {
            using var h = GameHarness.Load("StartMenuMorrowick1", prefs, runsFolder: runs);
            h.Run(3);
            sw.Restart();
            h.Tap("ContinueButton");
            var took = sw.Elapsed.TotalSeconds;
            if (h.CurrentScene.Name != "Morrowick" || StateHash.Of(h.World) != left)
                throw new InvalidOperationException("the continued run is not where it was left");
            Console.WriteLine($"continue {round}: {took:0.00} s from the tap on \"Continue\" to the run handed over ({read.FrameCount / took / 1000:0} thousand frames per second)");
        }
        if (keepIn is null) Directory.Delete(folder, true);
    }

    /// <summary>Title → play → intro skipped → stage 1 and 2 → into the junk room, two digits of its door code.</summary>
    private static void Walkthrough(GameHarness h)
    {
        const double fade = 0.9;
        h.Run(3).Tap("PlayButton").Run(3).Tap("IntroButton").Tap("SkipButton").RunSeconds(fade);
        for (var turn = 1; turn <= 3; turn++) h.Tap("Cube").Run();
        h.RunSeconds(1.5).Tap("ComputerScreen_6Button").RunSeconds(fade);
        foreach (var (chip, slot) in new[] { ("Chip_4", "ChipSlot_1_1"), ("Chip_6", "ChipSlot_1_2"), ("Chip_2", "ChipSlot_2_1"), ("Chip_5", "ChipSlot_2_2"), ("Chip_3", "ChipSlot_3_1"), ("Chip_1", "ChipSlot_3_2") })
            h.Drag(chip, slot, frames: 24);
        h.Tap("ComputerScreen_6/BackButton").RunSeconds(fade);
        h.Tap("ComputerScreen_1Button").RunSeconds(fade);
        h.Type("ComputerScreen_1/Input_1", "914").Tap("ComputerScreen_1/ConfirmButton").RunSeconds(1.05);
        foreach (var tile in new[] { "QR_Square_10_0", "QR_Square_7_11", "QR_Square_2_6", "QR_Square_5_2" }) h.Tap(tile);
        h.RunSeconds(1.6).RunSeconds(h.Find<EscapeRooms.Game.GameOne.HatchArrival>().TotalSeconds).Type("DiamondField_1", "5").Type("DiamondField_2", "8");
        if (!h.IsActive("JunkRoom")) throw new InvalidOperationException("the walkthrough did not reach the junk room");
    }
}
