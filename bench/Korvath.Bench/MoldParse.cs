using Pellmoor.ClientEngine.Data;
using Pellmoor.Schema;

namespace Korvath.Bench;

/// <summary>What the mold benchmark and the mold probe both measure, so the two time the same work.</summary>
internal static class MoldParse
{
    public static JsonSchema SampleSchema() =>
        SchemaParser.ParseSchema(Path.Combine(SampleMoldsFile.DataFolder, SchemaParser.SchemaFileName))!;

    /// <summary>The bare document parse the readers are compared with.</summary>
    public static int Document(byte[] utf8)
    {
        using var document = System.Text.Json.JsonDocument.Parse(utf8);
        return document.RootElement.GetPropertyCount();
    }

    /// <summary>A store with every creator the game registers, filled by the reader.</summary>
    public static MoldManager Store(IMoldReader reader, JsonSchema schema, string text)
    {
        var store = new MoldManager();
        store.SetMoldReader(reader);
        MoldManagerInit.AddMoldCreators(store);
        store.SetSchema(schema, 1);
        reader.Parse(store, text);
        return store;
    }

    /// <summary>How many events the reader made: enough of a result that the parse cannot be dropped.</summary>
    public static int Events(IMoldReader reader, JsonSchema schema, string text) =>
        Store(reader, schema, text).GetMolds("overwrite")!.Count;
}
