/*
 * Starts a game on an English player's store with a language override, then changes the language
 * in the settings. The expected name is read from the catalogue's entry for language 1, so it
 * follows the content.
 */
using System.Globalization;
using Orbivant.Automation;
using Orbivant.Data;

namespace Orbivant.Tests.Shell;

public class LanguageChoiceTests
{
    [Fact]
    public void A_language_chosen_at_start_wins_over_the_saved_one_and_the_settings_can_still_change_it()
    {
        var english = new GameHarness().UntilPlaying();
        english.runtime.Pause();

        var game = new GameHarness(english.prefs, lang: 1).UntilPlaying();
        var chinese = RecordJson.ReadArray<UpgradesInfo>(GameHarness.Content.catalog.allUpgrades[1])[0].upgradeName;
        Assert.Equal((1, chinese), (game.Record.userLanguage, game.Record.shipUpgrades[0].upgradeName));

        game.Frames(40, ScriptRunner.Parse(string.Create(CultureInfo.InvariantCulture, $"at 0.1 press ButtonSettings\nat 0.4 press Language3")));
        // Choosing a language reloads the scene, so the record is read once the field is live
        // again.
        game.UntilPlaying();
        Assert.Equal(3, game.Record.userLanguage);
    }
}
