namespace Orbivant.Data;

/// <summary>A catalog file that the game cannot run with; the message names the file, entry and field.</summary>
public sealed class ContentError(string message) : Exception(message);
