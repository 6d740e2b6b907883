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
        return catalog;
    }

    /// <summary>Scene files add themselves here (one registration per scene or room set).</summary>
    private static readonly List<Action<SceneCatalog>> Registrations = new()
    {
        Menus.SelectionMenuScene.Register,
        Menus.TitleMenuScenes.Register,
        GameOne.Morrowick.Register,
        GameOne.NumberArcadeStage.Register,
        // keep last: stands in for the game scenes that are not registered yet
        Framework.PlaceholderGameScenes.Register,
    };
}
