/*
 * Compares the keys that scenes show with the keys the string table holds. The first test loads
 * every scene of the catalog, collects the keys of its labels and, for Morrowick, of its
 * storyboards, and looks each one up in both languages. The second needs no scene: it fills a
 * table of its own and compares the two languages with each other.
 */
using EscapeRooms.Engine;
using EscapeRooms.Scenes;
using EscapeRooms.Scenes.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Scenes;

/// <summary>The string table against the scenes: every text a scene shows exists in German and in English.</summary>
[Collection(EscapeRooms.Game.Tests.Framework.HintCounters.Name)]
public class TextTableTests
{
    private static readonly string[] Languages = { StringTable.German, StringTable.English };

    [Fact]
    public void Every_key_a_scene_or_storyboard_shows_exists_in_both_languages()
    {
        var missing = new List<string>();
        // Remembers the keys found, because a walk that found no labels would also report nothing
        // missing; the checks at the end rule that out.
        var seen = new HashSet<string>();
        foreach (var sceneName in GameScenes.CreateCatalog().SceneNames)
        {
            using var h = GameHarness.Load(sceneName);
            // Inactive objects are included, since settings and hint pages start closed. OfType
            // drops labels whose textKey is null.
            var keys = h.CurrentScene.Roots
                .SelectMany(r => r.GetBehavioursInChildren<TextLabel>(includeInactive: true))
                .Select(l => l.textKey).OfType<string>().ToList();
            // Storyboard captions are held in panels, not in labels, so they are added by hand;
            // panels with an empty caption have no text to look up.
            if (sceneName == Morrowick.SceneName)
                keys.AddRange(new[] { Morrowick.IntroStoryboard, Morrowick.OutroStoryboard }
                    .SelectMany(s => s.Panels).Select(p => p.Caption).Where(c => c.Length > 0));
            foreach (var key in keys)
            {
                seen.Add(key);
                foreach (var language in Languages)
                    if (!h.World.Strings.KeysIn(language).Contains(key)) missing.Add($"{sceneName}: {key} ({language})");
            }
        }

        Assert.True(missing.Count == 0, "texts missing: " + string.Join(", ", missing.Distinct()));
        // the walk reaches the hint pages of both games, the settings and the storyboards
        Assert.Contains("hint.one.5.b53", seen);
        Assert.Contains("hint.two.6.b163", seen);
        Assert.Contains("settings.language", seen);
        Assert.Contains("story.one.outro.4", seen);
    }

    [Fact]
    public void Both_languages_hold_the_same_keys_and_german_uses_german_quotation_marks()
    {
        var table = new StringTable();
        EscapeRooms.Scenes.Texts.GameTexts.Register(table);
        var german = table.KeysIn(StringTable.German).ToHashSet();
        var english = table.KeysIn(StringTable.English).ToHashSet();
        // Except works one way only, so both directions are needed to show that the key sets are
        // equal.
        Assert.Empty(german.Except(english));
        Assert.Empty(english.Except(german));

        // Get answers in the table's current language, so this must be set before the texts are
        // read.
        table.Language = StringTable.German;
        var straight = german.Where(k => table.Get(k).Contains('"')).ToList();
        Assert.True(straight.Count == 0, "German texts with straight quotes: " + string.Join(", ", straight));
    }
}
