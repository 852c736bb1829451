using System.Globalization;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Online;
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
        if (options.checkContent)
        {
            foreach (var line in content.catalog.Verified) Console.WriteLine(line);
            Console.WriteLine("content OK");
            return 0;
        }
        return Play(options, content);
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
        var device = new DeviceInfo { languageOverride = options.lang, dataDirectory = dataDir };
        if (options.server != null) content.online.APIString = OnlineSettings.BaseAddress(options.server);
        var runtime = OrbivantApp.Create(content, prefs, new SystemClock(), options.seed, device, log);
        runtime.autoplay = options.autoplay;
        runtime.progressLog = options.progressLog;
        runtime.ads.available = options.adsAvailable;
        using var web = options.offline || content.online.APIString == "" ? null : new WebClient();
        runtime.web = web;
        if (options.progressLog != null) File.WriteAllText(options.progressLog, ProgressLog.Header + "\n");
        var script = options.script == null ? null : ScriptRunner.Parse(File.ReadAllText(options.script));
        if (options.headless)
        {
            HeadlessRunner.Run(runtime, script, options.frames, options.seconds);
        }
        else
        {
            using var game = new OrbivantGame(runtime, script: script, frames: options.frames, seconds: options.seconds);
            game.Run();
        }
        // The record upload and the offline report sent on quitting get a moment to arrive.
        web?.WaitForPending(TimeSpan.FromSeconds(3));
        return 0;
    }
}
