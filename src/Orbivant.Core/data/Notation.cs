namespace Orbivant.Data;

/// <summary>How large amounts are written on screen; the player picks one in the settings.</summary>
public enum Notation
{
    /// <summary>The short magnitude names: 1.23 Mil.</summary>
    Short,
    /// <summary>One digit before the point: 1.23e6.</summary>
    Scientific,
    /// <summary>Exponents in steps of three: 1.23e6, 45.60e9.</summary>
    Engineering,
}
