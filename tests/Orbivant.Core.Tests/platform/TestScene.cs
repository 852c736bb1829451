/*
 * Builds scenes with a fixed random seed and a manual clock, so that platform tests run the same
 * each time, and steps them by frames.
 */
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

static class TestScene
{
    public const float Frame = 1f / 60f;

    // The runtime itself never reads preferences.
    public static Scene Create() => new("test", 0, new RandomSource(1), new ManualClock(0), null!);

    /// <summary>
    /// The position is set first, so the component is attached to an object already in place.
    /// </summary>
    public static T Add<T>(this Scene scene, string name, Vector3 position = default) where T : Component, new()
    {
        var gameObject = scene.CreateObject(name);
        gameObject.localPosition = position;
        return gameObject.AddComponent<T>();
    }

    public static void Steps(this Scene scene, int frames, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) scene.Step(dt);
    }
}
