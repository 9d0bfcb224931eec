/*
 * Checks that a rally's losses, counted per owner and troop type, come off that owner's groups in
 * the march and off nobody else's. The test hands FightLosses one outcome per owner and type, then
 * reads the march's groups back.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Marches.Results.Fights;

namespace Korvath.LocalServer.Tests.Marches;

/// <summary>A rally's fallen are taken from the groups of the contributors they belonged to.</summary>
public sealed class RallyLossTests
{
    private static JsonObject Group(long owner, long origin, params (string Subtype, long Quantity)[] units) => new()
    {
        ["owner"] = owner, ["origin_uid"] = origin,
        ["units"] = new JsonArray([.. units.Select(u => (JsonNode)new JsonObject { ["subtype"] = u.Subtype, ["quantity"] = u.Quantity })]),
    };

    private static StackOutcome Fallen(long owner, string subtype, long quantity, long lost) =>
        new(new CombatStack(owner, subtype, "infantry", quantity, 10, 0, 100, 1), lost, 0);

    private static long[] Left(JsonArray groups) =>
        [.. groups.Select(g => g!["units"]!.AsArray().Sum(u => (long)u!["quantity"]!))];

    [Fact]
    public void Each_contributor_loses_its_own_fallen_spread_over_its_groups_and_nobody_elses()
    {
        var march = new ServerMarch
        {
            OwnerUid = 4101, Intent = MarchIntents.Rally,
            UnitGroups = [Group(4101, 2101, ("t1", 100)), Group(9201, 9301, ("t1", 60), ("t2", 40)), Group(9201, 9302, ("t1", 50))],
        };
        // The member's t1 fell 80 of its 110 across both its groups; the host's 10; the member's t2 none.
        var side = new[] { Fallen(4101, "t1", 100, 10), Fallen(9201, "t1", 110, 80), Fallen(9201, "t2", 40, 0) };

        // FightLosses gets null for its services, so this path has to work from the march and the
        // outcomes alone.
        var destroyed = new FightLosses(null!).OnMarch(new JsonObject { ["uid"] = 4101 }, march, side, CombatOutcome.VictoryPower, attacker: true, 0);

        Assert.False(destroyed);
        // The member's 80 fallen empty the first group's 60 t1 and take 20 of the second's 50: 100
        // - 10, 0 + 40, 50 - 20.
        Assert.Equal([90L, 40L, 30L], Left(march.UnitGroups));
        // Finding t2 at index 1 also requires the emptied t1 entry to stay in the group.
        Assert.Equal(40L, (long)march.UnitGroups[1]!["units"]![1]!["quantity"]!);
    }
}
