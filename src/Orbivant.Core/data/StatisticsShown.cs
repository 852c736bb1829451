using Orbivant.Platform;

namespace Orbivant.Data;

/// <summary>Keeps the statistics screen's figures current while it is open.</summary>
public sealed class StatisticsShown : Component
{
    public Text[] values = [];
    public PlayerStatistics? statistics;

    protected internal override void Update()
    {
        if (statistics == null) return;
        var texts = StatisticsBuilder.Texts(statistics.totals, statistics.cashEarned);
        for (var i = 0; i < values.Length && i < texts.Length; i++) values[i].text = texts[i];
    }
}
