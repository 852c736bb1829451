namespace Orbivant.Platform;

/// <summary>Sound requests of the frame, by name; the host drains and plays them, headless runs let them go.</summary>
public sealed class SoundBus
{
    readonly List<string> requests = new();
    public int Played { get; private set; }

    public void Play(string name)
    {
        Played++;
        if (requests.Count < 64) requests.Add(name);
    }

    public IReadOnlyList<string> Pending => requests;

    public string[] Drain()
    {
        var all = requests.ToArray();
        requests.Clear();
        return all;
    }
}
