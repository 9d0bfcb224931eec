/*
 * Replays each fight of a shared table through the client's parser and compares the outcome with
 * what the table expects. Names supplies the case names; for each one the test fetches the entry,
 * builds the combat notice from its source and data, and checks losses, survivors, wounded, loot,
 * city and hero figures. The helpers bring the client's armies and the table's JSON into one form,
 * sorted counts by stack name, so the two sides can be compared directly. Zero counts are left out
 * on both sides.
 */
using System.Text.Json.Nodes;
using Korvath.Data;

namespace Korvath.Client.Tests.Marches.Notifications;

/// <summary>
/// The local server's table of fights read back through the client's combat notification: what the server
/// wrote for each case gives the client the outcome, losses, wounded, loot and city figures the server decided.
/// </summary>
public sealed class SharedCombatTableTests : IDisposable
{
    private readonly NoticeWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Only names are passed to the theory, so each fight is listed as its own case and its entry
    /// is fetched inside the test.
    /// </summary>
    public static TheoryData<string> Names => SharedCombatTable.Names();

    [Theory]
    [MemberData(nameof(Names))]
    public void The_client_reads_what_the_server_decided(string name)
    {
        var entry = SharedCombatTable.Get(name);
        var expected = entry.Expected;

        // IsAssignableFrom is used because the entry's source picks the concrete type, which may
        // derive from CombatMarchNotification.
        var notice = Assert.IsAssignableFrom<CombatMarchNotification>(BaseNotification.Create(NoticeWorld.Record("march", entry.Source, entry.Data)));
        var result = notice.combatResult;

        Assert.Equal(entry.Outcome, notice.outcome);
        Assert.Equal(Counts(expected["attacker_losses"]), Deaths(result.attacker));
        Assert.Equal(Counts(expected["defender_losses"]), Deaths(result.defender));
        // The report's troop summary: survivors are what came, less the fallen (the wounded among them).
        foreach (var (side, army) in new[] { ("attacker", result.attacker), ("defender", result.defender) })
        {
            var brought = Brought(entry.Input[side]!["stacks"]!.AsArray());
            var lost = Counts(expected[side + "_losses"]);
            // With 100 brought and 30 lost, 70 must survive. A stack lost entirely comes to 0 and
            // is dropped by Stacks, so it must not show up among the survivors either.
            Assert.Equal(Stacks(brought.Select(p => (p.Key, p.Value - lost.GetValueOrDefault(p.Key)))), Survivors(army));
            // The merged total counts the dead too, so it equals what was brought; GetTotalUnits
            // on the next line counts survivors only.
            Assert.Equal(brought.Values.Sum(), army.GetMergedTotalUnits());
            Assert.Equal(brought.Values.Sum() - lost.Values.Sum(), army.GetTotalUnits());
        }
        Assert.Equal(Counts(expected["wounded"]), Stacks(notice.savedDefenderUnits.Select(u => (u.Subtype!, u.Quantity))));
        Assert.Equal(Counts(expected["loot_structures"]), Stacks(notice.structureCurrencies.Select(c => (c.Subtype!, c.Quantity))));
        Assert.Equal(Counts(expected["loot_stock"]), Stacks(notice.playerCurrencies.Select(c => (c.Subtype!, c.Quantity))));
        // Casting an absent JSON value to a nullable number gives null, so a fight without city
        // figures requires the client's field to be null as well.
        Assert.Equal((long?)expected["city_damage"], notice.cityDamage);
        Assert.Equal((long?)expected["city_life_remaining"], notice.cityLifeRemaining);
        Assert.Equal((long?)expected["captured_hero_uid"], notice.capturedHero?.uid);
        // Health is compared only where the table states it; an entry without the value makes no
        // claim about it.
        if (expected["attacker_hero_health"] is { } attackerHero)
            Assert.Equal((int)attackerHero, result.attacker.heroHealth);
        if (expected["defender_hero_health"] is { } defenderHero)
            Assert.Equal((int)defenderHero, result.defender.heroHealth);
        if (expected["attacker_warlord_health"] is { } attackerWarlord)
            Assert.Equal((int)attackerWarlord, result.attacker.carrierHealth);
    }

    // The table names a stack by its subtype and, for a player's troops, "_" and the owner's uid.
    private static SortedDictionary<string, long> Deaths(MarchArmy army) =>
        Stacks(army.troopData.SelectMany(data => data.deadUnits.Select(u => (u.Subtype + (data.playerUid >= 0 ? "_" + data.playerUid : ""), u.Quantity))));

    private static SortedDictionary<string, long> Survivors(MarchArmy army) =>
        Stacks(army.troopData.SelectMany(data => data.units.Select(u => (u.Subtype + (data.playerUid >= 0 ? "_" + data.playerUid : ""), u.Quantity))));

    /// <summary>
    /// Builds the same names from the fight's input: subtype x with owner 4101 becomes x_4101,
    /// while owner 0 adds no suffix.
    /// </summary>
    private static SortedDictionary<string, long> Brought(JsonArray stacks) =>
        Stacks(stacks.Select(s => ((string)s!["subtype"]! + ((long)s["owner"]! > 0 ? "_" + (long)s["owner"]! : ""), (long)s["quantity"]!)));

    /// <summary>
    /// Adds up repeated names, since one stack may be spread over several entries, and drops zeros
    /// so that "none" and "not listed" compare equal.
    /// </summary>
    private static SortedDictionary<string, long> Stacks(IEnumerable<(string Key, long Quantity)> stacks)
    {
        var counts = new SortedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var (key, quantity) in stacks.Where(s => s.Quantity != 0))
            counts[key] = counts.GetValueOrDefault(key) + quantity;
        return counts;
    }

    /// <summary>
    /// A missing table counts as empty, so the client must then report nothing for it.
    /// </summary>
    private static SortedDictionary<string, long> Counts(JsonNode? table) =>
        Stacks(table?.AsObject().Select(p => (p.Key, (long)p.Value!)) ?? []);
}
