/*
 * Connects three dropdowns to the display: Awake restores the saved interface size, Start attaches
 * the listeners, and Update copies the display's actual state back into the window rows. Choices
 * for the window are only requests to the display, so what the rows show comes from the display
 * and not from the last click. Each dropdown may be absent.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// The settings' window rows: window or full screen, the window's size and the interface's size. The host
/// may change the first two itself (F11, dragging the window's edge), so the choices follow it every frame.
/// </summary>
public sealed class DisplaySettings : Component
{
    public const string ScaleKey = "uiScale";
    public Dropdown? mode, size, scale;
    /// <summary>The canvases the interface's size applies to.</summary>
    public Canvas[] canvases = [];
    int[] offered = [];

    Display display => scene.runtime.display;

    protected internal override void Awake()
    {
        var stored = scene.prefs.GetInt(ScaleKey, 100);
        // A stored size that is no longer offered falls back to 100, so the lookup in Start finds
        // an entry.
        display.uiScale = Array.IndexOf(Display.UiScales, stored) >= 0 ? stored : 100;
    }

    protected internal override void Start()
    {
        if (scale != null)
        {
            scale.options.Clear();
            scale.options.AddRange(Display.UiScales.Select(s => s.ToString(CultureInfo.InvariantCulture) + " %"));
            scale.SetValueWithoutNotify(Array.IndexOf(Display.UiScales, display.uiScale));
            scale.onValueChanged.AddListener(ChooseScale);
        }
        mode?.onValueChanged.AddListener(v => display.AskFullScreen(v == 1));
        // The check covers a choice made while no heights are offered.
        size?.onValueChanged.AddListener(v => { if (v < offered.Length) display.AskWindowHeight(offered[v]); });
    }

    protected internal override void Update()
    {
        // A larger interface means a smaller canvas: at 125 %, a screen 1000 wide gives a canvas
        // 800 wide.
        var shown = Screen.size * (100f / display.uiScale);
        foreach (var canvas in canvases) canvas.size = shown;
        mode?.SetValueWithoutNotify(display.fullScreen ? 1 : 0);
        if (size == null) return;
        // Compares references, so the options are rebuilt only when the display supplies another
        // array, not every frame.
        if (!ReferenceEquals(offered, display.windowHeights))
        {
            offered = display.windowHeights;
            size.options.Clear();
            size.options.AddRange(offered.Select(h => string.Create(CultureInfo.InvariantCulture, $"{h * 9 / 16} × {h}")));
        }
        // Set without notifying, or following the window would itself request a new height.
        size.SetValueWithoutNotify(Nearest(offered, display.windowHeight));
        size.interactable = !display.fullScreen && offered.Length > 1;
    }

    void ChooseScale(int index)
    {
        display.uiScale = Display.UiScales[index];
        scene.prefs.SetInt(ScaleKey, display.uiScale);
    }

    /// <summary>
    /// Returns 0 for an empty list, and the earlier entry on a tie.
    /// </summary>
    static int Nearest(int[] heights, int height)
    {
        var best = 0;
        for (var i = 1; i < heights.Length; i++)
            if (Math.Abs(heights[i] - height) < Math.Abs(heights[best] - height)) best = i;
        return best;
    }
}
