using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>A store with every game creator, filled from a small molds text by the JSON reader.</summary>
internal static class RecordFixture
{
    /// <summary>The fixture must load without a line in the log, or a test would read half a template.</summary>
    public static MoldManager Load(string molds)
    {
        var store = TestStores.Game(new MoldReaderJson());
        using var log = new FrameworkLogCapture();
        store.GetMoldReader()!.Parse(store, molds);
        Assert.Empty(log.Entries);
        return store;
    }

    /// <summary>Instance data laid over the stored template it names, as server replies are read.</summary>
    public static T Instance<T>(MoldManager store, string json) where T : JsonGameMold, new() =>
        Json.Parse(json).ParseBaseObject<T>(store, false) ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name);

    /// <summary>Declared fields of the class that no listed key fills.</summary>
    public static IEnumerable<string> Unread(MoldManager store, string type, IEnumerable<(string Type, string Field)> rows)
    {
        var listed = rows.Where(row => row.Type == type).Select(row => row.Field).ToHashSet();
        var moldClass = store.GetMoldCreator(type)!.GetMoldClassType();
        return RecordFields.Declared(moldClass).Select(field => field.Name).Where(name => !listed.Contains(name));
    }

    /// <summary>Every declared field of each template's class is filled by some row of the key table.</summary>
    public static void AssertEveryFieldListed(IEnumerable<object[]> keys, IEnumerable<object[]> templates)
    {
        var store = Load("{}");
        var rows = keys.Select(row => ((string)row[0], (string)row[2])).ToList();
        Assert.All(templates.Select(row => (string)row[0]), type => Assert.Empty(Unread(store, type, rows)));
    }
}
