namespace Orbivant.Platform;

/// <summary>
/// Animation controller: triggers and integer parameters. What a trigger plays is registered by the scene
/// (usually a tween), and animation events call back into the game at their moment.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, List<Action>> triggers = new();
    readonly Dictionary<string, List<Action>> events = new();
    readonly Dictionary<string, int> integers = new();
    public readonly List<string> fired = new();

    public void On(string trigger, Action action) => Add(triggers, trigger, action);
    public void OnEvent(string name, Action action) => Add(events, name, action);

    public void SetTrigger(string name)
    {
        fired.Add(name);
        if (fired.Count > 32) fired.RemoveAt(0);
        Run(triggers, name);
    }

    public void ResetTrigger(string name) => fired.Remove(name);
    public void SetInteger(string name, int value) => integers[name] = value;
    public int GetInteger(string name) => integers.TryGetValue(name, out var v) ? v : 0;
    public void Event(string name) => Run(events, name);

    static void Add(Dictionary<string, List<Action>> map, string key, Action action)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<Action>();
        list.Add(action);
    }

    static void Run(Dictionary<string, List<Action>> map, string key)
    {
        if (map.TryGetValue(key, out var list))
            foreach (var action in list.ToArray()) action();
    }
}
