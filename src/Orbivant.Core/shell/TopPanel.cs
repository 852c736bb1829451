using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// The screen or card drawn over all others, found through the control that closes it: the Back key and
/// Escape close that one first, and only the bare field gets the quit prompt.
/// </summary>
public static class TopPanel
{
    /// <summary>Controls that close their card although their names do not say so.</summary>
    static readonly HashSet<string> OtherClosers = new(StringComparer.Ordinal)
    {
        "QuitCancel", "toggleResume", "ReviewLater", "connectivityButton", "ButtonCloseSaveNotice", "ButtonCloseMessage", "CloseHelp",
    };

    /// <summary>What Back finds: nothing open, a card it can close, or a card that only its own answer ends.</summary>
    public enum State { Bare, Closable, Held }

    public static bool IsCloser(string name) =>
        OtherClosers.Contains(name) ||
        (name.Contains("close", StringComparison.OrdinalIgnoreCase) && !name.StartsWith("captain", StringComparison.Ordinal));

    public static State Find(Scene scene, out Button? closer)
    {
        closer = null;
        var canvases = scene.eventSystem.canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var state = Search(canvases[i].gameObject, canvases[i], ref closer);
            if (state != State.Bare) return state;
        }
        return State.Bare;
    }

    /// <summary>Ends the typing in a text field first; else closes the top card if it can be closed; false on the bare field.</summary>
    public static bool CloseTop(Scene scene)
    {
        if (scene.eventSystem.focusedField is { } typing)
        {
            typing.DeactivateInputField();
            return true;
        }
        var state = Find(scene, out var closer);
        if (state == State.Closable) closer!.Click();
        return state != State.Bare;
    }

    // Later children are drawn over earlier ones and a node under its children, so the search runs backwards.
    static State Search(GameObject node, Canvas canvas, ref Button? closer)
    {
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (child == null || !child.ActiveSelf || child.GetComponent<Canvas>() != null) continue;
            var state = Search(child, canvas, ref closer);
            if (state != State.Bare) return state;
        }
        if (node.GetComponent<Button>() is { isActiveAndEnabled: true } button && IsCloser(node.name))
        {
            closer = button;
            return button.interactable ? State.Closable : State.Held;
        }
        return CoversCanvas(node, canvas) ? State.Held : State.Bare;
    }

    // A backdrop over the whole screen that takes presses: a card that has no close control of its own is up.
    static bool CoversCanvas(GameObject node, Canvas canvas)
    {
        if (node.GetComponent<Image>() is not { raycastTarget: true, isActiveAndEnabled: true } image || image.cutsHole) return false;
        if (node.GetComponent<RectTransform>() is not { } rect) return false;
        var (min, size) = rect.CanvasRect();
        return min.X <= 1 && min.Y <= 1 && min.X + size.X >= canvas.size.X - 1 && min.Y + size.Y >= canvas.size.Y - 1;
    }
}
