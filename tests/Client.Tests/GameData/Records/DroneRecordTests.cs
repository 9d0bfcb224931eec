/*
 * Checks drone records, their missions and the rewards listed per tier. The key table drives one
 * case per key, and a single scenario parses a whole drone with a nested mission, category and
 * rewards to show that the parts land in their own fields.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Gamedata.Records.KeyMode;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Drones with their missions, mission categories and tiered rewards.</summary>
public sealed class DroneRecordTests : IDisposable
{
    /// <summary>
    /// The seven tiers are seven separate keys and fields, not one nested list, so a further tier
    /// needs its own row here.
    /// </summary>
    internal static readonly KeyTable Keys = new KeyTable()
        .Type("drone", ("complete_ts", Long), ("missions", Molds), ("target_mission_subtype", StrOrNull))
        .Type("drone_mission",
            ("category", Mold), ("seconds", StrictInt), ("tier1_rewards", Molds), ("tier2_rewards", Molds), ("tier3_rewards", Molds),
            ("tier4_rewards", Molds), ("tier5_rewards", Molds), ("tier6_rewards", Molds), ("tier7_rewards", Molds))
        .Type("drone_mission_category", ("name", StrictStr));

    public void Dispose() => MainThreadQueue.Clear();

    public static TheoryData<string, string, string, KeyMode> KeyRows => Keys.ToTheoryData();

    [Theory]
    [MemberData(nameof(KeyRows))]
    public void Every_key_is_read_in_its_mode(string type, string key, string field, KeyMode mode) =>
        KeyReadingCheck.Verify(type, key, field, mode);

    [Fact]
    public void A_drone_on_a_mission_names_it_and_each_tier_keeps_its_own_rewards()
    {
        // Only tiers 1 and 3 are filled, with different rewards and different counts, so a tier
        // read into its neighbour's field would fail.
        var drone = (DroneMold)RecordParsing.Parse(TestStores.Game(), "drone", """
            {"complete_ts": 1700003600, "target_mission_subtype": "salvage_short", "missions": [
              {"subtype": "salvage_short", "seconds": 3600, "category": {"subtype": "salvage"},
               "tier1_rewards": [{"subtype": "drone_salvage_common"}], "tier3_rewards": [{"subtype": "drone_salvage_rare"}, {"subtype": "drone_salvage_epic"}]}]}
            """);

        var mission = Assert.Single(drone.missions!)!;
        // The drone names its mission by subtype text, which here equals the subtype of the one
        // mission in its list.
        Assert.Equal((1700003600L, "salvage_short", 3600, "salvage"), (drone.complete_ts, drone.target_mission_subtype, mission.seconds, mission.category!.subtype));
        Assert.Equal(["drone_salvage_common"], mission.tier1_rewards!.Select(reward => reward!.subtype));
        Assert.Equal(["drone_salvage_rare", "drone_salvage_epic"], mission.tier3_rewards!.Select(reward => reward!.subtype));
        // A tier absent from the JSON stays null instead of becoming an empty array, so code going
        // through the tiers must check for null.
        Assert.Null(mission.tier2_rewards);
        Assert.Null(mission.tier7_rewards);
    }
}
