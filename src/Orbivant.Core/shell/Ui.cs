using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>Small builders for the user interface of the scenes: anchored panels, labels and buttons.</summary>
public static class Ui
{
    /// <summary>A rectangle anchored at one point of its parent (x, y fractions), offset and sized in pixels.</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var go = parent.scene.CreateObject(name, parent, active);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    public static GameObject Stretch(GameObject parent, string name, bool active = true)
    {
        var go = parent.scene.CreateObject(name, parent, active);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static Image Picture(GameObject go, string sprite, Color color, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAlign align = TextAlign.Center, bool bold = false, Color? color = null, bool wrap = false)
    {
        var go = Rect(parent, name, anchor, position, size);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = align;
        label.bold = bold;
        label.color = color ?? Color.white;
        label.wrap = wrap;
        label.bestFit = !wrap;
        return label;
    }

    /// <summary>A button with a caption as its first child; the caption is the button's first text.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite = "button", float fontSize = 26)
    {
        var go = Rect(parent, name, anchor, position, size);
        Picture(go, sprite, Color.white, raycast: true);
        var button = go.AddComponent<Button>();
        var text = Label(go, name + "Caption", caption, fontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(16, 8), bold: true);
        text.gameObject.GetComponent<RectTransform>()!.Stretch(8, 4, 8, 4);
        return button;
    }

    /// <summary>A full-screen dimmer that catches presses so the field below stays untouched.</summary>
    public static GameObject Dimmer(GameObject parent, string name, float alpha = 0.6f, bool active = false)
    {
        var go = Stretch(parent, name, active);
        Picture(go, "white", new Color(0, 0, 0.02f, alpha), raycast: true);
        return go;
    }
}
