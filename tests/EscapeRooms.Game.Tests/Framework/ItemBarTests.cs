/*
 * Checks how the item bar slides between a shown and a hidden height. Build makes two arrows that
 * point at each other, a bar and the Inventar behaviour that moves it, without running a frame. A
 * tap, or a direct write, sets an arrow's selected flag; while it is set the bar moves a share of
 * the remaining way each frame, and the flag drops near the target. The tests read the bar's
 * height and both flags.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Framework;

public class ItemBarTests
{
    /// <summary>
    /// Heights on the y axis: the shown position is the higher one, two units above the hidden one.
    /// </summary>
    private const float Shown = -4f, Hidden = -6f;

    private static GameHarness Build(float speed = 5f, float startY = Hidden)
    {
        return GameHarness.For(s =>
        {
            Fixture.Camera(s);
            var up = Fixture.Box(s, "ArrowUp", 8, 4);
            var down = Fixture.Box(s, "ArrowDown", 8, 2);
            up.AddBehaviour(new InventarArrow { OppositeArrow = down });
            down.AddBehaviour(new InventarArrow { OppositeArrow = up });
            var bar = s.Create("ItemBar");
            // X and z are set off zero on purpose: the slide must keep x at 1 while z goes to
            // about 0.
            bar.Transform.position = new Vector3(1, startY, 0.5f);
            s.Create("Inventar").AddBehaviour(new Inventar
            {
                ArrowUp = up, ArrowDown = down, ItemBar = bar, ItemBarPositionActive = Shown, ItemBarPositionInactive = Hidden, speed = speed,
            });
        });
    }

    private static float BarY(GameHarness h) => h.Object("ItemBar").Transform.position.Y;
    private static InventarArrow Arrow(GameHarness h, string name) => h.Get<InventarArrow>(name);

    [Fact]
    public void The_up_arrow_slides_the_bar_in_easing_out_and_lets_go_of_its_flag_near_the_target()
    {
        using var h = Build();
        h.Tap("ArrowUp");
        Assert.True(Arrow(h, "ArrowUp").selected);
        var y1 = BarY(h);
        h.Run();
        var y2 = BarY(h);
        h.Run();
        var y3 = BarY(h);
        Assert.True(y1 > Hidden && y2 > y1 && y3 > y2);
        // At speed 5 and 60 frames a second, a frame covers 1/12 of what is left: from -6 to about
        // -5.83, then to about -5.68, so each step is shorter than the last.
        Assert.True(y3 - y2 < y2 - y1, "each frame covers a fraction of the remaining way");
        h.RunUntil(() => !Arrow(h, "ArrowUp").selected, 5);
        // The flag is released within 0.02 of the target, so an exact comparison with Shown would
        // be wrong.
        Assert.InRange(BarY(h), Shown - 0.02f, Shown);
        Assert.Equal(1f, h.Object("ItemBar").Transform.position.X);
        Assert.InRange(h.Object("ItemBar").Transform.position.Z, 0f, 0.02f);
    }

    [Fact]
    public void Pressing_up_while_the_bar_slides_down_reverses_it_at_once()
    {
        using var h = Build(startY: Shown);
        h.Tap("ArrowDown");
        h.Run(5);
        var low = BarY(h);
        Assert.True(low < Shown);
        h.Tap("ArrowUp");
        Assert.False(Arrow(h, "ArrowDown").selected);
        Assert.True(BarY(h) > low);
    }

    [Theory]
    [InlineData(60f, true)]   // frame time × speed = 1: one frame reaches the target
    [InlineData(0f, false)]   // never arrives: the flag stays set
    public void Speed_decides_whether_the_bar_arrives(float speed, bool arrives)
    {
        using var h = Build(speed);
        // Sets the flag directly, so only the speed decides the outcome and no tap frames are
        // involved.
        Arrow(h, "ArrowUp").selected = true;
        h.Run(2);
        Assert.Equal(arrives ? Shown : Hidden, BarY(h), 3);
        Assert.Equal(!arrives, Arrow(h, "ArrowUp").selected);
    }

    [Fact]
    public void ArrowDownButton_stops_an_upward_slide_without_starting_a_downward_one()
    {
        using var h = Build();
        var bar = h.Find<Inventar>();
        bar.ArrowUpButton();
        h.Run(5);
        // The height where the slide was broken off; ten more frames must not move the bar in
        // either direction.
        var y = BarY(h);
        bar.ArrowDownButton();
        Assert.True(bar.ArrowDownClick);
        h.Run(10);
        Assert.Equal(y, BarY(h), 4);
        Assert.False(Arrow(h, "ArrowUp").selected);
        Assert.False(Arrow(h, "ArrowDown").selected);
    }
}
