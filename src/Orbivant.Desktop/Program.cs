using System.Globalization;
using Orbivant.Automation;
using Orbivant.Desktop.Art;
using Orbivant.Desktop.Audio;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Numbers on screen, in the log and in saved files read the same on every machine; the game's language
        // setting picks the texts, not the number format.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        // Painting the art on worker threads overlaps loading the content and opening the window.
        if (!options.headless && !options.checkContent) ArtBook.StartPainting();
        if (options.artPreview != null) return ArtPreview.Run(options.artPreview);
        if (options.drawBench is int count) return DrawBench.Run(count);
        GameContent content;
        try
        {
            content = GameContent.Load(GameContent.FindDirectory());
        }
        catch (ContentError e)
        {
            Console.Error.WriteLine("content check failed: " + e.Message);
            return 1;
        }
        if (options.checkContent) return CheckContent(content);
        return Play(options, content);
    }

    static int CheckContent(GameContent content)
    {
        foreach (var line in content.verified) Console.WriteLine(line);
        var art = ArtCatalog.All().Select(r => r.key).ToHashSet();
        var sounds = SoundClips.All().Select(c => c.name).ToHashSet();
        var problems = SceneCheck.Run(content, art, sounds);
        foreach (var problem in problems) Console.Error.WriteLine("scene check: " + problem);
        if (problems.Count > 0) return 1;
        Console.WriteLine("scenes: loading and game scene wired: every required reference set, every fired trigger handled, every picture and sound known, every named button acts");
        Console.WriteLine("content OK");
        return 0;
    }

    static int Play(LaunchOptions options, GameContent content)
    {
        var dataDir = options.dataDir ?? DataFolder.DefaultDataDir();
        Directory.CreateDirectory(dataDir);
        var logPath = Path.Combine(dataDir, "orbivant.log");
        Action<string> log = line =>
        {
            Console.Error.WriteLine(line);
            try { File.AppendAllText(logPath, DateTime.Now.ToString("s", CultureInfo.InvariantCulture) + " " + line + Environment.NewLine); }
            catch (IOException) { }
        };
        var prefs = new FilePreferenceStore(dataDir);
        var device = new DeviceInfo { languageOverride = options.lang };
        // A headless run lives on simulated time from the moment it starts; a window keeps the real clock.
        IClock clock = options.headless ? new ManualClock(DateTime.Now.Ticks) : new SystemClock();
        var runtime = OrbivantApp.Create(content, prefs, clock, options.seed, device, log);
        runtime.autoplay = options.autoplay;
        runtime.progressLog = options.progressLog;
        runtime.ads.available = options.adsAvailable;
        if (options.progressLog != null) File.WriteAllText(options.progressLog, ProgressLog.Header + "\n");
        var script = options.script == null ? null : ScriptRunner.Parse(File.ReadAllText(options.script));
        if (options.headless)
        {
            HeadlessRunner.Run(runtime, script, options.frames, options.seconds);
            return 0;
        }
        using var game = new OrbivantGame(runtime, script: script, frames: options.frames, seconds: options.seconds);
        game.Run();
        return 0;
    }
}
