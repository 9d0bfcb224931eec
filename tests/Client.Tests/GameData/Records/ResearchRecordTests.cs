/*
 * Checks how research records are read and how a level number picks an entry from the level table.
 * Keys drives one theory that tests each key in its mode. The facts below parse Templates into a
 * store, then read either the stored template or a player's object laid over it. Level numbers are
 * zero-based positions in the levels array, so its JSON order matters.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Gamedata.Records.KeyMode;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Research with its level table and category.</summary>
public sealed class ResearchRecordTests : IDisposable
{
    internal static readonly KeyTable Keys = new KeyTable()
        .Type("research",
            ("name", StrictStr), ("category", Mold), ("levels", Molds), ("level", StrictInt), ("upgrade_ts", Long),
            ("cooldown_ts", Long), ("ally_upgrade", StrictBool), ("help_request_allowed", StrictBool), ("help_request_id", Long))
        .Type("research_level",
            ("requirements", Molds), ("costs", Molds), ("power", LongWarn), ("upgrade_cost", StrictInt), ("reward", Mold),
            ("stats", Molds), ("cooldown", StrictInt), ("buffs", Molds))
        .Type("research_category", ("name", StrictStr));

    /// <summary>
    /// The three levels sit at positions 0, 1 and 2. Their powers 0, 30 and 75 differ, so a wrong
    /// index or order shows.
    /// </summary>
    private const string Templates = """
        {
          "research_category": {"_subtypes": {"category1": {"name": "research_category_economy"}}},
          "research": {"_subtypes": {
            "food_production": {"name": "research_food_production", "category": {"subtype": "category1"},
              "levels": [{"power": 0}, {"power": 30, "upgrade_cost": 600}, {"power": 75, "upgrade_cost": 1800}]}}}
        }
        """;

    public void Dispose() => MainThreadQueue.Clear();

    public static TheoryData<string, string, string, KeyMode> KeyRows => Keys.ToTheoryData();

    [Theory]
    [MemberData(nameof(KeyRows))]
    public void Every_key_is_read_in_its_mode(string type, string key, string field, KeyMode mode) =>
        KeyReadingCheck.Verify(type, key, field, mode);

    [Fact]
    public void Player_research_is_an_index_into_its_templates_table_in_json_order()
    {
        var store = RecordParsing.Store(Templates);

        var research = Json.Parse("""{"subtype": "food_production", "level": 1, "upgrade_ts": 1700000600}""").ParseBaseObject<ResearchMold>(store, false)!;

        // Name and category come from the template, level and upgrade_ts from the player's object.
        // Neither sets help_request_id, so it keeps its starting -1.
        Assert.Equal(("research_food_production", "research_category_economy", 1, 1700000600L, -1L),
            (research.name, research.category!.name, research.level, research.upgrade_ts, research.help_request_id));
        // The player's object names no levels, so it holds the template's own array and not a
        // copy.
        Assert.Same(store.GetMold<ResearchMold>("food_production")!.levels, research.levels);
        Assert.Equal([0L, 30L, 75L], research.levels!.Select(level => level!.power));
        Assert.Equal(600, research.GetLevelAt(research.level)!.upgrade_cost);
        // Three entries give a highest level of 3 - 1 = 2.
        Assert.Equal(2, research.GetMaxLevel());
    }

    /// <summary>
    /// Covers both ends of the table and the first step beyond each. Level 0 has power 0, which the
    /// nullable result keeps apart from null for no level.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, 0L)]
    [InlineData(2, 75L)]
    [InlineData(3, null)]
    public void A_level_outside_the_table_is_none(int level, long? power)
    {
        var research = RecordParsing.Store(Templates).GetMold<ResearchMold>("food_production")!;

        Assert.Equal(power, research.GetLevelAt(level)?.power);
    }

    /// <summary>
    /// Covers a table that was never set and one that is empty.
    /// </summary>
    [Theory]
    [InlineData("""{}""")]
    [InlineData("""{"levels": []}""")]
    public void Without_a_level_table_there_is_no_level_and_the_highest_is_minus_one(string json)
    {
        var research = (ResearchMold)RecordParsing.Parse(TestStores.Game(), "research", json);

        // The highest level here is -1, and passing that back to GetLevelAt must give null and not
        // throw.
        Assert.Equal((-1, (ResearchLevelMold?)null, (ResearchLevelMold?)null), (research.GetMaxLevel(), research.GetLevelAt(0), research.GetLevelAt(-1)));
    }
}
