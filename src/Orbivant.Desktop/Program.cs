/*
 * Turns the command line into one run of the game and its exit code. Main settles the number
 * format, handles the art and drawing tools, starts loading the content on a worker task and then
 * either checks it or hands the task to Play. Play finds the data folder, takes its lock, opens
 * the log and the preference store, and runs a save command, a headless game or a window. The text
 * in problem says why the folder cannot be used; it is logged and shown to the player as a notice.
 * Content failures return 1, refusals 2.
 */
using System.Globalization;
using Orbivant.Automation;
using Orbivant.Desktop.Art;
using Orbivant.Desktop.Audio;
using Orbivant.Data;
using Orbivant.Online;
using Orbivant.Platform;
using Orbivant.Desktop.Notifications;
using Orbivant.Shell;

namespace Orbivant.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Numbers on screen, in the log and in saved files read the same on every machine; the game's language
        // setting picks the texts, not the number format.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        // The defaults cover threads that have no culture of their own; this line sets the main
        // thread, which is already running.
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
        if (!options.headless && !options.checkContent && !options.showReminder) ArtBook.StartPainting();
        // Both tools return before the loading task starts, so they do not wait for it; the
        // preview wins when both are asked for.
        if (options.artPreview != null) return ArtPreview.Run(options.artPreview);
        if (options.drawBench is int count) return DrawBench.Run(count);
        // The window opens while the content loads; it is needed only when the game is made.
        var loading = Task.Run(() => GameContent.Load(GameContent.FindDirectory()));
        // These two modes wait for the content here, so broken content returns 1 before Play looks
        // at the data folder or takes the lock. A window run hands the task on while it may still
        // be running.
        if (options.checkContent || options.headless)
        {
            if (!TryContent(loading, out var content)) return 1;
            if (options.checkContent) return CheckContent(content);
        }
        return Play(options, loading);
    }

    /// <summary>
    /// Waits for the load and turns a ContentError into a message and false, with content left
    /// null. It may be called again on the same task: one that has loaded answers at once with the
    /// same object.
    /// </summary>
    static bool TryContent(Task<GameContent> loading, out GameContent content)
    {
        try
        {
            // GetResult rethrows the ContentError itself; Result or Wait would wrap it in an
            // AggregateException and the catch below would miss it.
            content = loading.GetAwaiter().GetResult();
            return true;
        }
        catch (ContentError e)
        {
            Console.Error.WriteLine("content check failed: " + e.Message);
            content = null!;
            return false;
        }
    }

    /// <summary>
    /// Returns 0 only when the scene check comes back with an empty list. The problems are all
    /// printed before the result is decided, so one run shows the whole list. A ContentError thrown
    /// by the check counts as a failure too.
    /// </summary>
    static int CheckContent(GameContent content)
    {
        foreach (var line in content.verified) Console.WriteLine(line);
        var art = ArtCatalog.All().Select(r => r.key).ToHashSet();
        var sounds = SoundClips.All().Select(c => c.name).ToHashSet();
        IReadOnlyList<string> problems;
        try
        {
            problems = SceneCheck.Run(content, art, sounds);
        }
        catch (ContentError e)
        {
            Console.Error.WriteLine("content check failed: " + e.Message);
            return 1;
        }
        foreach (var problem in problems) Console.Error.WriteLine("scene check: " + problem);
        if (problems.Count > 0) return 1;
        Console.WriteLine("field settings: every key known and present, vectors of their length, a meteor and an asteroid picture and smoke colour per planet, every picture known");
        Console.WriteLine("scenes: loading and game scene wired: every required reference set, every fired trigger handled, every picture and sound known, every named button acts");
        Console.WriteLine("content OK");
        return 0;
    }

    /// <summary>
    /// The using declarations are released in reverse order: the web client first, then the lock,
    /// then the signal handling. The lock is therefore still held while pending uploads are awaited
    /// at the end.
    /// </summary>
    static int Play(LaunchOptions options, Task<GameContent> loading)
    {
        var problem = "";
        var dataDir = options.dataDir != null ? Path.GetFullPath(options.dataDir) : DataFolder.DefaultDataDir(out problem);
        if (dataDir != null) problem = DataFolder.Problem(dataDir);
        // The session's timer runs this beside a running game, so it takes no lock and touches no save.
        if (options.showReminder)
            return dataDir != null && problem == "" ? DesktopReminders.ShowDue(dataDir, LogTo(Path.Combine(dataDir, "orbivant.log"))) : 1;
        // Registered before the lock is taken, so a copy that holds the lock always quits through the save point.
        using var signals = new ExitSignals();
        InstanceLock? instance = null;
        var held = false;
        // Held means another copy has the folder and this run must stop. A null instance without
        // held lets the run go on unlocked, as happens when the folder has a problem.
        if (dataDir != null && problem == "") instance = InstanceLock.TryTake(dataDir, out held);
        using var locked = instance;
        if (held) return AlreadyRunning(options, dataDir!);
        var writable = dataDir != null && problem == "";
        var log = LogTo(writable ? Path.Combine(dataDir!, "orbivant.log") : null);
        if (problem != "") log("data folder: " + problem);
        var prefs = OpenStore(dataDir, ref problem, log);
        // An import without a yes is left to the game's window, through importOnStart in
        // Configured; with yes, or headless, SaveCommands handles it and the run ends.
        var importInWindow = options.importSave != null && !options.yes && !options.headless;
        if (SaveCommands.Wanted(options) && !importInWindow)
        {
            if (prefs is not FilePreferenceStore store) return Refuse("the save commands need a data folder that can be used: " + problem);
            return TryContent(loading, out var catalogs) ? SaveCommands.Run(options, store, RecordCatalogs.From(catalogs.catalog)) : 1;
        }
        // A headless run lives on simulated time from the moment it starts; a window keeps the real clock.
        IClock clock = options.headless ? new ManualClock(DateTime.Now.Ticks) : new SystemClock();
        using var web = options.offline ? null : new WebClient();
        var script = options.script == null ? null : ScriptRunner.Parse(File.ReadAllText(options.script));
        var failed = false;
        // Called directly for a headless run and handed to the window otherwise. It has to return
        // a runtime even when the content failed, so it gives back one that has already quit and
        // sets failed, which turns the exit code into 1.
        GameRuntime Make()
        {
            if (TryContent(loading, out var content)) return Configured(options, content, prefs, clock, web, dataDir, writable, problem, log);
            failed = true;
            var none = new GameRuntime(prefs, clock, new RandomSource(0));
            none.Quit();
            return none;
        }
        if (options.headless)
        {
            var runtime = Make();
            if (failed) return 1;
            HeadlessRunner.Run(runtime, script, options.frames, options.seconds, stop: () => signals.Received != null);
        }
        else
        {
            using var game = new OrbivantGame(Make, vsync: !options.noVsync, script: script, frames: options.frames, seconds: options.seconds);
            game.stopRequested = () => signals.Received != null;
            game.Run();
            if (failed) return 1;
        }
        if (signals.Received is { } signal) log($"{signal}: saved and quit");
        // The record upload and the offline report sent on quitting get a moment to arrive.
        web?.WaitForPending(TimeSpan.FromSeconds(3));
        return 0;
    }

    static GameRuntime Configured(LaunchOptions options, GameContent content, IPreferenceStore prefs, IClock clock, WebClient? web,
        string? dataDir, bool writable, string problem, Action<string> log)
    {
        // Has to come before Create and before the test of APIString below, since both use this
        // content object.
        if (options.server != null) content.online.APIString = OnlineSettings.BaseAddress(options.server);
        var importInWindow = options.importSave != null && !options.yes && !options.headless;
        var runtime = OrbivantApp.Create(content, prefs, clock, options.seed, new DeviceInfo
        {
            languageOverride = options.lang,
            dataFolder = writable ? dataDir : null,
            copyText = DesktopClipboard.Copy,
            pasteText = DesktopClipboard.Paste,
        }, log);
        runtime.autoplay = options.autoplay;
        runtime.progressLog = options.progressLog;
        runtime.ads.available = options.adsAvailable;
        runtime.web = content.online.APIString == "" ? null : web;
        runtime.autosaveSeconds = options.autosave;
        if (dataDir != null) runtime.keepAside = new KeepAside(Path.Combine(dataDir, KeepAside.FolderName));
        // The test also keeps problem[0] from indexing an empty text. For example, "the data
        // folder cannot be used" is shown as "The data folder cannot be used."
        if (problem != "") runtime.notices.Add(new Notice(char.ToUpperInvariant(problem[0]) + problem[1..] + "."));
        if (prefs is FilePreferenceStore { movedAside: { } aside })
            runtime.notices.Add(new Notice($"Your saved game could not be read, so a new game has started. Nothing was deleted: the old file is kept as:\n{aside}", Path.GetDirectoryName(aside)));
        // A missing file gives an empty text here instead of an exception.
        if (importInWindow) runtime.importOnStart = File.Exists(options.importSave) ? File.ReadAllText(options.importSave!) : "";
        if (options.progressLog != null) File.WriteAllText(options.progressLog, ProgressLog.Header + "\n");
        // Only a played window reaches the desktop's notifications; headless runs keep their reminders to themselves.
        if (writable && !options.headless) DesktopReminders.Attach(runtime, dataDir!, log);
        return runtime;
    }

    static int Refuse(string message)
    {
        Console.Error.WriteLine("orbivant: " + message);
        return 2;
    }

    static int AlreadyRunning(LaunchOptions options, string dataDir)
    {
        var text = $"Orbivant is already running with the data folder {dataDir}. Close the other copy first, or start this one with another --data-dir.";
        if (options.headless)
        {
            Console.Error.WriteLine("orbivant: " + text);
            return 2;
        }
        MessageWindow.Show("Already running", text, options.script == null ? null : ScriptRunner.Parse(File.ReadAllText(options.script)));
        return 2;
    }

    /// <summary>Lines to stderr and, where the folder allows, to the log file; a file that refuses a line costs only that line.</summary>
    static Action<string> LogTo(string? logPath) => line =>
    {
        Console.Error.WriteLine(line);
        if (logPath == null) return;
        try { File.AppendAllText(logPath, DateTime.Now.ToString("s", CultureInfo.InvariantCulture) + " " + line + Environment.NewLine); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    };

    // A folder that can be read but not written still gives the player the save; saving is then retried and logged.
    static IPreferenceStore OpenStore(string? dataDir, ref string problem, Action<string> log)
    {
        // A path that names a file cannot serve as a folder, so the session keeps its preferences
        // in memory; problem is left as the caller had it.
        if (dataDir == null || File.Exists(dataDir)) return new MemoryPreferenceStore();
        try
        {
            return new FilePreferenceStore(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Handed back by ref, so Play passes it to Configured and the player sees it as a
            // notice.
            problem = $"the data folder {dataDir} cannot be used ({e.Message}); this session will not be saved";
            log("data folder: " + problem);
            return new MemoryPreferenceStore();
        }
    }
}
