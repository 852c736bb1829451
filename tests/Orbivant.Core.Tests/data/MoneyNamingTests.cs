/*
 * Checks the short money text at its limits and under a foreign culture.
 */
using System.Globalization;
using Orbivant.Data;

namespace Orbivant.Tests.Data;

public class MoneyNamingTests
{
    /// <summary>
    /// Names run from 1000000 to 9.99e68, after which the plain exponent form returns. Halves round
    /// away from zero, so 2.5 gives 3 and -2.5 gives -3, and -0.4 gives 0 without a minus sign.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("950", "950")]
    [InlineData("999999", "999999")]
    [InlineData("-1500", "-1500")]
    [InlineData("1000000", "1.00 Mil")]
    [InlineData("1234567", "1.23 Mil")]
    [InlineData("999999999", "1000.00 Mil")]
    [InlineData("45600000000", "45.60 Bil")]
    [InlineData("1e48", "1.00 Quin")]
    [InlineData("1e66", "1.00 Cent")]
    [InlineData("9.99e68", "999.00 Cent")]
    [InlineData("1e69", "1E+69")]
    [InlineData("2.5", "3")]
    [InlineData("-2.5", "-3")]
    [InlineData("-0.4", "0")]
    [InlineData("NaN", "NaN")]
    public void Shows_the_short_text(string amount, string expected) =>
        Assert.Equal(expected, MoneyNaming.shortNotation(HugeNumber.Parse(amount)));

    [Fact]
    public void Short_text_ignores_the_current_culture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // A culture-dependent format would write 1,23 Mil.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.23 Mil", MoneyNaming.shortNotation(1234567));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
