using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The views of one ship-upgrade row that the upgrade rules write.</summary>
public sealed record UpgradeRow(Image icon, Text title, Text description, Text level, Button buy, Text price);
