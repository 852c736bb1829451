namespace Orbivant.Platform;

/// <summary>A list of actions run in order; listeners can be added, removed all at once, or replaced.</summary>
public sealed class ClickEvent
{
    readonly List<Action> actions = new();

    public int Count => actions.Count;
    public void AddListener(Action action) => actions.Add(action);
    public void RemoveAllListeners() => actions.Clear();

    public void Invoke()
    {
        foreach (var action in actions.ToArray()) action();
    }
}
