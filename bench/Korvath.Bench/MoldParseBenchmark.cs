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
/// <para>Last measured (this benchmark, the shared 15-core build machine at load 9-14, 20.5 MB file), the
/// readers as they are beside the readers that built side by side, in the same run:</para>
/// <code>
///                                mean       MB/s    ratio   allocated
/// JsonDocument                   58.9 ms    347.2   1.00    72 B
/// JSON reader                   312.9 ms     65.4   5.52    58.6 MB
/// fallback reader               213.0 ms     96.1   3.75    48.4 MB
///
/// side by side: JsonDocument     59.7 ms    342.9   1.00    72 B
/// side by side: JSON reader     138.1 ms    148.2   2.44    59.3 MB
/// side by side: fallback        130.3 ms    157.0   2.30    53.4 MB
/// </code>
/// <para>Only the parse of the type texts runs side by side, longest first; every template is then built
/// on one thread in schema order, which is where the time goes: for the JSON reader about 250 ms, a third
/// of it the collector promoting the templates, which keep nearly all the reading allocates. Building side
/// by side was twice as fast, but needed the store and the logger to know about it.</para>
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
