namespace Orbivant.Tests.Desktop;

/// <summary>The desktop game as this test run built it, to start as a separate process.</summary>
static class DesktopBuild
{
    public static string Dll()
    {
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var root = Path.GetDirectoryName(Orbivant.Tests.Shell.GameHarness.RepoContent())!;
        return Path.Combine(root, "src", "Orbivant.Desktop", "bin", config, "net10.0", "Orbivant.Desktop.dll");
    }
}
