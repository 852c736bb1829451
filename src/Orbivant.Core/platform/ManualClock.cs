namespace Orbivant.Platform;

/// <summary>A clock that only moves when told to; tests and headless runs set it.</summary>
public sealed class ManualClock : IClock
{
    public long LocalTicks { get; set; }
    public long UtcTicks { get => LocalTicks; set => LocalTicks = value; }

    public ManualClock(long localTicks) => LocalTicks = localTicks;

    public void AdvanceSeconds(double seconds) => LocalTicks += (long)(seconds * TimeSpan.TicksPerSecond);
}
