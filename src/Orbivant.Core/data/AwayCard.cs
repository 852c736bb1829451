using Orbivant.Platform;

namespace Orbivant.Data;

/// <summary>The views of the away-income card that the away-income rule writes.</summary>
public sealed record AwayCard(Text message);
