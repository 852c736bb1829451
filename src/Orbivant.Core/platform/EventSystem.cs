using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// Routes the pointer to the interface: a press lands on the topmost picture that takes presses, and a
/// release over the same control clicks it.
/// </summary>
public sealed class EventSystem
{
    Component? pressed;

    /// <summary>Whether the current press started on the interface rather than the field.</summary>
    public bool IsPointerOverUI { get; private set; }

    public void Process(Scene scene)
    {
        var input = scene.input;
        if (input.GetMouseButtonDown(0))
        {
            var target = Topmost(scene, ToCanvas(input.mousePosition));
            IsPointerOverUI = target != null;
            pressed = target == null ? null : ControlOf(target.gameObject);
            if (pressed is Button b) b.pressed = true;
        }
        else if (input.GetMouseButtonUp(0))
        {
            var control = pressed;
            pressed = null;
            IsPointerOverUI = false;
            if (control is Button b) b.pressed = false;
            if (control == null || !control.isActiveAndEnabled) return;
            var rect = control.gameObject.GetComponent<RectTransform>();
            if (rect != null && !rect.Contains(ToCanvas(input.mousePosition))) return;
            switch (control)
            {
                case Button button: button.Click(); break;
                case Toggle toggle: toggle.Click(); break;
            }
        }
        if (input.scrollDelta != 0)
        {
            var target = Topmost(scene, ToCanvas(input.mousePosition));
            var scroll = target == null ? null : Ancestor<ScrollRect>(target.gameObject);
            scroll?.Scroll(input.scrollDelta);
        }
    }

    static Vector2 ToCanvas(Vector2 screen) => new(screen.X, 960 - screen.Y);

    static Component? ControlOf(GameObject go) =>
        (Component?)Ancestor<Button>(go) ?? Ancestor<Toggle>(go);

    static T? Ancestor<T>(GameObject go) where T : class
    {
        for (var o = go; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    static Image? Topmost(Scene scene, Vector2 point)
    {
        Image? hit = null;
        var best = int.MinValue;
        foreach (var root in scene.Roots)
        {
            var canvas = root.GetComponent<Canvas>();
            if (canvas == null || !root.ActiveInHierarchy || canvas.sortingOrder < best) continue;
            var found = Search(root, point);
            if (found != null) { hit = found; best = canvas.sortingOrder; }
        }
        return hit;
    }

    // Later children draw on top, so the last hit in hierarchy order wins.
    static Image? Search(GameObject go, Vector2 point)
    {
        Image? hit = null;
        var image = go.GetComponent<Image>();
        if (image != null && image.raycastTarget && image.isActiveAndEnabled && go.GetComponent<RectTransform>()!.Contains(point)) hit = image;
        foreach (var child in go.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            var found = Search(child, point);
            if (found != null) hit = found;
        }
        return hit;
    }
}
