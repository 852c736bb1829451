using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// The vibration switch works a gamepad's rumble, so its row shows only while a gamepad is connected;
/// the rows below it close up while it is hidden.
/// </summary>
public sealed class RumbleRow : Component
{
    public GameObject row = null!;
    bool? shown;

    protected internal override void Update()
    {
        var want = scene.runtime.vibration.hasMotor;
        if (shown == want) return;
        var shift = shown == null && want ? 0 : row.GetComponent<RectTransform>()!.sizeDelta.Y + 6;
        shown = want;
        row.SetActive(want);
        if (shift > 0) Shift(want ? -shift : shift);
    }

    void Shift(float by)
    {
        var content = row.Parent!;
        var y = row.GetComponent<RectTransform>()!.anchoredPosition.Y;
        foreach (var child in content.Children)
        {
            if (child == null || child == row || child.GetComponent<RectTransform>() is not { } rect) continue;
            if (rect.anchoredPosition.Y < y) rect.anchoredPosition += new Vector2(0, by);
        }
        var own = content.GetComponent<RectTransform>()!;
        own.sizeDelta -= new Vector2(0, by);
    }
}
