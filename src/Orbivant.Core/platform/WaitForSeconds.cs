namespace Orbivant.Platform;

/// <summary>Yielded from a coroutine: resume after this many seconds of game time, never in the same frame.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
