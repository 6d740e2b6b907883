using EscapeRooms.Desktop.Host;

namespace EscapeRooms.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        Startup.Run(args, new SystemDisplayProbe(), Console.Out, Console.Error, options => GameHost.Run(options));
}
