using System.Globalization;

namespace Orbivant.Data;

/// <summary>
/// The one way amounts become text on screen: cash in the chosen notation with "$", whole counts with digit
/// groups, multipliers as "x4". Every notation writes amounts below a million as plain digits.
/// </summary>
public static class Amounts
{
    const int Plain = 6;

    /// <summary>Cash as the screens show it, in the running game's notation.</summary>
    public static string Cash(HugeNumber value) => NumberFormat.numberFormat?.Cash(value) ?? Cash(value, Notation.Short);

    public static string Cash(HugeNumber value, Notation notation) => Of(value, notation) + "$";

    /// <summary>A catalog or record money text; one that does not read is shown as it stands.</summary>
    public static string Cash(string? text) => HugeNumber.TryParse(text, out var value) ? Cash(value) : text ?? "";

    public static string Cash(string? text, Notation notation) => HugeNumber.TryParse(text, out var value) ? Cash(value, notation) : text ?? "";

    /// <summary>An amount without the currency sign, in the running game's notation.</summary>
    public static string Of(HugeNumber value) => Of(value, NumberFormat.numberFormat?.notation ?? Notation.Short);

    public static string Of(HugeNumber value, Notation notation)
    {
        if (notation == Notation.Short || !(value.mantissa > 0) || value.exponent < Plain) return MoneyNaming.shortNotation(value);
        var shift = notation == Notation.Engineering ? (int)(value.exponent % 3) : 0;
        var figure = Math.Round(value.mantissa * Math.Pow(10, shift), 2);
        var exponent = value.exponent - shift;
        // Rounding may carry 9.999 up to 10.00; the next power reads better than "10.00e6".
        if (figure >= (notation == Notation.Engineering ? 1000 : 10))
        {
            figure /= notation == Notation.Engineering ? 1000 : 10;
            exponent += notation == Notation.Engineering ? 3 : 1;
        }
        return string.Create(CultureInfo.InvariantCulture, $"{figure:F2}e{exponent}");
    }

    /// <summary>A whole count (dark matter, medals, experience, prices in dark matter) with digit groups.</summary>
    public static string Count(long value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>A multiplier, written the same way on every screen.</summary>
    public static string Times(long value) => "x" + value.ToString(CultureInfo.InvariantCulture);
}
