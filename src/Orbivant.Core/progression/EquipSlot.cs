using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The views of one worn-item slot that the equipment rule writes.</summary>
public sealed record EquipSlot(Button button, Image frame, Text count, Text level, Image picture, GameObject lockCover);
