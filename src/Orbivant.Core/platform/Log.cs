namespace Orbivant.Platform;

/// <summary>The developer log: plain text lines, diagnostics only.</summary>
public static class Log
{
    /// <summary>Where the app's lines go; the host points it at its log file.</summary>
    public static Action<string> Sink = Console.Error.WriteLine;

    /// <summary>A test's own lines, so tests running side by side never read each other's.</summary>
    [ThreadStatic] static Action<string>? captured;

    public static void Line(string text) => (captured ?? Sink)(text);

    /// <summary>Sends this thread's lines to <paramref name="sink"/> until the result is disposed.</summary>
    public static IDisposable Capture(Action<string> sink)
    {
        var previous = captured;
        captured = sink;
        return new Restore(() => captured = previous);
    }

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
