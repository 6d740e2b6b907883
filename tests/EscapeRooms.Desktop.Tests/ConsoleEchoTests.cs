/*
 * Feeds ConsoleEcho a thousand rounds of lines through EngineLog.Written and checks that repeated
 * information is cut short with a notice on the output writer, while warnings go to the error
 * writer and the log keeps its full count.
 */
using EscapeRooms.Desktop.Host;
using EscapeRooms.Engine;

namespace EscapeRooms.Desktop.Tests;

public sealed class ConsoleEchoTests
{
    [Fact]
    public void A_line_written_every_frame_is_printed_a_few_times_and_then_left_out_while_warnings_always_come()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var echo = new ConsoleEcho(output, errors);
        var log = new EngineLog();
        log.Written += echo.Write;

        for (int i = 0; i < 1000; i++)
        {
            log.Info("Lost true");
            if (i % 100 == 0) log.Info($"Screenshot written to /tmp/{i}.png");
            if (i % 250 == 0) log.Warning("No sound device");
        }

        string[] printed = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(ConsoleEcho.Repeats, printed.Count(l => l == "Lost true"));
        // The notice begins with the repeated text and a space, so the exact comparison above does
        // not count it.
        Assert.Single(printed, l => l.StartsWith("Lost true ", StringComparison.Ordinal) && l.Contains("not printed"));
        // Rounds 0, 100 to 900 give ten different texts, so repeats are counted per text.
        Assert.Equal(10, printed.Count(l => l.StartsWith("Screenshot written", StringComparison.Ordinal)));
        Assert.Equal(4, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(1000, log.Count("Lost true"));      // the log itself keeps every line
    }
}
