using Orbivant.Online;

namespace Orbivant.Server.Api;

/// <summary>The broadcasts in force when they were last read, each with the time it was sent.</summary>
public sealed record BroadcastSnapshot(DateTime readAt, (long sentTicks, Broadcasts broadcast)[] broadcasts);
