using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>The views of the cash capsule card that the reward column writes.</summary>
public sealed record CashCapsuleCard(Text amount, Button claim, Button video);
