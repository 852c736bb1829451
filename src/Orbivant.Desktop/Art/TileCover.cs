using Microsoft.Xna.Framework;

namespace Orbivant.Desktop.Art;

/// <summary>
/// Which square tiles of a wrapping picture hold any visible texel. Software GL pays for every pixel a quad
/// covers, clear or not, so a sparse star layer is drawn as its lit tiles only.
/// </summary>
public sealed class TileCover
{
    public const int Tile = 8;
    /// <summary>Drawing tiles pays only when they cover at most this share of the picture.</summary>
    const float MostWorthIt = 0.7f;

    public readonly int columns, rows;
    /// <summary>Lit tiles as (column, row).</summary>
    public readonly Point[] lit;

    TileCover(int columns, int rows, Point[] lit)
    {
        this.columns = columns;
        this.rows = rows;
        this.lit = lit;
    }

    /// <summary>Null when the picture is not a whole number of tiles or too few tiles are clear to gain anything.</summary>
    public static TileCover? Of(Color[] data, int width, int height)
    {
        if (width % Tile != 0 || height % Tile != 0) return null;
        int columns = width / Tile, rows = height / Tile;
        var lit = new List<Point>();
        for (var r = 0; r < rows; r++)
        for (var c = 0; c < columns; c++)
            if (Lit(data, width, height, c, r)) lit.Add(new Point(c, r));
        return lit.Count <= columns * rows * MostWorthIt ? new TileCover(columns, rows, lit.ToArray()) : null;
    }

    /// <summary>True when every texel is opaque, so the picture can replace what lies beneath without blending.</summary>
    public static bool Opaque(Color[] data)
    {
        foreach (var c in data)
            if (c.A != 255) return false;
        return true;
    }

    // One texel around the tile counts too (wrapping across the edges): filtering smears a texel half a
    // texel into its neighbours' ground, and that smear must fall inside a drawn tile.
    static bool Lit(Color[] data, int width, int height, int column, int row)
    {
        for (var y = row * Tile - 1; y <= (row + 1) * Tile; y++)
        for (var x = column * Tile - 1; x <= (column + 1) * Tile; x++)
        {
            var i = (y + height) % height * width + (x + width) % width;
            if (data[i].PackedValue != 0) return true;
        }
        return false;
    }
}
