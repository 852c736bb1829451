using System.Globalization;

namespace Orbivant.Data;

/// <summary>The short money text of the screens, without the "$" they append.</summary>
public static class MoneyNaming
{
    public static readonly string[] shortNames =
    [
        "Mil", "Bil", "Tri", "Quad", "Quin", "Sex", "Sep", "Oct", "Non", "Dec", "Und",
        "Duo", "Tred", "Quatt", "Quin", "Sexd", "Sept", "Octo", "Nov", "Vigin", "Cent",
    ];

    private static ReadOnlySpan<double> Scale => [1, 10, 100];

    public static string shortNotation(HugeNumber value)
    {
        // For amounts of 1 and more the whole part of Log10 is the exponent itself.
        if (!(value.mantissa > 0) || value.exponent < 6) return Whole(value);
        if (value.exponent >= 6 + 3 * shortNames.Length) return value.ToText();
        int k = (int)(value.exponent / 3) - 2;
        double figure = value.mantissa * Scale[(int)(value.exponent - 3 * k - 6)];
        return string.Create(CultureInfo.InvariantCulture, $"{figure:F2} {shortNames[k]}");
    }

    // Adding 0.0 turns a rounded -0 into 0.
    private static string Whole(HugeNumber value) =>
        (Math.Round((double)value, MidpointRounding.AwayFromZero) + 0.0).ToString("F0", CultureInfo.InvariantCulture);
}
