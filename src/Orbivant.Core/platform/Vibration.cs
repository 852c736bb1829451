namespace Orbivant.Platform;

/// <summary>
/// Vibration requests of the game, kept for the host: "vibrate 1000", "vibrate", "pop", "peek", "nope", "cancel".
/// A host without a vibration motor never drains; only the latest requests are then kept.
/// </summary>
public sealed class Vibration
{
    const int maxPending = 64;
    readonly List<string> requests = new();

    public bool initialised { get; private set; }
    /// <summary>Set by the host while something can vibrate (a gamepad with rumble on the desktop).</summary>
    public bool hasMotor;
    public IReadOnlyList<string> pending => requests;

    public void Init() => initialised = true;
    public void Vibrate(long milliseconds) => Add("vibrate " + milliseconds);
    public void Vibrate() => Add("vibrate");
    public void VibratePop() => Add("pop");
    public void VibratePeek() => Add("peek");
    public void VibrateNope() => Add("nope");
    public void Cancel() => Add("cancel");

    public string[] Drain()
    {
        var drained = requests.ToArray();
        requests.Clear();
        return drained;
    }

    void Add(string request)
    {
        if (requests.Count == maxPending) requests.RemoveAt(0);
        requests.Add(request);
    }
}
