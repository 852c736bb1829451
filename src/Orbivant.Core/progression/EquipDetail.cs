using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The views of the item's detail card that the equipment rule writes.</summary>
public sealed record EquipDetail(Text name, Button upgrade, Text upgradeCaption, Text upgradePrice, Button equip, Text equipCaption,
    Image picture, Image progressFill, Text progressCount, Text progressLevel, Text info);
