/*
 * Checks how a window of any shape is mapped to a centred 9:16 play area, and how window points
 * turn into game pixels inside it.
 */
using System.Numerics;
using Brickfist.Desktop.Hosting;

namespace Brickfist.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(450, 800, 0, 0, 450, 800)]
    [InlineData(900, 1600, 0, 0, 900, 1600)]
    [InlineData(1280, 1024, 352, 0, 576, 1024)]
    [InlineData(800, 800, 175, 0, 450, 800)]
    [InlineData(450, 1000, 0, 100, 450, 800)]
    [InlineData(451, 800, 0, 0, 450, 800)]
    [InlineData(100, 100, 22, 0, 56, 100)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, -5, 0, 0, 1, 1)]
    public void The_area_is_the_largest_centred_nine_by_sixteen_rectangle(int w, int h, int x, int y, int aw, int ah)
    {
        // For 1280 x 1024 the height limits: 1024 * 9 / 16 = 576 wide, and (1280 - 576) / 2 = 352
        // on the left. Fractions are dropped, so 100 x 100 gives 56, and sizes below 1 count as 1.
        var box = Letterbox.Fit(w, h);

        Assert.Equal(new Letterbox(x, y, aw, ah), box);
        Assert.True(box.Width <= Math.Max(1, w) && box.Height <= Math.Max(1, h));
    }

    [Fact]
    public void Window_points_become_game_pixels_from_the_area_bottom_left()
    {
        // A landscape window: bars left and right, the area 450 wide from x 175.
        var box = Letterbox.Fit(800, 800);

        // Window y grows downwards and game y upwards: (400, 500) becomes (400 - 175, 800 - 500) =
        // (225, 300).
        Assert.Equal(new Vector2(0, 800), box.ToScreen(new Vector2(175, 0)));
        Assert.Equal(new Vector2(450, 0), box.ToScreen(new Vector2(625, 800)));
        Assert.Equal(new Vector2(225, 300), box.ToScreen(new Vector2(400, 500)));
        Assert.True(box.Contains(new Vector2(175, 0)));
        Assert.False(box.Contains(new Vector2(174, 400)));
        // The right edge is exclusive: 175 + 450 = 625 is already outside, while 175 is inside.
        Assert.False(box.Contains(new Vector2(625, 400)));
    }
}
