/*
 * Loads the developed player's sample payload through the local server and turns its notifications
 * into typed objects with BaseNotification.Create. One pass collects them while the log is watched
 * for warnings and errors, and the assertions after it pick out kinds by class, source or level.
 * They check that the sample is rich enough for the report windows: combat, raids, hunts,
 * scouting, gathering, incoming marches and progress rows. Removing or changing entries in the
 * sample can therefore fail this test even when the parsing is unchanged.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// The developed player's reports as the local server sends them: each parses into the class of its source
/// without a warning, and between them they hold every section a report window shows.
/// </summary>
public sealed class SampleReportsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task Every_sample_notification_parses_into_its_typed_class_without_a_warning_and_each_report_kind_is_there()
    {
        using var client = await CityClient.StartAsync(fixture, PlayerSource.Exactly(CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer)));
        List<BaseNotification> typed;
        using (var log = new LogCapture())
        {
            // The collection expression runs the lazy Select here, inside the log capture;
            // enumerated later, its warnings would be missed.
            typed = [.. client.Player.GetNotifications().Select(BaseNotification.Create)];
            Assert.DoesNotContain(log.Entries, entry => entry.StartsWith("warning", StringComparison.Ordinal) || entry.StartsWith("error", StringComparison.Ordinal));
        }

        // A few hundred, so a tab holds more than the centre's fill of 50.
        Assert.InRange(typed.Count, 250, 400);
        Assert.True(typed.Count(n => NotificationExtensions.GetCategory(n.notification) == NotificationCategory.Hostile) > 50);

        // Cast throws if an entry with this source was parsed into a class that is not a
        // CombatMarchNotification, so the class is checked along with the filter.
        var attacks = typed.Where(n => n.notification.GetData("source") == "interact_attack_city").Cast<CombatMarchNotification>().ToList();
        // The newest won attack carries every part of a combat report.
        var won = attacks.OrderByDescending(a => a.notification.SentTime).First(a => a.outcome == CombatOutcome.VictoryAnnihilation);
        Assert.NotNull(won.defenderHero);
        Assert.NotNull(won.defenderCarrier);
        Assert.NotNull(won.attackerCarrier);
        Assert.NotEmpty(won.savedDefenderUnits);
        Assert.NotEmpty(won.playerCurrencies);
        Assert.NotEmpty(won.structureCurrencies);
        Assert.True(won.combatResult.attacker.GetTotalDeaths() > 0 && won.combatResult.defender.GetTotalDeaths() > 0);
        Assert.Contains(attacks, a => a.outcome == CombatOutcome.DefeatAnnihilation);

        // Two raids on the home taking the same resource, for the lost-resources popup to add up.
        var raids = typed.OfType<AttackedNotification>().Where(a => a.citySubtype == "home" && a.currencies != null).ToList();
        Assert.Equal(2, raids.Count);
        // 800 is the currency3 total over both raids together, not the amount of each.
        Assert.Equal(800, raids.SelectMany(r => r.currencies!).Where(c => c.Subtype == "currency3").Sum(c => c.Quantity));
        Assert.All(raids, raid => Assert.True(raid.cityLifeRemaining > 0));

        var hunts = typed.OfType<InteractHuntMarchNotification>().ToList();
        // The sample needs both ends of a hunt: a target left alive, with a random reward and a
        // chain above 1, and on the next line a target at zero health or below, with a hero
        // reward.
        Assert.Contains(hunts, h => h.healthRemaining > 0 && h.randomReward != null && h.chain > 1);
        Assert.Contains(hunts, h => h.healthRemaining <= 0 && h.heroReward != null);

        var scouts = typed.OfType<InteractScoutMarchNotification>().Where(s => s.citySubtype != null).ToList();
        // First throws when a level has no scout report on a city, so levels 1, 3 and 6 must each
        // be in the sample.
        var byLevel = new[] { 1, 3, 6 }.ToDictionary(level => level, level => scouts.First(s => s.scoutLevel == level));
        // Detail grows with the scout level. Level 1 carries only an estimated total, with neither
        // an exact total nor a list of units.
        Assert.Equal((true, false, false), (byLevel[1].estimateTotalUnits != null, byLevel[1].totalUnits != null, byLevel[1].targetUnits.Count > 0));
        Assert.True(byLevel[3].targetUnits.Count > 0 && byLevel[3].targetUnitTypes.Count > 0 && byLevel[3].cityCurrencies.Count > 0);
        // Level 3 adds units, their types, currencies and the hero's presence, but the ranged
        // values and stats must still be missing; level 6 is where they appear. Comparing with
        // true also rejects a null heroPresent.
        Assert.True(byLevel[3].heroPresent == true && byLevel[3].cityRangedAttack == null && byLevel[3].stats.Count == 0);
        Assert.True(byLevel[6].cityRangedAttack != null && byLevel[6].cityRangedDamage != null && byLevel[6].stats.Count > 0);
        Assert.Contains(byLevel[6].targetUnits, unit => unit.Subtype!.Contains("defenses", StringComparison.Ordinal));
        Assert.Contains(typed.OfType<InteractScoutMarchNotification>(), s => s.location != null && s.locationCurrencies.Count > 0);

        var gather = typed.OfType<InteractGatherMarchNotification>().First(g => g.heroRewardSubtype != null);
        Assert.True(gather.randomRewardQuantity > 0 && gather.currencies!.Count > 0);

        var incoming = typed.OfType<IncomingMarchMarchNotification>().ToList();
        // Distinct and Order make this an exact match on the set of radar levels: a level missing
        // from the sample fails, and so does an extra one.
        Assert.Equal([1, 3, 6, 8], incoming.Select(i => i.radarLevel).Distinct().Order());
        Assert.All(incoming, i => Assert.True(i.secondsToArrival > 0 && i.unitTypes.Count > 0 && i.stats.Count > 0 && i.hero != null && i.allianceFaction != null));

        Assert.Contains(typed.OfType<InteractAttackNpcMarchNotification>(), npc => npc.reward != null);
        Assert.Contains(typed, n => n is ScoutedNotification);

        // A progress row whose structure or study has no mold shows "unknown".
        var built = typed.OfType<StructureLevelupProgressNotification>().ToList();
        Assert.NotEmpty(built);
        var molds = Pellmoor.ClientEngine.Data.MoldManager.Get()!;
        // The subtype is passed as the failure message, so a failing row names the structure that
        // has no mold.
        Assert.All(built, b => Assert.True(molds.GetMold("structure", b.structureSubtype) != null, b.structureSubtype));
        Assert.All(typed.OfType<ResearchLevelupProgressNotification>(), r => Assert.True(molds.GetMold("research", r.researchSubtype) != null, r.researchSubtype));
    }
}
