using Korvath.Client.Tests.Gamedata;
using Pellmoor.ClientEngine.Data;
using Pellmoor.Schema;

namespace Korvath.Client.Tests.Text.Descriptions;

/// <summary>The repository's sample game loaded into the process-wide store.</summary>
internal static class SampleMolds
{
    public static MoldManager Load()
    {
        var data = DataFolder.Sample;
        var schema = SchemaParser.ParseSchema(Path.Combine(data, SchemaParser.SchemaFileName));
        var store = TestStores.Game(new MoldReaderJson(), schema);
        Assert.True(store.ParseMolds(new DataFolder(data)));
        return store;
    }

    /// <summary>An empty store of every game type, for tables made before the molds arrive.</summary>
    public static MoldManager Empty() => TestStores.Game();
}
