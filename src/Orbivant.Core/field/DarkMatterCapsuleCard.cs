using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>The views of the dark-matter capsule card that the reward column writes.</summary>
public sealed record DarkMatterCapsuleCard(Button video, Text amount, Text caption);
