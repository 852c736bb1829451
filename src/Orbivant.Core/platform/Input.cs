using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// Pointer and keys for one frame, fed by the host or a script before the frame runs. A press and a release
/// that both arrive within one frame still give a down edge in that frame and the up edge in the next.
/// </summary>
public sealed class Input
{
    bool wantDown, isDown, wasDown, releaseQueued;
    Vector2 position;
    float pendingScroll;
    readonly HashSet<string> keysDown = new(), keysPressedNow = new(), keysQueued = new();
    readonly System.Text.StringBuilder typed = new();

    /// <summary>Logical pixels, 540 x 960, origin top left, y down.</summary>
    public Vector2 mousePosition => position;
    public float scrollDelta { get; private set; }
    public string typedText { get; private set; } = "";

    public void SetPointer(Vector2 screenPosition, bool down)
    {
        position = screenPosition;
        if (down) { wantDown = true; releaseQueued = false; }
        else if (wantDown) { wantDown = false; if (!isDown) releaseQueued = true; }
    }

    public void SetKey(string name, bool down)
    {
        if (down) keysQueued.Add(name);
        else keysDown.Remove(name);
    }

    public void AddScroll(float wheelDelta) => pendingScroll += wheelDelta;

    public void TypeText(string text) => typed.Append(text);

    public bool GetMouseButtonDown(int button) => button == 0 && isDown && !wasDown;
    public bool GetMouseButton(int button) => button == 0 && isDown;
    public bool GetMouseButtonUp(int button) => button == 0 && !isDown && wasDown;
    public bool GetKeyDown(string name) => keysPressedNow.Contains(name);
    public bool GetKey(string name) => keysDown.Contains(name);

    /// <summary>Turns what arrived since the last frame into this frame's state and edges.</summary>
    public void BeginFrame()
    {
        wasDown = isDown;
        // A press released before this frame still counts as held for this one frame.
        if (releaseQueued) { isDown = true; releaseQueued = false; }
        else isDown = wantDown;
        keysPressedNow.Clear();
        foreach (var k in keysQueued)
            if (keysDown.Add(k)) keysPressedNow.Add(k);
        keysQueued.Clear();
        scrollDelta = pendingScroll;
        pendingScroll = 0;
        typedText = typed.ToString();
        typed.Clear();
    }
}
