/*
 * Pins how a window is shared between the game and a banner, and how window points, counted down
 * from the top, become screen points counted up.
 */
using System.Numerics;

namespace Desktop.Tests;

public class GameViewportTests
{
    /// <summary>
    /// With 720x1280 and a banner of 80, 1200 remain; a 540 high game leaves (1200 - 540) / 2 = 330
    /// above it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 100, 0, 1280, 620)]
    [InlineData(1024, 768, 0, 0, 1024, 768)]
    [InlineData(2560, 1080, 0, 0, 2560, 1080)]
    [InlineData(720, 1280, 0, 370, 720, 540)]
    [InlineData(720, 1280, 80, 330, 720, 540)]
    [InlineData(800, 800, 0, 100, 800, 600)]
    public void The_game_takes_the_window_above_the_banner_letterboxed_below_four_to_three(int w, int h, int banner, int y, int width, int height) =>
        Assert.Equal(new GameViewport(0, y, width, height), GameViewport.Fit(w, h, banner));

    [Fact]
    public void Window_points_become_screen_points_from_the_areas_bottom_left()
    {
        // The area spans y 370 to 910, so 910 maps to 0 and 370 to 540.
        var viewport = GameViewport.Fit(720, 1280, 0);
        Assert.Equal(new Vector2(0, 0), viewport.ToScreen(new Vector2(0, 910)));
        Assert.Equal(new Vector2(360, 540), viewport.ToScreen(new Vector2(360, 370)));
    }
}
