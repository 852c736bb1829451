/*
 * Checks the autosave interval from two sources, the dropdown in the settings and a value given at
 * launch. Each test compares the interval on the component and the label, then changes the cash in
 * memory and watches the store to see whether a save really happened in time.
 */
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Data;

public class AutoSaveTests
{
    /// <summary>
    /// Has to hold the same number that SavedWithin writes, in the form the stored JSON gives it.
    /// </summary>
    const string Marker = "\"userCash\":\"98765\"";

    static AutoSave Of(GameHarness game) => game.Scene.Find("DataManager")!.GetComponent<AutoSave>()!;

    /// <summary>Whether the record reached the store within the given seconds of play from now.</summary>
    static bool SavedWithin(GameHarness game, int seconds)
    {
        game.Record.userCash = "98765";
        game.Frames(seconds * 60);
        return game.prefs.GetString("userdata").Contains(Marker, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each press moves one choice on, from 30 s through 60 s, 5 min and Off to 15 s. A 31 second
    /// window catches only the intervals of 30 and 15.
    /// </summary>
    [Theory]
    [InlineData(0, 30, "30 s", true)]
    [InlineData(1, 60, "60 s", false)]
    [InlineData(2, 300, "5 min", false)]
    [InlineData(3, 0, "Off", false)]
    [InlineData(4, 15, "15 s", true)]
    public void The_settings_choice_is_stored_read_back_and_sets_how_often_the_game_saves(int presses, int seconds, string shown, bool savedIn31s)
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        // Presses fall at 0.3, 0.4 and so on. Eight presses would break the order, since the last
        // would read 0.10.
        var script = "at 0.1 press ButtonSettings" + string.Concat(Enumerable.Range(0, presses).Select(i => $"\nat 0.{3 + i} press dropdownAutosave"));
        game.Frames(60, ScriptRunner.Parse(script));
        Assert.Equal(seconds, Of(game).interval);
        Assert.Equal(savedIn31s, SavedWithin(game, 31));

        var again = new GameHarness(game.prefs).UntilPlaying();
        Assert.Equal(seconds, Of(again).interval);
        Assert.Equal(shown, again.Label("dropdownAutosaveText"));
    }

    /// <summary>
    /// The stored 15 s could not save within 8 s, so a save in the 7 s case comes from the launch
    /// value.
    /// </summary>
    [Theory]
    [InlineData(0f, "Off", false)]
    [InlineData(7f, "7 s", true)]
    [InlineData(300f, "5 min", false)]
    public void A_launch_interval_takes_the_place_of_the_stored_choice_for_its_run(float launch, string shown, bool savedIn8s)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AutoSave.Key, 15);
        var game = new GameHarness(prefs);
        game.runtime.autosaveSeconds = launch;
        game.UntilPlaying();
        Assert.Equal(launch, Of(game).interval);
        Assert.Equal(shown, game.Label("dropdownAutosaveText"));
        Assert.Equal(savedIn8s, SavedWithin(game, 8));
        // The launch value must not overwrite the player's stored choice.
        Assert.Equal(15, prefs.GetInt(AutoSave.Key));
    }
}
