namespace Orbivant.Platform;

/// <summary>
/// A fault inside one callback (a frame update, a timed step, a button action, a contact) stops that callback
/// only: it is logged with the component and the operation, and the frame goes on. The same fault again, as a
/// broken update raises every frame, is logged once per scene.
/// </summary>
public static class Faults
{
    /// <summary>Past this many different faults in one scene the log only says that more happened.</summary>
    const int DistinctLimit = 200;

    public static void Report(Component? owner, string operation, Exception fault)
    {
        var where = Describe(owner);
        var scene = Scene.Running;
        if (scene != null)
        {
            scene.faultCount++;
            var seen = scene.faultsSeen;
            if (seen.Count >= DistinctLimit) return;
            if (!seen.Add($"{where}|{operation}|{fault.GetType().FullName}|{fault.Message}")) return;
            if (seen.Count == DistinctLimit) Log.Line("fault: too many different faults in this scene; the rest are not logged");
        }
        Log.Line($"fault in {where} during {operation}, which stopped there: {fault.GetType().Name}: {fault.Message}{Origin(fault)}");
    }

    static string Describe(Component? owner)
    {
        if (owner == null) return "an action";
        var name = owner.attached ? $" on \"{owner.gameObject.name}\"" : "";
        return owner.GetType().Name + name;
    }

    static string Origin(Exception fault)
    {
        var first = fault.StackTrace?.Split('\n', 2)[0].Trim();
        return string.IsNullOrEmpty(first) ? "" : " (" + first + ")";
    }
}
