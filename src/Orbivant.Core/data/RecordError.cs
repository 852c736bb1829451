namespace Orbivant.Data;

/// <summary>A text that was expected to hold a save record does not.</summary>
public sealed class RecordError : Exception
{
    public RecordError(string message, Exception? inner = null) : base(message, inner) { }
}
