/*
 * Covers paid hints from the bulb to the list of used ones, and the menu that shows hint pages,
 * settings and the ways out of a game. GameScene builds one complete game screen, and Build loads
 * it together with a second game and two empty menu scenes, so that a test can leave one game and
 * enter another. A bulb charges time and writes to static counts and a static hint list on
 * Settings; HintList later turns that list into text. The list outlives a harness, so tests
 * compare with what it held before or put it back afterwards.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Testing;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Game.Tests.Framework;

[Collection(HintCounters.Name)]
public class HintTests
{
    /// <summary>
    /// The order is the stage order: index 0 is the page for stage 1. GameScene assigns the pages
    /// to the menu by index, and the stage theory relies on the same order.
    /// </summary>
    private static readonly string[] Pages = { "HintOne", "HintTwo", "HintThree", "HintFour", "HintFive", "HintSix", "HintSeven" };

    /// <summary>A game scene with its menu, the item bar's arrows, the hint screen with seven pages, a bulb and the used-hints list.</summary>
    private static void GameScene(Scene s, float bulbNumber)
    {
        Fixture.Camera(s);
        var canvas = Fixture.Canvas(s);
        // Objects are created switched off unless asked otherwise, so a test can tell what the
        // menu itself turned on.
        SceneObject O(string n, bool on = false) => s.Create(n, canvas, on);
        var up = s.Create("ArrowUp");
        var down = s.Create("ArrowDown");
        // The up arrow starts selected, so the hint button's switch to the down arrow is visible
        // as a change in both flags.
        up.AddBehaviour(new InventarArrow { OppositeArrow = down, selected = true });
        down.AddBehaviour(new InventarArrow { OppositeArrow = up });
        var pages = Pages.Select(p => O(p)).ToArray();
        // SettingsMenu and ConfirmMenu are created switched on, and the menu has to hide them
        // itself by the end of the first frame.
        s.Create("Menu").AddBehaviour(new Settings
        {
            SettingsMenu = O("SettingsMenu", true), ConfirmMenu = O("ConfirmMenu", true), InventarArrowDown = O("InventarArrowDown", true),
            GameScreen = O("GameScreen", true), HintBackground = O("HintBackground"), HintIntro = O("HintIntro"),
            HintOne = pages[0], HintTwo = pages[1], HintThree = pages[2], HintFour = pages[3], HintFive = pages[4], HintSix = pages[5], HintSeven = pages[6],
            InventoryArrowDown = down, InventoryArrowUp = up,
            TitleScene = "StartMenuMorrowick1", SelectionScene = "SelectionMenu",
        });
        var timer = s.Create("Timer").AddBehaviour<Timer>();
        var penalty = s.Create("Penalty").AddBehaviour(new Animator { controller = Fixture.Controller("PenaltyBool") });
        var bulb = Fixture.Widget(canvas, "Bulb", new Image { sprite = new Sprite("framework/hints/bulb-blue", 100, 100) });
        // The bulb image starts with one sprite and the used one is passed separately, so the art
        // id tells whether the bulb has been spent. HintNumber is what ends up in the used-hints
        // list.
        bulb.SceneObject.AddBehaviour(new HintButtonColor { Time = timer, Penalty = penalty, BulbImage = bulb, YellowBulb = new Sprite("framework/hints/bulb-used", 100, 100), HintNumber = bulbNumber });
        var label = Fixture.Widget(canvas, "List", new TextLabel());
        label.SceneObject.AddBehaviour(new HintList { List = label });
    }

    private static GameHarness Build(float bulbNumber = 3)
    {
        // "Other" is the same game with bulb number 5, which keeps its entry distinct from the
        // first game's 3. The two menu scenes are empty because they only need to exist as load
        // targets.
        var h = GameHarness.For(s => GameScene(s, bulbNumber), c => c.Add("Other", s => GameScene(s, 5))
            .Add("SelectionMenu", _ => { }).Add("StartMenuMorrowick1", _ => { }));
        h.Run();
        return h;
    }

    [Fact]
    public void A_used_bulb_does_nothing_more()
    {
        using var h = Build();
        var bulb = h.Get<HintButtonColor>("Bulb");
        var timer = h.Find<Timer>();
        var start = timer.startTime;
        // Other tests may have left entries in the static list, so only the growth by one is
        // checked.
        var hints = Settings.Hints.Count;
        bulb.TwoPenaltyMinutes();
        Assert.True(h.Get<Animator>("Penalty").IsTriggerSet("PenaltyBool"));
        Assert.Equal("framework/hints/bulb-used", h.Get<Image>("Bulb").sprite!.ArtId);
        // Cleared by hand so that a second penalty animation would show up as the trigger being
        // set again.
        h.Get<Animator>("Penalty").ResetTrigger("PenaltyBool");
        bulb.TwoPenaltyMinutes();
        bulb.FourPenaltyMinutes();
        // One charge of two minutes moves the start time back by 120 seconds. A repeated call of
        // either kind would take off more or raise a count.
        Assert.Equal(start - 120f, timer.startTime);
        Assert.Equal(1, Settings.BlueBulbCount);
        Assert.Equal(0, Settings.RedBulbCount);
        Assert.Equal(hints + 1, Settings.Hints.Count);
        Assert.False(h.Get<Animator>("Penalty").IsTriggerSet("PenaltyBool"));
    }

    [Fact]
    public void The_hint_button_shows_the_introduction_until_the_player_goes_on_to_a_page()
    {
        using var h = Build();
        var menu = h.Find<Settings>();
        Assert.False(h.IsActive("SettingsMenu") || h.IsActive("ConfirmMenu"));
        // Stage 4 is set first, yet the first press must bring up the introduction and leave
        // HintFour off.
        menu.HintNumber = 4;
        menu.HintButton();
        Assert.True(h.IsActive("HintBackground") && h.IsActive("HintIntro") && !h.IsActive("HintFour"));
        Assert.False(h.IsActive("GameScreen") || h.IsActive("ArrowUp"));
        Assert.True(h.Get<InventarArrow>("ArrowDown").selected);
        Assert.False(h.Get<InventarArrow>("ArrowUp").selected);

        menu.CloseHintIntro();
        Assert.True(h.IsActive("GameScreen") && h.IsActive("ArrowUp") && !h.IsActive("HintBackground"));
        menu.HintButton();
        Assert.True(menu.HintIntroBool);
        menu.HintButton(); // from the introduction on to the page
        Assert.True(h.IsActive("HintFour"));
        menu.CloseHint();
        // Once a page has been reached, the button opens it directly, with no introduction in
        // between.
        menu.HintButton();
        Assert.True(h.IsActive("HintFour") && h.IsActive("HintBackground"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(0, 2)]
    [InlineData(8, 2)]
    public void The_hint_page_follows_the_stage_and_an_unknown_stage_keeps_the_last_page(int stage, int shown)
    {
        using var h = Build();
        var menu = h.Find<Settings>();
        // Marks the introduction as passed, so that HintButton goes straight to a page.
        menu.HintIntroBool = true;
        // Opens page 2 first to give the stage under test something to replace. Stages 1 and 7
        // switch to their own page, while 0 and 8 lie outside 1 to 7 and leave page 2 showing.
        menu.HintNumber = 2;
        menu.HintButton();
        menu.HintNumber = stage;
        menu.HintButton();
        // The index is zero-based and the stage is not, hence i + 1. Checking all seven pages also
        // proves that the earlier page was closed.
        for (var i = 0; i < Pages.Length; i++) Assert.Equal(i + 1 == shown, h.IsActive(Pages[i]));
    }

    [Fact]
    public void The_used_hints_list_covers_every_game_of_the_run_and_fills_only_once()
    {
        using var h = Build(bulbNumber: 3);
        // Renders the entries already in the static list the way the label will, so the expected
        // text holds whatever ran earlier.
        var before = string.Concat(Settings.Hints.Select(n => n + " wurde benutzt\n"));
        h.Get<HintButtonColor>("Bulb").TwoPenaltyMinutes();
        h.Find<Settings>().FinishQuitButton();
        h.Run();
        Assert.Equal("SelectionMenu", h.CurrentScene.Name);
        h.World.LoadScene("Other");
        h.Run(2);
        // The new scene's menu reset the count when it started, but the hint number 3 from the
        // first game stays in the list.
        Assert.Equal(0, Settings.BlueBulbCount);
        h.Get<HintButtonColor>("Bulb").FourPenaltyMinutes();
        var list = h.Find<HintList>();
        list.ListOfHints();
        Assert.Equal(before + "3 wurde benutzt\n5 wurde benutzt\n", h.Text("List"));
        list.ListOfHints();
        Assert.Equal(before + "3 wurde benutzt\n5 wurde benutzt\n", h.Text("List"));

        // in the player's language where the game's texts give one
        h.World.Strings.Add(HintList.UsedKey, " wurde benutzt", " was used");
        h.World.Strings.Language = StringTable.English;
        // ListOfHints fills the label only while this flag is off, so it is reset, and the label
        // emptied, to get a second fill in the other language.
        list.ShowListOnce = false;
        h.Get<TextLabel>("List").text = "";
        list.ListOfHints();
        // Only the end is compared, as hints from earlier tests may come before these two.
        Assert.EndsWith("3 was used\n5 was used\n", h.Text("List"));
    }

    [Fact]
    public void With_no_hint_used_the_list_says_so_in_the_players_language()
    {
        // The empty case needs an empty static list, so the entries are copied here and put back
        // in the finally block even if an assertion fails.
        var kept = Settings.Hints.ToList();
        Settings.Hints.Clear();
        try
        {
            using var h = Build();
            var list = h.Find<HintList>();
            list.ListOfHints();
            Assert.Equal("Keine Hinweise benutzt.", h.Text("List"));
            list.ListOfHints();
            Assert.Equal("Keine Hinweise benutzt.", h.Text("List"));

            h.World.Strings.Add(HintList.NoneKey, "Keine Hinweise benutzt.", "No hints used.");
            h.World.Strings.Language = StringTable.English;
            list.ShowListOnce = false;
            list.ListOfHints();
            Assert.Equal("No hints used.", h.Text("List"));
        }
        finally
        {
            Settings.Hints.Clear();
            Settings.Hints.AddRange(kept);
        }
    }

    /// <summary>
    /// The flags are the expected states of the settings page, the confirmation and the bar's
    /// arrow. Only the settings page hides the arrow; going on to the confirmation or closing
    /// brings it back or leaves it on.
    /// </summary>
    [Theory]
    [InlineData("SettingsButton", true, false, false)]
    [InlineData("ConfirmButton", false, true, true)]
    [InlineData("CloseSettings", false, false, true)]
    public void The_settings_page_and_its_quit_confirmation(string handler, bool settings, bool confirm, bool arrow)
    {
        using var h = Build();
        var menu = h.Find<Settings>();
        // The handler is looked up by name, so it must stay public and keep its name: a renamed
        // method gives null here and the case fails.
        typeof(Settings).GetMethod(handler)!.Invoke(menu, null);
        Assert.Equal(settings, h.IsActive("SettingsMenu"));
        Assert.Equal(confirm, h.IsActive("ConfirmMenu"));
        Assert.Equal(arrow, h.IsActive("InventarArrowDown"));
    }

    [Theory]
    [InlineData("QuitButton", "StartMenuMorrowick1")]
    [InlineData("FinishQuitButton", "SelectionMenu")]
    public void Leaving_the_game(string handler, string scene)
    {
        using var h = Build();
        typeof(Settings).GetMethod(handler)!.Invoke(h.Find<Settings>(), null);
        // The scene change takes effect when the frame runs, so the name is read after it.
        h.Run();
        Assert.Equal(scene, h.CurrentScene.Name);
    }
}
