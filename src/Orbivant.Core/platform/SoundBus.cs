namespace Orbivant.Platform;

/// <summary>
/// Sound requests of the game, by name, waiting for the host to play them. A host without audio never
/// drains; only the latest requests are then kept.
/// </summary>
public sealed class SoundBus
{
    const int maxPending = 64;
    readonly List<string> requests = new();

    public IReadOnlyList<string> pending => requests;

    /// <summary>The loop the host keeps playing, across scenes; null for none.</summary>
    public string? music;

    public void Play(string name)
    {
        if (requests.Count == maxPending) requests.RemoveAt(0);
        requests.Add(name);
    }

    public string[] Drain()
    {
        if (requests.Count == 0) return Array.Empty<string>();
        var drained = requests.ToArray();
        requests.Clear();
        return drained;
    }
}
