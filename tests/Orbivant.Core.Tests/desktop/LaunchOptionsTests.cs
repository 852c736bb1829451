/*
 * Checks that ads are available by default and with the word "available", off with "unavailable",
 * and that "off" is refused with an ArgumentException.
 */
using Orbivant.Desktop;

namespace Orbivant.Tests.Desktop;

public class LaunchOptionsTests
{
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--ads", "available" }, true)]
    [InlineData(new[] { "--ads", "unavailable" }, false)]
    public void Transmissions_can_be_switched_off(string[] args, bool available) =>
        Assert.Equal(available, LaunchOptions.Parse(args).adsAvailable);

    [Fact]
    public void Another_word_for_the_ads_is_refused() =>
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--ads", "off"]));
}
