using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.Schema;

namespace Korvath.Bench;

/// <summary>
/// The molds readers over a file of at least 20 MB grown from the sample data, with every creator the
/// game registers, beside a bare <see cref="System.Text.Json.JsonDocument"/> parse of the same bytes.
/// </summary>
/// <remarks>
/// <para>Last measured (this benchmark, the shared 15-core build machine at load 12-22, 20.4 MB file), the
/// readers before and after types of a megabyte or more were read in runs of their subtypes and raw
/// templates kept their members read out, back to back:</para>
/// <code>
///                                mean       MB/s    ratio   allocated
/// before: JsonDocument           61.4 ms    332.8   1.00    72 B
/// before: JSON reader           323.1 ms     63.2   5.53    58.6 MB
/// before: fallback reader       206.2 ms     99.0   3.53    49.5 MB
///
/// after:  JsonDocument           53.8 ms    379.6   1.00    72 B
/// after:  JSON reader           301.8 ms     67.7   5.97    58.5 MB
/// after:  fallback reader       199.4 ms    102.4   3.94    48.5 MB
/// </code>
/// <para>A second pair of runs gave 304.7 ms before and 327.8 ms after: on a machine this loaded the
/// difference is within the noise. Only the type texts are parsed side by side; every template is then
/// built on one thread in schema order, which is where the time goes. The key handlers log and embedded
/// molds start from templates built before them, so they cannot leave that thread; about a third of the
/// build is the collector and the page faults of the 52 MB the templates keep.</para>
/// <para>The top-level cut matches braces 64 characters at a time: 3.3 ms for the file against 49 ms
/// (median of 30, "scan-probe") for a search from mark to mark.</para>
/// <para>"mold-probe [rounds [reader]]" (see <see cref="MoldParseProbe"/>) gives a quicker look, with best
/// and median of the rounds.</para>
/// </remarks>
[MemoryDiagnoser]
[Config(typeof(Throughput))]
public class MoldParseBenchmark
{
    private const int MinimumBytes = 20_000_000;

    // The summary is made in the host process, which never runs the setup: it grows the same file once.
    private static readonly Lazy<long> hostInputBytes = new(() => Encoding.UTF8.GetByteCount(SampleMoldsFile.Generate(MinimumBytes)));

    private string text = "";
    private byte[] utf8 = [];
    private JsonSchema schema = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Keep the run quiet: a warning per line would measure the console, not the parse.
        FrameworkLogger.Instance().LogLevel = LogLevel.None;
        text = SampleMoldsFile.Generate(MinimumBytes);
        utf8 = Encoding.UTF8.GetBytes(text);
        schema = MoldParse.SampleSchema();
        Console.WriteLine($"// molds file: {utf8.Length:N0} bytes, {MoldParse.Events(new MoldReaderJson(), schema, text):N0} events");
    }

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse() => MoldParse.Document(utf8);

    [Benchmark]
    public int MoldReaderJsonParse() => MoldParse.Events(new MoldReaderJson(), schema, text);

    [Benchmark]
    public int MoldReaderExperimentalParse() => MoldParse.Events(new MoldReaderExperimental(), schema, text);

    private sealed class Throughput : ManualConfig
    {
        public Throughput() => AddColumn(new ThroughputColumn(() => hostInputBytes.Value));
    }
}
