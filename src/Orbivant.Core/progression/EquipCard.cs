using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The views of one card of the equipment grid that the equipment rule writes.</summary>
public sealed record EquipCard(Button button, Image frame, Text count, Text level);
