/*
 * Registers the wording around the games: the game selection, both title screens, the questions
 * and messages about a saved run, and the language buttons. Every entry goes into the table passed
 * in, German first and English second. The method reads nothing back and picks no text, so its
 * calls do not depend on each other's order.
 */
using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

public static partial class GameTexts
{
    private static void RegisterMenus(StringTable t)
    {
        t.Add("selection.heading", "Wähle dein Abenteuer", "Choose your escape");
        // The same name is stored again under title.one.name, as game two's is under
        // title.two.name; renaming a game means changing both entries.
        t.Add("selection.one.title", "Morrowick", "Morrowick");
        t.Add("selection.one.subtitle", "Spiel eins · Das Labor in der Gewitternacht", "Game one · The lab on a stormy night");
        t.Add("selection.two.title", "Glasbrunn", "Glasbrunn");
        t.Add("selection.two.subtitle", "Spiel zwei · Die Villa voller Musik", "Game two · The villa full of music");

        // The run.refused messages below quote this label in both languages, so a new label has to
        // be carried into all five.
        t.Add("menu.play", "Spielen", "Play");
        t.Add("menu.quit", "Beenden", "Quit");
        t.Add("menu.back", "Zurück", "Back");
        t.Add("menu.volume", "Lautstärke", "Volume");

        t.Add("title.one.name", "Morrowick", "Morrowick");
        t.Add("title.one.tagline", "Ein Gewitter, ein Labor und ein Roboter namens Yorbo.", "A storm, a lab and a robot called Yorbo.");
        t.Add("title.two.name", "Glasbrunn", "Glasbrunn");
        t.Add("title.two.tagline", "Eine Villa aus Glas, Musik und Geheimnissen.", "A villa of glass, music and secrets.");

        // Quoted by confirm.question, which promises the player this button on the title screen.
        t.Add("menu.continue", "Weiter", "Continue");
        t.Add("run.played", "Gespielt", "Played");
        t.Add("run.question", "Ein neues Spiel beginnen? Der angefangene Lauf geht dabei verloren.", "Start a new run? The unfinished one will be lost.");
        t.Add("run.new", "Neues Spiel", "New run");
        t.Add("run.cancel", "Abbrechen", "Cancel");
        t.Add("run.resuming", "Der Lauf wird fortgesetzt …", "Picking up your run …");
        // The last part of the key names the reason for the refusal. Each message says the run was
        // put aside and how to begin again, so the player is not left without a next step.
        t.Add("run.refused.truncated", "Der gespeicherte Lauf ist unvollständig und wurde beiseitegelegt – „Spielen“ beginnt neu.", "The saved run is incomplete and was put aside – “Play” starts anew.");
        t.Add("run.refused.corrupted", "Der gespeicherte Lauf ist beschädigt und wurde beiseitegelegt – „Spielen“ beginnt neu.", "The saved run is damaged and was put aside – “Play” starts anew.");
        t.Add("run.refused.version", "Der gespeicherte Lauf stammt von einer anderen Version und wurde beiseitegelegt – „Spielen“ beginnt neu.", "The saved run is from another version and was put aside – “Play” starts anew.");
        t.Add("run.refused.content", "Der gespeicherte Lauf passt nicht zu diesem Spielstand der Räume und wurde beiseitegelegt – „Spielen“ beginnt neu.", "The saved run does not match these rooms and was put aside – “Play” starts anew.");
        t.Add("run.refused.replay", "Der gespeicherte Lauf ließ sich nicht nachspielen und wurde beiseitegelegt – „Spielen“ beginnt neu.", "The saved run could not be replayed and was put aside – “Play” starts anew.");

        // The codes are the same in both columns, so a player who has landed in the wrong language
        // can still recognise the button.
        t.Add("language.de", "DE", "DE");
        t.Add("language.en", "EN", "EN");
    }
}
