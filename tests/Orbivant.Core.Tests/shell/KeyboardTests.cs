/*
 * Sends single keys and button presses to a running game and reads which panels are active. The
 * helpers wait after each input, so a test sees the settled state. Together the tests fix the
 * order in which Back undoes things and the rule that letters open screens from the bare field.
 */
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Tests.Shell;

public class KeyboardTests
{
    static void Key(GameHarness game, string name)
    {
        // The key is down for exactly one frame, then released and followed by 30 frames for
        // panels to open or close.
        game.runtime.input.SetKey(name, true);
        game.Frames(1);
        game.runtime.input.SetKey(name, false);
        game.Frames(30);
    }

    static void Press(GameHarness game, string button)
    {
        game.Frames(1, Orbivant.Automation.ScriptRunner.Parse("at 0 press " + button));
        game.Frames(30);
    }

    static bool Shown(GameHarness game, string name) => game.Scene.Find(name)!.ActiveSelf;

    [Fact]
    public void Back_closes_the_top_screen_first_and_asks_to_quit_only_on_the_bare_field()
    {
        var game = new GameHarness().UntilPlaying();
        Press(game, "ButtonSettings");
        Press(game, "NameInput");
        Assert.NotNull(game.Scene.eventSystem.focusedField);
        Key(game, "Back"); // ends the typing only
        Assert.True(Shown(game, "PanelSettings"));
        Assert.Null(game.Scene.eventSystem.focusedField);
        Press(game, "ButtonStatistics");
        Assert.True(Shown(game, "PanelStatistics") && Shown(game, "PanelSettings"));

        Key(game, "Back");
        Assert.False(Shown(game, "PanelStatistics"));
        Assert.True(Shown(game, "PanelSettings"));
        Assert.False(Shown(game, "Blade")); // a drag on the settings still cuts nothing
        Key(game, "Back");
        Assert.False(Shown(game, "PanelSettings"));
        Assert.True(Shown(game, "Blade"));
        Assert.False(Shown(game, "quitPanel"));

        Key(game, "Back");
        Assert.True(Shown(game, "quitPanel"));
        // A second Back withdraws the question instead of confirming it, hence the check below
        // that no quit was requested.
        Key(game, "Back");
        Assert.False(Shown(game, "quitPanel"));
        Assert.False(game.runtime.quitRequested);
    }

    [Fact]
    public void A_letter_opens_its_screen_from_the_field_and_does_nothing_over_another_screen()
    {
        var game = new GameHarness().UntilPlaying();
        Key(game, "M");
        Assert.True(Shown(game, "PanelMap"));
        // The map is still open, so U must be ignored; once Back has closed it, T works again.
        Key(game, "U");
        Assert.False(Shown(game, "UpgradePanel"));
        Key(game, "Back");
        Key(game, "T");
        Assert.True(Shown(game, "PanelStatistics"));
    }
}
