using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>
/// What a player found in Glasbrunn's close-ups after a blind play: the chest's button taken by a quick click, a press
/// with a wrong code that shows it was seen, and close-ups whose new contents can be used at once, without leaving
/// the view and coming back.
/// </summary>
public class GameTwoCloseUpsPlaythrough
{
    private const double Fade = 2 * 0.4 + 0.1;

    private static GameHarness Glasbrunn()
    {
        var h = GameHarness.Load("Glasbrunn");
        h.Run(3).Tap("IntroButton").Tap("SkipButton");
        Assert.True(h.IsActive("PianoRoomEmpty"));
        return h;
    }

    private static void Keys(GameHarness h, string keys) { foreach (var key in keys) h.Tap("Key_" + key); }

    /// <summary>Both melodies played, the piano closed, down into the chamber and up to the closed chest.</summary>
    private static GameHarness AtTheChest()
    {
        var h = Glasbrunn();
        h.Tap("PianoButton").RunSeconds(Fade);
        Keys(h, "358653");
        h.RunSeconds(2.1);
        Keys(h, "13524688");
        h.RunSeconds(1.6);
        h.Tap("ClosePianoView").RunSeconds(Fade);
        h.Tap("ButtonToSecretRoom").RunSeconds(Fade);
        h.Tap("ChestBoxClosedButton").RunSeconds(Fade);
        Assert.True(h.IsActive("ChestBoxClosed"));
        return h;
    }

    /// <summary>Pressed and let go between two frames, as a touchpad's tap often is.</summary>
    private static void QuickClick(GameHarness h, string target)
    {
        h.PointerAtObject(target);
        h.World.Input.PressPointer();
        h.World.Input.ReleasePointer();
        h.Run();
    }

    [Fact]
    public void The_chest_takes_a_click_shorter_than_a_frame()
    {
        using var h = AtTheChest();
        h.Type("TresureCodeBigOne", "247");
        QuickClick(h, "TresureButton");
        h.Run();
        Assert.True(h.Find<GeheimRaumController>().RightCode);
        Assert.True(h.IsActive("ChestBoxClosed/GreenFrame"));
        h.RunSeconds(1 + 2.2 + Fade);
        Assert.True(h.IsActive("ChestBoxOpen"));
        Assert.False(h.Get<SpriteButton>("TresureButton").pressed);
    }

    [Theory]
    [InlineData("", false)]        // nothing typed
    [InlineData("24", false)]      // incomplete
    [InlineData("742", false)]     // the plates' order left to right, not the fields' colours
    [InlineData("247", true)]
    public void A_press_with_a_wrong_or_incomplete_code_flashes_red_and_opens_nothing(string typed, bool right)
    {
        using var h = AtTheChest();
        if (typed.Length > 0) h.Type("TresureCodeBigOne", typed);
        var fields = new[] { "TresureCodeBigOne", "TresureCodeBigTwo", "TresureCodeBigThree" }.Select(f => h.Get<InputField>(f).text).ToArray();
        h.Tap("TresureButton");
        Assert.Equal(!right, h.IsActive("ChestBoxClosed/RedFrame"));
        Assert.Equal(right, h.IsActive("ChestBoxClosed/GreenFrame"));
        h.RunSeconds(GeheimRaumController.WrongFlashSeconds + 0.1);
        Assert.False(h.IsActive("ChestBoxClosed/RedFrame"));
        if (right) return;
        // the rule holds: nothing opens, the fields stay as typed, and a second press flashes again
        h.RunSeconds(4);
        Assert.False(h.Find<GeheimRaumController>().RightCode);
        Assert.True(h.IsActive("ChestBoxClosed") && !h.IsActive("ChestBoxOpen"));
        Assert.Equal(fields, new[] { "TresureCodeBigOne", "TresureCodeBigTwo", "TresureCodeBigThree" }.Select(f => h.Get<InputField>(f).text));
        h.Tap("TresureButton");
        Assert.True(h.IsActive("ChestBoxClosed/RedFrame"));
    }
}
