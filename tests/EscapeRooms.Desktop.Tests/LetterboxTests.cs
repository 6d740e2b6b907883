using EscapeRooms.Desktop.Layout;

namespace EscapeRooms.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // exact 16:9
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1600, 720, 160, 0, 1280, 720)]   // too wide: bars left and right
    [InlineData(1280, 1024, 0, 152, 1280, 720)]  // too tall: bars top and bottom
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(801, 450, 0, 0, 800, 450)]       // odd pixel goes to the bar
    [InlineData(0, 0, 0, 0, 1, 1)]               // minimised window
    public void The_picture_is_the_largest_centred_16_by_9_rectangle(int w, int h, int x, int y, int vw, int vh)
    {
        Letterbox box = Letterbox.ForWindow(w, h);
        Assert.Equal(new PixelRect(x, y, vw, vh), box.Viewport);
        Assert.Equal((vw, vh), (box.ScreenWidth, box.ScreenHeight));
    }

    [Theory]
    // window 1600x720: picture at x 160..1440, full height
    [InlineData(160, 719, 0, 1, true)]          // bottom-left pixel of the picture
    [InlineData(1439, 1, 1279, 719, true)]      // near the top-right
    [InlineData(800, 360, 640, 360, true)]      // centre
    [InlineData(100, 300, 0, 420, false)]       // on the left bar: clamped to the edge
    [InlineData(1500, 300, 1280, 420, false)]   // on the right bar
    [InlineData(800, -20, 640, 720, false)]     // above the window
    public void Window_pixels_map_into_screen_space_with_y_up(float wx, float wy, float sx, float sy, bool inside)
    {
        Letterbox box = Letterbox.ForWindow(1600, 720);
        Assert.Equal(new ScreenPoint(sx, sy, inside), box.ToScreen(wx, wy));
    }

    [Fact]
    public void Screen_and_window_mappings_are_inverse_inside_the_picture()
    {
        Letterbox box = Letterbox.ForWindow(1280, 1024);
        foreach (var (x, y) in new[] { (0f, 1f), (640.5f, 360f), (1279f, 720f), (17f, 300.25f) })
        {
            var (wx, wy) = box.ToWindow(x, y);
            ScreenPoint back = box.ToScreen(wx, wy);
            Assert.True(back.Inside);
            Assert.Equal(x, back.X, 3);
            Assert.Equal(y, back.Y, 3);
        }
    }
}
