using Orbivant.Platform;

namespace Orbivant.Data;

/// <summary>The button of the quit prompt that the interface rule binds to quitting.</summary>
public sealed record QuitPrompt(Button confirm);
