/*
 * Follows a player's identity between the client and a real server on SQLite: the id handed out,
 * the online count, and the save that moves with an account. Network work finishes at its own
 * pace, so the tests wait with Until and not for a fixed number of frames. Pausing the game is
 * what makes it report offline and upload its record, so the tests pause before they look for
 * either in the store.
 */
using Orbivant.Online;
using Orbivant.Tests.Server;

namespace Orbivant.Tests.Client;

public class IdentityTests
{
    [SkippableFact]
    public async Task A_new_player_gets_one_id_from_the_server_and_is_counted_online()
    {
        await using var server = await RunningServer.Start("sqlite");
        // Declared after the server and so disposed before it, which means the game does not
        // outlive the server it talks to.
        using var game = new OnlineGame(server).UntilPlaying();
        Assert.True(game.Until(() => game.record.userId is { Length: 15 }), "no id was handed out");
        Assert.True(game.Until(() => server.store.CountOnline(DateTime.UtcNow.AddMinutes(-1)).Result == 1));
        Assert.Equal(1, await server.store.CountPlayers());

        var id = game.record.userId!;
        game.runtime.Pause();
        Assert.True(game.Until(() => server.store.CountOnline(DateTime.UtcNow.AddMinutes(-1)).Result == 0), "no offline report");
        // Two versions means the pause added one to a version already stored.
        Assert.True(game.Until(() => server.store.Versions(id).Result.Count == 2), "the pause did not upload the record");
    }

    [SkippableFact]
    public async Task A_second_data_folder_signed_in_to_the_same_account_gets_the_first_ones_save()
    {
        await using var server = await RunningServer.Start("sqlite");
        using var first = new OnlineGame(server).UntilPlaying();
        Assert.True(first.Until(() => first.record.userId is { Length: 15 }));
        first.SignIn("nova@example.org", "correct horse", newAccount: true);
        // Waits for both, since the picture is a separate file and the flag alone would not show
        // that it has arrived.
        Assert.True(first.Until(() => first.record.fbLoggedIn == 1 && File.Exists(first.dataDir + FbManager.PictureFile)), "the first sign-in did not finish");
        Assert.True(first.fb.fbRewardPanel!.ActiveSelf);
        Assert.Equal("Nova", first.fb.playerName!.text);
        // An unusual amount that is easy to recognise, first in the uploaded text and then in the
        // second game's record.
        first.record.userDarkMatter = 4321;
        first.runtime.Pause();
        var firstId = first.record.userId!;
        // The upload must be in the store before the second game signs in, or there would be no
        // such save to fetch.
        Assert.True(first.Until(() => server.store.Record(firstId).Result?.Contains("4321") == true), "the record was not uploaded");

        using var second = new OnlineGame(server).UntilPlaying();
        // The second folder first gets an id of its own. Only then does a change to the first
        // one's id prove that the sign-in replaced it.
        Assert.True(second.Until(() => second.record.userId is { Length: 15 }));
        Assert.NotEqual(firstId, second.record.userId);
        second.SignIn("nova@example.org", "correct horse", newAccount: false);
        // The stored record is installed after 5 s and the game scene starts again with it.
        Assert.True(second.Until(() => second.current?.userId == firstId, 30), "the save did not follow the account");
        Assert.Equal(4321, second.record.userDarkMatter);
        Assert.True(File.Exists(second.dataDir + FbManager.PictureFile));
    }

    [SkippableFact]
    public async Task Offline_the_player_has_no_id_and_nothing_is_sent()
    {
        await using var server = await RunningServer.Start("sqlite");
        using var game = new OnlineGame(server);
        // Taken away before the game starts playing, so that no request can go out during
        // start-up.
        game.runtime.web = null;
        game.UntilPlaying();
        Assert.True(game.Until(() => game.api.icText!.ActiveSelf));
        game.runtime.Pause();
        game.Frames(30);
        Assert.Equal("none", game.record.userId);
        // The server is up and reachable, so an empty store shows that the client sent nothing.
        Assert.Equal(0, await server.store.CountPlayers());
        Assert.False(game.fb.service!.isInitialized);
    }

    [SkippableFact]
    public async Task A_wrong_password_is_told_and_changes_nothing()
    {
        await using var server = await RunningServer.Start("sqlite");
        using var game = new OnlineGame(server).UntilPlaying();
        game.SignIn("nobody@example.org", "not the password", newAccount: false);
        Assert.True(game.Until(() => game.fb.loginStatus!.text == "Wrong e-mail or password"));
        Assert.Equal(0, game.record.fbLoggedIn);
        // The reward panel belongs to a completed sign-in, so it must stay closed after a refused
        // one.
        Assert.False(game.fb.fbRewardPanel!.ActiveSelf);
    }
}
