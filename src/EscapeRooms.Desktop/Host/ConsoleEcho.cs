using EscapeRooms.Engine;

namespace EscapeRooms.Desktop.Host;

/// <summary>
/// Prints the world's log on the console: information to the standard output, warnings and errors to the error
/// output. Behaviours write some information lines every frame while a state lasts (a brick that is used up, a
/// collision); such a line is printed the first <see cref="Repeats"/> times and then once more with a note that
/// further repeats are left out, so the console stays readable. The log itself keeps every line.
/// </summary>
internal sealed class ConsoleEcho
{
    public const int Repeats = 5;
    private readonly TextWriter _out;
    private readonly TextWriter _errors;
    private readonly Dictionary<string, int> _seen = new(StringComparer.Ordinal);

    public ConsoleEcho(TextWriter output, TextWriter errors)
    {
        _out = output;
        _errors = errors;
    }

    public void Write(LogLevel level, string line)
    {
        if (level != LogLevel.Info)
        {
            _errors.WriteLine(line);
            return;
        }
        lock (_seen)
        {
            _seen.TryGetValue(line, out int count);
            if (count > Repeats) return;
            _seen[line] = count + 1;
            if (count < Repeats) _out.WriteLine(line);
            else _out.WriteLine($"{line}   (this line came {Repeats + 1} times; further repeats are not printed)");
        }
    }
}
