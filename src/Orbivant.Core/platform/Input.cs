using System.Numerics;
using System.Text;

namespace Orbivant.Platform;

/// <summary>
/// Pointer, key, wheel and typed-text state of one frame, fed by the host or a script between frames.
/// Pointer changes are queued and each frame takes one, so a press and release given within a single
/// frame still show a down edge on that frame and the up edge on the next.
/// </summary>
public sealed class Input
{
    const int maxQueuedChanges = 16;

    readonly Queue<bool> pointerChanges = new();
    readonly HashSet<string> keysHeld = new(StringComparer.Ordinal);
    HashSet<string> keysPressed = new(StringComparer.Ordinal);
    HashSet<string> keysDownThisFrame = new(StringComparer.Ordinal);
    readonly StringBuilder typed = new();
    bool requestedDown, held, downEdge, upEdge;
    float pendingScroll;

    /// <summary>Pointer position in screen pixels (540 x 960, origin top left, y down).</summary>
    public Vector2 mousePosition { get; private set; }
    /// <summary>Wheel movement this frame in notches; positive turns away from the user.</summary>
    public float scrollDelta { get; private set; }
    /// <summary>Characters typed this frame; '\b' stands for backspace and '\r' or '\n' for enter.</summary>
    public string inputString { get; private set; } = "";

    public void SetPointer(Vector2 screenPosition, bool down)
    {
        mousePosition = screenPosition;
        if (down == requestedDown || pointerChanges.Count >= maxQueuedChanges) return;
        requestedDown = down;
        pointerChanges.Enqueue(down);
    }

    public void SetKey(string name, bool down)
    {
        // Escape is the desktop's Back key, whoever presses it: the window, a script or a test.
        if (name == "Escape") SetKey("Back", down);
        if (down && keysHeld.Add(name)) keysPressed.Add(name);
        else if (!down) keysHeld.Remove(name);
    }

    public void AddScroll(float wheelDelta) => pendingScroll += wheelDelta;

    public void TypeText(string text) => typed.Append(text);

    /// <summary>Only the primary pointer (0) exists.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && downEdge;
    public bool GetMouseButton(int button) => button == 0 && held;
    public bool GetMouseButtonUp(int button) => button == 0 && upEdge;
    public bool GetKeyDown(string name) => keysDownThisFrame.Contains(name);

    internal void BeginFrame()
    {
        if (pointerChanges.TryDequeue(out var down))
        {
            held = down;
            downEdge = down;
            upEdge = !down;
        }
        (keysDownThisFrame, keysPressed) = (keysPressed, keysDownThisFrame);
        scrollDelta = pendingScroll;
        pendingScroll = 0;
        if (typed.Length > 0)
        {
            inputString = typed.ToString();
            typed.Clear();
        }
    }

    internal void EndFrame()
    {
        downEdge = upEdge = false;
        keysDownThisFrame.Clear();
        scrollDelta = 0;
        inputString = "";
    }
}
