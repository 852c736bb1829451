/*
 * Animates a panel between its resting place and the full size of CanvasIndexs. Expand records the
 * resting position, size and anchors, and Collapse returns to them, so a panel must have been
 * expanded before it is collapsed. ScrollingBool is set once the panel is fully open and lets
 * EndOfScroll start a single collapse.
 */
using System.Collections;
using System.Numerics;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Shell;

/// <summary>
/// A panel that grows from its resting card to the size of a reference rectangle and shrinks back;
/// pulled down far enough at the top of its list, it closes.
/// </summary>
public sealed class ExpandCollapse : Component
{
    public const float PullToClose = -80f;

    /// <summary>
    /// Progress per second: at 2, either movement takes half a second.
    /// </summary>
    public float speed = 2f;
    public GameObject ButtonToOpen = null!;
    public ScrollRect scrollPanel = null!;
    public RectTransform scrollingHolder = null!;
    public RectTransform CanvasIndexs = null!;
    public RectTransform? ViewPr;
    public Vector2 initPos, SizedDelta, anchorMa, anchorMi;
    public bool ScrollingBool;

    /// <summary>
    /// Read again on every frame of the animation, so a change of canvas size on the way is
    /// followed.
    /// </summary>
    Vector2 ReferenceSize => CanvasIndexs.rectSize;

    public void ExpandTheProjectView()
    {
        ViewPr = gameObject.GetComponent<RectTransform>();
        ButtonToOpen.SetActive(false);
        StartCoroutine(Expand(ViewPr!));
    }

    IEnumerator Expand(RectTransform rect)
    {
        initPos = rect.anchoredPosition;
        SizedDelta = rect.sizeDelta;
        anchorMa = rect.anchorMax;
        anchorMi = rect.anchorMin;
        var t = 0f;
        while (t < 1f)
        {
            var c = Math.Clamp(t, 0f, 1f);
            rect.anchorMin = anchorMi + (Centre - anchorMi) * c;
            rect.anchorMax = anchorMa + (Centre - anchorMa) * c;
            Scale(c);
            rect.sizeDelta = SizedDelta + (ReferenceSize - SizedDelta) * c;
            // Fades the offset out as the anchors reach the centre: from (100, -40), halfway gives
            // (50, -20).
            rect.anchoredPosition = initPos * (1 - c);
            t += time.deltaTime * speed;
            yield return null;
        }
        // The loop ends without drawing t = 1, so the exact final values are set here.
        rect.anchorMin = rect.anchorMax = Centre;
        Scale(1);
        rect.sizeDelta = ReferenceSize;
        rect.anchoredPosition = Vector2.Zero;
        if (scrollPanel != null) scrollPanel.enabled = true;
        // Set last, so scroll events during the growth cannot close the panel.
        ScrollingBool = true;
    }

    public void CollapseTheProjectView()
    {
        gameObject.localScale = Vector3.One;
        ViewPr = gameObject.GetComponent<RectTransform>();
        StartCoroutine(Collapse(ViewPr!));
    }

    IEnumerator Collapse(RectTransform rect)
    {
        var t = 0f;
        while (t < 1f)
        {
            var c = Math.Clamp(t, 0f, 1f);
            rect.anchorMin = Centre + (anchorMi - Centre) * c;
            rect.anchorMax = Centre + (anchorMa - Centre) * c;
            Scale(1 - c);
            rect.sizeDelta = ReferenceSize + (SizedDelta - ReferenceSize) * c;
            rect.anchoredPosition = initPos * c;
            t += time.deltaTime * speed;
            yield return null;
        }
        rect.anchorMin = anchorMi;
        rect.anchorMax = anchorMa;
        rect.sizeDelta = SizedDelta;
        rect.anchoredPosition = initPos;
        ButtonToOpen.SetActive(true);
        if (scrollPanel != null) scrollPanel.enabled = false;
        // Puts the list back at its top, undoing the pull, so the next opening starts there.
        if (scrollingHolder != null) scrollingHolder.anchoredPosition = Vector2.Zero;
        // Last: hiding the panel ends this routine.
        gameObject.SetActive(false);
    }

    /// <summary>Run by the scroll view whenever it moves: a pull past the top closes the open panel once.</summary>
    public void EndOfScroll()
    {
        // Pulling down makes Y negative: -50 does nothing, while -80 or lower closes.
        if (scrollingHolder == null || scrollingHolder.anchoredPosition.Y > PullToClose || !ScrollingBool) return;
        // Cleared before the collapse starts, because further scroll events would otherwise start
        // it again.
        ScrollingBool = false;
        CollapseTheProjectView();
    }

    void Scale(float s) => gameObject.localScale = new Vector3(s, s, 0);
}
