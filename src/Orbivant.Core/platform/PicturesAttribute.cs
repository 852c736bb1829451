namespace Orbivant.Platform;

/// <summary>Marks a text or list field that holds art keys the code shows later, so the scene check can look each one up.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class PicturesAttribute : Attribute;
