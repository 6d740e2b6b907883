namespace EscapeRooms.Scenes.Audio;

/// <summary>Keeps made sounds between runs, so a later run reads them back instead of making them again.</summary>
public interface ISoundStore
{
    /// <summary>The samples kept under <paramref name="name"/>, exactly as they were saved; null when none are kept (or they are damaged).</summary>
    float[]? Load(string name);

    /// <summary>Keeps the samples under <paramref name="name"/>; failing to keep them is not an error.</summary>
    void Save(string name, float[] samples);
}
