using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The views of one skill card that the skill rule writes.</summary>
public sealed record SkillCard(Button buy, Text level, Text price, GameObject priceIcon, Text title, Text description, GameObject lockOverlay);
