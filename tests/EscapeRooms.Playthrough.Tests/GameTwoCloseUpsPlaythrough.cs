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

    [Fact]
    public void The_prism_s_glowing_mark_in_the_open_flap_leads_to_the_token_on_the_lid()
    {
        using var h = Glasbrunn();
        h.Tap("PianoButton").RunSeconds(Fade);
        Keys(h, "358653");
        Assert.True(h.IsActive("PrismMarkButton"));
        h.Tap("PrismMarkButton").RunSeconds(Fade);      // during the melody's pause the piano stays open, as its back arrow does
        Assert.True(h.IsActive("PianoView"));
        h.RunSeconds(2.1);
        h.Tap("PrismMarkButton").RunSeconds(Fade);
        Assert.False(h.IsActive("PianoView"));
        Assert.True(h.IsActive("PianoRoomEmpty") && h.IsActive("KlavierItem"));
        h.Tap("KlavierItem").Run();
        Assert.True(h.Get<TokenCollectTwo>("KlavierItem").Collected);
    }

    /// <summary>The teenage room's test scene, played to the atelier (module, cheat code, door).</summary>
    private static GameHarness AtTheAtelier()
    {
        var h = GameHarness.For(TeenageRoomsScene.Build);
        h.Find<Settings>().HintNumber = 2;
        h.Run(3);
        h.Tap("SNES Modul").Run(5);
        h.Drag("SNES Modul", "ModulSolution");
        h.Run(3);
        h.Tap("RedavudControlerButton").RunSeconds(Fade);
        foreach (var b in new[] { "RedavudUp", "RedavudUp", "RedavudDown", "RedavudDown", "RedavudLeft", "RedavudRight", "RedavudLeft", "RedavudRight", "RedavudB", "RedavudA" })
            h.Tap(b);
        h.RunSeconds(2.1);
        h.Tap("RedavudControler/BackButton").RunSeconds(Fade);
        h.Tap("DoorToAtelier").RunSeconds(Fade);
        Assert.True(h.IsActive("AtelierEmpty"));
        return h;
    }

    [Fact]
    public void The_safe_opened_by_its_PIN_and_the_radio_given_its_cassette_are_used_at_once()
    {
        using var h = AtTheAtelier();
        h.Tap("SafeClosedButton").RunSeconds(Fade);
        // the display shows the digits as they are typed, and clears with the entry when a wrong one is rejected
        string Display() => string.Concat(Enumerable.Range(1, 3).Select(i => h.Text("PinDisplayDigit" + i)));
        foreach (var d in "52") h.Tap("PinKey_" + d);
        h.Run();
        Assert.Equal("52", Display());
        h.Tap("PinKey_8").Run();
        Assert.Equal("", Display());
        h.RunSeconds(2.1);
        foreach (var d in "527") h.Tap("PinKey_" + d);
        h.Run();
        Assert.Equal("527", Display());
        QuickClick(h, "PinConfirm");                      // as quick as the chest's button: the pad takes it too
        h.RunSeconds(2.1);
        // the safe stands open where the PIN was typed, and the cassette in it is taken with one tap
        Assert.True(h.IsActive("TresorOpen") && h.IsActive("Kasette im Tresor"));
        Assert.False(h.Object("SafeClosed").ActiveSelf);
        h.Tap("Kasette im Tresor").Run(5);
        Assert.True(h.Get<ClickOnItem>("Kasette im Tresor").DragOne);
        Assert.False(h.Object("casetteSmall").ActiveSelf);
        // held in the bar, the cassette wears an outline; let go, it loses it again
        h.Run(60);
        Color Outline() => h.Get<SpriteRenderer>("Kasette im Tresor").material.GetColor("_OutlineColor");
        Assert.Equal(0f, Outline().a);
        h.PointerDown("Kasette im Tresor").Run();
        Assert.True(h.Get<ClickOnItem>("Kasette im Tresor").selected);
        Assert.Equal(SlotItem.HeldOutline, Outline());
        h.PointerUp().Run();
        Assert.Equal(0f, Outline().a);
        h.Tap("TresorOpen/BackButton").RunSeconds(Fade);
        Assert.True(h.IsActive("AtelierEmpty") && h.IsActive("SafeOpenButton"));
        h.Tap("Atelier/AtelierEmpty/DoorToTeenageRoom").RunSeconds(Fade);

        // the cassette into the deck: the radio shows its sound panel at once
        h.Tap("RadioButton").RunSeconds(Fade);
        h.Tap("InventoryArrowUp").Run(60);
        h.Drag("Kasette im Tresor", "KasetteSolution");
        h.Run(3);
        Assert.True(h.IsActive("RadioFull"));
        Assert.False(h.Object("Radio").ActiveSelf);
        h.Tap("SoundBoxRed");
        Assert.True(h.Get<SoundSource>("SoundBoxRed").isPlaying);
        // seen as well as heard: the play button is lit, and the first beeps of "10" are traced in the chart window
        h.RunSeconds(0.5);
        Assert.True(h.IsActive("PlayLight1") && !h.IsActive("SlowLight1") && !h.IsActive("PlayLight2"));
        Assert.True(h.IsActive("TraceDot_1_0") && !h.IsActive("TraceDot_1_9"));
        h.Tap("SoundBoxSlowRed").RunSeconds(0.9);               // slowly: the snail is lit and the trace starts again
        Assert.True(h.IsActive("SlowLight1") && h.IsActive("PlayLight1"));
        Assert.True(h.IsActive("TraceDot_1_0") && !h.IsActive("TraceDot_1_3"));
        h.Tap("RadioFull/BackButton").RunSeconds(Fade);
        Assert.True(h.IsActive("TeenageRoomEmpty") && h.IsActive("RadioButtonFull"));
    }

    [Fact]
    public void The_cassette_let_go_over_the_radio_in_the_room_goes_in_as_in_the_close_up()
    {
        using var h = AtTheAtelier();
        h.Tap("SafeClosedButton").RunSeconds(Fade);
        foreach (var d in "527") h.Tap("PinKey_" + d);
        h.Tap("PinConfirm").RunSeconds(2.1);
        h.Tap("Kasette im Tresor").Run(5);
        h.Tap("TresorOpen/BackButton").RunSeconds(Fade);
        h.Tap("Atelier/AtelierEmpty/DoorToTeenageRoom").RunSeconds(Fade);
        h.Tap("InventoryArrowUp").Run(60);
        h.Drag("Kasette im Tresor", "KasetteSolutionRoom");
        h.Run(3);
        Assert.Null(h.CurrentScene.Find("Kasette im Tresor", includeInactive: true));
        Assert.Equal("gametwo/teenageroom/radio_small_full", h.Get<SpriteRenderer>("RadioSmallEmpty").sprite!.ArtId);
        Assert.False(h.Object("RadioButton").ActiveSelf);
        h.Tap("RadioButtonFull").RunSeconds(Fade);
        Assert.True(h.IsActive("RadioFull"));
    }

    [Fact]
    public void A_tap_on_an_item_in_the_bar_shows_for_a_moment_that_items_are_dragged()
    {
        using var h = Glasbrunn();
        h.Tap("PianoButton").RunSeconds(Fade);
        Keys(h, "358653");
        h.RunSeconds(2.1);
        h.Tap("SNES Modul").RunSeconds(1);               // the tap that picks it up is no tap in the bar
        Assert.False(h.IsActive("ItemTapTip"));
        h.Tap("SNES Modul").Run();
        Assert.True(h.IsActive("ItemTapTip"));
        h.RunSeconds(3.1);
        Assert.False(h.IsActive("ItemTapTip"));
        h.Tap("ClosePianoView").RunSeconds(Fade);
        h.Drag("SNES Modul", "PianoButton");               // a drag is no tap
        h.Run(3);
        Assert.False(h.IsActive("ItemTapTip"));
    }

    [Fact]
    public void A_room_change_that_closes_the_bar_with_an_item_in_it_blinks_the_opening_arrow()
    {
        using var h = Glasbrunn();
        Color Arrow() => h.Get<SpriteRenderer>("InventoryArrowUp").material.GetColor("_OutlineColor");
        h.Tap("PianoButton").RunSeconds(Fade);
        Keys(h, "358653");
        h.RunSeconds(2.1);
        h.Tap("SNES Modul").RunSeconds(4.5);            // the pickup's own two blinks are over
        h.Tap("ClosePianoView").RunSeconds(Fade);
        Assert.Equal(0f, Arrow().a);

        // the bar closed: a room change leaves the arrow alone
        h.Tap("TeenageRoomDoorButton").RunSeconds(Fade + 4.5);
        Assert.True(h.IsActive("TeenageRoomEmpty"));
        h.Tap("DoorToPianoRoom").RunSeconds(0.5);
        Assert.Equal(0f, Arrow().a);
        h.RunSeconds(4.5);

        // the bar open with the module in it: the room change closes it and the arrow blinks
        h.Tap("InventoryArrowUp").Run(60);
        h.Tap("TeenageRoomDoorButton").RunSeconds(0.5);
        Assert.True(h.Get<InventarArrow>("InventoryArrowDown").selected);
        Assert.True(Arrow().a > 0, "the opening arrow does not blink");
        h.RunSeconds(4.5);
        Assert.Equal(0f, Arrow().a);
    }
}
