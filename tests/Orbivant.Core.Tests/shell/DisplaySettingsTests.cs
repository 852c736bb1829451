/*
 * Drives the size and display choices through scripted input, then reads the outcome from the
 * store, the canvas, the labels and the runtime's display object. A restart is imitated by
 * building a second game on the first one's preference store.
 */
using System.Numerics;
using Orbivant.Automation;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Tests.Shell;

public class DisplaySettingsTests
{
    [Fact]
    public void The_interface_size_shrinks_the_canvas_is_stored_and_comes_back_after_a_restart()
    {
        var game = new GameHarness().UntilPlaying();
        game.Frames(30, ScriptRunner.Parse("at 0.1 press ButtonSettings\nat 0.3 press dropdownUiScale"));
        Assert.Equal(80, game.prefs.GetInt(DisplaySettings.ScaleKey));
        Assert.Equal(new Vector2(675, 1200), game.Scene.Find("Canvas")!.GetComponent<Canvas>()!.size);

        var again = new GameHarness(game.prefs).UntilPlaying();
        Assert.Equal(80, again.runtime.display.uiScale);
        Assert.Equal("80 %", again.Label("dropdownUiScaleText"));
    }

    [Fact]
    public void F11_and_the_display_choice_ask_the_host_for_full_screen_and_back()
    {
        var game = new GameHarness().UntilPlaying();
        var display = game.runtime.display;
        game.Frames(10, ScriptRunner.Parse("at 0 key F11"));
        Assert.True(display.fullScreen);
        Assert.Equal("Full screen", game.Label("dropdownDisplayModeText"));
        game.Frames(30, ScriptRunner.Parse("at 0.1 press ButtonSettings\nat 0.3 press dropdownDisplayMode"));
        Assert.False(display.fullScreen);
        // One request came from F11 and one from the dropdown, so a choice that asked the host
        // twice would fail here although the mode looked right.
        Assert.Equal(2, display.requests);
    }
}
