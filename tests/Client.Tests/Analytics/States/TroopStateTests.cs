/*
 * Checks AnalyticsStateTroop, which keeps one "troop" state per unit kind, with the kind's subtype
 * as the variant. The Army helper builds a player as JSON with troops spread over each place that
 * is counted, in quantities that differ so that a mix-up shows. Init writes only the places where
 * a kind is found, whereas UpdateUnit writes all four, using 0 for an empty one. UpdateUnit is
 * tested after Init, because the key order then depends on what Init had already written.
 */
using Korvath.Analytics;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>The troop states, one per unit kind: its troop type and the player's troops of it at home, in the shelter, in the hospitals and away.</summary>
public sealed class TroopStateTests : IDisposable
{
    private const string Warriors = "lwt_infantry_tier_1";
    private const string Guards = "lwt_infantry_tier_2";
    private const string Riders = "lwt_cavalry_tier_2";
    private const string Knights = "lwt_cavalry_tier_3";
    private const string Walls = "zrv_defenses_tier_1";

    private readonly HoldingsBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The owner matches the uid of the player in Army, so the stacks are that player's own troops.
    /// </summary>
    private static string Stack(string subtype, long quantity) => "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + ", \"owner\": 7}";

    /// <summary>
    /// Gives a bare "units" property without a leading comma. Callers add the comma themselves
    /// where the property follows others in an object.
    /// </summary>
    private static string Units(params string[] stacks) => "\"units\": [" + string.Join(", ", stacks) + "]";

    /// <summary>
    /// Player 7: a home with warriors and walls, a shelter hiding warriors and, when asked, a hospital with wounded
    /// riders; knights in an outpost, guards on a march and warriors stationed with player 9.
    /// </summary>
    private static string Army(bool hospital = true)
    {
        // The riders exist only in the hospital, so leaving it out removes both the building and
        // that kind from the army.
        var structures = Structure("headquarters", 1, 2) + ", " + Structure("shelter", 2, 1, 0, ", " + Units(Stack(Warriors, 5)))
            + (hospital ? ", " + Structure("medicalbay", 3, 1, 0, ", " + Units(Stack(Riders, 7))) : "");
        return "{\"uid\": 7, \"realm\": 1, \"currencies\": [], \"last_march_id\": 11"
            + ", \"marches\": [{\"subtype\": \"standard_march\", \"id\": 11, \"intent\": 8, \"stage\": 2, \"start_x\": 5, \"start_y\": 5, \"destination_x\": 9, \"destination_y\": 6, "
            + Units(Stack(Guards, 30)) + "}]"
            + ", \"_stationed_units\": [{\"x\": 1, \"y\": 2, \"player\": 9, " + Units(Stack(Warriors, 11)) + "}]"
            + ", \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, " + Units(Stack(Warriors, 100), Stack(Walls, 20))
            + ", \"structures\": [" + structures + "]}"
            + ", {\"subtype\": \"outpost\", \"uid\": 12, \"tag\": 2, \"x\": 9, \"y\": 9, " + Units(Stack(Knights, 40))
            + ", \"structures\": [" + Structure("outpost_strategic", 9, 1) + "]}]}";
    }

    [Fact]
    public void Init_writes_home_troops_then_the_shelter_the_hospitals_and_the_kinds_away_each_with_type_and_name_first()
    {
        bed.Load(Army());

        AnalyticsStateTroop.Init();

        // A state is listed where its kind was first written: home gives warriors and walls, the
        // hospital riders, and the troops away knights and guards. The shelter's warriors add to a
        // state that already exists.
        Assert.Equal([Warriors, Walls, Riders, Knights, Guards], HoldingsBed.Variants("troop"));
        // The three figures stay apart: 100 at home, 5 in the shelter and the 11 stationed with
        // player 9, which count as away.
        Assert.Equal([new("troop_type", "infantry"), new("troop_name", Warriors), new("fortress", 100L), new("cave", 5L), new("away", 11L)],
            HoldingsBed.Properties("troop", Warriors));
        Assert.Equal([new("troop_type", "defenses"), new("troop_name", Walls), new("fortress", 20L)], HoldingsBed.Properties("troop", Walls));
        // Held only in the hospital: no home count is written for it at initialisation.
        Assert.Equal([new("troop_type", "cavalry"), new("troop_name", Riders), new("sawbones", 7L)], HoldingsBed.Properties("troop", Riders));
        // Troops in the player's own outpost count as away, not as fortress, just like the guards
        // on the march below.
        Assert.Equal([new("troop_type", "cavalry"), new("troop_name", Knights), new("away", 40L)], HoldingsBed.Properties("troop", Knights));
        Assert.Equal(30L, HoldingsBed.Value("troop", Guards, "away"));
    }

    [Fact]
    public void A_home_without_a_hospital_writes_no_wounded_and_the_troops_away_are_still_written()
    {
        bed.Load(Army(hospital: false));

        AnalyticsStateTroop.Init();

        // Looks through the states of all kinds, since a stray hospital count could turn up under
        // any of them.
        Assert.DoesNotContain(HoldingsBed.Variants("troop"), variant => HoldingsBed.Value("troop", variant, "sawbones") != null);
        Assert.Equal((40L, 30L), (HoldingsBed.Value("troop", Knights, "away"), HoldingsBed.Value("troop", Guards, "away")));
    }

    [Fact]
    public void A_unit_update_rewrites_all_four_places_of_its_kind_from_a_unit_or_from_a_dismissed_kinds_mold()
    {
        var player = bed.Load(Army());
        // Init runs first so that each kind already has one place key. A rewritten key keeps its
        // position and the missing ones are appended, so "away" leads for the guards and
        // "fortress" for the walls.
        AnalyticsStateTroop.Init();
        var guards = player.GetMarches()[0].Units[0];

        AnalyticsStateTroop.UpdateUnit(guards);
        player.GetHome()!.GetUnits().RemoveAll(unit => unit.subtype == Walls);
        // With the last stack removed there is no unit left to pass, so the mold names the kind
        // instead. The home count must fall from 20 to 0 rather than keep its old value.
        AnalyticsStateTroop.UpdateUnit(MoldManager.Get()!.GetMold<UnitMold>(Walls)!);

        Assert.Equal([new("troop_type", "infantry"), new("troop_name", Guards), new("away", 30L), new("fortress", 0L), new("sawbones", 0L), new("cave", 0L)],
            HoldingsBed.Properties("troop", Guards));
        Assert.Equal([new("troop_type", "defenses"), new("troop_name", Walls), new("fortress", 0L), new("sawbones", 0L), new("cave", 0L), new("away", 0L)],
            HoldingsBed.Properties("troop", Walls));
    }
}
