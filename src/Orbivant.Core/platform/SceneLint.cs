using System.Collections;
using System.Reflection;

namespace Orbivant.Platform;

/// <summary>
/// Wiring faults of a built scene that would otherwise show only when a player reaches them: a required
/// reference left unset (a field declared without <c>?</c>), a trigger fired on an object whose animator
/// does not handle it, a picture key the art does not know, a named button that does nothing. Templates the
/// scene's components hold are placed once and checked the same way.
/// </summary>
public sealed class SceneLint
{
    readonly Scene scene;
    readonly IReadOnlySet<string> art;
    readonly NullabilityInfoContext nullability = new();
    readonly List<string> problems = new();
    readonly HashSet<Prefab> templates = new();
    readonly Queue<Prefab> waiting = new();
    readonly HashSet<GameObject> referenced = new();

    SceneLint(Scene scene, IReadOnlySet<string> art)
    {
        this.scene = scene;
        this.art = art;
    }

    /// <summary>
    /// The scene's problems, one line each. Every button of <paramref name="namedButtons"/> must exist and either
    /// have a click action or be held by a component, which then gives it its action when it shows it.
    /// </summary>
    public static IReadOnlyList<string> Check(Scene scene, IReadOnlySet<string> art, IEnumerable<string> namedButtons)
    {
        var lint = new SceneLint(scene, art);
        lint.CheckAll();
        foreach (var name in namedButtons) lint.CheckButton(name);
        return lint.problems;
    }

    void CheckButton(string name)
    {
        var button = scene.AllComponents.OfType<Button>().FirstOrDefault(b => b.gameObject.name == name);
        if (button == null) problems.Add($"{scene.sceneName}: no button named {name}");
        else if (button.onClick.Count == 0 && !referenced.Contains(button.gameObject))
            problems.Add($"{scene.sceneName}: {PathOf(button.gameObject)}: button {name} has no click action and no component that gives it one");
    }

    void CheckAll()
    {
        foreach (var c in scene.AllComponents.ToArray()) CheckComponent(c);
        // A template may hold further templates (a spawner's meteor holds its value text).
        while (waiting.TryDequeue(out var prefab))
        {
            var copy = scene.Instantiate(prefab, System.Numerics.Vector3.Zero, 0, null);
            foreach (var c in Tree(copy)) CheckComponent(c);
            scene.Destroy(copy);
        }
    }

    static IEnumerable<Component> Tree(GameObject root) =>
        root.Components.Concat(root.Children.SelectMany(Tree));

    void CheckComponent(Component c)
    {
        var where = $"{scene.sceneName}: {PathOf(c.gameObject)}: {c.GetType().Name}";
        foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(c);
            if (value == null && !field.FieldType.IsValueType && nullability.Create(field).ReadState == NullabilityState.NotNull)
                problems.Add($"{where}.{field.Name} is not set");
            CollectTemplates(value);
            referenced.UnionWith(Objects(value));
            if (field.IsDefined(typeof(PicturesAttribute)))
                foreach (var key in value as IEnumerable<string> ?? (value is string one ? [one] : []))
                    if (!art.Contains(key)) problems.Add($"{where}.{field.Name}: no picture named \"{key}\"");
            if (field.GetCustomAttribute<FiresAttribute>() is { } fires)
                foreach (var target in Objects(value)) CheckTriggers($"{where}.{field.Name}", target, fires);
        }
        if (c.GetType().GetCustomAttribute<FiresAttribute>() is { } own) CheckTriggers(where, c.gameObject, own);
        CheckArt(where, c);
    }

    void CollectTemplates(object? value)
    {
        foreach (var prefab in value as IEnumerable<Prefab> ?? (value is Prefab one ? [one] : []))
            if (templates.Add(prefab)) waiting.Enqueue(prefab);
    }

    static IEnumerable<GameObject> Objects(object? value) => value switch
    {
        GameObject go => [go],
        Component c => [c.gameObject],
        IEnumerable many and not string => many.Cast<object?>().SelectMany(Objects),
        _ => [],
    };

    void CheckTriggers(string where, GameObject target, FiresAttribute fires)
    {
        var animator = target.GetComponent<Animator>();
        foreach (var trigger in fires.Triggers)
            if (animator == null || !animator.Handles(trigger))
                problems.Add($"{where}: \"{trigger}\" fired on {PathOf(target)}, {(animator == null ? "which has no animator" : "which does not handle it")}");
    }

    void CheckArt(string where, Component c)
    {
        var key = c switch
        {
            Image image => image.sprite,
            SpriteRenderer sprite => sprite.sprite,
            ParticleEffect effect => effect.sprite,
            TrailRenderer trail => trail.sprite,
            _ => "",
        };
        if (key.Length > 0 && !art.Contains(key)) problems.Add($"{where}: no picture named \"{key}\"");
    }

    static string PathOf(GameObject go) => go.Parent == null ? go.name : PathOf(go.Parent) + "/" + go.name;
}
