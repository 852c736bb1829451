/*
 * Checks the arithmetic for the portrait game window: the size chosen for a work area, and whether
 * a remembered position can be used again.
 */
using Orbivant.Shell;

namespace Orbivant.Tests.Shell;

public class WindowSizeTests
{
    [Theory]
    [InlineData(1366, 768, 48)]
    [InlineData(1366, 728, 48)]
    [InlineData(1920, 1040, 48)]
    [InlineData(2560, 1400, 0)]
    [InlineData(500, 1600, 0)] // a tall, narrow screen: the width decides
    public void The_window_is_the_largest_portrait_size_the_work_area_holds(int workWidth, int workHeight, int titleBar)
    {
        // For 1366x768 with a 48 title bar, 720 is left, which gives 405x720. For 500x1600 the
        // width allows 55 steps of 9, so 495x880.
        var (w, h) = WindowSize.Fit(workWidth, workHeight, 0, titleBar);
        Assert.Equal(w * 16, h * 9);
        Assert.True(w <= workWidth && h + titleBar <= workHeight, $"{w}x{h} does not fit {workWidth}x{workHeight}");
        // Sizes grow in steps of 9 by 16, so one more step must break a limit.
        Assert.True(h + 16 + titleBar > workHeight || w + 9 > workWidth, $"{w}x{h} is not the largest");
    }

    [Theory]
    [InlineData("100,40,405,720", true)]
    [InlineData("100,50,2000,720", false)] // wider than the screen it now opens on
    [InlineData("-3000,50,405,720", false)] // on a monitor that is gone
    [InlineData("100,50,40,72", false)]
    [InlineData("a,b,c,d", false)]
    [InlineData("", false)]
    public void A_remembered_window_is_used_only_while_it_still_lies_on_the_work_area(string text, bool kept)
    {
        Assert.Equal(kept, WindowSize.Remembered(text, (0, 0, 1366, 768)) != null);
    }
}
