/*
 * Notes pause, resume and quit callbacks in call order, so a test can compare the whole sequence.
 */
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

sealed class AppEvents : Component
{
    public readonly List<string> log = new();

    protected internal override void OnApplicationPause(bool paused) => log.Add($"pause {paused}");
    protected internal override void OnApplicationQuit() => log.Add("quit");
}
