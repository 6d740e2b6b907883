/*
 * Drives a four-field code lock in a small scene. Build wires four inputs, their green and red
 * marks and the check button, then runs a frame before handing the harness over. The tests type
 * into the fields, run a frame so that the second field's text reaches the fourth, and then read
 * the fields or call the check.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Framework;

public class CodeCheckTests
{
    private static GameHarness Build()
    {
        var h = GameHarness.For(s =>
        {
            Fixture.Camera(s);
            var canvas = Fixture.Canvas(s);
            var fields = Enumerable.Range(0, 4).Select(i => Fixture.Widget(canvas, "Field" + i, new InputField(), x: i * 200)).ToArray();
            var button = Fixture.Widget(canvas, "Check", new Button(), y: -300);
            s.Create("Check code").AddBehaviour(new CodeCheck
            {
                Code = fields,
                CodeSolution = new[] { "A", "B", "C", "B" },
                GreenSquare = Enumerable.Range(0, 4).Select(i => s.Create("Green" + i, null, false)).ToArray(),
                RedSquare = Enumerable.Range(0, 4).Select(i => s.Create("Red" + i, null, false)).ToArray(),
                CodeButton = button,
            });
        });
        h.Run();
        return h;
    }

    [Fact]
    public void The_fourth_field_mirrors_the_second()
    {
        using var h = Build();
        h.Get<InputField>("Field1").text = "B";
        // The X is there to be overwritten: the copy goes from the second field to the fourth, not
        // back.
        h.Get<InputField>("Field3").text = "X";
        h.Run();
        Assert.Equal("B", h.Get<InputField>("Field3").text);
        Assert.Equal("B", h.Get<InputField>("Field1").text);
    }

    [Fact]
    public void One_check_marks_every_field_and_cannot_be_repeated()
    {
        using var h = Build();
        h.Get<InputField>("Field0").text = "A";
        h.Get<InputField>("Field1").text = "Q";
        h.Get<InputField>("Field2").text = "C";
        h.Run();
        var check = h.Find<CodeCheck>();
        check.CheckCode();
        // The Q is mirrored into the fourth field, so A, Q, C, Q is compared with A, B, C, B:
        // fields 0 and 2 are right, 1 and 3 wrong.
        var right = new[] { true, false, true, false };
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(right[i], h.IsActive("Green" + i));
            Assert.Equal(!right[i], h.IsActive("Red" + i));
            Assert.False(h.Get<InputField>("Field" + i).interactable);
        }
        Assert.False(h.Get<Button>("Check").interactable);

        // Code can still write to a locked field. With the right letter in place, a second check
        // that ran would turn Red1 off or raise the count.
        h.Get<InputField>("Field1").text = "B";
        h.Run();
        check.CheckCode();
        Assert.Equal(1, check.ClickCount);
        Assert.True(h.IsActive("Red1"));
    }
}
