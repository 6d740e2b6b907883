using EscapeRooms.Engine;

namespace EscapeRooms.Scenes;

/// <summary>The game's scene catalogue: every scene and template by name.</summary>
public static class GameScenes
{
    public const string SelectionMenu = "SelectionMenu";

    /// <summary>
    /// Every key the game stores in the preferences. Entries with other keys are dropped when the file is read,
    /// so a behaviour that stores a new key adds it here.
    /// </summary>
    public static readonly IReadOnlySet<string> PreferenceKeys = new HashSet<string>(StringComparer.Ordinal)
    {
        Game.Shell.AudioManager.MusicKey,
        Game.Shell.AudioManager.EffectKey,
        Game.Shell.LanguageSwitch.LanguageKey,
    };

    /// <summary>A fresh catalogue with all scenes of the game.</summary>
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        foreach (var register in Registrations) register(catalog);
        catalog.AddCarriedState(HintsCarried, SaveHints, LoadHints);
        return catalog;
    }

    /// <summary>Key of the hint bulbs' counts and the list of used hints, which outlast a scene load, in a run's journal.</summary>
    public const string HintsCarried = "hints";

    private static byte[] SaveHints()
    {
        using var m = new MemoryStream();
        using (var w = new BinaryWriter(m))
        {
            w.Write(Game.Framework.Settings.BlueBulbCount);
            w.Write(Game.Framework.Settings.RedBulbCount);
            w.Write(Game.Framework.Settings.Hints.Count);
            foreach (var h in Game.Framework.Settings.Hints) w.Write(h);
        }
        return m.ToArray();
    }

    private static void LoadHints(byte[] data)
    {
        var hints = Game.Framework.Settings.Hints;
        hints.Clear();
        Game.Framework.Settings.BlueBulbCount = Game.Framework.Settings.RedBulbCount = 0;
        if (data.Length < 12) return;
        using var r = new BinaryReader(new MemoryStream(data));
        Game.Framework.Settings.BlueBulbCount = r.ReadInt32();
        Game.Framework.Settings.RedBulbCount = r.ReadInt32();
        var n = r.ReadInt32();
        for (var i = 0; i < n && r.BaseStream.Position + 4 <= data.Length; i++) hints.Add(r.ReadSingle());
    }

    /// <summary>Scene files add themselves here (one registration per scene or room set).</summary>
    private static readonly List<Action<SceneCatalog>> Registrations = new()
    {
        Menus.SelectionMenuScene.Register,
        Menus.TitleMenuScenes.Register,
        GameOne.Morrowick.Register,
        GameOne.NumberArcadeStage.Register,
        GameTwo.Glasbrunn.Register,
    };
}
