/*
 * Drives the selection menu, the title menu, a shaking button and the thunder effects in scenes
 * built in code. Menus and Buttons each build a scene, run it once so its behaviours have started,
 * and hand over a harness that the calling test must dispose. Menu handlers are called directly,
 * while the button and the title picture are reached through simulated pointer input, which is why
 * those scenes also hold a camera. Results are read from the current scene's name, animator speeds
 * and triggers, and sound sources.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Shell;
using EscapeRooms.Game.Tests.Framework;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Shell;

public class MenuTests
{
    private static GameHarness Menus()
    {
        // The second callback registers four empty scenes under the names the menus are given, so
        // a load has a target and CurrentScene.Name can tell which handler ran.
        var h = GameHarness.For(s =>
        {
            s.Create("Selection").AddBehaviour(new GameSelection { GameOne = "TitleOne", GameTwo = "TitleTwo" });
            s.Create("Title").AddBehaviour(new MainMenu { GameName = "GameScene", SelectionMenu = "SelectionMenu", audioMixer = new AudioMixer("Title", "volume") });
        }, c => c.Add("TitleOne", _ => { }).Add("TitleTwo", _ => { }).Add("GameScene", _ => { }).Add("SelectionMenu", _ => { }));
        h.Run();
        return h;
    }

    [Theory]
    [InlineData("SelectOne", "TitleOne")]
    [InlineData("SelectTwo", "TitleTwo")]
    [InlineData("PlayGame", "GameScene")]
    [InlineData("BackToSelection", "SelectionMenu")]
    public void Menu_choices_load_the_named_scene(string handler, string scene)
    {
        using var h = Menus();
        // Looks the handler up on GameSelection first and otherwise takes MainMenu. The names are
        // plain strings, so renaming a handler breaks this test when it runs, not when it
        // compiles.
        Behaviour target = typeof(GameSelection).GetMethod(handler) != null ? h.Find<GameSelection>() : h.Find<MainMenu>();
        target.GetType().GetMethod(handler)!.Invoke(target, null);
        // The scene name is read after another Run, which gives the requested load a chance to
        // take effect.
        h.Run();
        Assert.Equal(scene, h.CurrentScene.Name);
    }

    [Fact]
    public void Quitting_and_the_title_volume()
    {
        using var h = Menus();
        var title = h.Find<MainMenu>();
        title.SetVolume(-12.5f);
        title.audioMixer.GetFloat("volume", out var db);
        Assert.Equal(-12.5f, db);
        Assert.False(h.World.QuitRequested);
        h.Find<GameSelection>().QuitGame();
        Assert.True(h.World.QuitRequested);
    }

    private static GameHarness Buttons(bool withOption)
    {
        var h = GameHarness.For(s =>
        {
            Fixture.Camera(s);
            var option = Fixture.Box(s, "Option", 3, 0);
            option.AddBehaviour(new Animator { controller = Fixture.Controller() });
            var play = Fixture.Box(s, "Play", -3, 0);
            // The inner AddBehaviour runs while the initializer is evaluated, so the animator is
            // already on the object when ButtonShake is added.
            play.AddBehaviour(new ButtonShake
            {
                ButtonAnimation = play.AddBehaviour(new Animator { controller = Fixture.Controller() }),
                OptionButton = withOption ? option : null,
            });
        });
        h.Run();
        return h;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pressed_button_wobbles_until_the_pointer_leaves_and_stills_its_option_button(bool withOption)
    {
        using var h = Buttons(withOption);
        var play = h.Get<Animator>("Play");
        var option = h.Get<Animator>("Option");
        Assert.Equal(0f, play.speed);
        // Set moving by hand, so that a stop caused by the tap shows: it drops to 0 when the
        // option button is linked and stays 1 when it is not.
        option.speed = 1f;
        // Hovering for three frames must not start the wobble; only the tap does.
        h.PointerAtObject("Play").Run(3);
        Assert.Equal(0f, play.speed);
        h.Tap("Play");
        Assert.Equal(1f, play.speed);
        Assert.Equal(withOption ? 0f : 1f, option.speed);
        // Moves the pointer well off Play's box at (-3, 0), which ends the wobble without another
        // tap.
        h.PointerAt(new System.Numerics.Vector2(0, 4)).Run();
        Assert.Equal(0f, play.speed);
    }

    [Fact]
    public void A_tap_on_the_title_lights_all_four_pictures_and_thunder_plays_only_with_a_source()
    {
        using var h = GameHarness.For(s =>
        {
            Fixture.Camera(s);
            var title = Fixture.Box(s, "Title", 0, 0, 4);
            Animator A(string n) => s.Create(n).AddBehaviour(new Animator { controller = Fixture.Controller("light") });
            title.AddBehaviour(new ThunderTrigger { Morrowick = A("Morrowick"), ThunderOne = A("ThunderOne"), ThunderTwo = A("ThunderTwo"), Yorbo = A("Yorbo") });
            s.Create("Thunder").AddBehaviour(new SoundSource { clip = Fixture.Clip("thunder", 3) });
            s.Create("Silent").AddBehaviour<ThunderSound>();
            // Looks up the Thunder object by name, so that object has to be created earlier in
            // this callback.
            s.Create("Loud").AddBehaviour(new ThunderSound { Thunder = s.Find("Thunder", true)!.GetBehaviour<SoundSource>() });
        });
        h.Run();
        h.Tap("Title");
        foreach (var n in new[] { "Morrowick", "ThunderOne", "ThunderTwo", "Yorbo" })
            Assert.True(h.Get<Animator>(n).IsTriggerSet("light"), n);
        // The silent one goes first: once the loud one has started the shared source, isPlaying
        // could no longer show that a missing source plays nothing.
        h.Get<ThunderSound>("Silent").PlayThunder();
        Assert.False(h.Get<SoundSource>("Thunder").isPlaying);
        h.Get<ThunderSound>("Loud").PlayThunder();
        Assert.True(h.Get<SoundSource>("Thunder").isPlaying);
    }
}
