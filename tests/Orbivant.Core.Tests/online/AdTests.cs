/*
 * Tests rewarded videos against the game's built-in ad network, whose availability, hourly cap and
 * clip length can be set or read. The tests open videos through reward buttons or directly through
 * the ad manager, advance frames, and compare panels, payouts and load state. Time is counted at
 * 60 frames a second.
 */
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Online;
using Orbivant.Platform;
using Orbivant.Tests.Progression;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Online;

public class AdTests
{
    static RightPanelRewards Column => RightPanelRewards.rightReward!;
    static bool Shown(GameHarness game, string name) => game.Scene.Find(name)!.ActiveInHierarchy;
    /// <summary>
    /// Clip length in frames. The cast drops any fraction, so callers add some frames to be sure
    /// the clip has ended.
    /// </summary>
    static int Clip(GameHarness game) => (int)(game.runtime.ads.clipSeconds * 60);

    /// <summary>
    /// Network settings are applied before play begins, so the first request for a video already
    /// meets them.
    /// </summary>
    static GameHarness Game(Action<RewardedAds>? network = null)
    {
        var game = new GameHarness();
        network?.Invoke(game.runtime.ads);
        return game.UntilPlaying();
    }

    [Fact]
    public void A_transmission_closed_early_pays_nothing_and_the_next_video_loads_a_second_later()
    {
        var game = Game();
        Column.RewardCapsule(2, "", 0);
        // The clip starts at about 0.5 s and is closed at 2 s, well before its end. The run stops
        // at 2.5 s, half a second after closing, when the next video must not be loaded yet.
        game.Run("at 0 press RewardEntry2\nat 0.5 press WatchDarkMatter\nat 2 press TransmissionClose", frames: 150);
        Assert.Equal(0, game.Record.userDarkMatter);
        Assert.Single(Column.rightRewardHolder!.Children, c => !c.IsDestroyed && c.GetComponent<CapsuleManager>() != null);
        Assert.False(Shown(game, "transmissionPanel"));
        Assert.True(Shown(game, "WatchDarkMatter"));
        Assert.False(AdManager.adManager!.rewardedAd!.IsLoaded());
        // Another second makes it 1.5 s since closing, past the one-second wait.
        game.Frames(60);
        Assert.True(AdManager.adManager.rewardedAd!.IsLoaded());
    }

    [Fact]
    public void The_countdown_and_the_bar_tell_the_same_time_left()
    {
        var game = Game();
        AdManager.adManager!.ShowRewardedVideo(9);
        var seconds = game.runtime.ads.clipSeconds;
        Assert.True(seconds >= 5);
        // The checks fall at frames 1, 90, 210 and 270. The last is 4.5 s in, still inside a clip
        // of at least 5 s.
        foreach (var frames in new[] { 1, 89, 120, 60 })
        {
            game.Frames(frames);
            var fill = game.Scene.Find("TransmissionFill")!.GetComponent<Image>()!.fillAmount;
            // For a 5 s clip with the bar at 0.3, 3.5 s remain and the label reads 4. The small
            // subtraction stops 3.00001 from being rounded up to 4.
            Assert.Equal(Math.Ceiling(seconds * (1 - fill) - 1e-4).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Label("TransmissionCountdown"));
        }
    }

    // Switched off, or past its cap, the network fills nothing: the notice opens at once and a reward control
    // then opens it again and pays nothing. A watched video with an unknown reward index pays nothing either.
    [Theory]
    [InlineData(false, 20, 0)]
    [InlineData(true, 1, 1)]
    public void When_no_video_can_be_had_the_notice_opens_and_nothing_is_paid(bool available, int cap, int watched)
    {
        var game = Game(n => (n.available, n.viewsPerHour) = (available, cap));
        // In the second case one watched video uses up the cap of 1; the notice must still be
        // closed before it.
        for (var i = 0; i < watched; i++)
        {
            Assert.False(Shown(game, "connectivityPanel"));
            AdManager.adManager!.ShowRewardedVideo(7);
            game.Frames(Clip(game) + 30);
        }
        game.Frames(60);
        Assert.True(Shown(game, "connectivityPanel"));
        // The notice is dismissed first, so the one found open afterwards was raised by the spin
        // button.
        game.Run("at 0 press connectivityButton\nat 0.5 press ButtonWheel\nat 1 press SpinButton", frames: 90);
        Assert.True(Shown(game, "connectivityPanel"));
        Assert.False(Shown(game, "transmissionPanel"));
        Assert.Equal((0, 0), (game.Record.questWheelSpin, game.Record.userDarkMatter));
        Assert.Equal(watched, game.runtime.ads.ShownInLastHour);
    }
}
