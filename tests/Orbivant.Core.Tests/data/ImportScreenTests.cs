/*
 * Drives the save import through the real screens. A second record is exported and handed over as
 * clipboard text, and the test follows it from preview to confirmation, comparing labels and the
 * live record.
 */
using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Data;

public class ImportScreenTests
{
    /// <summary>
    /// Clicks the button component directly, then runs half a second so the screen can react before
    /// the next step.
    /// </summary>
    static void Press(GameHarness game, string name)
    {
        game.Scene.Find(name)!.GetComponent<Button>()!.Click();
        game.Frames(30);
    }

    [Fact]
    public void An_import_from_the_clipboard_is_previewed_and_only_a_confirmation_replaces_the_save()
    {
        var game = new GameHarness().UntilPlaying();
        var catalog = GameHarness.Content.catalog;
        var other = UserRecord.NewPlayer(0, "none", game.clock.LocalTicks, catalog.upgrades[0], catalog.allEquip[0], catalog.allSkills[0]);
        (other.userCash, other.userDarkMatter) = ("3.5E+20", 321);
        game.runtime.device.pasteText = () => (SaveTransfer.Export(UserRecord.Write(other), "[]"), "");

        Press(game, "ButtonSettings");
        Press(game, "ButtonImportSave");
        // A dash stands here until something has been read.
        Assert.Equal("–", game.Label("ImportIncomingDarkMatter"));
        Press(game, "ButtonImportClipboard");

        var current = game.Record.userDarkMatter.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(("321", current), (game.Label("ImportIncomingDarkMatter"), game.Label("ImportCurrentDarkMatter")));
        // The preview must leave the running record alone.
        Assert.NotEqual("3.5E+20", game.Record.userCash);
        Press(game, "ButtonConfirmImport");
        // Allows eight seconds for the replacement before the record is read again.
        game.Frames(60 * 8);
        Assert.Equal(("3.5E+20", 321), (game.Record.userCash, game.Record.userDarkMatter));
        Assert.StartsWith("Your save was replaced by the imported one", game.Label("SaveNoticeText"), StringComparison.Ordinal);
    }
}
