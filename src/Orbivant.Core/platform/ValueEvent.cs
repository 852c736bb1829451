namespace Orbivant.Platform;

/// <summary>A list of actions that take the new value, run in order.</summary>
public sealed class ValueEvent<T>
{
    readonly List<Action<T>> actions = new();

    public int Count => actions.Count;
    public void AddListener(Action<T> action) => actions.Add(action);
    public void RemoveAllListeners() => actions.Clear();

    public void Invoke(T value)
    {
        foreach (var action in actions.ToArray()) action(value);
    }
}
