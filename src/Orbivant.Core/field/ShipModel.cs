using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>The thrusters of a ship model, switched between idle and travel.</summary>
public sealed record ShipModel(GameObject thrusterIdle, GameObject thrusterTravel);
