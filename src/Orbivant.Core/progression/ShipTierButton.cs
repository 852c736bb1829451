using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The views of the button that sells the next ship tier.</summary>
public sealed record ShipTierButton(Button button, Text caption, Text price);
