using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The views of the button that sells the next skill tier.</summary>
public sealed record SkillUnlockButton(Button button, Text caption, Text price, GameObject priceIcon);
