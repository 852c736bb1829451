using Orbivant.Data;
namespace Orbivant.Shell;

/// <summary>
/// Builds the loading scene and the game scene without a window, on a fresh in-memory store, and runs the
/// scene lint over each once its components have woken and started; also checks that the host has a clip
/// for every sound the game asks for.
/// </summary>
public static class SceneCheck
{
    /// <summary>The game's buttons that its rules and the automation know by name.</summary>
    public static readonly IReadOnlyList<string> NamedButtons =
        ["ButtonTier", "buttonCollect", "buttonDailyClaim", "continueStreakBtn", "dailyButtonOpen", "shipUpgradeButton"];

    const int Chinese = 1;

    /// <summary>The scenes' problems; a picture key of the field settings the art does not know throws <see cref="ContentError"/>.</summary>
    public static IReadOnlyList<string> Run(GameContent content, IReadOnlySet<string> art, IReadOnlySet<string> sounds)
    {
        FieldSettingsCheck.Pictures(content.field, art);
        var problems = new List<string>();
        problems.AddRange(SoundNames.All.Where(s => !sounds.Contains(s)).Select(s => $"sounds: no clip named \"{s}\""));
        var runtime = new GameRuntime(new MemoryPreferenceStore(), new ManualClock(new DateTime(2026, 1, 1).Ticks), new RandomSource(1));
        runtime.Register(LoadingScene.Index, "Loading", scene => LoadingScene.Build(scene, content));
        runtime.Register(GameScene.Index, "Game", scene => GameScene.Build(scene, content));
        foreach (var index in new[] { LoadingScene.Index, GameScene.Index })
        {
            runtime.LoadScene(index);
            var scene = runtime.currentScene!;
            // Starts run in the first frame; a loading scene asks for the next scene only then.
            scene.Step(1 / 60f);
            problems.AddRange(SceneLint.Check(scene, art, index == GameScene.Index ? NamedButtons : []));
        }
        // A language change reloads the scene: every label must then read in that language.
        runtime.currentScene!.MakeRunning();
        DataManager.data.LocaliseUserData(Chinese);
        runtime.currentScene!.Step(1 / 60f);
        problems.AddRange(EnglishLeftovers.In(runtime.currentScene!, Chinese));
        return problems;
    }
}
