/*
 * Leaves the field untouched for one second longer than the hint's quiet time, then measures the
 * hint against the projected edges of the open field and checks its height for two wrapped lines.
 */
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Tests.Shell;

public class FirstSwipeHintTests
{
    [Fact]
    public void The_hint_shows_between_the_columns_with_room_for_a_second_line()
    {
        var game = new GameHarness().UntilPlaying();
        game.Frames((int)(60 * (FirstSwipeHint.QuietSeconds + 1)));

        var words = game.Scene.Find("firstSwipeHintText")!;
        Assert.True(words.ActiveInHierarchy);
        var rect = words.GetComponent<RectTransform>()!;
        // The anchored position counts from the screen's middle, and half the width leads from the
        // text's centre to its left edge.
        var left = Screen.width / 2 + rect.anchoredPosition.X - rect.sizeDelta.X / 2;
        var right = left + rect.sizeDelta.X;
        Assert.InRange(left, game.Screen(new(OpenField.Left, 0, 0)).X - 0.5f, float.MaxValue);
        Assert.InRange(right, float.MinValue, game.Screen(new(OpenField.Right, 0, 0)).X + 0.5f);
        var label = words.GetComponent<Text>()!;
        Assert.True(label.wrap);
        Assert.True(rect.sizeDelta.Y >= 2 * label.fontSize);
    }
}
