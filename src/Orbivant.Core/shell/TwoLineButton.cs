using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>A button with a large caption over a smaller subtitle.</summary>
public sealed record TwoLineButton(Button button, Text caption, Text subtitle);
