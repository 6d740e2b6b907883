namespace EscapeRooms.Desktop.Host;

/// <summary>Files the game keeps for later starts (pictures, sounds, font atlases, notes), written whole.</summary>
internal static class KeptFile
{
    /// <summary>
    /// Writes <paramref name="file"/> through a temporary file beside it, then moved over it, so a reader never finds
    /// it half written. On a failure the temporary file is removed and the failure goes on to the caller.
    /// </summary>
    public static void Write(string file, Action<string> writeTemporary)
    {
        string temp = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            writeTemporary(temp);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes a file; false when it cannot be.</summary>
    public static bool TryDelete(string file)
    {
        try { File.Delete(file); return true; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }
}
