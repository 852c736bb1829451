/*
 * Opens two stores at once on one empty database, saves through one of them, closes both and opens
 * a third to check that the data is still there.
 */
using Microsoft.Extensions.Configuration;
using Orbivant.Server;
using Orbivant.Server.Storage;

namespace Orbivant.Tests.Server;

public class MigrationTests
{
    [SkippableTheory, MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task Instances_starting_together_on_one_database_migrate_it_once_and_keep_its_data(string db)
    {
        // Fresh is called once and its settings shared; a call per store would give each its own
        // database and no contention.
        var settings = ServerSettings.From(new ConfigurationBuilder().AddCommandLine(await Databases.Fresh(db)).Build());
        var first = await Task.WhenAll(StoreFactory.Open(settings), StoreFactory.Open(settings));
        await first[0].SaveRecord("player000000001", Records.Text("player000000001"), "Nova", null, 3, DateTime.UtcNow);
        foreach (var store in first) await store.DisposeAsync();

        await using var again = await StoreFactory.Open(settings);
        Assert.Contains("player000000001", await again.Record("player000000001"));
        Assert.Single(await again.Versions("player000000001"));
    }
}
