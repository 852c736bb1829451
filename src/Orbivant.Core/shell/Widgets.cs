using System.Numerics;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Shell;

/// <summary>The interface's shared pieces: solid cards, their titles and close buttons, two-line and round buttons.</summary>
public static class Widgets
{
    // The frame is translucent; a solid backing inside its rounded corners hides the panels below.
    public static GameObject SolidCard(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var card = Ui.Rect(parent, name, Centre, at, size);
        var backing = Ui.Stretch(card, name + "Backing");
        backing.GetComponent<RectTransform>()!.Stretch(8, 8, 8, 8);
        Ui.Picture(backing, "white", SolidTint);
        Ui.Picture(Ui.Stretch(card, name + "Frame"), "panel", Theme.PanelTint, raycast: true);
        return card;
    }

    /// <summary>
    /// A round button standing at <paramref name="at"/> from its parent's bottom left corner: a dark face, its picture
    /// raised <paramref name="iconRise"/>, and a tag with its name below; a halo, when asked for, lies behind the face.
    /// </summary>
    public static RoundButton Round(GameObject parent, string name, string part, Vector2 at, string icon, float iconSize, float iconRise,
        string tagSprite, string tag, float haloSize = 0, bool active = true)
    {
        var go = Ui.Rect(parent, name, BottomLeft, at, RoundSize, active);
        var button = go.AddComponent<Button>();
        var halo = haloSize > 0 ? Ui.Rect(go, part + "Halo", Centre, Vector2.Zero, new Vector2(haloSize, haloSize)) : null;
        var face = Ui.Rect(go, part + "Face", Centre, Vector2.Zero, RoundSize);
        Ui.Picture(face, "circle", Inset, raycast: true);
        var picture = Ui.Rect(go, part + "Icon", Centre, new Vector2(0, iconRise), new Vector2(iconSize, iconSize));
        Ui.Picture(picture, icon, Color.white);
        var label = Ui.Rect(go, part + "Tag", Centre, new Vector2(0, -46), new Vector2(96, 30));
        Ui.Picture(label, tagSprite, Color.white);
        Ui.Label(label, part + "TagText", tag, CaptionSize, Centre, Vector2.Zero, new Vector2(84, 26), bold: true);
        return new RoundButton(go, button, picture, halo);
    }

    /// <summary>A card's title along its top edge.</summary>
    public static Text CardTitle(GameObject card, string name, string text, float width, float fontSize = TitleSize) =>
        Ui.Label(card, name, text, fontSize, Top, new Vector2(0, -50), new Vector2(width, 50), bold: true, color: Accent);

    /// <summary>The red close button in a card's top right corner; the small one suits the smaller reward cards.</summary>
    public static Button CloseButton(GameObject card, string name, bool small = false) => small
        ? Ui.Button(card, name, "✕", TopRight, new Vector2(-44, -44), new Vector2(60, 60), "buttonRed", 28)
        : Ui.Button(card, name, "×", TopRight, new Vector2(-CloseInset, -CloseInset), CloseButtonSize, "buttonRed", CloseSize);

    /// <summary>A button standing <paramref name="y"/> above the bottom of its card, its caption over a smaller subtitle.</summary>
    public static TwoLineButton TwoLine(GameObject card, string name, string caption, string subtitle, float y, Vector2 size,
        string sprite = "buttonGreen", float fontSize = 36)
    {
        var go = Ui.Rect(card, name, Bottom, new Vector2(0, y), size);
        Ui.Picture(go, sprite, Color.white, raycast: true);
        var button = go.AddComponent<Button>();
        var width = size.X - 30;
        var top = Ui.Label(go, name + "Caption", caption, fontSize, Centre, new Vector2(0, size.Y * 0.14f), new Vector2(width, fontSize + 4), bold: true);
        var bottom = Ui.Label(go, name + "Subtitle", subtitle, 19, Centre, new Vector2(0, -size.Y * 0.26f), new Vector2(width, 24), color: SubtitleTint);
        return new TwoLineButton(button, top, bottom);
    }
}
