/*
 * Plays a game for 300 seconds, then starts 150 copies of its stored file with a single bit
 * flipped in each, and requires every copy to reach the game scene without logging a fault. Run
 * serves both the first game and the damaged ones, so clock, start arguments and autoplay are the
 * same throughout.
 */
using Orbivant.Automation;
using Orbivant.Platform;
using Orbivant.Shell;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Data;

public sealed class SaveFlipTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("orbivant-flips-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static GameRuntime Run(string dataDir, double seconds)
    {
        var runtime = OrbivantApp.Create(GameHarness.Content, new FilePreferenceStore(dataDir), new ManualClock(new DateTime(2026, 12, 1).Ticks), 3);
        runtime.autoplay = true;
        HeadlessRunner.Run(runtime, null, null, seconds);
        return runtime;
    }

    [Fact]
    public void No_single_bit_flip_of_a_saved_game_stops_it_from_starting_or_faults_its_first_seconds()
    {
        var played = Path.Combine(folder, "played");
        Run(played, 300);
        var saved = File.ReadAllBytes(Path.Combine(played, FilePreferenceStore.FileName));
        // The fixed seed makes the same flips on each run, so a failure can be repeated.
        var random = new Random(5);
        var broken = new List<string>();
        for (var n = 0; n < 150; n++)
        {
            var damaged = (byte[])saved.Clone();
            var at = random.Next(damaged.Length);
            // XOR with a single set bit flips just that bit: with bit 3 the mask is 8, and 0x41
            // becomes 0x49.
            damaged[at] ^= (byte)(1 << random.Next(8));
            var dir = Path.Combine(folder, "flip" + n);
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, FilePreferenceStore.FileName), damaged);
            var lines = new List<string>();
            using (Log.Capture(lines.Add))
            {
                var runtime = Run(dir, 8);
                if (runtime.currentScene?.buildIndex != GameScene.Index || lines.Any(l => l.StartsWith("fault", StringComparison.Ordinal)))
                    broken.Add($"byte {at}: " + lines.FirstOrDefault(l => l.StartsWith("fault", StringComparison.Ordinal)));
            }
        }
        // Failures are collected rather than asserted in the loop, so one run lists every byte
        // position that breaks the start.
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }
}
