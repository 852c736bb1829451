/*
 * Checks how pointer, wheel and typed input reach the UI controls. Each test builds a canvas of
 * elements in canvas units, turns canvas points into screen points with Ui.OnScreen, feeds them to
 * the scene's input and steps frames so that the event system handles them. Results are read from
 * listeners and from the controls' own state. Canvas y grows upwards while screen y grows
 * downwards, which matters when following the drags.
 */
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class EventSystemTests
{
    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 180, so a release at (160, 130) is on it and one
    /// at (400, 600) is not.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_button_clicks_when_pressed_and_released_on_it_while_interactable(bool interactable, bool releaseOnIt, int clicks)
    {
        var scene = TestScene.Create();
        var canvas = Ui.Canvas(scene);
        var button = Ui.Element(canvas.gameObject, "buy", new Vector2(100, 100), new Vector2(200, 80)).AddComponent<Button>();
        button.interactable = interactable;
        var count = 0;
        button.onClick.AddListener(() => count++);
        scene.input.SetPointer(Ui.OnScreen(150, 120), true);
        scene.Step(TestScene.Frame);
        // The press and the release need a frame each, because pressed is read between them.
        Assert.Equal(interactable, button.pressed);
        scene.input.SetPointer(releaseOnIt ? Ui.OnScreen(160, 130) : Ui.OnScreen(400, 600), false);
        scene.Step(TestScene.Frame);
        Assert.False(button.pressed);
        Assert.Equal(clicks, count);
    }

    /// <summary>
    /// Order 1 puts the overlay canvas above the main one. Order -1 puts it below, and then the
    /// later of the two siblings, "front", lies on top.
    /// </summary>
    [Theory]
    [InlineData(1, "overlay")]
    [InlineData(-1, "front")]
    public void The_topmost_image_takes_the_press(int overlayOrder, string expected)
    {
        var scene = TestScene.Create();
        var overlay = Ui.Canvas(scene, overlayOrder);
        var main = Ui.Canvas(scene);
        var clicked = new List<string>();
        foreach (var (parent, name) in new[] { (main, "back"), (main, "front"), (overlay, "overlay") })
            Ui.Element(parent.gameObject, name, new Vector2(0, 0), new Vector2(300, 300))
                .AddComponent<Button>().onClick.AddListener(() => clicked.Add(name));
        // A label's image on the front button hits for the button it belongs to.
        Ui.Element(scene.Find("front")!, "label", new Vector2(10, 10), new Vector2(50, 20));
        // This point is inside the label, which has no button of its own, so the press has to go
        // to the button above it in the hierarchy.
        Ui.Tap(scene, Ui.OnScreen(20, 20));
        Assert.Equal(new[] { expected }, clicked);
        Assert.True(scene.eventSystem.IsPointerOverUI);
        // No frame is stepped here: IsPointerOverUI must answer for the pointer's new position
        // straight away.
        scene.input.SetPointer(Ui.OnScreen(400, 400), false);
        Assert.False(scene.eventSystem.IsPointerOverUI);
    }

    /// <summary>
    /// The hole spans 90 to 210 both ways and so uncovers "under" at (150, 150). The point (400,
    /// 400) is on "beside" but outside the hole, so the overlay keeps that press.
    /// </summary>
    [Theory]
    [InlineData(150, 150, true, "under")]
    [InlineData(150, 150, false, "")]
    [InlineData(400, 400, true, "")]
    public void A_cut_out_lets_the_press_through_its_overlay_and_only_there(float x, float y, bool holeShown, string expected)
    {
        var scene = TestScene.Create();
        var canvas = Ui.Canvas(scene);
        var clicked = new List<string>();
        foreach (var (name, corner) in new[] { ("under", new Vector2(100, 100)), ("beside", new Vector2(350, 350)) })
            Ui.Element(canvas.gameObject, name, corner, new Vector2(100, 100)).AddComponent<Button>().onClick.AddListener(() => clicked.Add(name));
        var overlay = Ui.Element(canvas.gameObject, "overlay", Vector2.Zero, new Vector2(540, 960));
        var hole = Ui.Element(overlay, "hole", new Vector2(90, 90), new Vector2(120, 120));
        hole.GetComponent<Image>()!.cutsHole = true;
        // A hidden hole cuts nothing, which leaves the overlay covering the whole canvas.
        hole.SetActive(holeShown);
        Ui.Tap(scene, Ui.OnScreen(x, y));
        Assert.Equal(expected, string.Join(",", clicked));
    }

    /// <summary>
    /// Builds a view 600 high around content 1000 high, which leaves 400 units to scroll.
    /// </summary>
    static (Scene scene, ScrollRect scroll, Button row) ScrollFixture()
    {
        var scene = TestScene.Create();
        var canvas = Ui.Canvas(scene);
        var view = Ui.Element(canvas.gameObject, "view", new Vector2(0, 100), new Vector2(540, 600));
        var scroll = view.AddComponent<ScrollRect>();
        var content = Ui.Element(view, "content", Vector2.Zero, new Vector2(540, 1000)).GetComponent<RectTransform>()!;
        // With anchors and pivot at the top left, position zero lines up the top edges: the
        // content spans canvas y -300 to 700, and the row's 850 lands on 550.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 1);
        scroll.content = content;
        // The first row: canvas y 550 to 650, at the top of the view.
        var row = Ui.Element(content.gameObject, "row", new Vector2(0, 850), new Vector2(540, 100)).AddComponent<Button>();
        return (scene, scroll, row);
    }

    /// <summary>
    /// The content follows the pointer down past its top, but a pull of 200 stops at -120. A
    /// disabled scroll view does not move at all.
    /// </summary>
    [Theory]
    [InlineData(60, true, -60)]
    [InlineData(100, true, -100)]
    [InlineData(200, true, -120)]
    [InlineData(100, false, 0)]
    public void Pulling_a_scroll_view_down_goes_past_the_top_and_springs_back(float pull, bool enabled, float lowest)
    {
        var (scene, scroll, row) = ScrollFixture();
        scroll.enabled = enabled;
        var seen = new List<float>();
        scroll.onValueChanged.AddListener(() => seen.Add(scroll.content!.anchoredPosition.Y));
        var clicks = 0;
        row.onClick.AddListener(() => clicks++);
        // The drag leaves the pointer held down, so the stretched position can be read before the
        // release below starts the spring.
        Ui.Drag(scene, Ui.OnScreen(270, 600), new Vector2(0, pull));
        Assert.Equal(lowest, scroll.content!.anchoredPosition.Y, 0.01f);
        // Min throws on an empty list, and a disabled view may report no change.
        if (enabled) Assert.Equal(lowest, seen.Min(), 0.01f);
        scene.input.SetPointer(Ui.OnScreen(270, 600 - pull), false);
        scene.Steps(60);
        Assert.Equal(0, scroll.content.anchoredPosition.Y);
        // After a pull of 60 the row lies at 490 to 590 and the release at 540 is still on it, so
        // only the drag keeps this from being a click.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_tap_in_a_scroll_view_clicks_and_the_wheel_scrolls_within_the_content()
    {
        var (scene, scroll, row) = ScrollFixture();
        var clicks = 0;
        row.onClick.AddListener(() => clicks++);
        Ui.Tap(scene, Ui.OnScreen(270, 600));
        Assert.Equal(1, clicks);
        scene.input.SetPointer(Ui.OnScreen(270, 400), false);
        scene.input.AddScroll(-3);
        scene.Step(TestScene.Frame);
        // Three wheel steps down move the content 120 units, 40 for each.
        Assert.Equal(120, scroll.content!.anchoredPosition.Y);
        scene.input.AddScroll(-30);
        scene.Step(TestScene.Frame);
        // Thirty more steps would add 1200, but scrolling ends at content height less view height,
        // 1000 - 600 = 400.
        Assert.Equal(400, scroll.content.anchoredPosition.Y);
    }

    [Fact]
    public void Clicks_flip_a_switch_advance_a_drop_down_and_set_a_slider()
    {
        var scene = TestScene.Create();
        var canvas = Ui.Canvas(scene).gameObject;
        var toggle = Ui.Element(canvas, "sound", new Vector2(0, 0), new Vector2(100, 100)).AddComponent<Toggle>();
        var dropdown = Ui.Element(canvas, "language", new Vector2(200, 0), new Vector2(100, 100)).AddComponent<Dropdown>();
        dropdown.options.AddRange(new[] { "English", "Deutsch", "Français" });
        var slider = Ui.Element(canvas, "volume", new Vector2(0, 200), new Vector2(400, 50)).AddComponent<Slider>();
        slider.maxValue = 10;
        var events = new List<string>();
        toggle.onValueChanged.AddListener(on => events.Add($"sound {on}"));
        dropdown.onValueChanged.AddListener(i => events.Add($"language {i}"));
        Ui.Tap(scene, Ui.OnScreen(50, 50));
        // The first option is selected at the start, so three clicks on three options go 1, 2 and
        // back round to 0.
        for (var i = 0; i < 3; i++) Ui.Tap(scene, Ui.OnScreen(250, 50));
        Ui.Tap(scene, Ui.OnScreen(100, 220));
        Assert.Equal(new[] { "sound True", "language 1", "language 2", "language 0" }, events);
        // The tap at x 100 is a quarter of the way along the 400 wide slider, and a quarter of 10
        // is 2.5.
        Assert.Equal(2.5f, slider.value, 0.001f);
    }

    [Fact]
    public void A_text_field_takes_typing_while_focused_and_reports_on_enter()
    {
        var scene = TestScene.Create();
        var field = Ui.Element(Ui.Canvas(scene).gameObject, "name", new Vector2(0, 0), new Vector2(300, 60)).AddComponent<InputField>();
        field.characterLimit = 6;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        // The field has no focus yet, so this text must be lost and not kept for later.
        scene.input.TypeText("ignored");
        scene.Step(TestScene.Frame);
        Ui.Tap(scene, Ui.OnScreen(10, 10));
        // Characters are applied one by one: the limit of 6 drops the "n", two backspaces turn
        // "Captai" into "Capt", and "xx" fits again. Applying the limit only at the end would give
        // "Captax".
        scene.input.TypeText("Captain\b\bxx");
        scene.Step(TestScene.Frame);
        Assert.True(field.isFocused);
        scene.input.TypeText("\r");
        scene.Step(TestScene.Frame);
        Assert.Equal("Captxx", field.text);
        Assert.Equal(new[] { "Captxx" }, ended);
        Assert.False(field.isFocused);
    }
}
