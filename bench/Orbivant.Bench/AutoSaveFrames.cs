/*
 * Times how long a save holds the main thread and prints percentiles for two ways of saving. Run
 * starts the game over a store in a temporary folder seeded with a mid-game record and steps it
 * past its start, then passes Time two actions on the same runtime. Time returns one duration per
 * save, which Report sorts and prints. Both passes use the record held by the static DataManager,
 * so the game must be created and stepped first.
 */
using System.Diagnostics;
using System.Globalization;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Bench;

/// <summary>
/// What an autosave costs the frame it runs in: the game scene with a mid-game record on a real store file,
/// every autosave timed alone on the main thread, against the same save written durably on the frame.
/// </summary>
static class AutoSaveFrames
{
    const int Saves = 400, FramesBetween = 20;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("orbivant-autosave-").FullName;
        try
        {
            var prefs = new FilePreferenceStore(folder);
            prefs.SetString("userdata", UserRecord.Write(SaveBench.MidGameRecord()));
            prefs.SetInt("fixitem", 1);
            var runtime = OrbivantApp.Create(GameContent.Load(GameContent.FindDirectory()), prefs, new ManualClock(DateTime.Now.Ticks), 5);
            runtime.autosaveSeconds = 0;
            for (var i = 0; i < 60 * 10; i++) runtime.Step(HeadlessRunner.FrameTime);
            var data = DataManager.data;
            Report("autosave (write off the frame)", Time(runtime, () => data.AutoSave()));
            Report("durable save on the frame", Time(runtime, () =>
            {
                data.AutoSave();
                prefs.Flush();
            }));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static double[] Time(GameRuntime runtime, Action save)
    {
        var record = DataManager.data.GlobalUserClass!;
        var times = new double[Saves];
        for (var n = 0; n < Saves; n++)
        {
            for (var i = 0; i < FramesBetween; i++) runtime.Step(HeadlessRunner.FrameTime);
            // Changes the record before the watch starts, so no two saves of a pass carry the same
            // value and the change itself is not timed.
            record.userDarkMatter = n;
            var watch = Stopwatch.StartNew();
            save();
            times[n] = watch.Elapsed.TotalMilliseconds;
        }
        // Flushed after the timings, so that writes still pending from this pass do not weigh on
        // the next.
        runtime.prefs.Flush();
        return times;
    }

    static void Report(string what, double[] times)
    {
        Array.Sort(times);
        // With 400 sorted times, q = 0.5 reads index 200; q = 1 gives 400, which Min brings back
        // to 399, the maximum.
        string At(double q) => times[(int)Math.Min(times.Length - 1, Math.Floor(q * times.Length))].ToString("0.000", CultureInfo.InvariantCulture);
        Console.WriteLine($"{what}: p50 {At(0.5)} ms, p95 {At(0.95)} ms, p99 {At(0.99)} ms, max {At(1)} ms over {times.Length} saves");
    }
}
