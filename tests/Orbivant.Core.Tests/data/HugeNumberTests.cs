/*
 * Pins down HugeNumber, which holds a mantissa and a power of ten and so reaches far beyond
 * double. The tests cover its text form, parsing, construction, arithmetic, comparison, logarithm,
 * powers and conversion to double. Most go through Parse and ToText, so a fault in either can show
 * up in many of them at once. The rule behind them is that a finite value other than zero has a
 * mantissa from 1 up to, but not including, 10 in size.
 */
using System.Globalization;
using Orbivant.Data;

namespace Orbivant.Tests.Data;

public class HugeNumberTests
{
    /// <summary>
    /// Plain digits run from 0.0001 to below 1E+15. The exponent has two digits at 1E-05 but one at
    /// 1E-7, and the mantissa is written with at most 15 digits, so 1.2345678901234567e17 loses its
    /// tail. Reading that shorter text back must give the same text again.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(1500.0, "1500")]
    [InlineData(1234567.891, "1234567.891")]
    [InlineData(1e-4, "0.0001")]
    [InlineData(1e-5, "1E-05")]
    [InlineData(1e15, "1E+15")]
    [InlineData(1.2345678901234567e17, "1.23456789012346E+17")]
    [InlineData(2.5e20, "2.5E+20")]
    [InlineData(1.5e21, "1.5E+21")]
    [InlineData(1e-7, "1E-7")]
    [InlineData(-2.5e44, "-2.5E+44")]
    public void Writes_and_reads_back_the_text_form(double amount, string text)
    {
        Assert.Equal(text, new HugeNumber(amount).ToText());
        Assert.Equal(text, HugeNumber.Parse(text).ToText());
    }

    /// <summary>
    /// Outer spaces, a sign and thousands commas are accepted: " -1,234.5 " becomes -1.2345 with
    /// exponent 3. Zero takes exponent 0, and digits beyond double precision are rounded while the
    /// exponent still counts them all.
    /// </summary>
    [Theory]
    [InlineData("1e3", 1.0, 3)]
    [InlineData("1E3", 1.0, 3)]
    [InlineData("1000", 1.0, 3)]
    [InlineData("1,000", 1.0, 3)]
    [InlineData(" -1,234.5 ", -1.2345, 3)]
    [InlineData("+42", 4.2, 1)]
    [InlineData("1.5e+25", 1.5, 25)]
    [InlineData("2.5E+400", 2.5, 400)]
    [InlineData("0.00120", 1.2, -3)]
    [InlineData("-0", 0.0, 0)]
    [InlineData("12345678901234567890123", 1.2345678901234567, 22)]
    public void Parses_to_normalised_parts(string text, double mantissa, long exponent)
    {
        HugeNumber value = HugeNumber.Parse(text);
        Assert.Equal((mantissa, exponent), (value.mantissa, value.exponent));
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    public void Special_values_round_trip(string text) =>
        Assert.Equal(text, HugeNumber.Parse(text).ToText());

    /// <summary>
    /// The special names must match exactly, so a leading space that is fine before a number is
    /// refused before NaN. The message repeats the text untrimmed.
    /// </summary>
    [Theory]
    [InlineData("nan")]
    [InlineData(" NaN")]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("12abc")]
    [InlineData("1e")]
    [InlineData("e5")]
    [InlineData("1.2.3")]
    [InlineData("1e5.5")]
    public void Rejects_texts_that_are_not_numbers(string text)
    {
        var error = Assert.Throws<FormatException>(() => HugeNumber.Parse(text));
        Assert.Equal("Invalid argument: " + text, error.Message);
        Assert.False(HugeNumber.TryParse(text, out _));
    }

    /// <summary>
    /// The float 0.1f must give mantissa 1.0 and not the digits that widening it to double would
    /// add, whereas 0.1 + 0.2 keeps its trailing 4.
    /// </summary>
    public static TheoryData<HugeNumber, double, long> Constructions => new()
    {
        { new HugeNumber(1e-7), 1.0, -7 },
        { new HugeNumber(-2.5e44), -2.5, 44 },
        { new HugeNumber(0.1), 1.0, -1 },
        { new HugeNumber(0.3), 3.0, -1 },
        { new HugeNumber(1e300), 1.0, 300 },
        { new HugeNumber(0.1 + 0.2), 3.0000000000000004, -1 },
        { new HugeNumber(1500), 1.5, 3 },
        { new HugeNumber(int.MinValue), -2.147483648, 9 },
        { new HugeNumber(long.MaxValue), 9.223372036854775807, 18 },
        { new HugeNumber(0.1f), 1.0, -1 },
        { new HugeNumber(-0.0), 0.0, 0 },
    };

    [Theory]
    [MemberData(nameof(Constructions))]
    public void Construction_normalises_to_the_decimal_digits(HugeNumber value, double mantissa, long exponent) =>
        Assert.Equal((mantissa, exponent), (value.mantissa, value.exponent));

    /// <summary>
    /// Several rows leave the mantissa range before normalising: 9 + 1 gives 10 and becomes 1 with
    /// exponent 1, and 1.5E+300 - 1E+300 gives 0.5 and becomes 5E+299.
    /// </summary>
    [Theory]
    [InlineData("1500", "+", "2500", "4000")]
    [InlineData("9", "+", "1", "10")]
    [InlineData("1E+5", "+", "1", "100001")]
    [InlineData("5", "-", "5", "0")]
    [InlineData("0", "+", "0.05", "0.05")]
    [InlineData("0.005", "+", "0", "0.005")]
    [InlineData("0", "+", "5000", "5000")]
    [InlineData("1.5E+12", "+", "250", "1500000000250")]
    [InlineData("250", "+", "1.5E+12", "1500000000250")]
    [InlineData("1.5E+300", "-", "1E+300", "5E+299")]
    [InlineData("3", "-", "4", "-1")]
    [InlineData("2E+200", "*", "5E+200", "1E+401")]
    [InlineData("-3", "*", "4", "-12")]
    [InlineData("1E+401", "/", "2E+200", "5E+200")]
    [InlineData("1", "/", "4", "0.25")]
    [InlineData("1", "/", "0", "Infinity")]
    [InlineData("0", "/", "0", "NaN")]
    [InlineData("Infinity", "+", "1E+400", "Infinity")]
    [InlineData("Infinity", "-", "Infinity", "NaN")]
    [InlineData("-Infinity", "*", "2", "-Infinity")]
    public void Arithmetic_normalises_its_result(string a, string op, string b, string expected)
    {
        HugeNumber x = HugeNumber.Parse(a), y = HugeNumber.Parse(b);
        // Anything other than the first three signs is taken as division.
        HugeNumber result = op switch { "+" => x + y, "-" => x - y, "*" => x * y, _ => x / y };
        Assert.Equal(expected, result.ToText());
        // The pattern reads as 0, or at least 1 and below 10. The last clause lets results with
        // the largest exponent pass whatever their mantissa.
        Assert.True(result.IsNaN || Math.Abs(result.mantissa) is 0 or >= 1 and < 10 || result.exponent == long.MaxValue);
    }

    /// <summary>
    /// Both pairs have exponents 18 apart, so the smaller operand lies below the last digit of the
    /// larger and must leave it unchanged, on either side of the sign.
    /// </summary>
    [Theory]
    [InlineData("1.5E+18", "9.5")]
    [InlineData("-7E+40", "3.25E+22")]
    public void Sums_across_more_than_17_places_keep_the_larger_operand(string large, string small)
    {
        HugeNumber big = HugeNumber.Parse(large), little = HugeNumber.Parse(small);
        Assert.Equal(big, big + little);
        Assert.Equal(big, little + big);
        Assert.Equal(big, big - little);
    }

    /// <summary>
    /// Exponents alone do not decide the order. Zero is below 5E-300 although its exponent is
    /// higher, and between negative numbers the higher exponent is the smaller value.
    /// </summary>
    [Theory]
    [InlineData("1E+30", "1E+29", 1)]
    [InlineData("-1E+30", "-1E+29", -1)]
    [InlineData("0", "-5", 1)]
    [InlineData("0", "5E-300", -1)]
    [InlineData("-5E+300", "5", -1)]
    [InlineData("0.001", "0.01", -1)]
    [InlineData("2.5E+400", "Infinity", -1)]
    [InlineData("-Infinity", "-2.5E+400", -1)]
    [InlineData("1500", "1.5E+3", 0)]
    public void Compares_represented_values(string a, string b, int sign)
    {
        HugeNumber x = HugeNumber.Parse(a), y = HugeNumber.Parse(b);
        Assert.Equal((sign < 0, sign <= 0, sign > 0, sign >= 0, sign == 0, sign != 0),
            (x < y, x <= y, x > y, x >= y, x == y, x != y));
        Assert.Equal(sign, x.CompareTo(y));
    }

    /// <summary>
    /// Ordering tests with NaN are false, but NaN equals itself here, unlike a double.
    /// </summary>
    [Fact]
    public void NaN_fails_every_ordering_test()
    {
        HugeNumber nan = HugeNumber.NaN, one = HugeNumber.One;
        Assert.False(nan < one || nan <= one || nan > one || nan >= one || one < nan || one >= nan || nan < HugeNumber.NaN);
        Assert.True(nan != one && nan == HugeNumber.NaN);
    }

    /// <summary>
    /// 1E+400 would be infinite as a double, so its logarithm has to come from the mantissa and
    /// exponent.
    /// </summary>
    [Theory]
    [InlineData("0", double.NegativeInfinity)]
    [InlineData("-5", double.NaN)]
    [InlineData("1000", 3.0)]
    [InlineData("1E+400", 400.0)]
    public void Log10_of_the_represented_value(string text, double expected) =>
        Assert.Equal(expected, HugeNumber.Log10(HugeNumber.Parse(text)));

    [Theory]
    [InlineData(400, "1E+400")]
    [InlineData(-7, "1E-7")]
    [InlineData(0, "1")]
    [InlineData(3, "1000")]
    public void Powers_of_ten_are_exact(long n, string expected) =>
        Assert.Equal(expected, HugeNumber.Pow(10, n).ToText());

    /// <summary>
    /// Values too large for double become infinite with their sign kept, and values too small
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData("2.5E+400", double.PositiveInfinity)]
    [InlineData("-2.5E+400", double.NegativeInfinity)]
    [InlineData("1E-400", 0.0)]
    [InlineData("-2.5E+20", -2.5e20)]
    [InlineData("1E-7", 1e-7)]
    public void Converts_to_double_saturating(string text, double expected) =>
        Assert.Equal(expected, (double)HugeNumber.Parse(text));

    [Fact]
    public void Text_form_ignores_the_current_culture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // In German the comma is the decimal mark, so a culture-dependent parse would misread
            // 1,234.5.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1234567.891", new HugeNumber(1234567.891).ToText());
            Assert.Equal("-2.5E+44", HugeNumber.Parse("-2.5E+44").ToText());
            Assert.Equal(new HugeNumber(1234.5), HugeNumber.Parse("1,234.5"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
