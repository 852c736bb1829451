/*
 * Checks how outside links leave the game: which command each system gets, which addresses count
 * as web addresses, and what the review prompt and the settings link open. The command tests only
 * inspect the prepared start information, and the game test swaps the device's opener for a list,
 * so no browser is started.
 */
using System.Runtime.InteropServices;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Tests.Progression;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Online;

public class LinkTests
{
    /// <summary>
    /// Holds spaces, quotes and shell signs, so an address that was split or interpreted on the way
    /// would no longer match.
    /// </summary>
    const string Awkward = "https://example.org/a b?x=1;y=$(rm -rf ~)&z='q' | tee";

    // Whatever the address holds, it reaches the opener whole, as one argument, with no shell in between.
    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("OSX", "open")]
    public void A_link_is_handed_to_the_opener_as_one_argument(string os, string opener)
    {
        // The platform is passed in, so each system's command can be checked on any machine.
        var start = AddressOpener.StartInfo(Awkward, OSPlatform.Create(os));
        Assert.Equal((opener, false), (start.FileName, start.UseShellExecute));
        Assert.Equal([Awkward], start.ArgumentList);
    }

    [Fact]
    public void On_windows_the_shell_execute_gets_the_address_itself()
    {
        // Here the address takes the place of the program name, so the argument list has to stay
        // empty.
        var start = AddressOpener.StartInfo(Awkward, OSPlatform.Windows);
        Assert.Equal((Awkward, true, 0), (start.FileName, start.UseShellExecute, start.ArgumentList.Count));
    }

    /// <summary>
    /// Only the http and https rows pass. The last row has no scheme and would look like an option
    /// to the opener.
    /// </summary>
    [Theory]
    [InlineData("https://quillon.studio/", true)]
    [InlineData("http://example.org", true)]
    [InlineData("instagram://user?username=quillon", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--new-window", false)]
    public void Only_web_addresses_are_opened(string address, bool web) => Assert.Equal(web, AddressOpener.IsWebAddress(address));

    [Fact]
    public void The_review_prompt_answered_opens_the_store_page_and_never_shows_again()
    {
        var prefs = new MemoryPreferenceStore();
        var game = new GameHarness(prefs);
        var opened = new List<string>();
        // Set before any button is pressed; it records the addresses in the order they are opened.
        game.runtime.device.openAddress = opened.Add;
        game.UntilPlaying();
        var prompt = game.Scene.Find("ReviewPrompt")!;
        Assert.True(prompt.ActiveSelf);
        game.Run("at 0 press ReviewPrompt\nat 0.5 press ReviewRate\nat 1 press ButtonSettings\nat 1.5 press LinkDiscord", frames: 120);
        var links = GameHarness.Content.online.links;
        Assert.Equal([links.store, links.discord], opened);
        // The answer is kept both in the preferences and in the game record, and the restart below
        // uses the same store to show that it lasts.
        Assert.Equal((1, "rated"), (prefs.GetInt("playerreview"), game.Record.userToken));
        Assert.False(prompt.ActiveSelf);
        game.runtime.Quit();

        game = new GameHarness(prefs).UntilPlaying();
        Assert.False(game.Scene.Find("ReviewPrompt")!.ActiveSelf);
        Assert.Equal("rated", game.Record.userToken);
    }
}
