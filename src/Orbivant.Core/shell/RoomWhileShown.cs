using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// A line of a scrolling column that takes room only while it has something to say: the rows after it move
/// down by <see cref="room"/> when its text appears and back up when it empties, so an empty line leaves no gap.
/// </summary>
public sealed class RoomWhileShown : Component
{
    public float room;
    Text label = null!;
    bool open;

    protected internal override void Awake() => label = gameObject.GetComponent<Text>()!;

    protected internal override void Update()
    {
        var shown = label.text.Length > 0;
        if (shown == open) return;
        open = shown;
        var shift = shown ? room : -room;
        var column = gameObject.Parent!;
        var after = false;
        foreach (var child in column.Children)
        {
            if (child == gameObject) after = true;
            else if (after && child?.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition -= new Vector2(0, shift);
        }
        var own = column.GetComponent<RectTransform>()!;
        own.sizeDelta += new Vector2(0, shift);
    }
}
