using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

/// <summary>Builds user-interface fixtures in canvas pixels (y up) and drives the pointer in screen pixels (y down).</summary>
static class Ui
{
    public static Canvas Canvas(Scene scene, int sortingOrder = 0)
    {
        var canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle placed by its lower left corner in its parent's rectangle, with a hit-taking image.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 corner, Vector2 size)
    {
        var element = parent.scene.CreateObject(name, parent);
        var rect = element.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.anchoredPosition = corner;
        rect.sizeDelta = size;
        element.AddComponent<Image>();
        return element;
    }

    public static Vector2 OnScreen(float canvasX, float canvasY) => new(canvasX, Screen.height - canvasY);

    public static void Tap(Scene scene, Vector2 screenPoint, Vector2? releaseAt = null)
    {
        scene.input.SetPointer(screenPoint, true);
        scene.Step(TestScene.Frame);
        scene.input.SetPointer(releaseAt ?? screenPoint, false);
        scene.Step(TestScene.Frame);
    }

    /// <summary>Presses, moves by the given screen distance in equal steps over several frames, and keeps holding.</summary>
    public static void Drag(Scene scene, Vector2 from, Vector2 by, int frames = 5)
    {
        scene.input.SetPointer(from, true);
        scene.Step(TestScene.Frame);
        for (var i = 1; i <= frames; i++)
        {
            scene.input.SetPointer(from + by * i / frames, true);
            scene.Step(TestScene.Frame);
        }
    }
}
