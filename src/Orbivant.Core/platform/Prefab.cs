namespace Orbivant.Platform;

/// <summary>A scene template: a recipe that builds one copy of an object tree.</summary>
public sealed class Prefab
{
    public readonly string name;
    readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    /// <summary>Builds the copy inactive, places it, then activates it so its components wake with their settings in place.</summary>
    internal GameObject Build(Scene scene, GameObject? parent)
    {
        var root = new GameObject(scene, name, parent, active: false);
        build(root);
        return root;
    }
}
