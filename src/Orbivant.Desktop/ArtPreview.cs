/*
 * Turns a list of scene builders into numbered PNG files. Run cuts the art keys into pages, adds
 * the widget and close-up scenes, and registers each builder under its position in the list. One
 * game window then walks that list: its callback saves the current scene's screenshot and loads
 * the next, with the counter shown giving both the scene index and the file name. The builders
 * place world sprites through World, and canvas pictures and text through Add and Label.
 */
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>
/// A contact sheet of every art key, drawn through the real renderer and saved as PNG pages
/// (FILE, then FILE-2.png, ...), plus one page of interface widgets and multilingual text.
/// </summary>
public static class ArtPreview
{
    /// <summary>
    /// Six columns of 90 units fill the 540-unit frame width. SheetScene writes the column step and
    /// half-step as literals, 90 and 45, so changing Cell alone alters picture sizes and rows but
    /// not the columns.
    /// </summary>
    const int Columns = 6;
    const float Cell = 90;

    public static int Run(string file)
    {
        var keys = ArtBook.Keys.ToList();
        // Whole rows only: 940 usable units over a row step of 106 give 8.87, cut to 8, so a page
        // holds 48 keys. The division below rounds up, so 100 keys take 3 pages.
        var perPage = Columns * (int)((960 - 20) / (Cell + 16));
        var pages = (keys.Count + perPage - 1) / perPage;
        var scenes = new List<Action<Scene>>();
        for (var p = 0; p < pages; p++)
        {
            // The list is made inside the loop and filled at once, so each builder captures its
            // own keys and does not depend on p, which has moved on by the time the builder runs.
            var page = keys.Skip(p * perPage).Take(perPage).ToList();
            scenes.Add(scene => SheetScene(scene, page));
        }
        scenes.Add(WidgetScene);
        scenes.Add(CloseUpScene);
        var runtime = new GameRuntime(new MemoryPreferenceStore(), new SystemClock(), new RandomSource(1));
        for (var i = 0; i < scenes.Count; i++) runtime.Register(i, $"preview{i}", scenes[i]);
        runtime.LoadScene(0);
        var shown = 0;
        var settle = 0;
        using var game = new OrbivantGame(runtime, g =>
        {
            g.Art.FinishPainting();
            // The first two callbacks for a scene only count; the third takes the shot and resets
            // settle, so the next scene gets the same wait.
            if (++settle < 3) return;
            settle = 0;
            g.SaveScreenshot(PagePath(file, shown));
            Console.WriteLine($"wrote {PagePath(file, shown)}");
            if (++shown == scenes.Count) { g.Exit(); return; }
            runtime.LoadScene(shown);
        });
        game.Run();
        return 0;
    }

    /// <summary>
    /// The first page keeps the given name; later ones take .png whatever the given extension:
    /// out/art.png with page 1 gives out/art-2.png.
    /// </summary>
    static string PagePath(string file, int page) =>
        page == 0 ? file : Path.Combine(Path.GetDirectoryName(file) ?? "", $"{Path.GetFileNameWithoutExtension(file)}-{page + 1}.png");

    static void AddCamera(Scene scene) => scene.CreateObject("camera").AddComponent<Camera>();

    static void SheetScene(Scene scene, List<string> keys)
    {
        AddCamera(scene);
        var canvasObject = scene.CreateObject("canvas");
        canvasObject.AddComponent<Canvas>();
        var backdrop = scene.CreateObject("backdrop", canvasObject);
        backdrop.AddComponent<RectTransform>().Stretch();
        var back = backdrop.AddComponent<Image>();
        back.sprite = "starsFar";
        for (var i = 0; i < keys.Count; i++)
        {
            var col = i % Columns;
            var row = i / Columns;
            // Rows run downwards from y 900, so on a full page the eighth row sits at 900 - 7 *
            // 106 = 158 and its labels at 111, still inside the frame.
            var centre = new Vector2(45 + col * 90, 960 - 60 - row * (Cell + 16));
            Add(scene, canvasObject, keys[i], centre, new Vector2(Cell - 8, Cell - 8), keys[i]);
            Label(scene, canvasObject, keys[i], centre + new Vector2(0, -Cell / 2 - 2), 13);
        }
    }

    static void WidgetScene(Scene scene)
    {
        AddCamera(scene);
        var stars = scene.CreateObject("stars");
        var s = stars.AddComponent<SpriteRenderer>();
        s.sprite = "starsFar"; s.size = new Vector2(5.625f, 10); s.sortingLayer = "backGround"; s.textureOffset = new Vector2(0.25f, 0.1f);
        var mid = scene.CreateObject("mid");
        var m = mid.AddComponent<SpriteRenderer>();
        m.sprite = "starsMid"; m.size = new Vector2(5.625f, 10); m.sortingLayer = "backGround"; m.sortingOrder = 1; m.textureOffset = new Vector2(0.1f, 0.3f);
        World(scene, "ship3", new Vector3(0, -2.6f, 0), 1.8f, 0);
        World(scene, "thrusterIdle", new Vector3(0, -3.75f, 0), 0.6f, 0);
        // Four across and three down, with integer division picking the row: i = 5 lands at x
        // -0.8, y 1.3, turned by 150.
        for (var i = 0; i < 12; i++)
            World(scene, $"meteor{i * 7 % 21}", new Vector3(-2.2f + i % 4 * 1.4f, 2.5f - i / 4 * 1.2f, 0), 0.9f, i * 30);
        World(scene, "asteroid4", new Vector3(1.4f, -0.6f, 0), 2.2f, 15);
        var value = scene.CreateObject("value", null);
        value.localPosition = new Vector3(-1.2f, -0.4f, 0);
        var wt = value.AddComponent<WorldText>();
        wt.text = "+1.25K$"; wt.fontSize = 0.4f; wt.color = new Color(1f, 0.92f, 0.5f);

        var canvasObject = scene.CreateObject("canvas");
        canvasObject.AddComponent<Canvas>();
        var panel = Add(scene, canvasObject, "panel", new Vector2(270, 170), new Vector2(500, 300), null);
        Label(scene, panel, "Ship upgrades — Améliorations", new Vector2(250, 270), 24, bold: true);
        Label(scene, panel, "升级飞船 · アップグレード · 업그레이드", new Vector2(250, 235), 22);
        Add(scene, panel, "button", new Vector2(100, 160), new Vector2(170, 64), "Buy 12.5M$");
        Add(scene, panel, "buttonGreen", new Vector2(290, 160), new Vector2(170, 64), "Claim");
        var red = Add(scene, panel, "buttonRed", new Vector2(430, 160), new Vector2(110, 64), "Close");
        var off = Add(scene, panel, "button", new Vector2(100, 80), new Vector2(170, 60), "Locked");
        off.GetComponent<Button>()!.interactable = false;
        red.GetComponent<Button>()!.pressed = true;
        Add(scene, panel, "bar", new Vector2(330, 80), new Vector2(260, 26), null);
        var fill = Add(scene, panel, "barFill", new Vector2(330, 80), new Vector2(256, 22), null).GetComponent<Image>()!;
        fill.fillAmount = 0.62f;
        var timer = Add(scene, panel, "circle", new Vector2(470, 30), new Vector2(44, 44), null).GetComponent<Image>()!;
        timer.fillMethod = FillMethod.Radial; timer.fillAmount = 0.7f; timer.color = new Color(0.5f, 0.9f, 1f);
        // Label gives text of this size a box only 98 wide, so the box is widened afterwards to
        // leave the wrapping room for several words a line.
        var wrap = Label(scene, panel, "A long description that wraps onto several lines inside its box, as row texts do.", new Vector2(200, 28), 16);
        wrap.GetComponent<RectTransform>()!.sizeDelta = new Vector2(360, 50);
        wrap.GetComponent<Text>()!.wrap = true;
        Add(scene, canvasObject, "icon_cash", new Vector2(40, 920), new Vector2(44, 44), null);
        Label(scene, canvasObject, "1.27B$", new Vector2(120, 920), 30, bold: true);
        Add(scene, canvasObject, "icon_darkmatter", new Vector2(220, 920), new Vector2(44, 44), null);
        Label(scene, canvasObject, "340", new Vector2(285, 920), 30, bold: true);
        Add(scene, canvasObject, "icon_medal", new Vector2(370, 920), new Vector2(44, 44), null);
        Label(scene, canvasObject, "12", new Vector2(420, 920), 30, bold: true);
    }

    /// <summary>A few pictures at several times their usual size, to judge edges and shading.</summary>
    static void CloseUpScene(Scene scene)
    {
        AddCamera(scene);
        string[] keys = { "meteor0", "meteor4", "meteor17", "ship0", "ship7", "ship14", "thrusterIdle", "thrusterTravel", "planet0", "nebula", "collector", "smoke" };
        // Three columns by four rows: index 7 goes to column 1, row 2, at x 0, y -1.2.
        for (var i = 0; i < keys.Length; i++)
            World(scene, keys[i], new Vector3(-1.85f + i % 3 * 1.85f, 3.6f - i / 3 * 2.4f, 0), 1.7f, 0);
    }

    static void World(Scene scene, string key, Vector3 position, float size, float rotation)
    {
        var o = scene.CreateObject(key);
        o.localPosition = position;
        o.localRotation = rotation;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = key;
        // Thruster pictures are twice as tall as wide, so size means width: 1.7 gives 1.7 by 3.4.
        r.size = new Vector2(size, size * (key.StartsWith("thruster", StringComparison.Ordinal) ? 2 : 1));
    }

    /// <summary>
    /// Both anchors sit at the parent's origin corner, so centre is an offset from that corner and
    /// not from the parent's middle; this is why a button's caption goes at size / 2. The caption
    /// is ignored for a key that does not start with "button".
    /// </summary>
    static GameObject Add(Scene scene, GameObject parent, string key, Vector2 centre, Vector2 size, string? caption)
    {
        var o = scene.CreateObject(key, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
        o.AddComponent<Image>().sprite = key;
        if (key.StartsWith("button", StringComparison.Ordinal))
        {
            o.AddComponent<Button>();
            if (caption != null) Label(scene, o, caption, size / 2, 24, bold: true).GetComponent<RectTransform>()!.sizeDelta = size - new Vector2(16, 8);
        }
        return o;
    }

    static GameObject Label(Scene scene, GameObject parent, string text, Vector2 centre, float size, bool bold = false)
    {
        var o = scene.CreateObject("label", parent);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = centre;
        rt.sizeDelta = new Vector2(Cell + 8, size * 1.3f);
        // Larger text, such as headings and captions, gets a wide box, while smaller text keeps
        // one just over a cell wide to suit the sheet labels. Callers that need another box
        // replace sizeDelta on the returned object, as Add does to fit a caption inside its
        // button.
        if (size >= 20) rt.sizeDelta = new Vector2(480, size * 1.4f);
        var t = o.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.bold = bold;
        t.color = new Color(0.85f, 0.92f, 1f);
        return o;
    }
}
