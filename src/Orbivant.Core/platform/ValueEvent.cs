namespace Orbivant.Platform;

/// <summary>A list of actions that take the new value, run in order.</summary>
public sealed class ValueEvent<T>
{
    readonly List<Action<T>> actions = new();
    readonly Component? owner;

    /// <summary>The owner names the control in the log when an action fails.</summary>
    public ValueEvent(Component? owner = null) => this.owner = owner;

    public int Count => actions.Count;
    public void AddListener(Action<T> action) => actions.Add(action);
    public void RemoveAllListeners() => actions.Clear();

    public void Invoke(T value)
    {
        foreach (var action in actions.ToArray())
        {
            try { action(value); }
            catch (Exception e) { Faults.Report(owner, "value action " + action.Method.Name, e); }
        }
    }
}
