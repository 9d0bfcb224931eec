/*
 * Adds a report column that turns a case's mean time into a rate, calling inputBytes when a cell
 * is formatted rather than when the column is built.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Korvath.Bench;

/// <summary>Megabytes of input per second, from each case's mean time over a fixed input size.</summary>
internal sealed class ThroughputColumn(Func<long> inputBytes) : IColumn
{
    public string Id => nameof(ThroughputColumn);

    public string ColumnName => "MB/s";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Input megabytes (10^6 bytes) parsed per second";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var meanNanoseconds = summary[benchmarkCase]?.ResultStatistics?.Mean;
        // A missing report, missing statistics or a zero mean all fail the pattern and print a
        // dash, which also avoids dividing by zero. For example, 2,000,000 bytes in 4,000,000 ns
        // is 2 MB over 0.004 s, so 500.0.
        return meanNanoseconds is > 0 ? (inputBytes() / 1e6 / (meanNanoseconds.Value / 1e9)).ToString("F1") : "-";
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
