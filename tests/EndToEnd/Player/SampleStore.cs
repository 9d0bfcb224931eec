using Pellmoor.ClientEngine.Data;
using Pellmoor.Schema;

namespace Korvath.EndToEnd.Player;

/// <summary>The store the boot object builds, filled from the sample schema and molds as the loading step fills it.</summary>
internal static class SampleStore
{
    public static MoldManager Load(string dataDirectory)
    {
        var store = MoldManagerInit.Init();
        var schema = SchemaParser.ParseSchema(Path.Combine(dataDirectory, SchemaParser.SchemaFileName))
            ?? throw new InvalidOperationException("no sample schema");
        store.SetSchema(schema, 1);
        store.GetMoldReader()!.Parse(store, File.ReadAllText(Path.Combine(dataDirectory, MoldManager.MoldsFileName)));
        return store;
    }
}
