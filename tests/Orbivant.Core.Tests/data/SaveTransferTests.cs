/*
 * Takes a record and its reward column through export and import, and checks for either an exact
 * copy or a refusal that names the reason. The exported text is Base64 over JSON that carries a
 * version, so the tests damage it by decoding, changing one piece and encoding it again. Import
 * only reads and checks; nothing reaches the preferences until SaveInstall.Apply writes them.
 */
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Data;

public class SaveTransferTests
{
    static RecordCatalogs Catalogs => RecordCatalogs.From(GameHarness.Content.catalog);

    /// <summary>
    /// Hands back the record and column that went into the text, so a test can compare against the
    /// exact input.
    /// </summary>
    static string Exported(out UserClass record, out string column)
    {
        var catalog = GameHarness.Content.catalog;
        record = UserRecord.NewPlayer(0, "none", new DateTime(2026, 11, 1).Ticks, catalog.upgrades[0], catalog.allEquip[0], catalog.allSkills[0]);
        (record.userCash, record.userDarkMatter, record.userTotalLYXP) = ("7.25E+31", 88, 540);
        column = "[{\"index\":1,\"value\":\"0\",\"medal\":0,\"open\":0,\"meteorIndex\":0}]";
        return SaveTransfer.Export(UserRecord.Write(record), column);
    }

    [Fact]
    public void An_export_imported_on_a_fresh_folder_gives_the_same_record_and_column()
    {
        var text = Exported(out var record, out var column);
        var fresh = new MemoryPreferenceStore();

        // On success the error is empty; on refusal the result is null and the error holds the
        // message, so the result must be checked before it is used.
        var read = SaveTransfer.Import(text, Catalogs, 0, DateTime.Now.Ticks, out var error);
        SaveInstall.Apply(fresh, read!.Value.record, read.Value.column);

        Assert.Equal("", error);
        Assert.Equal(UserRecord.Write(record), fresh.GetString("userdata"));
        Assert.Equal(column, fresh.GetString("allcapsules"));
        // Matching text is not enough: a game started on the imported store must also load it with
        // the balances unchanged.
        var game = new GameHarness(fresh).UntilPlaying();
        Assert.Equal(("7.25E+31", 88), (game.Record.userCash, game.Record.userDarkMatter));
    }

    [Theory]
    [InlineData("flip", "checksum does not match")]
    [InlineData("cut", "not an exported Orbivant save")]
    [InlineData("plain", "not an exported Orbivant save")]
    [InlineData("newer", "newer version")]
    [InlineData("norecord", "cannot be used")]
    public void A_damaged_import_is_refused_with_a_clear_message(string damage, string message)
    {
        var text = Exported(out _, out var column);
        var json = System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(text));
        // "flip" stays valid JSON with a plausible amount, so the checksum has to catch it. The
        // last case exports "[1,2]" as the record: Export wraps it without complaint, so the
        // refusal must come from Import's check of the record itself.
        var damaged = damage switch
        {
            "flip" => Base64(json.Replace("7.25E+31", "9.25E+31", StringComparison.Ordinal)),
            "cut" => text[..(text.Length / 2)],
            "plain" => "{\"userCash\":\"1\"}",
            "newer" => Base64(json.Replace("\"version\":1", "\"version\":9", StringComparison.Ordinal)),
            _ => SaveTransfer.Export("[1,2]", column),
        };

        var read = SaveTransfer.Import(damaged, Catalogs, 0, DateTime.Now.Ticks, out var error);

        Assert.Null(read);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    static string Base64(string json) => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(json));
}
