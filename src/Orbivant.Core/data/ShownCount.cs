using System.Globalization;

namespace Orbivant.Data;

/// <summary>A whole number's text for a label refreshed every frame, written again only when the number changes.</summary>
public sealed class ShownCount
{
    int shown;
    string text = "0";

    public string Of(int value)
    {
        if (value == shown) return text;
        shown = value;
        return text = Amounts.Count(value);
    }
}
