namespace Orbivant.Platform;

/// <summary>The machine's clock, optionally moved on by a fixed offset (scripts move it with "clock +S").</summary>
public sealed class SystemClock : IClock
{
    public long offsetTicks;
    public long LocalTicks => DateTime.Now.Ticks + offsetTicks;
    public long UtcTicks => DateTime.UtcNow.Ticks + offsetTicks;
}
