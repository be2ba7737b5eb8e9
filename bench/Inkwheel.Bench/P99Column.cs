/*
 * Adds a P99 column to BenchmarkDotNet's summary table: the library asks this class for a cell per
 * benchmark case, and the value comes from that case's result statistics.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Inkwheel.Bench;

/// <summary>The 99th percentile of the measured iterations, for benchmarks whose iterations are single operations.</summary>
public sealed class P99Column : IColumn
{
    public string Id => nameof(P99Column);
    public string ColumnName => "P99";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => 10;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Time;
    public string Legend => "99th percentile of the iterations";

    /// <summary>
    /// Statistics are in nanoseconds, so 2,500,000 becomes "2.500 ms"; a case without a report or
    /// statistics shows "-".
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        summary[benchmarkCase]?.ResultStatistics is { } statistics
            ? $"{statistics.Percentiles.Percentile(99) / 1e6:0.000} ms"
            : "-";

    /// <summary>
    /// Ignores the requested style, so the unit stays milliseconds.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
