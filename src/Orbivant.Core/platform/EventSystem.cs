using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// Pointer handling of a scene's user interface, run each frame before the updates. The pointer hits the
/// topmost active image that accepts hits: canvases by sortingOrder, and within a canvas later children
/// over earlier ones. A press marks the control above that image pressed; a release on the same control
/// clicks it; a drag moves a slider it started on, or else the scroll view around the press once the
/// pointer has moved far enough, which cancels the press.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Screen pixels the pointer must travel before a press becomes a scroll.</summary>
    const float dragThreshold = 10f;

    readonly Scene scene;
    readonly List<Canvas> canvasList = new();
    Selectable? pressTarget;
    ScrollRect? dragScroll;
    Canvas? pressCanvas;
    Vector2 pressPosition, lastPosition;
    bool dragging;

    internal EventSystem(Scene scene) => this.scene = scene;

    /// <summary>Enabled canvases in draw order: by sortingOrder, then in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> canvases => canvasList;
    public InputField? focusedField { get; private set; }

    public bool IsPointerOverUI => Raycast(scene.input.mousePosition) != null;

    /// <summary>The topmost image under a screen point that takes pointer hits.</summary>
    public Image? Raycast(Vector2 screenPoint) => Raycast(screenPoint, out _);

    public static Vector2 ScreenToCanvas(Canvas canvas, Vector2 screenPoint) =>
        new(screenPoint.X * canvas.size.X / Screen.width, (Screen.height - screenPoint.Y) * canvas.size.Y / Screen.height);

    internal void Add(Canvas canvas)
    {
        var i = canvasList.Count;
        while (i > 0 && canvasList[i - 1].sortingOrder > canvas.sortingOrder) i--;
        canvasList.Insert(i, canvas);
    }

    internal void Remove(Canvas canvas) => canvasList.Remove(canvas);

    internal void Focus(InputField? field)
    {
        var previous = focusedField;
        if (previous == field) return;
        focusedField = field;
        previous?.onEndEdit.Invoke(previous.text);
    }

    internal void Process()
    {
        SortCanvases();
        var input = scene.input;
        if (input.GetMouseButtonDown(0)) Press(input.mousePosition);
        else if (input.GetMouseButton(0)) Hold(input.mousePosition);
        else if (input.GetMouseButtonUp(0)) Release(input.mousePosition);
        if (input.scrollDelta != 0) Wheel(input.mousePosition, input.scrollDelta);
    }

    void Press(Vector2 position)
    {
        var hit = Raycast(position, out var canvas);
        var target = hit == null ? null : Nearest<Selectable>(hit.gameObject);
        if (focusedField != null && target != focusedField) Focus(null);
        pressPosition = lastPosition = position;
        pressCanvas = canvas;
        dragging = false;
        dragScroll = hit == null ? null : Nearest<ScrollRect>(hit.gameObject);
        pressTarget = target != null && target.interactable ? target : null;
        if (pressTarget == null || canvas == null) return;
        pressTarget.pressed = true;
        pressTarget.PointerDown(ScreenToCanvas(canvas, position));
    }

    void Hold(Vector2 position)
    {
        if (pressTarget is { takesDrag: true } && pressCanvas != null)
            pressTarget.Drag(ScreenToCanvas(pressCanvas, position));
        else if (dragScroll != null && pressCanvas != null)
        {
            if (!dragging && Vector2.Distance(position, pressPosition) > dragThreshold) BeginScroll();
            if (dragging) dragScroll.Drag((lastPosition.Y - position.Y) * pressCanvas.size.Y / Screen.height);
        }
        lastPosition = position;
    }

    void BeginScroll()
    {
        dragging = true;
        if (pressTarget != null) pressTarget.pressed = false;
        pressTarget = null;
        dragScroll!.BeginDrag();
    }

    void Release(Vector2 position)
    {
        if (pressTarget != null)
        {
            var target = pressTarget;
            pressTarget = null;
            target.pressed = false;
            var hit = Raycast(position, out _);
            if (hit != null && Nearest<Selectable>(hit.gameObject) == target && target.interactable) target.PointerClick();
        }
        dragScroll?.EndDrag();
        dragScroll = null;
        dragging = false;
    }

    void Wheel(Vector2 position, float notches)
    {
        var hit = Raycast(position, out _);
        if (hit != null) Nearest<ScrollRect>(hit.gameObject)?.Scroll(notches);
    }

    Image? Raycast(Vector2 screenPoint, out Canvas? canvas)
    {
        for (var i = canvasList.Count - 1; i >= 0; i--)
        {
            canvas = canvasList[i];
            var hit = Topmost(canvas.gameObject, ScreenToCanvas(canvas, screenPoint));
            if (hit != null) return hit;
        }
        canvas = null;
        return null;
    }

    static Image? Topmost(GameObject node, Vector2 point)
    {
        var scroll = node.GetComponent<ScrollRect>();
        if (scroll == null || scroll.ViewportContains(point))
        {
            for (var i = node.ChildCount - 1; i >= 0; i--)
            {
                var child = node.GetChild(i);
                // A nested canvas is tested in its own turn.
                if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() != null) continue;
                var hit = Topmost(child, point);
                if (hit != null) return hit;
            }
        }
        var image = node.GetComponent<Image>();
        if (image == null || !image.raycastTarget || !image.isActiveAndEnabled || image.cutsHole) return null;
        var rect = node.GetComponent<RectTransform>();
        return rect != null && rect.Contains(point) && !image.HoleAt(point) ? image : null;
    }

    static T? Nearest<T>(GameObject start) where T : Component
    {
        for (var node = start; node != null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found != null && found.isActiveAndEnabled) return found;
        }
        return null;
    }

    // sortingOrder may change at any time; insertion sort keeps equal orders as they were.
    void SortCanvases()
    {
        for (var i = 1; i < canvasList.Count; i++)
        {
            var canvas = canvasList[i];
            var j = i;
            while (j > 0 && canvasList[j - 1].sortingOrder > canvas.sortingOrder)
            {
                canvasList[j] = canvasList[j - 1];
                j--;
            }
            canvasList[j] = canvas;
        }
    }
}
