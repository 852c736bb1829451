namespace Orbivant.Platform;

/// <summary>A background scene load; done on the frame the new scene takes over.</summary>
public sealed class SceneLoad
{
    public readonly int sceneIndex;

    internal SceneLoad(int sceneIndex) => this.sceneIndex = sceneIndex;

    public bool isDone { get; internal set; }
}
