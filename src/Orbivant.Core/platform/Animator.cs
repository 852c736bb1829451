namespace Orbivant.Platform;

/// <summary>
/// Animation controller of an object. Scene code says what each trigger does (usually starts a tween)
/// and which actions an animation event runs; game code fires triggers and sets integer parameters.
/// A trigger fired while the object is inactive, or one nothing handles, runs nothing.
/// </summary>
public sealed class Animator : Component
{
    const int historyLength = 32;

    readonly Dictionary<string, Action> triggerActions = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action> eventActions = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);
    readonly HashSet<string> unhandled = new(StringComparer.Ordinal);
    readonly List<string> history = new();

    /// <summary>The latest triggers fired, oldest first, whether or not they ran anything.</summary>
    public IReadOnlyList<string> firedTriggers => history;

    public void On(string trigger, Action action) => Add(triggerActions, trigger, action);

    public bool Handles(string trigger) => triggerActions.ContainsKey(trigger);

    public void OnEvent(string name, Action action) => Add(eventActions, name, action);

    public void SetTrigger(string name)
    {
        if (history.Count == historyLength) history.RemoveAt(0);
        history.Add(name);
        if (!isActiveAndEnabled) return;
        if (triggerActions.TryGetValue(name, out var action))
        {
            unhandled.Remove(name);
            action();
        }
        else unhandled.Add(name);
    }

    /// <summary>Whether the trigger was fired while active and is still waiting for something to handle it.</summary>
    public bool IsTriggerSet(string name) => unhandled.Contains(name);

    public void ResetTrigger(string name) => unhandled.Remove(name);

    public void SetInteger(string name, int value) => integers[name] = value;

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    /// <summary>An animation event: runs what was registered for it.</summary>
    public void Event(string name)
    {
        if (eventActions.TryGetValue(name, out var action)) action();
    }

    static void Add(Dictionary<string, Action> table, string key, Action action) =>
        table[key] = table.TryGetValue(key, out var existing) ? existing + action : action;
}
