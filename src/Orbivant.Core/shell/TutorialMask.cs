using System.Collections;
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// The tutorial's darkening: an overlay far larger than the screen whose child 0 cuts the hole and whose
/// child 1 rings it. Moving the overlay moves the hole; "playMax" opens the hole wide, "play" closes it in
/// on the highlighted control, "close" fades the overlay out and hides it.
/// </summary>
public sealed class TutorialMask : Component
{
    public const float Dim = 0.74f;
    const float Padding = 26, Smallest = 96, OpenTime = 0.45f, CloseTime = 0.25f;
    static readonly Vector2 Wide = new(470, 470), WorldTarget = new(190, 190);

    public Image? overlay;
    public RectTransform? hole, ring;
    Vector2 holeSize = Wide;
    GameObject? following;
    Coroutine? running;

    protected internal override void Awake()
    {
        var animator = gameObject.GetComponent<Animator>()!;
        animator.On("playMax", () => Animate(Open(Wide, Wide)));
        animator.On("play", () => Animate(Open(holeSize * 2.2f, holeSize)));
        animator.On("close", () => Animate(Fade()));
    }

    protected internal override void Update()
    {
        // A control that is still popping into place, or pulsing, keeps the hole on it.
        if (following is { ActiveInHierarchy: true } && following.GetComponent<RectTransform>() is { } rect && CanvasOf(gameObject) is { } canvas)
        {
            var (min, size) = rect.CanvasRect();
            if (gameObject.GetComponent<RectTransform>() is { } self) self.anchoredPosition = min + size / 2 - canvas.size / 2;
        }
        if (ring?.gameObject.GetComponent<Image>() is { } glow)
            glow.color = glow.color.WithAlpha(0.55f + 0.35f * MathF.Sin(time.unscaledTime * 4f));
    }

    /// <summary>Centres the hole on a control of the interface, sized to it.</summary>
    public void MoveTo(GameObject target)
    {
        var rect = target.GetComponent<RectTransform>();
        if (rect == null) return;
        var (min, size) = rect.CanvasRect();
        following = target;
        // Sized to the control at rest, so one caught while it pops in still gets a hole that fits it.
        var rest = rect.rectSize;
        Place(min + size / 2, Vector2.Max(rest + new Vector2(Padding), new Vector2(Smallest)));
    }

    /// <summary>Centres the hole on a point of the field.</summary>
    public void MoveTo(Vector3 world)
    {
        var camera = scene.mainCamera;
        var canvas = CanvasOf(gameObject);
        if (camera == null || canvas == null) return;
        following = null;
        Place(EventSystem.ScreenToCanvas(canvas, camera.WorldToScreenPoint(world)), WorldTarget);
    }

    void Place(Vector2 canvasPoint, Vector2 size)
    {
        var canvas = CanvasOf(gameObject);
        var self = gameObject.GetComponent<RectTransform>();
        if (canvas == null || self == null) return;
        self.anchoredPosition = canvasPoint - canvas.size / 2;
        holeSize = size;
        Size(size);
    }

    void Size(Vector2 size)
    {
        if (hole != null) hole.sizeDelta = size;
        if (ring != null) ring.sizeDelta = size + new Vector2(18);
    }

    void Animate(IEnumerator routine)
    {
        StopCoroutine(running);
        running = StartCoroutine(routine);
    }

    IEnumerator Open(Vector2 from, Vector2 to)
    {
        if (overlay == null) yield break;
        overlay.raycastTarget = true;
        var alpha = overlay.color.a;
        yield return Tween.Run(OpenTime, k =>
        {
            overlay.color = overlay.color.WithAlpha(alpha + (Dim - alpha) * k);
            Size(Vector2.Lerp(from, to, k));
        }, Ease.OutCubic);
    }

    IEnumerator Fade()
    {
        if (overlay == null) yield break;
        // A closing mask no longer stands in the way of the screen below.
        overlay.raycastTarget = false;
        var alpha = overlay.color.a;
        yield return Tween.Run(CloseTime, k => overlay.color = overlay.color.WithAlpha(alpha * (1 - k)), Ease.InOutSine);
        gameObject.SetActive(false);
        overlay.raycastTarget = true;
    }

    static Canvas? CanvasOf(GameObject go)
    {
        for (var node = go.Parent; node != null; node = node.Parent)
            if (node.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }
}
