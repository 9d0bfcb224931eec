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
/// <para>Last measured (this benchmark, the shared 15-core build machine at load 1-3, 20.5 MB file; two
/// runs an hour apart, the spread is the machine's):</para>
/// <code>
///                       mean      MB/s    ratio   allocated
/// JsonDocument          52.4 ms   390.6   1.00    72 B
/// JSON reader           62.5 ms   327.6   1.21    59.4 MB
/// fallback reader       68.3 ms   299.6   1.32    53.5 MB
///
/// JsonDocument          50.9 ms   401.7   1.00    72 B
/// JSON reader           77.6 ms   263.6   1.55    56.6 MB
/// fallback reader       84.9 ms   240.9   1.69    50.8 MB
/// </code>
/// <para>At the start the readers took 8-10x the document parse, one thread building one template at a
/// time. What brought them within 2x:</para>
/// <list type="bullet">
/// <item>Collections are held off during a large reading. What it allocates is nearly all kept (the
/// templates), so each collection during it only traced and promoted live templates while the helpers
/// stood still; the one collection after it does that work once (about 20 ms, not counted here).</item>
/// <item>The subtypes of a large type are built side by side and added in file order. A subtype that
/// looks up another template of its own type is built again in its turn.</item>
/// <item>Types are read side by side, one at a time to each helper, longest first; the largest type's
/// subtypes are parsed in runs side by side. The fallback reader builds each type as soon as its text
/// is parsed.</item>
/// <item>The top-level cut matches braces 64 characters at a time (about 2 ms for the file).</item>
/// </list>
/// <para>On a busy machine the readers lose more than the single-threaded document parse does: with the
/// machine at load 5-8 the probe has seen medians of 2.0x. "mold-probe [rounds [reader]]" (see
/// <see cref="MoldParseProbe"/>) gives a quicker look, with best and median of the rounds.</para>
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
