using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbivant.Desktop.Art;
using Orbivant.Platform;
using Color = Microsoft.Xna.Framework.Color;

namespace Orbivant.Desktop;

/// <summary>
/// Every picture the game draws, by key. The pictures are painted on worker threads as soon as
/// <see cref="StartPainting"/> is called (before the window opens) and uploaded when the book is made.
/// </summary>
public sealed class ArtBook : IDisposable
{
    static Task<ArtSheets>? painting;

    readonly Dictionary<string, ArtSprite> sprites = new();
    readonly List<Texture2D> textures = new();
    readonly HashSet<string> reportedMissing = new();
    readonly ArtSprite missing;

    public static void StartPainting() => painting ??= Task.Run(() => ArtSheets.Build(ArtCatalog.All()));

    public ArtBook(GraphicsDevice device)
    {
        StartPainting();
        var sheets = painting!.Result;
        PaintTime = sheets.buildTime;
        foreach (var page in sheets.pages)
        {
            var texture = new Texture2D(device, page.width, page.height, false, SurfaceFormat.Color);
            texture.SetData(page.data);
            textures.Add(texture);
        }
        foreach (var (key, entry) in sheets.entries)
            sprites[key] = new ArtSprite(textures[entry.page], entry.source, entry.recipe.border, entry.recipe.additive);
        missing = new ArtSprite(MakePlaceholder(device), new Rectangle(0, 0, 8, 8), 0, false);
        textures.Add(missing.texture);
        White = Get("white");
    }

    public TimeSpan PaintTime { get; }
    public ArtSprite White { get; }
    public IEnumerable<string> Keys => ArtCatalog.All().Select(r => r.key);

    public bool Has(string key) => sprites.ContainsKey(key);

    /// <summary>The picture for a key; an unknown key gets a loud magenta square, reported once.</summary>
    public ArtSprite Get(string key)
    {
        if (sprites.TryGetValue(key, out var sprite)) return sprite;
        if (reportedMissing.Add(key)) Log.Line($"art: no picture named \"{key}\"");
        return missing;
    }

    public void Dispose()
    {
        foreach (var t in textures) t.Dispose();
    }

    static Texture2D MakePlaceholder(GraphicsDevice device)
    {
        var data = new Color[64];
        for (var i = 0; i < 64; i++) data[i] = ((i % 8) / 4 + i / 32) % 2 == 0 ? Color.Magenta : Color.Black;
        var texture = new Texture2D(device, 8, 8);
        texture.SetData(data);
        return texture;
    }
}
