/*
 * Takes messages from the server's store to the inbox and back: broadcasts, personal messages with
 * a reward, and support messages written by the player. Messages are put in the store before the
 * scene that fetches them starts, then claimed by clicking the same buttons a player would. Dark
 * matter is compared before and after, so a reward paid twice would show.
 */
using Orbivant.Online;
using Orbivant.Platform;
using Orbivant.Tests.Server;

namespace Orbivant.Tests.Client;

public class MailboxTests
{
    static GameObject Row(GameObject container, int i) => container.GetChild(i);
    /// <summary>
    /// Child 3 of a row holds its claim button; the tests also look at whether that child is active
    /// to see if there is anything to claim.
    /// </summary>
    static Button ClaimOf(GameObject row) => row.GetChild(3).GetComponent<Button>()!;

    [SkippableFact]
    public async Task A_broadcast_with_a_reward_lights_the_badge_and_pays_once()
    {
        await using var server = await RunningServer.Start("sqlite");
        var now = DateTime.UtcNow;
        // The returned id is kept because the claim is remembered in the preferences under it.
        var mid = await server.store.AddBroadcast("Welcome", "Dark matter for the road", 25, now, now.AddDays(1));
        await server.store.AddBroadcast("Patch notes", "Belts pay more", 0, now, now.AddDays(1));
        using var game = new OnlineGame(server).UntilPlaying();
        var api = game.api;
        api.outerMessageButton!.Click();
        Assert.True(game.Until(() => api.MessagesHolderPanel!.ChildCount == 2), "the broadcasts never arrived");
        Assert.True(api.outerMessageButton!.gameObject.GetChild(1).ActiveSelf);
        Assert.False(api.icText!.ActiveSelf);
        Assert.Equal(2 * APIDataManager.RowHeight, api.MessagesHolderPanel!.Parent!.GetComponent<RectTransform>()!.sizeDelta.Y);
        var rewarded = Row(api.MessagesHolderPanel, 0);
        // The second broadcast carries a reward of 0, so its row has no claim button to show.
        Assert.False(Row(api.MessagesHolderPanel, 1).GetChild(3).ActiveSelf);

        var before = game.record.userDarkMatter;
        ClaimOf(rewarded).Click();
        // The second click comes with no frame between, so the first must have closed the claim at
        // once: 25 is added, not 50.
        ClaimOf(rewarded).Click();
        Assert.Equal(before + 25, game.record.userDarkMatter);
        Assert.True(game.prefs.HasKey(mid));
        Assert.False(rewarded.GetChild(3).ActiveSelf);

        // Opened after the claim, the message offers only the close button.
        rewarded.GetComponent<Button>()!.Click();
        Assert.True(api.messagePanel!.ActiveSelf);
        Assert.Equal("Dark matter for the road", api.messageText!.text);
        Assert.True(api.closeInButton!.gameObject.ActiveSelf);
        Assert.False(api.claimInButton!.gameObject.ActiveSelf);
    }

    [SkippableFact]
    public async Task A_personal_reward_claimed_in_the_detail_view_pays_once_and_a_support_message_arrives()
    {
        await using var server = await RunningServer.Start("sqlite");
        using var game = new OnlineGame(server).UntilPlaying();
        // A personal message is addressed by player id, so the server must have handed one out
        // first.
        Assert.True(game.Until(() => game.record.userId is { Length: 15 }));
        var id = game.record.userId!;
        await server.store.AddPersonalMessage(id, "Support", "Sorry for the trouble", 10, DateTime.UtcNow);
        // The lists are fetched once per scene start.
        game.runtime.LoadScene(1);
        game.UntilPlaying();
        // Fetched after the reload, so that the test works with the new scene's inbox and not the
        // one it replaced.
        var api = game.api;
        api.outerMessageButton!.Click();
        Assert.True(game.Until(() => api.sMessagesHolderPanel!.ChildCount == 1));
        var row = Row(api.sMessagesHolderPanel!, 0);
        row.GetComponent<Button>()!.Click();
        Assert.True(api.claimInButton!.gameObject.ActiveSelf);
        Assert.False(api.closeInButton!.gameObject.ActiveSelf);
        var before = game.record.userDarkMatter;
        api.claimInButton.Click();
        Assert.Equal(before + 10, game.record.userDarkMatter);
        // Claiming in the detail view swaps its claim button for the close button and also hides
        // the one in the list row, so the reward cannot be taken a second time from there.
        Assert.True(api.closeInButton.gameObject.ActiveSelf);
        Assert.False(row.GetChild(3).ActiveSelf);

        // The chosen tab decides the category stored with the message: tab 1 is saved as
        // "Reporting a bug".
        api.inboxTabs[1].isOn = true;
        api.messageField!.text = "The wheel stuck at noon";
        api.sendButton!.Click();
        Assert.True(game.Until(() => api.messageResponceText!.text == APIDataManager.SentText));
        Assert.False(api.inputFieldGeneral!.ActiveSelf);
        // Fails on none and on more than one, so it also shows that a single click sends a single
        // message.
        var sent = Assert.Single(await server.store.SupportMessages());
        Assert.Equal((id, "Reporting a bug", "The wheel stuck at noon"), (sent.PlayerId, sent.Category, sent.Message));
    }
}
