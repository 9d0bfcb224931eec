using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.Schema;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>Stores with the sample record creators and the probe, installed as the process-wide store.</summary>
internal static class TestStores
{
    public static MoldManager Create(IMoldReader? reader = null, JsonSchema? schema = null)
    {
        var store = new MoldManager();
        store.SetMoldReader(reader ?? new MoldReaderJson());
        store.AddMoldCreator(new ActivePeriodMoldCreator());
        store.AddMoldCreator(new OverwriteMoldCreator());
        store.AddMoldCreator(new TargetLocationMoldCreator());
        store.AddMoldCreator(new TargetSaleMoldCreator());
        store.AddMoldCreator(new ProbeMoldCreator());
        if (schema != null)
            store.SetSchema(schema, 1);
        Install(store);
        return store;
    }

    /// <summary>The store the boot object builds, with every game creator, installed as the process-wide store.</summary>
    public static MoldManager Game(IMoldReader? reader = null, JsonSchema? schema = null)
    {
        var store = MoldManagerInit.Init();
        if (reader != null)
            store.SetMoldReader(reader);
        if (schema != null)
            store.SetSchema(schema, 1);
        Install(store);
        return store;
    }

    /// <summary>A store filled from molds-file text through its reader.</summary>
    public static MoldManager Parsed(string moldsJson, IMoldReader? reader = null, JsonSchema? schema = null)
    {
        var store = Create(reader, schema);
        store.GetMoldReader()!.Parse(store, moldsJson);
        return store;
    }

    public static void Install(IMoldManager store)
    {
        if (GameClient.GetManager() is GameManager manager)
        {
            manager.SetMoldManager(store);
            return;
        }
        manager = new GameManager();
        manager.SetMoldManager(store);
        GameClient.SetManager(manager);
    }

    public static ProbeMoldCreator Probe(MoldManager store) => (ProbeMoldCreator)store.GetMoldCreator(ProbeMold.MoldType)!;

    /// <summary>Both readers, for cases that hold whichever one is in use.</summary>
    public static TheoryData<string> Readers => new() { nameof(MoldReaderJson), nameof(MoldReaderExperimental) };

    public static IMoldReader Reader(string name) =>
        name == nameof(MoldReaderJson) ? new MoldReaderJson() : new MoldReaderExperimental();
}
