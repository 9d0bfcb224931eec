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
/// <para>Measured on the shared 15-core build machine (load 3-4, so the spread is wide: 17 ms on the
/// document parse), in-process runs one after the other, 20.5 MB file:</para>
/// <code>
///                       document   JSON reader         fallback reader
/// before (598ad87)      69.6 ms    438.7 ms  76.1 MB   280.6 ms  54.9 MB
/// after  (3099b92)      63.8 ms    363.4 ms  53.1 MB   277.1 ms  43.0 MB
/// </code>
/// <para>What the readers allocate is nearly all kept: the templates themselves (53 of 53 MB for the JSON
/// reader, which gives every subtype its own copy of the base's nested molds; 43 of 43 MB for the
/// fallback reader, whose subtypes share them). A quarter of a reading is the collector moving those
/// templates to the older generations; pausing collections for the reading (a no-collection region)
/// or a latency mode made it slower. The rest is one key handler call per key, in the file's order,
/// which the readers keep: types, and subtypes within a type, are built one at a time.</para>
/// <para>Subtypes built side by side (c1db9ea), against 89e9121 in alternating probe runs of four rounds
/// each (best of each run; load 6-13 on the machine, so the spread is wider than any gain):</para>
/// <code>
///                       document   JSON reader   fallback reader
/// before (89e9121)      47-60 ms   292-316 ms    175-238 ms
/// after  (c1db9ea)      45-80 ms   329-372 ms    208-293 ms
/// </code>
/// <para>No gain shows on this machine: the largest type ("structure", a quarter of the file) took about
/// as long with eight helpers as with one, a third of it in collections, which stay single-threaded
/// under the workstation collector, and the wait for each type's last helper costs more when other
/// work holds the cores.</para>
/// <para>"mold-probe [rounds [reader]]" (see <see cref="MoldParseProbe"/>) gives a quicker look.</para>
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
