/*
 * Starts the built game under xvfb-run and checks that it stops by itself after a given number of
 * frames. RunUnderXvfb returns the exit code with both output streams joined, and DistinctColours
 * judges the screenshot that the game takes from a script file. The data folder is a new temporary
 * directory per test.
 */
using System.Diagnostics;
using StbImageSharp;

namespace Orbivant.Tests.Desktop;

/// <summary>The real window, started under a virtual X server.</summary>
public class WindowTests
{
    static (int exit, string output) RunUnderXvfb(string args, TimeSpan limit)
    {
        // Skip works by throwing, so callers of this helper must be skippable tests.
        Skip.If(!File.Exists("/usr/bin/xvfb-run"), "xvfb-run is not installed");
        // The -a option picks a free display number, so runs at the same time don't collide.
        var start = new ProcessStartInfo("/usr/bin/xvfb-run", $"-a -s \"-screen 0 1280x1024x24\" dotnet \"{DesktopBuild.Dll()}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        // Killing the whole process tree also ends the X server and the game below xvfb-run. That
        // closes the pipes, without which reading stderr.Result could wait forever.
        if (!process.WaitForExit(limit)) { process.Kill(true); throw new TimeoutException("the game did not stop: " + stderr.Result); }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    static int DistinctColours(string png)
    {
        using var stream = File.OpenRead(png);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        var colours = new HashSet<int>();
        // Packs the three bytes of a pixel into one int: red 1, green 2, blue 3 become 0x010203,
        // or 66051. Equal colours collapse in the set.
        for (var i = 0; i + 2 < image.Data.Length; i += 3) colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }

    [SkippableFact]
    public void The_window_starts_runs_120_frames_and_draws_a_picture_that_is_not_blank()
    {
        var dir = Directory.CreateTempSubdirectory("orbivant-window-");
        var shot = Path.Combine(dir.FullName, "loading.png");
        var script = Path.Combine(dir.FullName, "script.txt");
        // The shot is due at 1.5, which must come before the 120 frames are used up or no file is
        // written.
        File.WriteAllText(script, $"at 1.5 screenshot {shot}\n");
        var (exit, output) = RunUnderXvfb($"--frames 120 --seed 3 --data-dir \"{dir.FullName}\" --script \"{script}\"", TimeSpan.FromSeconds(90));
        Assert.True(exit == 0, output);
        Assert.True(File.Exists(shot), "no screenshot: " + output);
        Assert.True(DistinctColours(shot) > 50, "the screenshot is nearly blank");
    }

    [SkippableFact]
    public void A_frame_limit_counts_drawn_frames()
    {
        var dir = Directory.CreateTempSubdirectory("orbivant-window-");
        var (exit, output) = RunUnderXvfb($"--frames 1 --seed 3 --data-dir \"{dir.FullName}\"", TimeSpan.FromSeconds(60));
        Assert.True(exit == 0, output);
        Assert.Contains("first frame", output);
    }
}
