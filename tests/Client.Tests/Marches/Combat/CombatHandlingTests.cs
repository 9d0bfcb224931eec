/*
 * Feeds combat reports to the notification handling and checks what they change in the player's
 * marches, cities, heroes, warlords, stock and counters. A test builds a report as text pairs,
 * with CampAttack for the player's attack on a camp or Attack for an enemy's attack on the player,
 * and sends it through CombatWorld, mostly by Apply. It then compares the model, the raised event
 * names and the log with the state it read beforehand. Troop keys mostly end in the owner's uid,
 * which is how one report separates the losses of several players. Each test case gets its own
 * world, disposed afterwards.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Marches.Combat;

/// <summary>What a combat report changes in the player's model, source by source.</summary>
public sealed class CombatHandlingTests : IDisposable
{
    /// <summary>
    /// All six are compared at once, so a result added to a wrong counter fails the test as surely
    /// as one that was not added.
    /// </summary>
    private static readonly string[] combatCounters =
    [
        "player_combat_victories", "player_combat_losses", "player_combat_draws", "npc_combat_victories", "npc_combat_losses", "npc_combat_draws",
    ];

    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    private Player Player => world.Player;

    /// <summary>
    /// Report values are text; the invariant culture keeps numbers, such as the life of -5 used
    /// below, the same on every machine.
    /// </summary>
    private static (string, string) Pair(string key, object value) => (key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!);

    /// <summary>
    /// The power of a single unit of the subtype, used to turn a number of dead into the expected
    /// drop in the player's power.
    /// </summary>
    private static long UnitPower(string subtype) => MoldManager.Get()!.GetMold<UnitMold>(subtype)!.power;

    // The camp attack 12 reports back: its troops listed with their deaths.
    private static (string, string)[] CampAttack(int outcome, params (string Subtype, long Brought, long Dead)[] stacks)
    {
        List<(string, string)> pairs = [Pair("id", 12), Pair("owner_uid", CombatWorld.Uid), Pair("intent", 5), Pair("outcome", outcome),
            Pair("destination_x", 39), Pair("destination_y", 61), Pair("subtype", "army_ashen_reach_rank_1_zrv_infantry")];
        foreach (var (subtype, brought, dead) in stacks)
        {
            // The plain key holds the survivors, not the troops sent: 250 brought with 50 dead
            // gives 200 here and 50 under the dead key. Without dead the second key is left out.
            pairs.Add(Pair("attacker_unit_" + subtype + "_" + CombatWorld.Uid, brought - dead));
            if (dead > 0)
                pairs.Add(Pair("dead_attacker_unit_" + subtype + "_" + CombatWorld.Uid, dead));
        }
        return [.. pairs];
    }

    // An enemy's attack on the player's city at a tile, the player defending with the troops given.
    private static (string, string)[] Attack(int intent, int outcome, int x, int y, params (string, string)[] extra) =>
    [
        Pair("id", 77), Pair("owner_uid", CombatWorld.Enemy), Pair("owner_name", "Drovna the Red"), Pair("intent", intent), Pair("outcome", outcome),
        Pair("destination_x", x), Pair("destination_y", y), Pair("target_owner_uid", CombatWorld.Uid),
        Pair("attacker_unit_lwt_cavalry_tier_3_" + CombatWorld.Enemy, 300),
        Pair("defender_unit_lwt_infantry_tier_1_" + CombatWorld.Uid, 1100), .. extra,
    ];

    /// <summary>
    /// Outcomes are written from the attacker's side, so under "attacked" they are turned round:
    /// VictoryPower becomes the player's loss and DefeatAnnihilation the player's victory, while
    /// draws stay draws. Error is counted as a draw. Fights with an npc have their own counters.
    /// </summary>
    [Theory]
    [InlineData("interact_attack_city", 2, CombatOutcome.VictoryPower, "player_combat_victories", "combat Victory")]
    [InlineData("interact_attack_city", 3, CombatOutcome.Error, "player_combat_draws", "combat Draw")]
    [InlineData("interact_attack_march", 1, CombatOutcome.DefeatAnnihilation, "player_combat_losses", "combat Defeat")]
    [InlineData("attacked", 2, CombatOutcome.VictoryPower, "player_combat_losses", "combat Defeat")]
    [InlineData("attacked", 3, CombatOutcome.DefeatAnnihilation, "player_combat_victories", "combat Victory")]
    [InlineData("attacked", 4, CombatOutcome.DrawPower, "player_combat_draws", "combat Draw")]
    [InlineData("attacked", 2, CombatOutcome.DrawAnnihilation, "player_combat_draws", "combat Draw")]
    [InlineData("interact_attack_npc", 5, CombatOutcome.VictoryAnnihilation, "npc_combat_victories", "combat Victory npc")]
    [InlineData("interact_attack_npc", 5, CombatOutcome.DefeatPower, "npc_combat_losses", "combat Defeat npc")]
    [InlineData("interact_rally", 15, CombatOutcome.VictoryPower, null, "combat Victory")]
    [InlineData("interact_rally_npc", 15, CombatOutcome.DefeatAnnihilation, null, "combat Defeat")]
    public void The_result_is_counted_from_the_player_s_side_and_a_rally_is_announced_but_not_counted(
        string source, int intent, CombatOutcome outcome, string? counter, string announced)
    {
        // The report carries the outcome as its number, hence the cast.
        var notice = CombatWorld.Notice(source, Pair("intent", intent), Pair("outcome", (int)outcome));

        world.Processor.HandleCombatResultEvent(notice);
        MainThreadQueue.RunFrame();

        // For a rally the expected counter is null, which matches no name, so all six must stay at
        // zero.
        Assert.Equal(combatCounters.Select(c => c == counter ? 1L : 0L), combatCounters.Select(world.Counter));
        Assert.Equal([announced], world.Events.Names);
    }

    /// <summary>
    /// A warlord counts as defeated only when its health is reported as 0; a missing value or 12
    /// leaves the counter alone. Against an npc the dead troops add nothing, yet the fallen warlord
    /// still counts.
    /// </summary>
    [Theory]
    [InlineData("interact_attack_city", 2, "0", 30, 5, 1)]
    [InlineData("interact_attack_city", 2, null, 30, 5, 0)]
    [InlineData("interact_attack_city", 2, "12", 30, 5, 0)]
    [InlineData("interact_rally", 15, "0", 30, 5, 1)]
    [InlineData("interact_attack_npc", 5, "0", 0, 0, 1)]
    [InlineData("interact_rally_npc", 15, null, 0, 0, 0)]
    public void The_enemy_s_dead_count_as_kills_except_a_foe_s_and_a_fallen_enemy_warlord_counts_once(
        string source, int intent, string? warlordHealth, long infantryKilled, long cavalryKilled, long warlords)
    {
        // The cavalry has a dead entry and no survivor entry, so the five kills must come from the
        // dead keys alone. The subtype picks the counter: infantry tier 2 goes to
        // infantry_t2_killed.
        List<(string, string)> pairs =
        [
            Pair("id", 99), Pair("owner_uid", CombatWorld.Uid), Pair("intent", intent), Pair("outcome", 4),
            Pair("attacker_unit_lwt_infantry_tier_1_" + CombatWorld.Uid, 500),
            Pair("defender_unit_lwt_infantry_tier_2_" + CombatWorld.Enemy, 70), Pair("dead_defender_unit_lwt_infantry_tier_2_" + CombatWorld.Enemy, 30),
            Pair("dead_defender_unit_lwt_cavalry_tier_3_" + CombatWorld.Enemy, 5),
            Pair("defender_carrier_subtype", "warlord_herald_of_vharox"), Pair("defender_carrier_level", 1),
        ];
        if (warlordHealth != null)
            pairs.Add(Pair("defender_carrier_health", warlordHealth));

        world.Apply(CombatWorld.Notice(source, [.. pairs]));

        Assert.Equal((infantryKilled, cavalryKilled, warlords), (world.Counter("infantry_t2_killed"), world.Counter("cavalry_t3_killed"), world.Counter("carriers_defeated")));
    }

    /// <summary>
    /// March 12 holds 250 infantry and 120 cavalry. With 50 infantry dead 200 remain; with 300
    /// reported dead the stack stops at nothing instead of going negative. In the last row the
    /// cavalry is not mentioned at all, and the whole stack of 120 disappears.
    /// </summary>
    [Theory]
    [InlineData(50, 0, true, 200, 120)]
    [InlineData(250, 20, true, 0, 100)]
    [InlineData(0, 120, true, 250, 0)]
    [InlineData(300, 0, true, 0, 120)]
    [InlineData(10, 0, false, 240, 0)]
    public void A_march_keeps_what_survived_of_each_listed_stack_and_loses_a_stack_the_fight_did_not_list(
        long infantryDead, long cavalryDead, bool cavalryListed, long infantryLeft, long cavalryLeft)
    {
        // Must be read before the report is applied, since the handling lowers it.
        var powerBefore = Player.GetPower();
        (string, long, long)[] stacks = cavalryListed
            ? [("lwt_infantry_tier_2", 250, Math.Min(infantryDead, 250)), ("lwt_cavalry_tier_2", 120, cavalryDead)]
            : [("lwt_infantry_tier_2", 250, infantryDead)];
        var pairs = CampAttack(4, stacks);
        // CampAttack was given at most 250 dead to keep its survivor number from going below zero,
        // so the dead entry is replaced here with the full 300.
        if (infantryDead > 250)
            pairs = [.. pairs.Where(p => !p.Item1.StartsWith("dead_attacker_unit_lwt_infantry", StringComparison.Ordinal)), Pair("dead_attacker_unit_lwt_infantry_tier_2_" + CombatWorld.Uid, infantryDead)];

        world.Apply(CombatWorld.Notice<InteractAttackNpcMarchNotification>("interact_attack_npc", pairs));

        var march = Player.GetMarch(12)!;
        Assert.Equal(MarchStage.Returning, march.Stage);
        // An emptied stack must be removed from the march, not kept with a quantity of zero, so
        // zero rows are filtered from the expectation.
        Assert.Equal(
            new[] { ("lwt_infantry_tier_2", infantryLeft), ("lwt_cavalry_tier_2", cavalryLeft) }.Where(s => s.Item2 > 0),
            march.Units.Select(u => (u.Subtype!, u.Quantity)));
        // Power follows the reported dead, not the troops that left the march: 300 dead cost the
        // power of 300 although the stack had 250, and the unlisted cavalry costs none.
        Assert.Equal(infantryDead * UnitPower("lwt_infantry_tier_2") + cavalryDead * UnitPower("lwt_cavalry_tier_2"), powerBefore - Player.GetPower());
    }

    /// <summary>
    /// The player's group goes from 400 to 300 infantry and loses all 150 cavalry, and the ally's
    /// goes from 300 to 290. The 80 dead of member 6002, who has no group in the rally, must not be
    /// taken from anyone else.
    /// </summary>
    [Fact]
    public void A_rally_loses_each_member_s_dead_from_that_member_s_group_only_and_a_member_without_a_group_is_skipped()
    {
        var rally = March.Create(world.Home, Player, 61, 66, MarchIntent.Rally);
        var own = new UnitGroup(CombatWorld.Uid, 2101);
        own.AddUnit(Unit.Create("lwt_infantry_tier_2", CombatWorld.Uid, 400)!);
        own.AddUnit(Unit.Create("lwt_cavalry_tier_2", CombatWorld.Uid, 150)!);
        var ally = new UnitGroup(6001, 9001);
        ally.AddUnit(Unit.Create("lwt_infantry_tier_2", 6001, 300)!);
        rally.AddUnitGroups([own, ally]);
        // The rally has to be among the player's marches before the report arrives, because the
        // report refers to it by id.
        Player.AddMarch(rally);

        world.Apply(CombatWorld.Notice("interact_rally", Pair("id", rally.Id), Pair("owner_uid", CombatWorld.Uid), Pair("intent", 15), Pair("outcome", 4),
            Pair("destination_x", 61), Pair("destination_y", 66),
            Pair("attacker_unit_lwt_infantry_tier_2_4101", 300), Pair("dead_attacker_unit_lwt_infantry_tier_2_4101", 100),
            Pair("attacker_unit_lwt_cavalry_tier_2_4101", 0), Pair("dead_attacker_unit_lwt_cavalry_tier_2_4101", 150),
            Pair("attacker_unit_lwt_infantry_tier_2_6001", 290), Pair("dead_attacker_unit_lwt_infantry_tier_2_6001", 10),
            Pair("attacker_unit_lwt_infantry_tier_2_6002", 0), Pair("dead_attacker_unit_lwt_infantry_tier_2_6002", 80)));

        Assert.Equal([("lwt_infantry_tier_2", 300L)], own.Units.Select(u => (u.Subtype!, u.Quantity)));
        Assert.Equal([("lwt_infantry_tier_2", 290L)], ally.Units.Select(u => (u.Subtype!, u.Quantity)));
        Assert.Equal(MarchStage.Returning, rally.Stage);
        Assert.Equal(0L, world.Counter("player_combat_victories"));
    }

    /// <summary>
    /// For the march's own warlord a missing health value means death, unlike the enemy warlord in
    /// the kill counting, where a missing value means no kill. One health is enough to survive.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData("640", false)]
    public void The_march_s_warlord_falls_when_the_report_leaves_it_below_one_health_or_says_nothing(string? health, bool killed)
    {
        List<(string, string)> pairs = [.. CampAttack(4, ("lwt_infantry_tier_2", 250, 0), ("lwt_cavalry_tier_2", 120, 0)),
            Pair("carrier_subtype", "warlord_herald_of_velisse"), Pair("carrier_level", 1)];
        if (health != null)
            pairs.Add(Pair("attacker_carrier_health", health));
        var warlord = Player.GetCarrier(2)!;
        // Taken from the warlord's level before the fight; a killed warlord is due back this many
        // seconds after the world's noon.
        var revive = warlord.GetCurrentLevel()!.ReviveSeconds;

        world.Apply(CombatWorld.Notice<InteractAttackNpcMarchNotification>("interact_attack_npc", [.. pairs]));

        Assert.Equal(killed, warlord.IsDead());
        Assert.Equal(killed ? ControllerWorld.Noon + revive : 1700002400, warlord.ReturnTimeStamp);
        // With a revive time of zero the expected return would be noon itself, and the check above
        // could not show that the wait was added.
        Assert.True(revive > 0);
    }

    /// <summary>
    /// The warlord is looked up by the attacked city's CarrierId. Id 1 on the city at 53,41 falls;
    /// an attack on 60,60 finds no warlord, and id 9 belongs to none, so both only log an error and
    /// warlord 1 lives. The report gives no health, which again counts as a fall.
    /// </summary>
    [Theory]
    [InlineData(53, 41, 1L, null)]
    [InlineData(60, 60, 1L, "error: Unable to find carrier!")]
    [InlineData(53, 41, 9L, "error: Unable to find carrier to kill: 9")]
    public void A_defending_city_s_warlord_falls_by_the_city_s_warlord_id(int x, int y, long cityWarlord, string? error)
    {
        // Set in every row, also when the attack goes to 60,60, so that row shows that the tile
        // decides which city's warlord is meant.
        Player.GetCity(53, 41)!.CarrierId = cityWarlord;

        world.Apply(CombatWorld.Notice<AttackedNotification>("attacked", Attack(2, 4, x, y,
            Pair("defender_carrier_subtype", "warlord_herald_of_vharox"), Pair("defender_carrier_level", 2))));

        Assert.Equal(error == null, Player.GetCarrier(1)!.IsDead());
        if (error != null)
            Assert.Contains(error, world.Log.Entries);
    }

    /// <summary>
    /// Missing health and 0 both mean death, but a capture takes precedence: with health 0 and a
    /// captured hero no death is announced and the hospital does not receive the hero.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData("0", false, true)]
    [InlineData("0", true, false)]
    [InlineData("300", false, false)]
    public void A_hero_left_without_health_goes_to_the_home_s_hospital_unless_the_enemy_took_it(string? health, bool captured, bool dies)
    {
        var march = Player.GetMarch(12)!;
        // Kept from before the report, because a dead hero is taken off the march and could not be
        // compared with the hospital's afterwards.
        var hero = march.Hero!;
        List<(string, string)> pairs = [.. CampAttack(4, ("lwt_infantry_tier_2", 250, 0), ("lwt_cavalry_tier_2", 120, 0)),
            Pair("hero_uid", 4501), Pair("hero_xp", 5200)];
        if (health != null)
            pairs.Add(Pair("attacker_hero_health", health));
        if (captured)
            pairs.AddRange([Pair("captured_hero_uid", 4501), Pair("captured_hero_city_x", 61), Pair("captured_hero_city_y", 66)]);

        world.Apply(CombatWorld.Notice<InteractAttackNpcMarchNotification>("interact_attack_npc", [.. pairs]));

        var hospital = world.Home.GetStructures().First(s => s.IsHospital());
        Assert.Equal(dies, hospital.GetHero() == hero);
        // Only death clears the march's hero here; in the captured row it is still set after the
        // report.
        Assert.Equal(dies, march.Hero == null);
        Assert.Equal(dies, world.Events.Names.Contains("hero Died"));
    }

    /// <summary>
    /// The home stands at 44,50. Attacked there it moves to the reported 101,102; attacked at 53,41
    /// it stays. Full health, the shield and the event are expected in both rows, so only the move
    /// and the clearing of Capturable depend on the tile.
    /// </summary>
    [Theory]
    [InlineData(44, 50, 101, 102)]
    [InlineData(53, 41, 44, 50)]
    public void A_destroyed_home_is_shielded_healed_and_moved_only_when_it_stood_where_it_was_attacked(int x, int y, int endX, int endY)
    {
        // Low health and a set Capturable make the healing and the clearing visible.
        var home = world.Home;
        (home.Health, home.Capturable) = (10, "enemy_city_drovna");

        world.Apply(CombatWorld.Notice<AttackedNotification>("attacked", Attack(3, 1, x, y,
            Pair("city_subtype", "home"), Pair("city_life_remaining", 0), Pair("city_teleport_x", 101), Pair("city_teleport_y", 102))));

        Assert.Equal((endX, endY, home.MaxHealth), (home.X, home.Y, home.Health));
        Assert.Equal(ControllerWorld.Noon + City.GetRandomTeleportShieldDuration(), home.ShieldExpireTime);
        Assert.Equal(x == 44 ? null : "enemy_city_drovna", home.Capturable);
        var destroyed = (CityEventArgs)world.Events.Calls.Single(call => call.Name == "city DestroyedHome").Args!;
        // The event must carry the tile from before the move, since by now the home itself may
        // hold the new one.
        Assert.Equal((44, 50), (destroyed.PreviousX, destroyed.PreviousY));
    }

    /// <summary>
    /// The home starts at 10000 and the outpost at 44. Damage is announced only when the reported
    /// life is lower than the current health: 44 to 20 is damage, while 44 to 4000 is taken over
    /// silently. A home at no life keeps its 10000.
    /// </summary>
    [Theory]
    [InlineData(53, 41, "outpost", 0, true, 44, false)]
    [InlineData(44, 50, "home", 0, false, 10000, false)]
    [InlineData(44, 50, "home", 600, false, 600, true)]
    [InlineData(53, 41, "outpost", 4000, false, 4000, false)]
    [InlineData(53, 41, "outpost", 20, false, 20, true)]
    public void An_outpost_at_no_life_is_destroyed_a_home_at_no_life_is_left_and_other_life_becomes_the_city_s_health(
        int x, int y, string subtype, long life, bool outpostDestroyed, int health, bool damaged)
    {
        world.Home.Health = 10000;
        var outpost = Player.GetCity(53, 41)!;
        outpost.Health = 44;

        world.Apply(CombatWorld.Notice<AttackedNotification>("attacked", Attack(3, 4, x, y, Pair("city_subtype", subtype), Pair("city_life_remaining", life))));

        Assert.Equal(outpostDestroyed, !Player.GetCities().Contains(outpost));
        Assert.Equal(outpostDestroyed, world.Events.Names.Contains("city DestroyedOutpost"));
        // A destroyed outpost is no longer among the player's cities, but the reference held here
        // still shows 44: its health is not overwritten with zero.
        Assert.Equal(health, (subtype == "home" ? world.Home : outpost).Health);
        Assert.Equal(damaged, world.Events.Names.Contains("city Damaged"));
    }

    /// <summary>
    /// No life means zero or less, so -5 also destroys, while 1 does not. The core picks the
    /// counter: harvest or strategic adds one, and quarry adds to neither. A home brought to no
    /// life raises the destroyed city event too, but moves neither counter.
    /// </summary>
    [Theory]
    [InlineData("outpost", "outpost_harvest", 0, 1, 0, true, false)]
    [InlineData("outpost", "outpost_strategic", -5, 0, 1, true, false)]
    [InlineData("outpost", "outpost_ruined", 0, 0, 0, true, true)]
    [InlineData("outpost", "quarry", 0, 0, 0, true, false)]
    [InlineData("outpost", "outpost_strategic", 1, 0, 0, false, false)]
    [InlineData("home", "headquarters", 0, 0, 0, true, false)]
    public void A_won_attack_carries_the_loot_and_an_outpost_brought_to_no_life_counts_by_its_core(
        string citySubtype, string core, long life, long harvest, long strategic, bool destroyed, bool coreUnknown)
    {
        var march = Player.GetMarch(11)!;

        world.Apply(CombatWorld.Notice("interact_attack_city", Pair("id", 11), Pair("owner_uid", CombatWorld.Uid), Pair("intent", 3), Pair("outcome", 4),
            Pair("destination_x", 51), Pair("destination_y", 46), Pair("target_owner_uid", CombatWorld.Enemy),
            Pair("attacker_unit_lwt_infantry_tier_1_4101", 400), Pair("currency_currency3", 300), Pair("currency_currency4", 20),
            Pair("city_subtype", citySubtype), Pair("city_core_subtype", core), Pair("city_core_level", 1), Pair("city_life_remaining", life)));

        // The subtype is what follows the first "currency_" in the key, so currency_currency3 with
        // 300 loads 300 of currency3 onto the march.
        Assert.Equal([("currency3", 300L), ("currency4", 20L)], march.Currencies.Select(c => (c.Subtype!, c.Quantity)));
        Assert.Equal(MarchStage.Returning, march.Stage);
        Assert.Equal((harvest, strategic), (world.Counter("destroyed_harvest_outposts"), world.Counter("destroyed_strategic_outposts")));
        Assert.Equal(destroyed, world.Events.Names.Contains("map SpawnDestroyedCity"));
        // A core the structure molds do not know: the count stands, the reward is skipped.
        Assert.Equal(coreUnknown, world.Log.Entries.Contains("error: Structure is null!"));
    }

    [Fact]
    public void A_lost_attack_on_a_city_destroys_the_march_and_a_won_capture_imprisons_the_enemy_hero_at_home()
    {
        // The reference is needed later: once the march is destroyed, GetMarch(11) returns null.
        var lost = Player.GetMarch(11)!;
        world.Apply(CombatWorld.Notice("interact_attack_city", Pair("id", 11), Pair("owner_uid", CombatWorld.Uid), Pair("intent", 4), Pair("outcome", 2),
            Pair("attacker_unit_lwt_infantry_tier_1_4101", 0), Pair("dead_attacker_unit_lwt_infantry_tier_1_4101", 400)));

        // A second report on the same world, for march 12, whose troops all survive, so the loss
        // of march 11 must not get in its way.
        world.Apply(CombatWorld.Notice("interact_attack_city", Pair("id", 12), Pair("owner_uid", CombatWorld.Uid), Pair("intent", 4), Pair("outcome", 1),
            Pair("target_owner_uid", CombatWorld.Enemy), Pair("target_owner_name", "Drovna the Red"),
            Pair("attacker_unit_lwt_infantry_tier_2_4101", 250), Pair("attacker_unit_lwt_cavalry_tier_2_4101", 120),
            Pair("captured_hero_uid", 4700), Pair("captured_hero_name", "Brannoc"), Pair("captured_hero_icon", 4),
            Pair("captured_hero_city_x", 44), Pair("captured_hero_city_y", 50)));

        Assert.True(lost.IsCompleted());
        Assert.Null(Player.GetMarch(11));
        var prisoner = Player.GetCapturedHeroes(world.Home)!.Single(h => h.UniqueIdObject.GetUniqueId() == 4700);
        // The prisoner is built from the report: owner and name come from the target's pairs, the
        // icon from the hero's, and the return time is noon plus the capture time.
        Assert.Equal((CombatWorld.Enemy, "Drovna the Red", 4, ControllerWorld.Noon + Hero.HeroCaptureTime),
            (prisoner.OwnerUniqueId, prisoner.NetworkOwnerName, prisoner.NetworkOwnerIcon, prisoner.ReturnTime));
        Assert.Contains("hero ImprisonedEnemyHero", world.Events.Names);
    }

    /// <summary>
    /// Intent 4 is the capture and leaves the stock alone; 2, 3 and 15 take the reported 400 of
    /// currency4. The 100 dead leave the home under every intent.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(15, true)]
    public void A_raid_takes_the_player_s_stock_but_a_capture_does_not_and_the_dead_defenders_leave_the_city_for_all(int intent, bool stolen)
    {
        // Stock and troops are read first, because the expectations are differences and not fixed
        // totals.
        var stock = Player.CurrencySet.Quantity("currency4");
        var troops = world.Home.GetUnit("lwt_infantry_tier_1")!.Quantity;

        world.Apply(CombatWorld.Notice<AttackedNotification>("attacked", Attack(intent, 4, 44, 50,
            Pair("dead_defender_unit_lwt_infantry_tier_1_4101", 100), Pair("player_currency_currency4", 400), Pair("structure_currency_currency3", 50))));

        Assert.Equal(stolen ? stock - 400 : stock, Player.CurrencySet.Quantity("currency4"));
        Assert.Equal(troops - 100, world.Home.GetUnit("lwt_infantry_tier_1")!.Quantity);
    }

    /// <summary>
    /// The hospital total must grow by the 20 saved, not by the 30 dead. The saved key has no owner
    /// uid at its end, unlike the dead key.
    /// </summary>
    [Fact]
    public void Saved_defenders_go_to_the_hospital_and_the_hospital_hears_of_them()
    {
        var hospital = world.Home.GetStructures().First(s => s.IsHospital());
        var wounded = hospital.GetTotalUnitCount();

        world.Apply(CombatWorld.Notice<AttackedNotification>("attacked", Attack(2, 4, 44, 50,
            Pair("dead_defender_unit_lwt_infantry_tier_1_4101", 30), Pair("saved_defender_unit_lwt_infantry_tier_1", 20))));

        Assert.Equal(wounded + 20, hospital.GetTotalUnitCount());
        Assert.Contains("hospital UnitsAdded", world.Events.Names);
    }

    [Fact]
    public void A_captured_hero_leaves_its_structure_for_the_captor_s_record_with_the_capture_time()
    {
        // The structure and its hero are fetched first, since the capture empties the structure
        // and the hero is then reachable only through the record.
        var vorhallow = world.Home.GetPrimaryHeroStructure()!;
        var hero = vorhallow.GetHero()!;

        world.Apply(CombatWorld.Notice<AttackedNotification>("attacked", Attack(4, 4, 44, 50,
            Pair("captured_hero_uid", 4502), Pair("captured_hero_city_x", 61), Pair("captured_hero_city_y", 66))));

        Assert.False(vorhallow.HasHero());
        Assert.Equal(ControllerWorld.Noon + Hero.HeroCaptureTime, hero.ReturnTime);
        // The newest record is the last one. Its tile comes from the captured hero's city pairs
        // and its player from the attacker's uid and name.
        var record = Player.NetworkCapturedHeroes![^1];
        Assert.Equal((61, 66, CombatWorld.Enemy, "Drovna the Red"), (record.X, record.Y, record.PlayerUid, record.PlayerName));
        // The record must hold the very same hero object, so the return time set on it is seen
        // through either reference.
        Assert.Same(hero, record.GetHero());
        Assert.Contains("hero Captured", world.Events.Names);
        Assert.DoesNotContain("error: Hero was null when attacked", world.Log.Entries);
    }

    [Fact]
    public void A_rescued_hero_of_the_player_comes_home_from_its_captivity_record()
    {
        // This local world hides the field of the same name. The Player property still reads the
        // field's world, so the test goes through world.Player throughout.
        using var world = new CombatWorld(championHeld: true);
        var held = world.Player.GetHeroCapturedByEnemy()!;
        // Empties the home's main hero place, so that the rescued hero has somewhere to be
        // stationed.
        world.Home.GetPrimaryHeroStructure()!.Heroes.Clear();

        world.Apply(CombatWorld.Notice("interact_attack_city", Pair("id", 11), Pair("owner_uid", CombatWorld.Uid), Pair("intent", 3), Pair("outcome", 4),
            Pair("attacker_unit_lwt_infantry_tier_1_4101", 400), Pair("rescued_hero_name_4503", "Wren"), Pair("rescued_hero_owner_uid_4503", CombatWorld.Uid)));

        Assert.Same(held, world.Home.GetPrimaryHeroStructure()!.GetHero());
        // Releasing the only captive leaves the list null, not empty, so readers of it have to
        // allow for null.
        Assert.Null(world.Player.NetworkCapturedHeroes);
        // The order matters: the rescue is announced before the stationing. Other events are
        // filtered out.
        Assert.Equal(["hero Rescued", "hero Stationed"], world.Events.Names.Where(n => n.StartsWith("hero", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_attacked_player_who_is_not_the_target_changes_nothing_but_the_warning()
    {
        // Uid 1 is not the player's, so the handler takes its warning branch. The report has no
        // other pairs, and the handler is called directly instead of through Apply.
        world.Processor.HandleAttacked(CombatWorld.Notice<AttackedNotification>("attacked", Pair("target_owner_uid", 1)));

        Assert.Contains("warning: Should never happen", world.Log.Entries);
    }

    /// <summary>
    /// March 11 reports 400 dead and no survivors, and is completed and removed from the player.
    /// March 12 keeps its full stacks and is sent home.
    /// </summary>
    [Fact]
    public void A_march_that_lost_a_march_fight_by_annihilation_is_destroyed_and_one_that_won_returns()
    {
        var lost = Player.GetMarch(11)!;
        var won = Player.GetMarch(12)!;

        world.Apply(CombatWorld.Notice("interact_attack_march", Pair("id", 11), Pair("owner_uid", CombatWorld.Uid), Pair("intent", 1), Pair("outcome", 0),
            Pair("attacker_unit_lwt_infantry_tier_1_4101", 0), Pair("dead_attacker_unit_lwt_infantry_tier_1_4101", 400)));
        world.Apply(CombatWorld.Notice("interact_attack_march", Pair("id", 12), Pair("owner_uid", CombatWorld.Uid), Pair("intent", 1), Pair("outcome", 4),
            Pair("attacker_unit_lwt_infantry_tier_2_4101", 250), Pair("attacker_unit_lwt_cavalry_tier_2_4101", 120)));

        Assert.Equal((true, MarchStage.Returning), (lost.IsCompleted(), won.Stage));
        Assert.Null(Player.GetMarch(11));
    }

    /// <summary>
    /// Read from the attacker's side: an annihilating victory or draw wipes out the defending
    /// march, and a victory on power sends it home. After an attacker's defeat or a draw on power
    /// it carries on as before.
    /// </summary>
    [Theory]
    [InlineData(CombatOutcome.DrawAnnihilation, true, false)]
    [InlineData(CombatOutcome.VictoryAnnihilation, true, false)]
    [InlineData(CombatOutcome.VictoryPower, false, true)]
    [InlineData(CombatOutcome.DefeatAnnihilation, false, false)]
    [InlineData(CombatOutcome.DrawPower, false, false)]
    public void The_player_s_defending_march_is_destroyed_when_annihilated_and_recalled_when_it_lost_on_power(
        CombatOutcome outcome, bool destroyed, bool recalled)
    {
        var defending = Player.GetMarch(11)!;
        var stage = defending.Stage;

        // The defending march is named by target_march_id, as the report's own id is that of the
        // enemy's march.
        world.Apply(CombatWorld.Notice<AttackedNotification>("attacked", [.. Attack(1, (int)outcome, 51, 46), Pair("target_march_id", 11)]));

        Assert.Equal(destroyed, defending.IsCompleted());
        // Besides the recalled row the stage must be unchanged, even for a destroyed march, whose
        // end shows in IsCompleted and not in its stage.
        Assert.Equal(recalled ? MarchStage.Returning : stage, defending.Stage);
    }

    /// <summary>
    /// The 250 infantry match and log nothing. The cavalry differs, 120 against 100, and what the
    /// march does not carry counts as 0, so the 5 tier 1 infantry and the 7 of currency3 are logged
    /// too.
    /// </summary>
    [Fact]
    public void The_report_s_troops_and_cargo_are_compared_with_the_march_and_each_difference_logged()
    {
        var march = Player.GetMarch(12)!;
        var notice = CombatWorld.Notice("interact_attack_npc", Pair("id", 12), Pair("unit_lwt_infantry_tier_2", 250), Pair("unit_lwt_cavalry_tier_2", 100),
            Pair("unit_lwt_infantry_tier_1", 5), Pair("currency_currency3", 7));

        MarchNotificationProcessor.ValidateMarchContentsFromNotification(march, notice);

        // The whole error list is compared, so an extra line or a changed order, with units before
        // currencies, also fails.
        Assert.Equal(
        [
            "error: Unit quantity lwt_cavalry_tier_2 is not the same, march: 120 notification: 100",
            "error: Unit quantity lwt_infantry_tier_1 is not the same, march: 0 notification: 5",
            "error: Currency quantity currency3 is not the same, march: 0 notification: 7",
        ], world.Errors);
        Assert.False(MarchNotificationProcessor.IsHeroCaptured(notice));
    }
}
