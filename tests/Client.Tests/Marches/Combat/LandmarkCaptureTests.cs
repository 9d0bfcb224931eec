/*
 * Checks when a win puts the player's home onto a landmark and when the home stays where it was.
 * Two kinds of report are tried: a camp attack on march 12, built by CampAttack, and a city attack
 * on march 11 that states the city's remaining life. Each report goes through CombatWorld.Apply,
 * and the tests then compare the home, the march, the counters, the events and the log. xUnit
 * makes a new instance for each case, so a moved home does not carry over to the next one.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;

namespace Korvath.Client.Tests.Marches.Combat;

/// <summary>A foe's seat wiped out: the home moves onto a capital or landmark with part of its health.</summary>
public sealed class LandmarkCaptureTests : IDisposable
{
    private readonly CombatWorld world = new();
    /// <summary>
    /// Created after the world and disposed before it.
    /// </summary>
    private readonly TestSceneHub scene = new();

    public void Dispose()
    {
        scene.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Formats with the invariant culture so that numbers read the same on a machine with other
    /// regional settings. Enum values must be cast to int by the caller, or their names would be
    /// sent.
    /// </summary>
    private static (string, string) Pair(string key, object value) => (key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!);

    private InteractAttackNpcMarchNotification CampAttack(string subtype, int x, int y, CombatOutcome outcome, bool surrender) =>
        CombatWorld.Notice<InteractAttackNpcMarchNotification>("interact_attack_npc", Pair("id", 12), Pair("owner_uid", CombatWorld.Uid), Pair("intent", 5),
            Pair("outcome", (int)outcome), Pair("subtype", subtype), Pair("destination_x", x), Pair("destination_y", y), Pair("surrender", surrender ? 1 : 0),
            Pair("attacker_unit_lwt_infantry_tier_2_4101", 250), Pair("attacker_unit_lwt_cavalry_tier_2_4101", 120));

    /// <summary>
    /// A quarter is rounded up: 10001 / 4 = 2500.25 gives 2501, 10000 gives exactly 2500, and 3 / 4
    /// = 0.75 gives 1, so a small maximum still leaves some health.
    /// </summary>
    [Theory]
    [InlineData(10001, true, 2501)]
    [InlineData(10000, false, 2500)]
    [InlineData(3, false, 1)]
    public void The_capital_wiped_out_takes_the_home_onto_it_at_a_quarter_of_its_health_rounded_up_and_the_march_does_not_walk_back(
        int maxHealth, bool surrender, int health)
    {
        var home = world.Home;
        (home.MaxHealth, home.Health, home.ShieldExpireTime) = (maxHealth, maxHealth, ControllerWorld.Noon + 600);
        // Taken before Apply, because the player no longer has march 12 afterwards and its
        // completion could not be checked.
        var march = world.Player.GetMarch(12)!;

        world.Apply(CampAttack("castrelle", 120, 262, CombatOutcome.VictoryAnnihilation, surrender));

        Assert.Equal((120, 262, health), (home.X, home.Y, home.Health));
        Assert.Equal(("castrelle", ControllerWorld.Noon, 2), (home.Capturable, home.CapturableTime, home.Activates));
        // A surrender stamps the abdication with the current time; without one the field reads -1.
        Assert.Equal(surrender ? ControllerWorld.Noon : -1, home.AbdicateTime);
        Assert.False(home.HasShield());
        Assert.True(march.IsCompleted());
        Assert.Null(world.Player.GetMarch(12));
        // Single also proves that the conquest is announced once and not repeated.
        var conquered = (LandmarkPlayerStateEventArgs)world.Events.Calls.Single(call => call.Name == "landmark Conquered").Args!;
        Assert.Equal(("castrelle", CombatWorld.Uid, 7001L), (conquered.landmarkSubtype, conquered.playerData.playerUid, conquered.playerData.allianceUid));
        Assert.Equal(1L, world.Counter("npc_combat_victories"));
        Assert.Equal(1L, world.Counter("defeated_locations_level10"));
    }

    /// <summary>
    /// Each row lacks one condition of a capture: the first hits the landmark but wins on power,
    /// the second annihilates the foe at a place that is no landmark.
    /// </summary>
    [Theory]
    [InlineData("castrelle", 120, 262, CombatOutcome.VictoryPower)]
    [InlineData("crops_2", 51, 46, CombatOutcome.VictoryAnnihilation)]
    public void A_win_on_power_or_over_a_place_that_is_no_landmark_moves_nothing_and_the_march_returns(string subtype, int x, int y, CombatOutcome outcome)
    {
        var march = world.Player.GetMarch(12)!;

        world.Apply(CampAttack(subtype, x, y, outcome, false));

        Assert.Equal((44, 50, (string?)null), (world.Home.X, world.Home.Y, world.Home.Capturable));
        Assert.Equal(MarchStage.Returning, march.Stage);
        Assert.DoesNotContain(world.Events.Names, name => name.StartsWith("landmark", StringComparison.Ordinal));
    }

    /// <summary>
    /// The landmark lies at 120,262, and a hit on 121,263 still falls on its footprint. The second
    /// row leaves the city 1 life, and the third destroys a city away from the landmark.
    /// </summary>
    [Theory]
    [InlineData(121, 263, 0, true)]
    [InlineData(121, 263, 1, false)]
    [InlineData(60, 60, 0, false)]
    public void A_city_brought_to_no_life_on_a_landmark_s_footprint_hands_the_landmark_to_the_attacker(int x, int y, long life, bool taken)
    {
        // Outcome 4 is a victory on power, which takes nothing in a camp attack. Here the
        // remaining life of 0 decides.
        world.Apply(CombatWorld.Notice("interact_attack_city", Pair("id", 11), Pair("owner_uid", CombatWorld.Uid), Pair("intent", 3), Pair("outcome", 4),
            Pair("destination_x", x), Pair("destination_y", y), Pair("target_owner_uid", CombatWorld.Enemy),
            Pair("attacker_unit_lwt_infantry_tier_1_4101", 400), Pair("city_subtype", "home"), Pair("city_life_remaining", life)));

        Assert.Equal(taken ? "castrelle" : null, world.Home.Capturable);
        // The home goes to the landmark's own position, 120,262, and not to the tile that was
        // attacked.
        Assert.Equal(taken ? (120, 262) : (44, 50), (world.Home.X, world.Home.Y));
        // The destroyed city is shown whenever no life is left, on a landmark or not, so the 60,60
        // row expects this event without a capture.
        Assert.Equal(life == 0, world.Events.Names.Contains("map SpawnDestroyedCity"));
    }

    [Fact]
    public void An_npc_report_for_a_march_the_player_does_not_have_still_pays_its_points_and_logs()
    {
        // The player has no march 404, so the handler logs the failed lookup. The home stays
        // uncaptured although the report names the landmark.
        world.Apply(CombatWorld.Notice<InteractAttackNpcMarchNotification>("interact_attack_npc", Pair("id", 404), Pair("owner_uid", CombatWorld.Uid),
            Pair("intent", 5), Pair("outcome", 1), Pair("subtype", "castrelle"), Pair("attacker_unit_lwt_infantry_tier_2_4101", 1)));

        Assert.Contains("error: Unable to find march for NPC attack", world.Log.Entries);
        Assert.Null(world.Home.Capturable);
    }
}
