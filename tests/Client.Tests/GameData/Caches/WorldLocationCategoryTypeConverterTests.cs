/*
 * Checks how a location subtype is turned into its world location category, and that the
 * conversion table agrees with the sample data. The theory compares the log as well as the result,
 * because Unknown can come with an error or without one. The second test goes both ways: each
 * sample template must have a category, and each army and foe in the table must be a sample
 * template.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata.Caches;

public class WorldLocationCategoryTypeConverterTests
{
    /// <summary>
    /// The columns are the subtype, its category and whether an error is logged. A familiar prefix
    /// is not enough: crops_7_event_6 is a farm but crops_7 is unmapped, and gloomore_deposit_7 is
    /// known with event_8 but not with event_5. The category can differ from the name, as iron_vein
    /// gives IronCrater and ore_deposits_4 gives IronVein. The two no_spawns names give Unknown
    /// without an error, while null is logged like any unmapped name.
    /// </summary>
    public static TheoryData<string?, WorldLocationCategoryType, bool> Subtypes() => new()
    {
        { "crops_1", WorldLocationCategoryType.Farm, false },
        { "crops_6", WorldLocationCategoryType.Farm, false },
        { "crops_7_event_6", WorldLocationCategoryType.Farm, false },
        { "crops_7", WorldLocationCategoryType.Unknown, true },
        { "stone_quarry_10_event_6", WorldLocationCategoryType.StoneQuarry, false },
        { "lead_mine_3", WorldLocationCategoryType.LeadMine, false },
        { "forests_2", WorldLocationCategoryType.Forest, false },
        { "ore_deposits_4", WorldLocationCategoryType.IronVein, false },
        { "iron_vein", WorldLocationCategoryType.IronCrater, false },
        { "gloomore_deposit_6_event_5", WorldLocationCategoryType.Gloomore, false },
        { "gloomore_deposit_7_event_8", WorldLocationCategoryType.Gloomore, false },
        { "gloomore_deposit_7_event_5", WorldLocationCategoryType.Unknown, true },
        { "castrelle", WorldLocationCategoryType.CapitalCity, false },
        { "enemy_city_lindhaven", WorldLocationCategoryType.Landmark, false },
        { "army_ashen_reach_rank_3_lwt_cavalry", WorldLocationCategoryType.Armies, false },
        { "army_harvest_festival_rank_4_gzk_infantry_event_5", WorldLocationCategoryType.Armies, false },
        { "army_override_rank_1_zrv_infantry", WorldLocationCategoryType.Armies, false },
        { "army_skjarn_rank_9_lwt_infantry", WorldLocationCategoryType.Unknown, true },
        { "foes_zirudevi_dudazo_rank_7_rovuz_spawn_event_9", WorldLocationCategoryType.Foes, false },
        { "foes_ashen_reach_rank_1_ftue", WorldLocationCategoryType.Foes, false },
        { "foes_override_rank_2_troll", WorldLocationCategoryType.Foes, false },
        { "army_override_no_spawns", WorldLocationCategoryType.Unknown, false },
        { "foes_override_no_spawns", WorldLocationCategoryType.Unknown, false },
        { "army_without_rank", WorldLocationCategoryType.Unknown, true },
        { null, WorldLocationCategoryType.Unknown, true },
    };

    [Theory]
    [MemberData(nameof(Subtypes))]
    public void Location_subtypes_fall_into_their_category(string? subtype, WorldLocationCategoryType category, bool logged)
    {
        var log = GameLogCapture.Install();

        Assert.Equal(category, WorldLocationCategoryTypeConverter.Get(subtype));

        // For null the concatenation adds nothing, so the expected message ends after the colon
        // and space.
        Assert.Equal(logged ? ["error: Location is not mapped to subtype: " + subtype] : [], log.Entries);
    }

    [Fact]
    public void The_table_holds_its_187_keys_and_every_sample_template_has_a_category()
    {
        // Installed before loading, so the empty log asserted at the end covers the parse as well
        // as the lookups.
        var log = GameLogCapture.Install();
        var templates = SampleGame.Loaded().Store.GetMolds<Pellmoor.ClientEngine.Data.LocationMold>()!.Select(mold => mold!.subtype!).ToList();

        // Adding or removing a key means changing this number, and the army and foe counts below
        // if it is one of those.
        Assert.Equal(187, WorldLocationCategoryTypeConverter.Keys.Count());
        Assert.Equal((45, 42), (WorldLocationCategoryTypeConverter.ArmySubtypes.Count(), WorldLocationCategoryTypeConverter.FoeSubtypes.Count));
        Assert.All(templates, subtype => Assert.NotEqual(WorldLocationCategoryType.Unknown, WorldLocationCategoryTypeConverter.Get(subtype)));
        // Every army and foe of the table is a template the game data delivers.
        Assert.Empty(WorldLocationCategoryTypeConverter.ArmySubtypes.Concat(WorldLocationCategoryTypeConverter.FoeSubtypes).Except(templates));
        // No template went through the logged miss, and loading the sample data raised no message
        // either.
        Assert.Empty(log.Entries);
    }
}
