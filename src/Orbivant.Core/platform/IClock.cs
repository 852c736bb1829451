namespace Orbivant.Platform;

/// <summary>The device clock, as ticks of 100 ns since 0001-01-01 00:00.</summary>
public interface IClock
{
    long LocalTicks { get; }
    long UtcTicks { get; }
}
