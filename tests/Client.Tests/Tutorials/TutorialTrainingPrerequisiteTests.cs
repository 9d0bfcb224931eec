/*
 * Checks two prerequisites that depend on the state of the home: room to train troops, and a
 * vanquish march the hero can make. Each test sets a JSON-built player as the static current
 * player, then compares the answer and, where it matters, the log entries of the PlayerWorld.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>Room to train troops in an idle queue, and a vanquish march the hero can make.</summary>
public sealed class TutorialTrainingPrerequisiteTests : IDisposable
{
    private const string Troop = "lwt_infantry_tier_1";

    private readonly PlayerWorld world = new();

    public TutorialTrainingPrerequisiteTests() => Player.SetCurrentPlayer(null);

    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        world.Dispose();
    }

    /// <summary>
    /// Also makes the player current. The argument is spliced in right after the queue's subtype,
    /// so it must be empty, which gives an idle queue, or begin with a comma.
    /// </summary>
    private static Player HomeWithTrainingQueue(string queued)
    {
        var player = PlayerJson.Parse("{\"uid\": 7, \"realm\": 1, \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5,"
            + " \"structures\": [{\"subtype\": \"traininggrounds\", \"uid\": 31, \"level\": 2, \"position\": 1}],"
            + " \"production_queues\": [{\"subtype\": \"traininggrounds\"" + queued + "}]}]}");
        Player.SetCurrentPlayer(player);
        return player;
    }

    [Fact]
    public void An_idle_queue_takes_troops_up_to_its_capacity()
    {
        var home = HomeWithTrainingQueue("").GetHome()!;
        // The limit is computed from the same home instead of written as a number, so the test
        // holds when the capacity data changes. Exactly the capacity fits, and one more does not.
        var capacity = home.CalculateProductionCapacity(home.GetProductionQueue("traininggrounds")!);
        Assert.True(capacity > 0);

        Assert.True(new ProduceUnitPrerequisite(Troop, (int)capacity).CheckPrerequisiteMet());
        Assert.False(new ProduceUnitPrerequisite(Troop, (int)capacity + 1).CheckPrerequisiteMet());
        Assert.True(new ProduceUnitPrerequisite(UnitEnumType.EmpireStateTroops, 1).CheckPrerequisiteMet());
    }

    [Fact]
    public void A_busy_queue_takes_none()
    {
        HomeWithTrainingQueue(", \"start_ts\": 1, \"finish_ts\": 9999999999, \"unit_ts\": 12, \"next_unit_ts\": 9999999999,"
            + " \"units\": [{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": 5, \"owner\": 7}]");

        Assert.False(new ProduceUnitPrerequisite(Troop, 1).CheckPrerequisiteMet());
    }

    [Fact]
    public void An_unknown_troop_is_logged_and_unmet_and_without_a_home_nothing_is_asked()
    {
        // The constructor left no current player, so the check ends before the troop is looked up
        // and nothing is logged. This has to run before a home is set, as the next call writes the
        // error to the same log.
        Assert.False(new ProduceUnitPrerequisite("no_such_troop", 1).CheckPrerequisiteMet());
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Contains("Unit mold missing"));

        HomeWithTrainingQueue("");
        Assert.False(new ProduceUnitPrerequisite("no_such_troop", 1).CheckPrerequisiteMet());
        Assert.Contains("error: Unit mold missing: no_such_troop", world.Log.Entries);
    }

    /// <summary>
    /// The energy is added by replacing the exact text "xp": 0 in the hero's JSON; if that text
    /// were spelled differently, Replace would change nothing and the hero would keep its usual
    /// energy.
    /// </summary>
    [Theory]
    [InlineData("commandpost", true)]
    [InlineData("medicalbay", false)]
    public void A_hero_without_a_chain_to_afford_is_reported_only_when_at_home(string heroStructure, bool logged)
    {
        // Without energy not even one hunt of the chain is paid for.
        Player.SetCurrentPlayer(PlayerJson.WithHome(PlayerJson.HeroIn(heroStructure).Replace("\"xp\": 0", "\"xp\": 0, \"energy\": 0", StringComparison.Ordinal)));

        Assert.False(new VanquishMarchPrerequisite().CheckPrerequisiteMet());
        // The answer is false in both rows, so the log alone tells them apart: the error is
        // expected for the hero in the command post and not for the one in the medical bay.
        Assert.Equal(logged, world.Log.Entries.Contains("error: Tutorial: Player cannot send vanquish march"));
    }
}
