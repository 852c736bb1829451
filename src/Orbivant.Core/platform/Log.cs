namespace Orbivant.Platform;

/// <summary>The developer log: plain text lines, diagnostics only.</summary>
public static class Log
{
    public static Action<string> Sink = Console.Error.WriteLine;

    public static void Line(string text) => Sink(text);
}
