namespace Orbivant.Platform;

/// <summary>A fixed slot number per component type, so a scene finds its single instance of a type by index.</summary>
static class SingleSlot
{
    internal static int next = -1;
}

static class SingleSlot<T> where T : Component
{
    internal static readonly int index = Interlocked.Increment(ref SingleSlot.next);
}
