using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>The views of a medal card (a first catch, or a medal waiting in the reward column): the caught kind's picture, its name, the claim.</summary>
public sealed record MedalCard(Image picture, Text name, Button claim, Text claimCaption);
