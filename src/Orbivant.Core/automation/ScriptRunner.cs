/*
 * Plays a timed script into the runtime's input. Parse turns the text into commands, the
 * constructor sorts them by time, and BeforeFrame runs those that are due, moves a running swipe
 * along and hands the pointer to the runtime. Effects that outlast their command, such as a swipe
 * or the release after a tap, wait in fields for later calls, so BeforeFrame has to run once
 * before each step. Parse checks only the time and the verb; a missing or unreadable argument
 * throws when its command runs.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Automation;

/// <summary>
/// Timed input for tests, benchmarks and people at a terminal: lines "at T COMMAND", T in seconds of game
/// time, "#" starting a comment. Pointer positions are logical pixels, origin top left.
/// </summary>
public sealed class ScriptRunner
{
    static readonly HashSet<string> Verbs = new() { "down", "move", "up", "tap", "swipe", "press", "key", "pause", "resume", "quit", "clock", "screenshot", "dump", "type" };

    readonly List<ScriptCommand> commands;
    int next;
    /// <summary>
    /// Sum of the frame times of earlier calls. It is 0 in the first call, so a command "at 0" runs
    /// there; with 1/60 s frames a command at 0.5 runs in the 31st call.
    /// </summary>
    double elapsed;
    Vector2 pointer = new(270, 480);
    bool held, pointerUsed;
    (Vector2 from, Vector2 to, double start, double seconds)? swipe;
    bool releaseNextFrame;
    string? keyToRelease;

    /// <summary>
    /// OrderBy is stable, so commands with the same time run in the order of their lines.
    /// </summary>
    public ScriptRunner(IEnumerable<ScriptCommand> commands) =>
        this.commands = commands.OrderBy(c => c.at).ToList();

    /// <summary>Asked to take a screenshot; only a window can.</summary>
    public Action<string>? screenshot;
    public bool QuitRequested { get; private set; }
    /// <summary>
    /// Waits for the swipe and for the frame that lets the pointer go, so a run that ends here does
    /// not cut off a closing tap.
    /// </summary>
    public bool Finished => next >= commands.Count && swipe == null && !releaseNextFrame;

    public static ScriptRunner Parse(string text)
    {
        var list = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits at any whitespace, which also drops the carriage return of
            // Windows line ends.
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (parts.Length < 3 || parts[0] != "at" || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var at))
                throw new FormatException($"script line {i + 1}: expected \"at T COMMAND\"");
            if (!Verbs.Contains(parts[2])) throw new FormatException($"script line {i + 1}: unknown command \"{parts[2]}\"");
            list.Add(new ScriptCommand(at, parts[2], parts[3..], i + 1));
        }
        return new ScriptRunner(list);
    }

    /// <summary>Feeds this frame's input; call once per frame before the runtime steps by <paramref name="dt"/>.</summary>
    public void BeforeFrame(GameRuntime runtime, float dt)
    {
        // Releases come before the new commands. A tap is thus held for one frame, and a "down"
        // due now is not undone by the release of the tap before it.
        if (releaseNextFrame) { held = false; releaseNextFrame = false; }
        if (keyToRelease != null) { runtime.input.SetKey(keyToRelease, false); keyToRelease = null; }
        while (next < commands.Count && commands[next].at <= elapsed + 1e-9) Run(runtime, commands[next++]);
        // Matches only while a swipe is set. In a 0.5 s swipe from y 800 to y 200, k is 0.5 after
        // 0.25 s and y is 500; a duration of 0 or less reaches the end in one frame. The swipe
        // writes pointer and held after the commands have run, so a "move" or "up" during it has
        // no effect.
        if (swipe is var (from, to, start, seconds))
        {
            var k = seconds <= 0 ? 1 : Math.Clamp((elapsed - start) / seconds, 0, 1);
            pointer = Vector2.Lerp(from, to, (float)k);
            held = true;
            if (k >= 1) { swipe = null; releaseNextFrame = true; }
        }
        // A script that never touches the pointer leaves it to whoever else drives it (the automatic player).
        if (pointerUsed) runtime.input.SetPointer(pointer, held);
        elapsed += dt;
    }

    void Run(GameRuntime runtime, ScriptCommand c)
    {
        if (c.verb is "down" or "move" or "up" or "tap" or "swipe") pointerUsed = true;
        switch (c.verb)
        {
            case "down": pointer = Point(c, 0); held = true; break;
            case "move": pointer = Point(c, 0); break;
            case "up": held = false; break;
            case "tap": pointer = Point(c, 0); held = true; releaseNextFrame = true; break;
            case "swipe": swipe = (Point(c, 0), Point(c, 2), elapsed, Number(c, 4)); pointer = Point(c, 0); break;
            case "press": Press(runtime, Arg(c, 0)); break;
            case "type": TypeText(runtime, string.Join(' ', c.args)); break;
            case "key": runtime.input.SetKey(Arg(c, 0), true); keyToRelease = Arg(c, 0); break;
            case "pause": runtime.Pause(); break;
            case "resume": runtime.Resume(); break;
            // Only sets a flag: other commands due in this call still run, and the headless loop
            // reads it before its next frame.
            case "quit": QuitRequested = true; break;
            case "clock": MoveClock(runtime.clock, Number(c, 0)); break;
            case "screenshot":
                if (screenshot != null) screenshot(Arg(c, 0));
                else Log.Line($"script line {c.line}: screenshot needs a window");
                break;
            // Runs before this frame's step, so the file shows the state the previous frame left.
            case "dump": File.WriteAllText(Arg(c, 0), StateDump.Write(runtime)); break;
        }
    }

    static void Press(GameRuntime runtime, string name)
    {
        var scene = runtime.currentScene;
        if (scene == null) return;
        foreach (var component in scene.AllComponents)
        {
            // Hidden, disabled or non-interactable controls are passed over, so a later control of
            // the same name can still take the press.
            if (component is not Selectable control || (control.gameObject.name != name && (control as Button)?.controlName != name) || !control.isActiveAndEnabled || !control.interactable) continue;
            if (control is Button button) button.Click();
            else if (control is Toggle toggle) toggle.isOn = !toggle.isOn;
            else if (control is Dropdown choice) choice.PointerClick();
            else if (control is InputField field) field.ActivateInputField();
            else continue;
            return;
        }
        Log.Line($"script: no active, enabled button or switch called \"{name}\"");
    }

    // Into the field a press has focused, as if typed there.
    static void TypeText(GameRuntime runtime, string text)
    {
        if (runtime.currentScene?.eventSystem.focusedField is { } field) field.text += text;
        else Log.Line("script: no text field is focused to type into");
    }

    /// <summary>
    /// Moves the clock and leaves elapsed alone, so the times of later commands do not shift. 3600
    /// adds 36,000,000,000 ticks; negative seconds turn the clock back.
    /// </summary>
    static void MoveClock(IClock clock, double seconds)
    {
        var ticks = (long)(seconds * TimeSpan.TicksPerSecond);
        switch (clock)
        {
            case ManualClock manual: manual.LocalTicks += ticks; break;
            case SystemClock system: system.offsetTicks += ticks; break;
        }
    }

    static string Arg(ScriptCommand c, int i) =>
        i < c.args.Length ? c.args[i] : throw new FormatException($"script line {c.line}: \"{c.verb}\" needs more arguments");

    static double Number(ScriptCommand c, int i) =>
        double.TryParse(Arg(c, i).TrimStart('+'), NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"script line {c.line}: \"{Arg(c, i)}\" is not a number");

    static Vector2 Point(ScriptCommand c, int i) => new((float)Number(c, i), (float)Number(c, i + 1));
}
