namespace Orbivant.Platform;

/// <summary>A list of actions run in order; listeners can be added, removed all at once, or replaced.</summary>
public sealed class ClickEvent
{
    readonly List<Action> actions = new();
    readonly Component? owner;

    /// <summary>The owner names the control in the log when an action fails.</summary>
    public ClickEvent(Component? owner = null) => this.owner = owner;

    public int Count => actions.Count;
    public void AddListener(Action action) => actions.Add(action);
    public void RemoveAllListeners() => actions.Clear();

    public void Invoke()
    {
        foreach (var action in actions.ToArray())
        {
            // A failing action stops alone; the others still run.
            try { action(); }
            catch (Exception e) { Faults.Report(owner, "click action " + action.Method.Name, e); }
        }
    }
}
