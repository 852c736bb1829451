using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Progression;

/// <summary>A started game whose record was changed and saved before a restart, so every screen is built from it.</summary>
static class StoredGame
{
    public static GameHarness Start(Action<UserClass> stored, int? lang = null)
    {
        var prefs = new MemoryPreferenceStore();
        var first = new GameHarness(prefs, lang: lang).UntilPlaying();
        stored(first.Record);
        first.runtime.Quit();
        return new GameHarness(prefs, lang: lang).UntilPlaying();
    }

    public static void Run(this GameHarness game, string script, int frames = 45) =>
        game.Frames(frames, Orbivant.Automation.ScriptRunner.Parse(script));
}
