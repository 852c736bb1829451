using Orbivant.Platform;

namespace Orbivant.Data;

/// <summary>One entry of the language list: its button and the check mark of the chosen language.</summary>
public sealed record LanguageRow(Button button, GameObject check);
