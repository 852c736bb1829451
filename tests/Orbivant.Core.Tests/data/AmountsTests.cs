/*
 * Checks how amounts, counts and multipliers become text. The first three tests call the formatter
 * directly with fixed values. The last one plays a whole game, changes the notation through the
 * settings and starts a second game on the same preference store, so the stored choice is tested
 * as well as its display.
 */
using System.Globalization;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Data;

public class AmountsTests
{
    /// <summary>
    /// From 1000000 on the notations part. Scientific carries when rounding reaches ten, so
    /// 9.996e11 gives 1.00e12, while engineering keeps exponents in steps of three and gives
    /// 999.60e9. Short names do not carry: 999999999 is 999.999999 million and reads 1000.00 Mil.
    /// 2.5e70 is past the names and falls back to the number's own text.
    /// </summary>
    [Theory]
    [InlineData("0", "0$", "0$", "0$")]
    [InlineData("950", "950$", "950$", "950$")]
    [InlineData("999999", "999999$", "999999$", "999999$")]
    [InlineData("-1500", "-1500$", "-1500$", "-1500$")]
    [InlineData("1000000", "1.00 Mil$", "1.00e6$", "1.00e6$")]
    [InlineData("12345678", "12.35 Mil$", "1.23e7$", "12.35e6$")]
    [InlineData("999999999", "1000.00 Mil$", "1.00e9$", "1.00e9$")]
    [InlineData("45600000000", "45.60 Bil$", "4.56e10$", "45.60e9$")]
    [InlineData("9.996e11", "999.60 Bil$", "1.00e12$", "999.60e9$")]
    [InlineData("1e48", "1.00 Quin$", "1.00e48$", "1.00e48$")]
    [InlineData("2.5e70", "2.5E+70$", "2.50e70$", "25.00e69$")]
    public void Cash_reads_the_same_in_every_notation_below_a_million_and_abbreviated_above(string amount, string shortNames, string scientific, string engineering)
    {
        var value = HugeNumber.Parse(amount);
        Assert.Equal(
            (shortNames, scientific, engineering),
            (Amounts.Cash(value, Notation.Short), Amounts.Cash(value, Notation.Scientific), Amounts.Cash(value, Notation.Engineering)));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1234, "1,234")]
    [InlineData(-5000, "-5,000")]
    [InlineData(2147483647, "2,147,483,647")]
    public void Counts_are_grouped_in_thousands(long count, string text) => Assert.Equal(text, Amounts.Count(count));

    [Fact]
    public void Multipliers_have_one_form_and_texts_ignore_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the point and the comma, so a culture-dependent format would give 1.234
            // and 4,56e10$ here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(("x4", "1,234", "4.56e10$"), (Amounts.Times(4), Amounts.Count(1234), Amounts.Cash(HugeNumber.Parse("4.56e10"), Notation.Scientific)));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_notation_chosen_in_the_settings_rewrites_every_amount_and_survives_a_restart()
    {
        var game = new GameHarness().UntilPlaying();
        game.Record.userCash = "12345678";
        // Forty frames are two thirds of a second, enough for the press at 0.4 to take effect.
        game.Frames(40, ScriptRunner.Parse("at 0.1 press ButtonSettings\nat 0.4 press dropdownNotation"));
        game.UntilPlaying();

        Assert.Equal(((int)Notation.Scientific, "1.23e7$"), (game.prefs.GetInt(NumberFormat.Key), game.Label("totalMoneytext")));
        // Projecting to name and text makes a failure list the labels that were left behind.
        Assert.Empty(game.Scene.AllComponents.OfType<Orbivant.Platform.Text>().Where(t => t.text.EndsWith(" Mil$", StringComparison.Ordinal)).Select(t => t.gameObject.name + ": " + t.text));

        var again = new GameHarness(game.prefs).UntilPlaying();
        Assert.Equal("1.23e7$", again.Label("totalMoneytext"));
    }
}
