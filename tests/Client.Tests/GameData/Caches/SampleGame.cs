using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.Schema;

namespace Korvath.Client.Tests.Gamedata.Caches;

/// <summary>
/// The store and caches the boot object builds, installed in the game manager, with the sample data/
/// folder to parse through the real readers.
/// </summary>
internal sealed class SampleGame
{
    public static readonly string Folder = DataFolder.Sample;

    public SampleGame(string reader = nameof(MoldReaderJson))
    {
        Store = TestStores.Game(TestStores.Reader(reader), Schema());
        Caches = new InstanceManager(Store);
        ((GameManager)GameClient.GetManager()!).SetInstanceManager(Caches);
    }

    public MoldManager Store { get; }

    public InstanceManager Caches { get; }

    /// <summary>A game whose sample molds have been parsed once.</summary>
    public static SampleGame Loaded(string reader = nameof(MoldReaderJson))
    {
        var game = new SampleGame(reader);
        game.Parse();
        return game;
    }

    public void Parse() => Assert.True(Store.ParseMolds(new DataFolder(Folder)));

    public static JsonSchema Schema() =>
        SchemaParser.ParseSchema(Path.Combine(Folder, SchemaParser.SchemaFileName)) ?? throw new InvalidOperationException("no schema");
}
