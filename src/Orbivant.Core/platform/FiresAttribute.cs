namespace Orbivant.Platform;

/// <summary>
/// The animation triggers code fires on the object a reference field names (or, on a class, on the
/// component's own object), so the scene check can make sure that object's animator handles each one.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, AllowMultiple = false)]
public sealed class FiresAttribute(params string[] triggers) : Attribute
{
    public IReadOnlyList<string> Triggers { get; } = triggers;
}
