/*
 * Wraps the clipboard library so that callers get a problem text instead of an exception: both
 * calls check for the Linux tools first, then turn a thrown error into a message.
 */
using TextCopy;

namespace Orbivant.Desktop;

/// <summary>The system clipboard. On Linux it works through xclip or xsel; without either the game says so and offers the file.</summary>
public static class DesktopClipboard
{
    /// <summary>
    /// An empty result means the text was handed over.
    /// </summary>
    public static string Copy(string text)
    {
        var missing = MissingTool();
        if (missing != "") return missing;
        try
        {
            ClipboardService.SetText(text);
            return "";
        }
        catch (Exception e)
        {
            return "the clipboard refused it: " + e.Message;
        }
    }

    /// <summary>
    /// The text is null exactly when problem is not empty; blank clipboard text counts as a problem
    /// too.
    /// </summary>
    public static (string? text, string problem) Paste()
    {
        var missing = MissingTool();
        if (missing != "") return (null, missing);
        try
        {
            var text = ClipboardService.GetText();
            return string.IsNullOrWhiteSpace(text) ? (null, "the clipboard is empty") : (text, "");
        }
        catch (Exception e)
        {
            return (null, "the clipboard could not be read: " + e.Message);
        }
    }

    static string MissingTool() =>
        OperatingSystem.IsLinux() && !OnPath("xclip") && !OnPath("xsel") ? "neither xclip nor xsel is installed" : "";

    /// <summary>
    /// Looks only for a file of that name in the PATH directories; an unset PATH finds nothing.
    /// </summary>
    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));
}
