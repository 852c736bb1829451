/*
 * Runs one admin command against the store and returns an exit code: 0 for done, 1 when the thing
 * named isn't valid or isn't found, 2 when the command line can't be used. Run splits the
 * arguments into configuration settings, positional words and options, opens the store and hands
 * over to Dispatch, which picks the command by the first word. Results and refusals are written to
 * the given writer.
 */
using System.Globalization;
using Orbivant.Server.Storage;

namespace Orbivant.Server.Admin;

/// <summary>
/// The studio's commands, run on the server's own database (settings as for the server, e.g.
/// --DataDir=DIR or ORBIVANT_PostgresConnection). None of them goes through the app key.
/// </summary>
public static class AdminCommands
{
    public static readonly TimeSpan OnlineWindow = TimeSpan.FromHours(12);

    public const string Usage = """
        Orbivant.Server admin COMMAND
          broadcast TITLE MESSAGE [--reward N] [--days D]   send to every player (expires after D days, default 30)
          message PLAYER CATEGORY MESSAGE [--reward N]      send to one player
          support [ID]                                      list the support messages, or read one
          count                                             players, and players online
          show PLAYER                                       the player's stored record
          versions PLAYER                                   the kept versions of the record
          compare PLAYER V1 V2                              two versions side by side (the fields that differ)
          restore PLAYER VERSION                            make a kept version the stored record again
        """;

    public static async Task<int> Run(string[] args, TextWriter output)
    {
        // Only --Name=value arguments reach the configuration; Words passes over that form, so a
        // setting isn't taken for a command word.
        var settings = ServerSettings.From(ServerApp.Configuration(args.Where(a => a.StartsWith("--") && a.Contains('=')).ToArray()));
        var words = Words(args, out var options);
        await using var store = await StoreFactory.Open(settings);
        try
        {
            return await Dispatch(store, words, options, output);
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
        {
            // A missing word surfaces as IndexOutOfRangeException, a bad number as FormatException
            // or OverflowException. Commands read their words and numbers before the store call
            // that writes, so in those cases nothing has been changed.
            output.WriteLine(Usage);
            return 2;
        }
    }

    static async Task<int> Dispatch(IGameStore store, string[] w, Dictionary<string, string> options, TextWriter output)
    {
        // One clock reading serves the whole command, so a broadcast's expiry lies exactly its
        // days after its sending time.
        var now = DateTime.UtcNow;
        switch (w.FirstOrDefault())
        {
            case "broadcast":
                // Fractions work, with a point whatever the machine's culture: --days 0.5 expires
                // after twelve hours.
                var days = double.Parse(options.GetValueOrDefault("days", "30"), CultureInfo.InvariantCulture);
                output.WriteLine("broadcast " + await store.AddBroadcast(w[1], w[2], Reward(options), now, now.AddDays(days)));
                return 0;
            case "message":
                if (!Ids.IsValid(w[1])) return Fail(output, "not a player id: " + w[1]);
                output.WriteLine("message " + await store.AddPersonalMessage(w[1], w[2], w[3], Reward(options), now));
                return 0;
            case "support":
                return await Support(store, w.Length > 1 ? long.Parse(w[1], CultureInfo.InvariantCulture) : null, output);
            case "count":
                output.WriteLine($"players {await store.CountPlayers()}");
                // At 20:00 UTC the cut-off passed is 08:00 the same day.
                output.WriteLine($"online {await store.CountOnline(now - OnlineWindow)}");
                return 0;
            case "show":
                // An invalid id is never sent to the store and gets the same answer as a player
                // with no record.
                var record = Ids.IsValid(w[1]) ? await store.Record(w[1]) : null;
                if (record == null) return Fail(output, "no record for " + w[1]);
                output.WriteLine(record);
                return 0;
            case "versions":
                foreach (var v in await store.Versions(w[1]))
                    output.WriteLine($"{v.Id,8}  {v.SavedAt:yyyy-MM-dd HH:mm:ss}  {v.Length,8} chars");
                return 0;
            case "compare":
                return await VersionCompare.Run(store, w[1], long.Parse(w[2], CultureInfo.InvariantCulture), long.Parse(w[3], CultureInfo.InvariantCulture), output);
            case "restore":
                // Read before anything is saved, so an unknown version leaves the stored record as
                // it was.
                var kept = await store.Version(w[1], long.Parse(w[2], CultureInfo.InvariantCulture));
                if (kept == null) return Fail(output, $"no version {w[2]} for {w[1]}");
                // Saved under the present time, not the time the version was kept.
                await store.SaveRecord(w[1], kept, null, null, null, now);
                output.WriteLine($"restored version {w[2]} of {w[1]}");
                return 0;
            default:
                output.WriteLine(Usage);
                return 2;
        }
    }

    static async Task<int> Support(IGameStore store, long? id, TextWriter output)
    {
        // The whole list is fetched either way; a given id is then looked up in it here.
        var messages = await store.SupportMessages();
        if (id == null)
        {
            foreach (var m in messages)
                output.WriteLine($"{m.Id,6}  {m.ReceivedAt:yyyy-MM-dd HH:mm}  {m.PlayerId,-16} {m.Category,-18} {Shorten(m.Message, 50)}");
            return 0;
        }
        var one = messages.FirstOrDefault(m => m.Id == id);
        if (one == null) return Fail(output, $"no support message {id}");
        output.WriteLine($"from {one.PlayerId}, {one.Category}, received {one.ReceivedAt:yyyy-MM-dd HH:mm:ss} UTC");
        output.WriteLine(one.Message);
        return 0;
    }

    static int Reward(Dictionary<string, string> options) => int.Parse(options.GetValueOrDefault("reward", "0"), CultureInfo.InvariantCulture);

    static int Fail(TextWriter output, string message)
    {
        output.WriteLine(message);
        return 1;
    }

    /// <summary>
    /// The result has at most length characters, the ellipsis included: a text of 51 cut to 50
    /// keeps 49 of its own. Line breaks become spaces, so a message stays on its table row. The
    /// length must be at least 1.
    /// </summary>
    public static string Shorten(string text, int length) =>
        (text.Length <= length ? text : text[..(length - 1)] + "…").ReplaceLineEndings(" ");

    // Positional words, and "--name value" options; "--Setting=value" belongs to the configuration.
    static string[] Words(string[] args, out Dictionary<string, string> options)
    {
        options = [];
        var words = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i].StartsWith("--") && args[i].Contains('=')) continue;
            // An option takes the next argument as its value, and a repeated option keeps the last
            // one. In "broadcast Hi Hello --days 7" the words are broadcast, Hi and Hello, and
            // days is 7. With nothing after it, a -- argument becomes a word.
            if (args[i].StartsWith("--") && i + 1 < args.Length) options[args[i][2..]] = args[++i];
            else words.Add(args[i]);
        }
        return [.. words];
    }
}
