using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

public static partial class GameTexts
{
    private static void RegisterMenus(StringTable t)
    {
        t.Add("selection.heading", "Wähle dein Abenteuer", "Choose your escape");
        t.Add("selection.one.title", "Morrowick", "Morrowick");
        t.Add("selection.one.subtitle", "Spiel eins · Das Labor in der Gewitternacht", "Game one · The lab on a stormy night");
        t.Add("selection.two.title", "Glasbrunn", "Glasbrunn");
        t.Add("selection.two.subtitle", "Spiel zwei · Das Atelier voller Klang", "Game two · The atelier full of sound");

        t.Add("menu.play", "Spielen", "Play");
        t.Add("menu.quit", "Beenden", "Quit");
        t.Add("menu.back", "Zurück", "Back");
        t.Add("menu.volume", "Lautstärke", "Volume");

        t.Add("title.one.name", "Morrowick", "Morrowick");
        t.Add("title.one.tagline", "Ein Gewitter, ein Labor und ein Roboter namens Yorbo.", "A storm, a lab and a robot called Yorbo.");
        t.Add("title.two.name", "Glasbrunn", "Glasbrunn");
        t.Add("title.two.tagline", "Ein Atelier aus Glas, Klang und Geheimnissen.", "An atelier of glass, music and secrets.");

        t.Add("language.de", "DE", "DE");
        t.Add("language.en", "EN", "EN");
    }
}
