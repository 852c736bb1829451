using System.Globalization;
using Orbivant.Online;
using Orbivant.Server.Storage;

namespace Orbivant.Server.Api;

/// <summary>
/// The broadcasts in force, read from the database at most every two seconds: every player asks for them
/// at each start, and a new broadcast may well take that long to reach them. Each instance keeps its own.
/// </summary>
public sealed class BroadcastCache(IGameStore store, TimeProvider time)
{
    static readonly TimeSpan Fresh = TimeSpan.FromSeconds(2);
    BroadcastSnapshot? current;

    public async Task<Broadcasts[]> SentAfter(long installTicks)
    {
        var now = time.GetUtcNow().UtcDateTime;
        var snapshot = Volatile.Read(ref current);
        if (snapshot == null || now - snapshot.readAt > Fresh)
        {
            var all = await store.Broadcasts(long.MinValue, now);
            snapshot = new BroadcastSnapshot(now, [.. all.Select(b => (long.Parse(b.OV_Data, CultureInfo.InvariantCulture), b))]);
            Volatile.Write(ref current, snapshot);
        }
        return [.. snapshot.broadcasts.Where(e => e.sentTicks > installTicks).Select(e => e.broadcast)];
    }
}
