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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Pixmap Paint(Func<float, float, Vector4> shader)
    {
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            ref var p = ref pixels[y * width + x];
            p = Painter.Over(shader(x + 0.5f, y + 0.5f), p);
        }
        return this;
    }

    /// <summary>Like <see cref="Paint"/>, with the shader given coordinates from -1 to 1 (y up) across the picture.</summary>
    public Pixmap PaintUnit(Func<float, float, Vector4> shader)
    {
        var sx = 2f / width;
        var sy = 2f / height;
        return Paint((x, y) => shader(x * sx - 1, 1 - y * sy));
    }
}
