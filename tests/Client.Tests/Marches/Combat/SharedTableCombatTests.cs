/*
 * Replays the fights of SharedCombatTable through the client's report handling and compares the
 * result with what the table expects. For each case the test builds a march from the player's own
 * troops, hero and warlord, adds it to the player, and applies a report made of fixed march keys
 * followed by the case's data. The troops are noted before the report is applied, since the
 * expected remainder is worked out from them.
 */
using System.Text.Json.Nodes;
using Korvath.Data;

namespace Korvath.Client.Tests.Marches.Combat;

/// <summary>
/// The local server's table of fights as the attacking player's reports: each case's data, sent about a
/// march of the player that brought the case's troops, hero and warlord, leaves the march, the counters,
/// the hero and the warlord as the server decided.
/// </summary>
public sealed class SharedTableCombatTests : IDisposable
{
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Cases are passed by name and looked up inside the test, so a failure shows which fight went
    /// wrong.
    /// </summary>
    public static TheoryData<string> Names => SharedCombatTable.Names();

    [Theory]
    [MemberData(nameof(Names))]
    public void The_player_s_march_comes_out_of_the_fight_as_the_server_decided(string name)
    {
        var entry = SharedCombatTable.Get(name);
        var expected = entry.Expected;
        var intent = entry.Intent;
        var outcome = entry.Outcome;
        var attacker = entry.Input["attacker"]!.AsObject();

        var march = March.Create(world.Player, 44, 50, 70, 70, intent);
        // Stacks of other owners in the case are left out, because this march carries the player's
        // troops alone.
        foreach (var stack in attacker["stacks"]!.AsArray().Where(s => (long)s!["owner"]! == CombatWorld.Uid))
            march.AdjustUnit((string)stack!["subtype"]!, (long)stack["quantity"]!);
        Hero? hero = null;
        if (attacker["hero"] != null)
        {
            var vorhallow = world.Home.GetPrimaryHeroStructure()!;
            hero = vorhallow.GetHero()!;
            // The hero leaves its structure before joining the march, so that it is not in both
            // places when the report decides where it goes.
            vorhallow.RemoveHero(hero);
            march.Hero = hero;
        }
        // Id 1 is the player's own warlord, the one whose death is checked at the end through
        // GetCarrier(1).
        if (attacker["warlord"] != null)
            march.CarrierId.SetUniqueId(1);
        march.SetStage(MarchStage.Marching);
        // The march must belong to the player before Apply, since the report names it by id.
        world.Player.AddMarch(march);
        // ToList copies the quantities now; a lazy query would read them after the fight had
        // changed them.
        var brought = march.Units.Select(u => (u.Subtype!, u.Quantity)).ToList();

        (string, string)[] pairs =
        [
            ("id", march.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("owner_uid", "4101"), ("intent", ((int)intent).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("destination_x", "70"), ("destination_y", "70"), ("subtype", intent == MarchIntent.AttackNpc ? "army_ashen_reach_rank_1_zrv_infantry" : ""),
            .. entry.Data,
        ];
        world.Apply(CombatWorld.Notice(entry.Source, pairs));

        // A victory by annihilation wipes out the other side, so it is not in this list and the
        // march survives.
        var annihilated = outcome is CombatOutcome.DrawAnnihilation or CombatOutcome.DefeatAnnihilation;
        Assert.Equal(annihilated, world.Player.GetMarch(march.Id) == null);
        if (!annihilated)
        {
            var losses = expected["attacker_losses"]?.AsObject();
            // Losses are keyed by subtype and owner, as in lwt_infantry_tier_1_4101. With 100
            // brought and 30 lost, 70 are left; a missing key means no loss, and a stack lost
            // whole drops out.
            var left = brought.Select(s => (s.Item1, s.Item2 - ((long?)losses?[s.Item1 + "_" + CombatWorld.Uid] ?? 0))).Where(s => s.Item2 > 0);
            Assert.Equal(left, march.Units.Select(u => (u.Subtype!, u.Quantity)));
            Assert.Equal(MarchStage.Returning, march.Stage);
        }
        var kind = outcome switch
        {
            CombatOutcome.VictoryAnnihilation or CombatOutcome.VictoryPower => "victories",
            CombatOutcome.DefeatAnnihilation or CombatOutcome.DefeatPower => "losses",
            _ => "draws",
        };
        Assert.Equal(1L, world.Counter((intent == MarchIntent.AttackNpc ? "npc_combat_" : "player_combat_") + kind));
        // Health below 1 must put the hero in a hospital, and 1 or more must not. A case without
        // this key skips the check.
        if (expected["attacker_hero_health"] is { } heroHealth && hero != null)
            Assert.Equal((int)heroHealth < 1, hero.Structure?.IsHospital() == true);
        if (expected["attacker_warlord_health"] is { } warlordHealth)
            Assert.Equal((int)warlordHealth < 1, world.Player.GetCarrier(1)!.IsDead());
    }
}
