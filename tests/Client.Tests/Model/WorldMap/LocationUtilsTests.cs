/*
 * Checks how LocationUtils picks the capital's subtype from the session's ServerConfig, and how it
 * maps army and landmark subtypes to a lead unit. The tests go through static calls that read the
 * session held by a ControllerWorld, so each test sets the config on that world before asking. The
 * same world records log entries, which is how a successful lookup is told from a fallback: the
 * first logs nothing, the second logs an error and still returns a unit.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Pellmoor.ClientEngine.Config;

namespace Korvath.Client.Tests.Model.WorldMap;

/// <summary>The capital's subtype and the lead units of computer armies and landmarks.</summary>
public sealed class LocationUtilsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so config and log entries set
    /// through this world do not carry over to the next case.
    /// </summary>
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_capital_is_the_configured_subtype_and_castrelle_without_one()
    {
        // A null config stands for a session whose server sent no settings; the lookup must then
        // fall back to castrelle and not throw.
        world.Session.SetServerConfig(null);
        Assert.Equal("castrelle", LocationUtils.GetCapitalSubtype());

        var config = new ServerConfig();
        // The key has to sit in the game section under this exact name, since the lookup below
        // finds its value there.
        config.AddSection(ServerConfig.GameSection, new Dictionary<string, object> { ["mothership_subtype"] = "enemy_city_drovna" });
        world.Session.SetServerConfig(config);

        Assert.Equal("enemy_city_drovna", LocationUtils.GetCapitalSubtype());
        // IsCapitalCity follows the configured subtype, so naming another city also takes the role
        // away from castrelle.
        Assert.True(new Location("location", "enemy_city_drovna").IsCapitalCity());
        Assert.False(new Location("location", "castrelle").IsCapitalCity());
        // The category table keeps its fixed capital key.
        Assert.Equal(WorldLocationCategoryType.CapitalCity, WorldLocationCategoryTypeConverter.Get("castrelle"));
        Assert.Equal("Fortress", LocationUtils.GetLocationSpriteName("crops_1"));
    }

    [Theory]
    [InlineData("enemy_city_drovna", "drq_cavalry_tier_3")]
    [InlineData("enemy_city_ravensholt", "lwt_warmachine_tier_3")]
    [InlineData("castrelle", "lwt_cavalry_tier_4")]
    [InlineData("army_ashen_reach_rank_1_zrv_infantry", "zrv_infantry_tier_1")]
    [InlineData("army_velmark_empire_rank_8_hqv_guard", "hqv_infantry_tier_3_b")]
    [InlineData("army_harvest_festival_rank_5_gzk_infantry_event_5", "gzk_infantry_tier_4")]
    public void Armies_and_landmarks_are_led_by_the_unit_of_their_row(string subtype, string unit)
    {
        // The unit cannot be derived from the subtype's text: the rank_8_hqv_guard army is led by
        // hqv_infantry_tier_3_b, so both the rank and the troop name differ from the result.
        Assert.Equal(unit, LocationUtils.GetLeadUnitFromArmyLocationSubtype(subtype));
        // An empty log proves the row was found. Without this check the rank_1_zrv_infantry case
        // could pass by accident, because its unit is also the default one.
        Assert.Empty(world.Log.Entries);
    }

    [Theory]
    [InlineData("army_override_rank_1_zrv_infantry")]
    [InlineData("crops_1")]
    [InlineData(null)]
    public void A_subtype_without_a_row_logs_and_shows_the_default_unit(string? subtype)
    {
        Assert.Equal("zrv_infantry_tier_1", LocationUtils.GetLeadUnitFromArmyLocationSubtype(subtype));
        // A null subtype joins as empty text, so that case expects "[locationSubtype=]" in the
        // single entry.
        Assert.Equal(["error: No leader unit set for location [locationSubtype=" + subtype + "]"], world.Log.Entries);
    }

    [Fact]
    public void The_army_rows_give_each_lead_unit_its_number_of_armies()
    {
        // Runs each listed army subtype through the real lookup and counts the results per unit.
        // The expected counts add up to 44 armies over 18 units, so adding, removing or
        // reassigning a row breaks this test and the table below must change with it.
        var counts = LocationUtils.ArmySubtypesWithLeader.GroupBy(LocationUtils.GetLeadUnitFromArmyLocationSubtype).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(new Dictionary<string, int>
        {
            ["zrv_infantry_tier_1"] = 2, ["drq_cavalry_tier_3"] = 2, ["hqv_infantry_tier_2"] = 3, ["lwt_infantry_tier_1"] = 3,
            ["gzk_cavalry_tier_3_b"] = 3, ["kgv_infantry_tier_3"] = 5, ["hqv_infantry_tier_3_b"] = 1, ["lwt_cavalry_tier_3"] = 5,
            ["gzk_cavalry_tier_3_a"] = 4, ["kgv_infantry_tier_4_a"] = 2, ["gzk_monstrousinfantry_tier_4"] = 2, ["gzk_infantry_tier_4"] = 2,
            ["zrv_infantry_tier_2"] = 3, ["zrv_cavalry_tier_2"] = 2, ["vql_chariot_tier_5_a"] = 1, ["lwt_cavalry_tier_2"] = 1,
            ["zrv_monstrous_infantry_tier_3_a"] = 1, ["zrv_monster_tier_3_a"] = 2,
        }, counts);
    }
}
