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
        schema = SchemaParser.ParseSchema(Path.Combine(SampleMoldsFile.DataFolder, SchemaParser.SchemaFileName))!;
        Console.WriteLine($"// molds file: {utf8.Length:N0} bytes, {Store(new MoldReaderJson()).GetMolds("overwrite")!.Count:N0} events");
    }

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse()
    {
        using var document = System.Text.Json.JsonDocument.Parse(utf8);
        return document.RootElement.GetPropertyCount();
    }

    [Benchmark]
    public int MoldReaderJsonParse() => Store(new MoldReaderJson()).GetMolds("overwrite")!.Count;

    [Benchmark]
    public int MoldReaderExperimentalParse() => Store(new MoldReaderExperimental()).GetMolds("overwrite")!.Count;

    private MoldManager Store(IMoldReader reader)
    {
        var store = new MoldManager();
        store.SetMoldReader(reader);
        MoldManagerInit.AddMoldCreators(store);
        store.SetSchema(schema, 1);
        reader.Parse(store, text);
        return store;
    }

    private sealed class Throughput : ManualConfig
    {
        public Throughput() => AddColumn(new ThroughputColumn(() => hostInputBytes.Value));
    }
}
