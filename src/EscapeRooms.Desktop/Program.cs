using EscapeRooms.Desktop.Host;

namespace EscapeRooms.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        Startup.Run(args, new SystemDisplayProbe(), Console.Out, Console.Error, options => options.ReplayFile is { } journal && options.Fast ? GameHost.ReplayFast(journal) : GameHost.Run(options));
}
