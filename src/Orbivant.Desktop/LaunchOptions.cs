/*
 * Turns the command line into one object of plain fields and holds the help text that lists the
 * options. Parse goes through the arguments from left to right, and each option sets its own field
 * on an instance that starts with the defaults, so the order matters only when an option is
 * repeated: the last one wins. Options are not weighed against each other here; --yes without
 * --import-save parses like any other. The first argument it cannot use throws, so a caller gets a
 * complete result or none.
 */
using System.Globalization;

namespace Orbivant.Desktop;

/// <summary>The command line of the game.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Null means the option was not given. Values are kept as typed: paths are neither resolved
    /// nor checked for existence while parsing.
    /// </summary>
    public string? dataDir, script, artPreview, progressLog, server;
    public bool headless, checkContent, autoplay, showReminder, offline, noVsync;
    /// <summary>False with <c>--ads unavailable</c>: no rewarded video ever loads.</summary>
    public bool adsAvailable = true;
    /// <summary>
    /// Nullable, because 0 is a real value (it switches autosaving off) and must stay distinct from
    /// an option that was not given, where null leaves the setting in charge. The nullable numbers
    /// below follow the same rule: --seed 0 is a seed, no --seed is null.
    /// </summary>
    public float? autosave;
    public bool listBackups, yes;
    public int? restoreBackup;
    public string? exportSave, importSave;
    public long? frames;
    public double? seconds;
    public int? seed, lang, drawBench;

    /// <summary>
    /// Nothing ties this text to the switch in Parse, so a new option needs an entry in both. The
    /// indent of the closing quotes is cut from each line, which puts "Orbivant [options]" at the
    /// left edge; a line indented less than those quotes does not compile.
    /// </summary>
    public const string Usage = """
        Orbivant [options]
          --data-dir DIR      folder of the saved game (default: the per-user data folder)
          --headless          no window: fixed 1/60 s frames, as fast as the machine runs
          --frames N          stop after N frames, drawn ones in the window (the game saves as on quitting)
          --seconds S         stop after S seconds of game time
          --seed N            seed every random draw
          --script FILE       timed input: lines "at T COMMAND"
          --lang N            language index 0-7 instead of the system language
          --autoplay          the game plays itself: swipes, buys, claims, returns to Earth
          --no-vsync          draw as fast as the machine allows; the frame rate is logged on quitting
          --progress-log FILE write the progress as CSV every 60 s of game time
          --ads unavailable   no sponsor transmissions: every rewarded video fails to load
          --server URL        the game server to use instead of content/scene/online.json's APIString
          --offline           send nothing to any server (no id, no mailbox, no sign-in)
          --show-reminder     only show the away reminders that have come due, then end (run by the session's timer)
          --autosave S        save every S seconds of play for this run (default: the Autosave setting, 30; 0 switches it off)
          --list-backups      list the kept saves, newest first, numbered
          --restore-backup N  restore kept save N of that list (the current save is kept too)
          --export-save FILE  write the save as one text to FILE
          --import-save FILE  show a save exported to FILE beside the current one; --yes replaces
                              the current save (kept with the backups); without --yes a window
                              opens the game with the import screen, headless changes nothing
          --yes               confirm --import-save
          --check-content     check the catalogs, the scene settings and the built scenes, print what was verified
          --art-preview FILE  render every picture of the game to one PNG
          --draw-bench N      the game scene with N meteors against a plain sprite batch; print both frame rates
        """;

    /// <summary>
    /// Throws ArgumentException for an unknown option, a missing value or a wrong --ads word. A
    /// malformed number throws FormatException and one too large for its integer type
    /// OverflowException, neither of which is an ArgumentException, so a caller has to catch them
    /// as well.
    /// </summary>
    public static LaunchOptions Parse(string[] args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Takes the following argument and moves i onto it, so the loop does not read the
            // value as an option: in "--seed 7 --yes", i goes from 0 to 1 here and the loop goes
            // on at 2. When nothing follows, i stays put and the message names the option itself.
            // The value may start with dashes, as in "--seconds -1".
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--data-dir": o.dataDir = Next(); break;
                case "--headless": o.headless = true; break;
                case "--frames": o.frames = long.Parse(Next(), CultureInfo.InvariantCulture); break;
                // The invariant culture keeps "0.5" one half on every machine; under a German
                // locale the point would count as a group separator and give 5.
                case "--seconds": o.seconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seed": o.seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--script": o.script = Next(); break;
                case "--lang": o.lang = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--autoplay": o.autoplay = true; break;
                case "--no-vsync": o.noVsync = true; break;
                case "--progress-log": o.progressLog = Next(); break;
                case "--list-backups": o.listBackups = true; break;
                case "--restore-backup": o.restoreBackup = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--export-save": o.exportSave = Next(); break;
                case "--import-save": o.importSave = Next(); break;
                case "--yes": o.yes = true; break;
                // The reminder timer starts the game with DesktopReminders.ShowOption and
                // --data-dir, so both spellings must stay in step with that class, or the timer's
                // run ends at the unknown option below.
                case "--show-reminder": o.showReminder = true; break;
                case "--autosave": o.autosave = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                // The word must match exactly, case included.
                case "--ads": o.adsAvailable = Next() switch
                {
                    "available" => true,
                    "unavailable" => false,
                    var other => throw new ArgumentException($"--ads takes available or unavailable, not {other}"),
                }; break;
                case "--server": o.server = Next(); break;
                case "--offline": o.offline = true; break;
                case "--check-content": o.checkContent = true; break;
                case "--art-preview": o.artPreview = Next(); break;
                case "--draw-bench": o.drawBench = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                // No Next() has run for this argument, so args[i] is still the unknown word. A
                // stray value lands here too: "--headless 5" reports 5.
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return o;
    }
}
