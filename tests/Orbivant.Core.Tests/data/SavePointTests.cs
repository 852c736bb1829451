/*
 * Checks that pausing, quitting, changing the language and autosaving each store the record and
 * the reward column together, in one replacement of the store file. Playing starts a game on a
 * temporary folder, Replacements counts the renames while an action runs, and Stored reads the
 * outcome from disk, not from the running game.
 */
using System.Text.Json;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Data;

public sealed class SavePointTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("orbivant-savepoint-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    GameRuntime Playing(float autosave)
    {
        var runtime = OrbivantApp.Create(GameHarness.Content, new FilePreferenceStore(folder), new ManualClock(new DateTime(2026, 12, 1).Ticks), 7,
            new DeviceInfo { language = "en-GB" });
        runtime.autosaveSeconds = autosave;
        // Steps until the gameplay UI shows, for at most 720 frames (12 seconds); a missing scene
        // or object counts as not yet showing.
        for (var i = 0; i < 60 * 12 && runtime.currentScene?.Find("gameplayUI")?.ActiveSelf != true; i++) runtime.Step(HeadlessRunner.FrameTime);
        return runtime;
    }

    JsonElement Stored(string key)
    {
        using var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, FilePreferenceStore.FileName)));
        // The clone is needed because the document is disposed on return and its elements die with
        // it.
        return file.RootElement.GetProperty("strings").GetProperty(key).Clone();
    }

    /// <summary>How often the store file was replaced while <paramref name="act"/> ran, as the file system reports it.</summary>
    int Replacements(Action act)
    {
        var renames = 0;
        using var watcher = new FileSystemWatcher(folder) { NotifyFilter = NotifyFilters.FileName };
        // The store replaces its file by renaming another one onto it, so each rename to this name
        // is one save. Watcher events arrive on other threads, hence the interlocked count.
        watcher.Renamed += (_, e) => { if (e.Name == FilePreferenceStore.FileName) Interlocked.Increment(ref renames); };
        watcher.EnableRaisingEvents = true;
        act();
        // Events can arrive after the action has ended; without the wait a late second replacement
        // would be missed.
        Thread.Sleep(300);
        return renames;
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("language")]
    [InlineData("autosave")]
    public void A_save_point_writes_the_record_and_the_reward_column_in_one_replacement(string way)
    {
        var runtime = Playing(autosave: 0);
        // Autosave is off in the other cases, so it cannot add a replacement. Here the interval is
        // one second and 75 frames are 1.25 seconds, enough for one save but not two.
        if (way == "autosave") runtime.currentScene!.Find("DataManager")!.GetComponent<AutoSave>()!.interval = 1;
        RightPanelRewards.rightReward!.RewardCapsule(1, "", 0);
        DataManager.data.GlobalUserClass!.userCash = "98765";

        var renames = Replacements(() =>
        {
            if (way == "pause") runtime.Pause();
            else if (way == "quit") runtime.Quit();
            else if (way == "language") DataManager.data.LocaliseUserData(2);
            else for (var i = 0; i < 75; i++) runtime.Step(HeadlessRunner.FrameTime);
            // Flushing inside the counted action means a write still pending is counted too.
            runtime.prefs.Flush();
        });

        Assert.Equal(1, renames);
        Assert.Contains("\"userCash\":\"98765\"", Stored("userdata").GetString(), StringComparison.Ordinal);
        Assert.Contains("\"index\":1", Stored("allcapsules").GetString(), StringComparison.Ordinal);
    }
}
