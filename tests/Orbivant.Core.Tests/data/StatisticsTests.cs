/*
 * Changes balances directly in the record of a running game and checks the totals PlayerStatistics
 * builds from them, then checks them again after quitting and starting on the same folder. The
 * test never reports an earning or a spending itself; it edits the record and steps a frame so the
 * change is noticed.
 */
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Tests.Data;

public sealed class StatisticsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("orbivant-statistics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    GameRuntime Playing()
    {
        var prefs = new FilePreferenceStore(folder);
        // Marks the tutorial as done before the game is created, since the preference has to be in
        // the store when the game starts.
        prefs.SetInt(TutorialManager.Key, TutorialManager.Done);
        var runtime = OrbivantApp.Create(Tests.Shell.GameHarness.Content, prefs, new ManualClock(new DateTime(2026, 12, 1).Ticks), 7,
            new DeviceInfo { language = "en-GB" });
        // With autosave off, the totals found after the restart must have been stored by Quit.
        runtime.autosaveSeconds = 0;
        for (var i = 0; i < 60 * 12 && runtime.currentScene?.Find("gameplayUI")?.ActiveSelf != true; i++) runtime.Step(HeadlessRunner.FrameTime);
        Frames(runtime, 2);
        return runtime;
    }

    static void Frames(GameRuntime runtime, int n)
    {
        for (var i = 0; i < n; i++) runtime.Step(HeadlessRunner.FrameTime);
    }

    [Fact]
    public void The_totals_count_every_way_of_earning_and_spending_and_survive_a_restart()
    {
        var runtime = Playing();
        var record = DataManager.data.GlobalUserClass!;
        var before = PlayerStatistics.playerStatistics!.totals.secondsPlayed;
        record.userCash = (HugeNumber.Parse(record.userCash!) + new HugeNumber(5000)).ToText();
        record.userDarkMatter += 40;
        Frames(runtime, 1);
        // Spending waits for a frame after the earning: made together, +40 and -15 would leave the
        // record just 25 higher, and the two totals could not be told apart.
        record.userDarkMatter -= 15;
        record.spaceGalley[0].galleryCount += 3;
        Frames(runtime, 1);
        // The return empties the cash, yet cashEarned must stay at 5000: a reset neither lowers
        // the total nor adds to it.
        DataManager.data.ReturnToEarth();
        Frames(runtime, 60);
        var totals = PlayerStatistics.playerStatistics!.totals;
        Assert.Equal(new HugeNumber(5000), PlayerStatistics.playerStatistics.cashEarned);
        Assert.Equal((40, 15, 3, 1), (totals.darkMatterEarned, totals.darkMatterSpent, totals.meteorsCaught, totals.returnsToEarth));
        runtime.Quit();

        var again = Playing();
        // Read again from the static field, because totals still refers to the object of the first
        // game.
        var kept = PlayerStatistics.playerStatistics!.totals;
        Assert.Equal((40L, 15L, 3L, 1L), (kept.darkMatterEarned, kept.darkMatterSpent, kept.meteorsCaught, kept.returnsToEarth));
        Assert.Equal(new HugeNumber(5000), PlayerStatistics.playerStatistics.cashEarned);
        // The 1 + 1 + 60 frames stepped since before was read make 62, just over one second of
        // play.
        Assert.True(kept.secondsPlayed >= before + 1, "the time played was not kept");
        again.Quit();
    }
}
