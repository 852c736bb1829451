using System.Numerics;

namespace Orbivant.Shell;

/// <summary>Where the children of rows and grids stand, so builders place them by index instead of by hand.</summary>
public static class Layout
{
    /// <summary>
    /// Cell <paramref name="index"/> of a grid filled row by row, <paramref name="columns"/> wide: the first cell at
    /// <paramref name="first"/>, each next column <paramref name="step"/>.X to the right, each next row <paramref name="step"/>.Y lower.
    /// </summary>
    public static Vector2 Grid(int index, int columns, Vector2 step, Vector2 first) =>
        new(first.X + index % columns * step.X, first.Y - index / columns * step.Y);

    /// <summary>Cell <paramref name="index"/> of a grid centred on its parent's vertical axis, its first row's centre <paramref name="top"/> below.</summary>
    public static Vector2 CentredGrid(int index, int columns, Vector2 step, float top) =>
        Grid(index, columns, step, new Vector2(-(columns - 1) / 2f * step.X, -top));

    /// <summary>Place <paramref name="index"/> of a row laid out from <paramref name="first"/> in steps of <paramref name="step"/>.</summary>
    public static float Row(int index, float step, float first) => first + index * step;
}
