using Korvath.Client.Tests.Gamedata.Registration;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;
using Pellmoor.Schema;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>The whole sample game: every registered mold type, read by the store the boot object builds.</summary>
public sealed class SampleGameDataTests
{
    [Fact]
    public void The_sample_molds_load_through_the_game_store_without_a_warning_and_hold_every_mold_type()
    {
        var data = DataFolder.Sample;
        var gameLog = GameLogCapture.Install();
        using var frameworkLog = new FrameworkLogCapture();
        var schema = SchemaParser.ParseSchema(Path.Combine(data, SchemaParser.SchemaFileName));
        var store = TestStores.Game(new MoldReaderJson(), schema);

        Assert.True(store.ParseMolds(new DataFolder(data)));

        Assert.Empty(frameworkLog.Entries);
        Assert.Empty(gameLog.Entries);
        // Level tables, item costs and set bonuses only ever stand inside their owners' records.
        string[] embeddedOnly = ["hero_level", "hero_skill_level", "structure_level", "item_costs", "item_level", "item_set_bonus"];
        var missing = MoldTypeRows.All.Select(row => row.Key).Where(type => !store.HasMolds(type));
        Assert.Equal(embeddedOnly, missing);
    }
}
