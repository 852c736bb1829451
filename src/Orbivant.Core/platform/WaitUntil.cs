namespace Orbivant.Platform;

/// <summary>Yielded from a coroutine: resume on the first later frame on which the condition holds.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
}
