namespace Orbivant.Platform;

/// <summary>The developer log: plain text lines, diagnostics only.</summary>
public static class Log
{
    /// <summary>A test's own lines, so tests running side by side never read each other's.</summary>
    [ThreadStatic] static Action<string>? captured;

    /// <summary>Goes to this thread's capture, else to the log of the app whose scene runs on this thread.</summary>
    public static void Line(string text) => Current(text);

    /// <summary>Where this thread's lines go now; a worker started for the app carries it along.</summary>
    public static Action<string> Current => captured ?? Scene.Running?.runtime.log ?? Console.Error.WriteLine;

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
