using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace Orbivant.Desktop.Art;

/// <summary>
/// Every picture painted and packed on the CPU, ready to upload. Painting needs no graphics device,
/// so it runs on worker threads while the window is still opening.
/// </summary>
public sealed class ArtSheets
{
    public const int PageSize = 2048;
    // The first set leaves cores for the main thread, which is opening the window meanwhile.
    public static readonly ParallelOptions FewWorkers = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 3, 1, 4) };
    public static readonly ParallelOptions ManyWorkers = new() { MaxDegreeOfParallelism = Math.Max(FewWorkers.MaxDegreeOfParallelism, Environment.ProcessorCount / 2) };
    const int Padding = 4;
    const int Extrude = 2;

    public sealed record Page(int width, int height, Color[] data);
    public sealed record Entry(int page, Rectangle source, ArtRecipe recipe);

    public readonly List<Page> pages = new();
    public readonly Dictionary<string, Entry> entries = new();
    public TimeSpan buildTime;

    public static ArtSheets Build(IReadOnlyList<ArtRecipe> recipes, ParallelOptions workers)
    {
        var watch = Stopwatch.StartNew();
        var pictures = new Pixmap[recipes.Count];
        Parallel.For(0, recipes.Count, workers, i => pictures[i] = recipes[i].paint());
        var sheets = new ArtSheets();
        sheets.Pack(recipes, pictures);
        sheets.buildTime = watch.Elapsed;
        return sheets;
    }

    void Pack(IReadOnlyList<ArtRecipe> recipes, Pixmap[] pictures)
    {
        var order = Enumerable.Range(0, recipes.Count).Where(i => !recipes[i].tiled)
            .OrderBy(i => recipes[i].sheet ?? "").ThenByDescending(i => pictures[i].height).ThenByDescending(i => pictures[i].width).ToList();
        var page = -1;
        string? sheet = null;
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var p = pictures[i];
            if (page < 0 || x + p.width + Padding > PageSize)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            if (page < 0 || y + p.height + Padding > PageSize || recipes[i].sheet != sheet)
            {
                sheet = recipes[i].sheet;
                if (page >= 0) Trim(page, y + shelf + Padding);
                pages.Add(new Page(PageSize, PageSize, new Color[PageSize * PageSize]));
                page = pages.Count - 1;
                x = y = Padding;
                shelf = 0;
            }
            Blit(pages[page], p, x, y, recipes[i].additive || recipes[i].addsLight);
            entries[recipes[i].key] = new Entry(page, new Rectangle(x, y, p.width, p.height), recipes[i]);
            x += p.width + Padding;
            shelf = Math.Max(shelf, p.height);
        }
        for (var i = 0; i < recipes.Count; i++)
        {
            if (!recipes[i].tiled) continue;
            var p = pictures[i];
            pages.Add(new Page(p.width, p.height, new Color[p.width * p.height]));
            Blit(pages[^1], p, 0, 0, recipes[i].additive);
            entries[recipes[i].key] = new Entry(pages.Count - 1, new Rectangle(0, 0, p.width, p.height), recipes[i]);
        }
        if (page >= 0) Trim(page, y + shelf + Padding);
    }

    // A page left before it is full (the last one, or the end of a sheet) is uploaded with only the rows in use.
    void Trim(int page, int usedRows)
    {
        var full = pages[page];
        var rows = Math.Min(full.height, usedRows);
        if (rows == full.height) return;
        var data = new Color[full.width * rows];
        Array.Copy(full.data, data, data.Length);
        pages[page] = new Page(full.width, rows, data);
    }

    // Added light keeps its colour where coverage is thin; covering pictures stay valid premultiplied colour.
    static void Blit(Page page, Pixmap p, int x0, int y0, bool additive)
    {
        for (var y = 0; y < p.height; y++)
        {
            var row = (y0 + y) * page.width + x0;
            for (var x = 0; x < p.width; x++)
            {
                var c = p.pixels[y * p.width + x];
                var a = Painter.Saturate(c.W);
                var limit = additive ? 1 : a;
                page.data[row + x] = new Color(MathF.Min(c.X, limit), MathF.Min(c.Y, limit), MathF.Min(c.Z, limit), a);
            }
        }
        ExtrudeEdges(page, x0, y0, p.width, p.height);
    }

    // Copies the outermost texels into the gap around a picture so filtering at its edge never reads a neighbour.
    static void ExtrudeEdges(Page page, int x0, int y0, int w, int h)
    {
        for (var y = y0 - Extrude; y < y0 + h + Extrude; y++)
        for (var x = x0 - Extrude; x < x0 + w + Extrude; x++)
        {
            if (x >= x0 && x < x0 + w && y >= y0 && y < y0 + h) continue;
            if (x < 0 || y < 0 || x >= page.width || y >= page.height) continue;
            var sx = Math.Clamp(x, x0, x0 + w - 1);
            var sy = Math.Clamp(y, y0, y0 + h - 1);
            page.data[y * page.width + x] = page.data[sy * page.width + sx];
        }
    }
}
