using Orbivant.Platform;

namespace Orbivant.Data;

/// <summary>
/// The running game's choice of notation, kept in the preference store beside the record. Labels refreshed
/// every frame ask for the same few amounts again and again, so their texts are kept until the choice changes.
/// </summary>
public sealed class NumberFormat : Component
{
    public const string Key = "notation";
    public static NumberFormat? numberFormat => Scene.Optional<NumberFormat>();

    public Notation notation { get; private set; }
    /// <summary>The settings' choice, shown at the stored notation.</summary>
    public Dropdown? choice;
    RecentTexts cash = null!;

    protected internal override void Awake()
    {
        scene.Publish(this);
        Use(Stored(scene.prefs));
        choice?.SetValueWithoutNotify((int)notation);
    }

    /// <summary>The stored choice, for labels written while the scene is built, before this component wakes.</summary>
    public static Notation Stored(IPreferenceStore prefs)
    {
        var stored = prefs.GetInt(Key, 0);
        return Enum.IsDefined((Notation)stored) ? (Notation)stored : Notation.Short;
    }

    public string Cash(HugeNumber value) => cash.Of(value);

    /// <summary>Bound to the settings' notation choice.</summary>
    public void Choose(int index)
    {
        if (!Enum.IsDefined((Notation)index)) return;
        scene.prefs.SetInt(Key, index);
        Use((Notation)index);
    }

    void Use(Notation chosen)
    {
        notation = chosen;
        cash = new RecentTexts(v => Amounts.Cash(v, chosen));
    }
}
