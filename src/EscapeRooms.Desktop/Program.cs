using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;

namespace EscapeRooms.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLineResult parsed = CommandLine.Parse(args);
        if (!parsed.ShouldRun)
        {
            (parsed.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(parsed.Message);
            return parsed.ExitCode;
        }
        if (parsed.Options!.ReplayFile is { } journal && parsed.Options.Fast) return GameHost.ReplayFast(journal);
        return GameHost.Run(parsed.Options!);
    }
}
