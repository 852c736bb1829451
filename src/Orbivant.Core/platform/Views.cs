namespace Orbivant.Platform;

/// <summary>Carries the typed views of a copied template, so a rule reaches them without walking the copy's children.</summary>
public sealed class Views<T> : Component where T : class
{
    public T? value;
}
