/*
 * Starts the headless game as a child process on a temporary folder and checks how it ends: with
 * an unusable data folder, on a POSIX signal, and when a second copy finds the folder taken. Start
 * builds the command line, the two wait helpers poll for files the game writes, and Signal stops
 * it from outside. Evidence comes from the exit code, stderr and the files left in the folder.
 * Each case gets its own folder, which Dispose deletes, so a game must have stopped before its
 * test returns.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Orbivant.Tests.Desktop;

/// <summary>The real game without a window, as a separate process, stopped from outside.</summary>
public sealed class ExitTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("orbivant-exit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// An empty dataDir means the test's folder, null leaves the option out so that the game picks
    /// its default, and other text is passed as given. args is split at spaces, so a single
    /// argument can't contain one.
    /// </summary>
    Process Start(string args, string? dataDir = "", string? home = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = folder };
        start.ArgumentList.Add(DesktopBuild.Dll());
        start.ArgumentList.Add("--headless");
        if (dataDir != null)
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataDir == "" ? folder : dataDir);
        }
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
        if (home != null)
        {
            // XDG_DATA_HOME would take precedence over HOME when the default data folder is looked
            // up, so it is removed.
            start.Environment["HOME"] = home;
            start.Environment.Remove("XDG_DATA_HOME");
        }
        return Process.Start(start)!;
    }

    // Each row: how the folder is given, and the line that says what is wrong with it.
    [SkippableTheory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("home", "which does not exist")]
    public void A_folder_the_game_cannot_use_is_named_in_one_line_and_nothing_is_written_elsewhere(string how, string line)
    {
        Skip.If(OperatingSystem.IsWindows(), "HOME is a Unix variable");
        var file = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(file, "kept");
        using var game = how == "file" ? Start("--seconds 3", dataDir: file) : Start("--seconds 3", dataDir: null, home: Path.Combine(folder, "no-such-home"));
        var stderr = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(60_000), "the game did not stop");

        // An unusable folder does not fail the run: the game plays out its 3 seconds and exits
        // with 0.
        Assert.Equal(0, game.ExitCode);
        Assert.Single(stderr.Result.Split('\n'), l => l.Contains(line, StringComparison.Ordinal));
        Assert.Equal("kept", File.ReadAllText(file));
        // Started in this folder: nothing was written relative to it.
        Assert.Equal([file], Directory.GetFileSystemEntries(folder));
    }

    // Running once the lock is taken and the game scene has had time to come up.
    void WaitUntilRunning()
    {
        // Polls for up to 10 seconds and then goes on even if no lock has appeared.
        for (var i = 0; i < 100 && !File.Exists(Path.Combine(folder, "orbivant.lock")); i++) Thread.Sleep(100);
        Thread.Sleep(2000);
    }

    /// <summary>
    /// If neither path exists this holds the second one, so callers check File.Exists before they
    /// use it.
    /// </summary>
    static readonly string KillTool = File.Exists("/bin/kill") ? "/bin/kill" : "/usr/bin/kill";

    /// <summary>
    /// Process.Kill sends SIGKILL on Unix, which a program can't handle, so the catchable signals
    /// go through kill(1).
    /// </summary>
    static void Signal(Process process, string signal)
    {
        using var kill = Process.Start(KillTool, $"-{signal} {process.Id}");
        kill.WaitForExit();
    }

    // Playing once the first autosave has written the store: on a busy machine start-up can take far longer than a fixed wait.
    void WaitUntilPlaying()
    {
        // 600 waits of 100 ms give start-up about a minute.
        var store = Path.Combine(folder, "prefs.json");
        for (var i = 0; i < 600 && !File.Exists(store); i++) Thread.Sleep(100);
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_ends_the_run_through_the_save_point(string signal)
    {
        Skip.If(OperatingSystem.IsWindows() || !File.Exists(KillTool), "no POSIX signals or no kill(1)");
        // A short autosave interval makes prefs.json appear early, which is what WaitUntilPlaying
        // waits for.
        using var game = Start("--autosave 1");
        WaitUntilPlaying();

        Signal(game, signal);
        var stderr = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(30_000), "the game did not stop");

        Assert.Equal(0, game.ExitCode);
        Assert.Contains($"SIG{signal}: saved and quit", stderr.Result, StringComparison.Ordinal);
        using var saved = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "prefs.json")));
        var strings = saved.RootElement.GetProperty("strings");
        Assert.True(strings.TryGetProperty("userdata", out _) && strings.TryGetProperty("AwayTime", out _));
    }

    // The lock file is held shut by the first copy, whose log may grow meanwhile.
    Dictionary<string, byte[]> Contents() =>
        Directory.GetFiles(folder).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal) && !f.EndsWith(".log", StringComparison.Ordinal))
            .ToDictionary(f => f, File.ReadAllBytes);

    [SkippableFact]
    public void A_second_copy_on_the_same_folder_is_refused_and_touches_nothing()
    {
        Skip.If(OperatingSystem.IsWindows() || !File.Exists(KillTool), "stopped with a POSIX signal, by kill(1)");
        using var first = Start("--autosave 0");
        WaitUntilRunning();
        var before = Contents();

        using var second = Start("--seconds 5");
        var refusal = second.StandardError.ReadToEnd();
        second.WaitForExit();
        var after = Contents();
        // The signal comes after the second snapshot because quitting saves, and that would change
        // the files being compared.
        Signal(first, "TERM");
        first.WaitForExit(30_000);

        Assert.Equal(2, second.ExitCode);
        Assert.Contains("already running", refusal, StringComparison.Ordinal);
        // The names are compared first, so the lookup by key on the next line can't miss.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, kv => Assert.Equal(kv.Value, after[kv.Key]));
        // The refusal belongs on the second copy's stderr; the log in the shared folder must not
        // contain it.
        Assert.DoesNotContain("already running", File.ReadAllText(Path.Combine(folder, "orbivant.log")), StringComparison.Ordinal);
    }
}
