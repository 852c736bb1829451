using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>On the two-hour clock: its animation ends by hiding it.</summary>
public sealed class DestroyClock : Component
{
    public void setClockActive() => gameObject.SetActive(false);
}
