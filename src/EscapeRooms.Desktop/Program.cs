using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;

namespace EscapeRooms.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        BenchReport.Mark("main");
        // "--replay FILE --fast" needs no window and no display: the journal is played headless.
        if (args.Contains("--fast") && CommandLine.Parse(args) is { ShouldRun: true, Options: { ReplayFile: { } journal, Fast: true } })
            return GameHost.ReplayFast(journal);
        return Startup.Run(args, new SystemDisplayProbe(), Console.Out, Console.Error, options => GameHost.Run(options));
    }
}
