/*
 * Starts the built desktop game with --check-content and requires exit code 0 plus the expected
 * report lines, ending in "content OK".
 */
using System.Diagnostics;

namespace Orbivant.Tests.Desktop;

public class CheckContentTests
{
    [Fact]
    public async Task The_shipped_content_and_both_scenes_pass_the_command_line_check()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(DesktopBuild.Dll());
        start.ArgumentList.Add("--check-content");
        using var process = Process.Start(start)!;
        // Reading stderr alongside stdout keeps the child from blocking on a full pipe; its text
        // is added to the failure message.
        var stderr = process.StandardError.ReadToEndAsync();
        var output = await process.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(limit.Token);
        Assert.True(process.ExitCode == 0, output + await stderr);
        Assert.Contains("field settings: every key known", output);
        Assert.Contains("scenes: loading and game scene wired", output);
        Assert.EndsWith("content OK", output.TrimEnd());
    }
}
