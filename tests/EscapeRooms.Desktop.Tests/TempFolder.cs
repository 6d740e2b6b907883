/*
 * Creates a uniquely named folder under the system's temporary path, lets tests write files into
 * it, and deletes it with its content on Dispose.
 */
namespace EscapeRooms.Desktop.Tests;

/// <summary>A scratch folder that is deleted with the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // System.IO.Path is spelled out because the property Path hides it inside this class.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "escaperooms-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Write(string relative, string content)
    {
        string full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, content);
        return full;
    }

    public void Dispose()
    {
        // A file still held open must not fail a test that passed; exceptions other than
        // IOException do get through.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
