namespace Orbivant.Platform;

/// <summary>A scene load in the background; done once the new scene has replaced the old one.</summary>
public sealed class SceneLoad
{
    public readonly int sceneIndex;
    public bool isDone { get; internal set; }

    internal SceneLoad(int sceneIndex) => this.sceneIndex = sceneIndex;
}
