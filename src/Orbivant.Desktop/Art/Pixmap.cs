using System.Runtime.CompilerServices;
using System.Numerics;

namespace Orbivant.Desktop.Art;

/// <summary>A picture being painted: premultiplied RGBA floats, row 0 at the top.</summary>
public sealed class Pixmap
{
    public readonly int width, height;
    public readonly Vector4[] pixels;

    public Pixmap(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Vector4[width * height];
    }

    public ref Vector4 this[int x, int y] => ref pixels[y * width + x];

    /// <summary>Runs the shader once per pixel centre and lays the result over what is there.</summary>
    public Pixmap Paint(Func<float, float, Vector4> shader) => Paint(shader, 0, 0, width, height);

    /// <summary>Paints only the pixels of a rectangle, for shapes known to lie inside it. Big pictures paint in bands on several threads.</summary>
    public Pixmap Paint(Func<float, float, Vector4> shader, int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(width, x1); y1 = Math.Min(height, y1);
        const int Band = 16;
        if ((x1 - x0) * (y1 - y0) < 128 * 128) PaintRows(shader, x0, x1, y0, y1);
        else Parallel.For(0, (y1 - y0 + Band - 1) / Band, ArtSheets.FewWorkers, b => PaintRows(shader, x0, x1, y0 + b * Band, Math.Min(y1, y0 + (b + 1) * Band)));
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void PaintRows(Func<float, float, Vector4> shader, int x0, int x1, int y0, int y1)
    {
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            ref var p = ref pixels[y * width + x];
            p = Painter.Over(shader(x + 0.5f, y + 0.5f), p);
        }
    }

    /// <summary>Like <see cref="Paint"/>, with the shader given coordinates from -1 to 1 (y up) across the picture.</summary>
    public Pixmap PaintUnit(Func<float, float, Vector4> shader)
    {
        var sx = 2f / width;
        var sy = 2f / height;
        return Paint((x, y) => shader(x * sx - 1, 1 - y * sy));
    }
}
