/*
 * Checks what some converters offer beyond plain subtype lookup: text keys and the ranked party of
 * leaderboards, the modifier stat of currencies, and the objective that belongs to a building or
 * research. Expected values are written out as literals, while whole-enum checks make sure that no
 * member is forgotten. Members without an entry either answer null, as currencies do, or throw an
 * ArgumentException that names them.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata.Converters;

/// <summary>The further tables of the converters: leaderboards, currencies, building objectives.</summary>
public class TableConverterTests
{
    /// <summary>
    /// Columns are the board, its name key, its description key and whether it ranks alliances. The
    /// keys have to be listed because they don't follow the member names: PlayerHuntsDefeated uses
    /// foes_defeated.
    /// </summary>
    public static TheoryData<RealmTopListType, string, string, bool> Leaderboards() => new()
    {
        { RealmTopListType.PlayerPower, "top_player_toplist_name", "player_power_leaderboard_description", false },
        { RealmTopListType.AlliancePower, "top_alliances_toplist_name", "alliance_power_leaderboard_description", true },
        { RealmTopListType.PlayerHuntsDefeated, "foes_defeated_toplist_name", "foes_defeated_leaderboard_description", false },
        { RealmTopListType.PlayerCastrelleHeld, "player_castrelle_toplist_name", "castrel_held_time_leaderboard_description", false },
        { RealmTopListType.AllianceCastrelleHeld, "alliance_castrelle_toplist_name", "alliance_castrelle_leaderboard_description", true },
        { RealmTopListType.AllianceHuntingKills, "alliance_foe_kills_toplist_name", "alliance_foes_defeated_leaderboard_description", true },
    };

    [Theory]
    [MemberData(nameof(Leaderboards))]
    public void Leaderboards_give_their_text_keys_and_whom_they_rank(RealmTopListType board, string name, string description, bool ranksAlliances)
    {
        Assert.Equal(name, RealmTopListTypeConverter.GetName(board));
        Assert.Equal(description, RealmTopListTypeConverter.GetDescription(board));
        Assert.Equal(ranksAlliances, RealmTopListTypeConverter.IsAllianceTopList(board));
    }

    [Fact]
    public void Every_board_but_the_territory_one_has_a_distinct_name_published_as_a_constant()
    {
        // IsLiteral keeps the public const fields and drops static readonly ones. The cast expects
        // each of them to be a string, so a public constant of another type would make this test
        // throw.
        var constants = typeof(RealmTopListTypeConverter).GetFields()
            .Where(field => field.IsLiteral).Select(field => (string)field.GetRawConstantValue()!).ToArray();
        // The territory board has to go first, because GetName throws for it.
        var names = Enum.GetValues<RealmTopListType>()
            .Where(board => board != RealmTopListType.AllianceTerritory).Select(RealmTopListTypeConverter.GetName).ToArray();

        Assert.Equal(18, names.Distinct().Count());
        // Both sides are sorted because reflection promises no field order. Equality then means
        // one constant for each name and none left over.
        Assert.Equal(names.Order(), constants.Order());
        // The seven include the territory board, although it has no name.
        Assert.Equal(7, Enum.GetValues<RealmTopListType>().Count(RealmTopListTypeConverter.IsAllianceTopList));
    }

    [Fact]
    public void The_territory_board_ranks_alliances_but_has_no_texts()
    {
        Assert.True(RealmTopListTypeConverter.IsAllianceTopList(RealmTopListType.AllianceTerritory));
        // Both text lookups share one signature, so a single loop can check that they fail with
        // the same message.
        foreach (var text in new Func<RealmTopListType, string>[] { RealmTopListTypeConverter.GetName, RealmTopListTypeConverter.GetDescription })
        {
            var error = Assert.Throws<ArgumentException>(() => text(RealmTopListType.AllianceTerritory));
            Assert.Equal("Realm top list subtype not mapped: AllianceTerritory", error.Message);
        }
        // A number that belongs to no board fails like the unmapped one.
        Assert.Throws<ArgumentException>(() => RealmTopListTypeConverter.GetName((RealmTopListType)19));
    }

    /// <summary>
    /// The five currencies with a stat are the ones GetProductionCurrencies lists; the others
    /// answer null and don't throw.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Food, "currency3_generate_modifier")]
    [InlineData(CurrencyType.Stone, "currency4_generate_modifier")]
    [InlineData(CurrencyType.Lead, "currency5_generate_modifier")]
    [InlineData(CurrencyType.Wood, "currency6_generate_modifier")]
    [InlineData(CurrencyType.Iron, "currency7_generate_modifier")]
    [InlineData(CurrencyType.Coins, null)]
    [InlineData(CurrencyType.Gloomore, null)]
    [InlineData(CurrencyType.RovuzShards, null)]
    public void Produced_currencies_name_their_modifier_stat(CurrencyType currency, string? stat) =>
        Assert.Equal(stat, CurrencyTypeConverter.GetCurrencyModifierStat(currency));

    [Fact]
    public void The_production_currencies_come_in_a_fresh_list_each_time()
    {
        var first = CurrencyTypeConverter.GetProductionCurrencies();
        // Emptying the returned list would empty the next answer too if the converter kept and
        // shared one instance.
        first.Clear();

        Assert.Equal([CurrencyType.Food, CurrencyType.Stone, CurrencyType.Lead, CurrencyType.Wood, CurrencyType.Iron],
            CurrencyTypeConverter.GetProductionCurrencies());
    }

    [Fact]
    public void Every_building_but_the_outposts_names_an_objective_kind()
    {
        var outposts = new[] { StructureType.StrategicOutpost, StructureType.HarvestOutpost };
        // The inner Get takes the structure and gives an objective string, the outer one turns
        // that string into an ObjectiveType. The outposts must be excluded because the inner call
        // throws for them.
        var objectives = Enum.GetValues<StructureType>().Except(outposts)
            .Select(structure => ObjectiveTypeConverter.Get(ObjectiveTypeConverter.Get(structure))).ToArray();

        // Equality with the full, ordered enum means that each objective kind is reached by
        // exactly one building: 30 structures less 2 outposts leave 28 kinds.
        Assert.Equal(Enum.GetValues<ObjectiveType>(), objectives.Order());
        // The objective string can differ entirely from the member name: DrinkingHole leads to
        // securitystation, which is also its structure subtype.
        Assert.Equal("objective_securitystation", ObjectiveTypeConverter.Get(StructureType.DrinkingHole));
        Assert.Equal("objective_commandpost", ObjectiveTypeConverter.Get(StructureType.RovuzVorhallow));
        foreach (var outpost in outposts)
        {
            var error = Assert.Throws<ArgumentException>(() => ObjectiveTypeConverter.Get(outpost));
            Assert.Equal("ObjectiveType type not mapped: " + outpost, error.Message);
        }
    }

    [Fact]
    public void Only_scouting_names_an_objective_among_researches()
    {
        Assert.Equal("objective_chaoskeep", ObjectiveTypeConverter.Get(ResearchType.Scouting));

        // The research overload reports its misses under ResearchType, unlike the structure
        // overload, which says ObjectiveType.
        var error = Assert.Throws<ArgumentException>(() => ObjectiveTypeConverter.Get(ResearchType.MarchSpeed_1));
        Assert.Equal("ResearchType type not mapped: MarchSpeed_1", error.Message);
    }
}
