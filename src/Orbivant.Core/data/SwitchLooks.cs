using Orbivant.Platform;

namespace Orbivant.Data;

/// <summary>The two looks of a settings switch: the one shown while it is on, the one shown while it is off.</summary>
public sealed record SwitchLooks(GameObject whenOn, GameObject whenOff);
