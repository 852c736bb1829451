using System.Numerics;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Shell;

/// <summary>
/// A screen of the bottom bar: a card below the currency bar with a title, a close button and a scrolling
/// column. The blade rests while it is open, so a press on the card never swipes the field.
/// </summary>
public sealed class ScrollPanel
{
    // The currency bar stays in view above the card.
    const float TopInset = 112;

    public readonly GameObject panel;
    public readonly RectTransform content;
    public readonly Text subtitle;
    readonly GameObject blade;

    public ScrollPanel(GameObject parent, string name, string title, string caption, GameObject blade)
    {
        this.blade = blade;
        panel = Ui.Dimmer(parent, "Panel" + name, alpha: 0.88f);
        panel.GetComponent<RectTransform>()!.Stretch(0, 0, 0, TopInset);
        var card = Ui.Stretch(panel, name + "Card");
        card.GetComponent<RectTransform>()!.Stretch(12, 14, 12, 6);
        Ui.Picture(card, "panel", Theme.ScreenTint, raycast: true);
        // The frame is translucent: a screen opened over another (the import over the settings) would show it through.
        var backing = Ui.Stretch(card, name + "Backing");
        backing.GetComponent<RectTransform>()!.Stretch(8, 8, 8, 8);
        Ui.Picture(backing, "white", Theme.SolidTint);
        Ui.Label(card, name + "Title", title, 38, Top, new Vector2(0, -46), new Vector2(340, 52), bold: true, color: Theme.Accent);
        subtitle = Ui.Label(card, name + "Subtitle", caption, 20, Top, new Vector2(0, -88), new Vector2(440, 28), color: Soft);
        var close = Ui.Button(card, "Close" + name, "×", TopRight, new Vector2(-48, -46), new Vector2(62, 62), "buttonRed", 40);
        close.onClick.AddListener(Close);
        var view = Ui.Stretch(card, name + "View");
        view.GetComponent<RectTransform>()!.Stretch(10, 12, 10, 112);
        Ui.Picture(view, "white", Color.clear, raycast: true);
        var column = Ui.Rect(view, name + "Content", Top, Vector2.Zero, Vector2.Zero);
        content = column.GetComponent<RectTransform>()!;
        content.anchorMin = TopLeft;
        content.anchorMax = TopRight;
        content.pivot = Top;
        view.AddComponent<ScrollRect>().content = content;
        Panels.PopUp(panel, card);
    }


    public float viewHeight => content.gameObject.Parent!.GetComponent<RectTransform>()!.rectSize.Y;

    public void Open()
    {
        soundManager.sound?.playButtonSound();
        blade.SetActive(false);
        panel.SetActive(true);
        panel.GetComponent<Animator>()!.SetTrigger("open");
    }

    public void Close()
    {
        soundManager.sound?.playButtonSound();
        // A screen opened from another (statistics from the settings) leaves the blade resting for the one below.
        Panels.Close(panel, () => blade.SetActive(TopPanel.Find(panel.scene, out _) == TopPanel.State.Bare));
    }

    /// <summary>Scrolls so that the point <paramref name="depth"/> pixels below the content's top sits mid-view.</summary>
    public void ScrollTo(float depth)
    {
        var most = MathF.Max(0, content.rectSize.Y - viewHeight);
        content.anchoredPosition = new Vector2(0, Math.Clamp(depth - viewHeight / 2, 0, most));
    }
}
