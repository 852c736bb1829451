namespace Orbivant.Data;

/// <summary>
/// The texts of the amounts written lately, one table per thread. The labels and price checks that run
/// every frame ask for the same few amounts again and again; they get the same string back instead of a
/// new one, and an amount is written out again only when it is new (or pushed out by another).
/// </summary>
internal sealed class RecentTexts
{
    // Four places per bucket, so a few amounts that land in the same bucket do not push each other out.
    const int Buckets = 64, Ways = 4;
    readonly HugeNumber[] amounts = new HugeNumber[Buckets * Ways];
    readonly string?[] texts = new string?[Buckets * Ways];
    readonly byte[] next = new byte[Buckets];
    readonly Func<HugeNumber, string> write;

    public RecentTexts(Func<HugeNumber, string> write) => this.write = write;

    public string Of(HugeNumber amount)
    {
        var bucket = amount.GetHashCode() & (Buckets - 1);
        var first = bucket * Ways;
        for (var i = first; i < first + Ways; i++)
            if (texts[i] is { } known && amounts[i].Equals(amount)) return known;
        var slot = first + next[bucket];
        next[bucket] = (byte)((next[bucket] + 1) % Ways);
        amounts[slot] = amount;
        return texts[slot] = write(amount);
    }
}
