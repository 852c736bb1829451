using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbivant.Desktop.Art;
using Orbivant.Platform;
using Color = Microsoft.Xna.Framework.Color;

namespace Orbivant.Desktop;

/// <summary>
/// Every picture the game draws, by key. Painting starts on worker threads with <see cref="StartPainting"/>
/// (before the window opens): the small first set is ready for the first frame; the big later set is
/// painted once that frame is up (<see cref="PaintTheRest"/>), so its workers leave the machine to the
/// window while it opens, and is uploaded by <see cref="Update"/>. Until then its keys draw nothing.
/// </summary>
public sealed class ArtBook : IDisposable
{
    // Painted once per process: the window and the tools that open an art book share one set of sheets.
    static readonly Lazy<Task<ArtSheets>> first = new(() => Task.Run(() => ArtSheets.Build(ArtCatalog.First(), ArtSheets.FewWorkers)));
    static readonly Lazy<Task<ArtSheets>> later = new(() =>
        first.Value.ContinueWith(_ => ArtSheets.Build(ArtCatalog.Later(), ArtSheets.ManyWorkers), TaskScheduler.Default));

    readonly GraphicsDevice device;
    readonly Dictionary<string, ArtSprite> sprites = new();
    readonly HashSet<string> laterKeys;
    readonly List<Texture2D> textures = new();
    readonly HashSet<string> reportedMissing = new();
    readonly ArtSprite missing, pending;

    public static void StartPainting() => _ = first.Value;

    public static void PaintTheRest() => _ = later.Value;

    public ArtBook(GraphicsDevice device)
    {
        this.device = device;
        StartPainting();
        laterKeys = ArtCatalog.Later().Select(r => r.key).ToHashSet();
        missing = new ArtSprite(Plain(device, 8, i => ((i % 8) / 4 + i / 32) % 2 == 0 ? Color.Magenta : Color.Black), new Rectangle(0, 0, 8, 8), 0, false);
        pending = new ArtSprite(Plain(device, 1, _ => Color.Transparent), new Rectangle(0, 0, 1, 1), 0, false);
        textures.Add(missing.texture);
        textures.Add(pending.texture);
        var sheets = first.Value.Result;
        FirstPaintTime = sheets.buildTime;
        Upload(sheets);
        White = Get("white");
    }

    public TimeSpan FirstPaintTime { get; }
    public TimeSpan LaterPaintTime { get; private set; }
    public bool Complete { get; private set; }
    public ArtSprite White { get; }
    public static IEnumerable<string> Keys => ArtCatalog.All().Select(r => r.key);

    /// <summary>Uploads the later set once it is painted; cheap when there is nothing to do.</summary>
    public void Update()
    {
        if (Complete || !later.IsValueCreated || !later.Value.IsCompleted) return;
        FinishPainting();
    }

    /// <summary>Waits for the later set and uploads it (for tools that need every picture at once).</summary>
    public void FinishPainting()
    {
        if (Complete) return;
        var sheets = later.Value.Result;
        LaterPaintTime = sheets.buildTime;
        Upload(sheets);
        Complete = true;
        Log.Line($"art: later set painted in {LaterPaintTime.TotalMilliseconds:0} ms");
    }

    /// <summary>The picture for a key; an unknown key gets a loud magenta square, reported once.</summary>
    public ArtSprite Get(string key)
    {
        if (sprites.TryGetValue(key, out var sprite)) return sprite;
        if (key.StartsWith(FilePrefix, StringComparison.Ordinal)) return sprites[key] = FromFile(key);
        if (!Complete && laterKeys.Contains(key)) return pending;
        if (reportedMissing.Add(key)) Log.Line($"art: no picture named \"{key}\"");
        return missing;
    }

    const string FilePrefix = "file:";

    // A picture the game keeps as a file ("file:PATH#VERSION"); one that cannot be read shows nothing.
    ArtSprite FromFile(string key)
    {
        var path = key[FilePrefix.Length..];
        if (path.LastIndexOf('#') is var mark and >= 0) path = path[..mark];
        try
        {
            using var stream = File.OpenRead(path);
            var texture = Texture2D.FromStream(device, stream);
            textures.Add(texture);
            return new ArtSprite(texture, texture.Bounds, 0, false);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Line($"art: picture file {path} not shown: {e.Message}");
            return pending;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures) t.Dispose();
    }

    void Upload(ArtSheets sheets)
    {
        var pages = new List<Texture2D>();
        foreach (var page in sheets.pages)
        {
            var texture = new Texture2D(device, page.width, page.height, false, SurfaceFormat.Color);
            texture.SetData(page.data);
            pages.Add(texture);
        }
        textures.AddRange(pages);
        foreach (var (key, entry) in sheets.entries)
        {
            var sprite = new ArtSprite(pages[entry.page], entry.source, entry.recipe.border, entry.recipe.additive);
            if (entry.recipe.tiled) Cover(sprite, sheets.pages[entry.page]);
            sprites[key] = sprite;
        }
        foreach (var (key, sprite) in sprites)
        {
            if (sprite.greys != null || !sprites.ContainsKey(key + ":0")) continue;
            sprite.greys = new ArtSprite[Art.HaloedMeteor.Greys.Length];
            for (var g = 0; g < sprite.greys.Length; g++) sprite.greys[g] = sprites[key + ":" + g];
        }
    }

    static void Cover(ArtSprite sprite, ArtSheets.Page page)
    {
        sprite.opaque = !sprite.additive && Art.TileCover.Opaque(page.data);
        if (!sprite.opaque) sprite.cover = Art.TileCover.Of(page.data, page.width, page.height);
    }

    static Texture2D Plain(GraphicsDevice device, int size, Func<int, Color> texel)
    {
        var data = new Color[size * size];
        for (var i = 0; i < data.Length; i++) data[i] = texel(i);
        var texture = new Texture2D(device, size, size);
        texture.SetData(data);
        return texture;
    }
}
