/*
 * Adds a column to BenchmarkDotNet's summary table that spreads a case's mean time over its
 * meteors. A benchmark class takes it up by naming the nested Config, and the library then calls
 * GetValue for each row.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Orbivant.Bench;

/// <summary>A frame's mean divided by the number of meteors on the field.</summary>
public sealed class PerMeteorColumn : IColumn
{
    public sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new PerMeteorColumn());
    }

    public string Id => "PerMeteor";
    public string ColumnName => "Per meteor";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Time;
    public string Legend => "Mean frame time per meteor on the field";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // Found by parameter name, so renaming that field in the benchmark leaves only dashes
        // here.
        var meteors = benchmarkCase.Parameters.Items.FirstOrDefault(p => p.Name == "meteors")?.Value as int?;
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        // The pattern rejects both a missing count and 0, so the division below has a positive
        // divisor.
        if (meteors is not > 0 || mean == null) return "-";
        // Means are in nanoseconds: 2,000,000 over 1,000 meteors reads "2000.0 ns".
        return (mean.Value / meteors.Value).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " ns";
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;
}
