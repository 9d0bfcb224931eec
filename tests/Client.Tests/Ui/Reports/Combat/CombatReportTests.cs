/*
 * Builds battle notifications from key/value pairs, opens them in the report panel inside a
 * simulated game scene, and reads the labels, tiles and buttons back. Four builder methods hold
 * the worked battles; Case picks one by name for the outcome table, and other tests call a builder
 * directly or file a smaller notice of their own. Control runs from there through world.Notice or
 * world.Rally to world.Open, which steps the scene past the window's slide before a test looks at
 * anything. After hiding, showing or reloading the panel, a test steps the scene again before it
 * checks the result.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Ui.Reports.Combat.CombatReportWorld;

namespace Korvath.Client.Tests.Ui.Reports.Combat;

/// <summary>
/// The combat report built from worked notifications read by player 7: the headline, the place fought over,
/// the rewards and both sides' figures for each kind of battle, and the window's life between reports.
/// </summary>
public sealed class CombatReportTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets a fresh
    /// scene, player and run of notification ids.
    /// </summary>
    private readonly CombatReportWorld world = new();

    /// <summary>
    /// Run by xUnit after each case, failed ones included, so the scene is released even when an
    /// assertion throws.
    /// </summary>
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Expected figures go through the client's own formatter, so a comparison holds whatever
    /// grouping or shortening it applies to the number.
    /// </summary>
    private static string N(long value) => FormatUtils.LargeValueFormat(value);

    // A camp of the sample rank-1 army wiped out by 350 outriders of the reader, 50 of them lost; the
    // army loot won twice and the champion's small chest once, and 100 food taken.
    private CombatMarchNotification WonAttack() => world.Notice<InteractAttackNpcMarchNotification>("interact_attack_npc",
        Pair("owner_uid", Reader), Pair("owner_name", "Aldric"), Pair("alliance_tag", "KVR"), Pair("intent", 5), Pair("outcome", 1),
        Pair("subtype", Camp), Pair("start_x", 5), Pair("start_y", 5), Pair("destination_x", 40), Pair("destination_y", 60),
        Pair("attacker_unit_lwt_cavalry_tier_2_7", 300), Pair("dead_attacker_unit_lwt_cavalry_tier_2_7", 50),
        Pair("dead_defender_unit_lwt_infantry_tier_1", 400), Pair("dead_defender_unit_lwt_infantry_tier_2", 120),
        Pair("randomreward_subtype", "army_loot"), Pair("randomreward_quantity", 2),
        Pair("heroreward_subtype", "crops_loot"), Pair("heroreward_quantity", 1), Pair("player_currency_currency3", 100));

    // A raid on Brannoc's outpost beaten off: 800 of the reader's 1,000 state troops fell against 160
    // knights (10 lost) and 20 mortars; the outpost kept 2,000 of its 3,000 life.
    private CombatMarchNotification LostAttack() => world.Notice("interact_attack_city",
        Pair("owner_uid", Reader), Pair("owner_name", "Aldric"), Pair("intent", 2), Pair("outcome", 5),
        Pair("target_owner_uid", Enemy), Pair("target_owner_name", "Brannoc"), Pair("target_alliance_tag", "IRN"), Pair("target_alliance_faction", 2),
        Pair("city_subtype", "outpost"), Pair("city_life_remaining", 2000), Pair("destination_x", 12), Pair("destination_y", 345),
        Pair("attacker_unit_lwt_infantry_tier_1_7", 200), Pair("dead_attacker_unit_lwt_infantry_tier_1_7", 800),
        Pair("defender_unit_lwt_cavalry_tier_3_9", 150), Pair("dead_defender_unit_lwt_cavalry_tier_3_9", 10), Pair("defender_unit_zrv_defenses_tier_1_9", 20));

    // Brannoc's 520 knights of the realm raided the reader's home, lost 20, killed 300 of its 400 flagellants and did 1,200 damage.
    private CombatMarchNotification RaidOnCity() => world.Notice<AttackedNotification>("attacked",
        Pair("owner_uid", Enemy), Pair("owner_name", "Brannoc"), Pair("intent", 2), Pair("outcome", 4),
        Pair("target_owner_uid", Reader), Pair("target_owner_name", "Aldric"), Pair("city_subtype", "home"), Pair("city_damage", 1200),
        Pair("city_life_remaining", 800), Pair("destination_x", 5), Pair("destination_y", 5),
        Pair("attacker_unit_lwt_cavalry_tier_4_9", 500), Pair("dead_attacker_unit_lwt_cavalry_tier_4_9", 20),
        Pair("defender_unit_lwt_infantry_tier_2_7", 100), Pair("dead_defender_unit_lwt_infantry_tier_2_7", 300));

    // The reader's 200 greatswords met Brannoc's gathering march of 200: half of each side fell.
    private CombatMarchNotification Draw() => world.Notice("interact_attack_march",
        Pair("owner_uid", Reader), Pair("owner_name", "Aldric"), Pair("intent", 1), Pair("outcome", 3),
        Pair("target_owner_uid", Enemy), Pair("target_owner_name", "Brannoc"), Pair("destination_x", 30), Pair("destination_y", 31),
        Pair("attacker_unit_lwt_infantry_tier_3_7", 100), Pair("dead_attacker_unit_lwt_infantry_tier_3_7", 100),
        Pair("defender_unit_lwt_infantry_tier_3_9", 100), Pair("dead_defender_unit_lwt_infantry_tier_3_9", 100));

    /// <summary>
    /// The discard arm serves the "draw" row and would equally serve a misspelt name, so a new
    /// battle needs an arm here as well as a row in Outcomes.
    /// </summary>
    private CombatMarchNotification Case(string name) => name switch
    {
        "won attack" => WonAttack(),
        "lost attack" => LostAttack(),
        "raid on the city" => RaidOnCity(),
        _ => Draw(),
    };

    /// <summary>
    /// Rows carry names instead of notifications because a static member cannot reach the per-case
    /// world; the test builds the battle through Case. The figures follow from the pairs: in the
    /// won attack 300 standing and 50 dead make 350 troops, and at 8 power each that is 2800 in
    /// total and 50 * 8 = 400 lost, so power counts the fallen too. The 1300 of currency3 includes
    /// the 100 taken on the march.
    /// </summary>
    public static TheoryData<string, string, string, long[], long[], string, string> Outcomes => new()
    {
        // case, headline, description, attacker (troops, killed, survivors, power, lost), defender (the same), health, rewards
        { "won attack", "Victory", "Your army defeated Rovuz Marauders.", [350, 50, 300, 2800, 400], [520, 520, 0, 1920, 1920], "0%",
            "item boost_15m 1, item boost_1h 2, currency currency2 5500, currency currency3 1300, currency currency4 6000, currency currency6 6000" },
        { "lost attack", "Defeat", "Your army was beaten back by Brannoc.", [1000, 800, 200, 3000, 2400], [180, 10, 170, 2280, 140], "67%", "" },
        { "raid on the city", "Defeat", "Raiders broke through the defences of Aldric.", [520, 20, 500, 11440, 440], [400, 300, 100, 2400, 1800], "8%", "" },
        { "draw", "Draw", "Neither your army nor Brannoc gave ground.", [200, 100, 100, 2000, 1000], [200, 100, 100, 2000, 1000], "", "" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_outcome_shows_its_headline_losses_survivors_power_lost_and_rewards(string name, string headline, string description,
        long[] attacker, long[] defender, string health, string rewards)
    {
        var panel = world.Open(Case(name));

        var header = panel.header!;
        Assert.Equal((headline, description), (header.resultLabel!.Text, Plain(header.descriptionText!.Text)));
        // Just the ending is compared, since the words before it depend on the hour between the
        // notice's SentTime and the scene's clock.
        Assert.EndsWith(" ago", header.timeText!.Text);
        Assert.Equal(attacker, Figures(panel.breakdownPanel!.attacker!));
        Assert.Equal(defender, Figures(panel.breakdownPanel.defender!));
        // A report fills one of the two battlefields, the army one for a camp and the player one
        // for a player's city; the cast gives both sides of ?? a common base type.
        var field = (CombatReportBattlefieldBaseContainer?)panel.armyBattlefield ?? panel.playerBattlefield!;
        // A hidden label may still hold text, so the test on ActiveInHierarchy turns a health
        // figure that is not on screen into the empty string the draw row expects.
        Assert.Equal(health, field.healthLabel!.Owner.ActiveInHierarchy ? field.healthLabel.Text : "");
        var section = panel.rewards!;
        // Items come first and currencies after, joined into one string, so the order inside both
        // lists is compared as well. With no rewards the join gives an empty string, which matches
        // the empty rows.
        Assert.Equal(rewards, string.Join(", ", section.Items.Select(i => "item " + i.Subtype + " " + i.Quantity)
            .Concat(section.Currencies.Select(c => "currency " + c.Subtype + " " + c.Quantity))));
        // Checked in both directions: the container has to be on when the row expects nothing and
        // off when it expects something.
        Assert.Equal(rewards.Length == 0, section.noRewardsContainer!.ActiveSelf);
        // The tiles must follow the lists behind them, items before currencies. A tile without
        // data yields null here and fails the comparison instead of throwing.
        Assert.Equal(section.Items.Select(i => i.Subtype).Concat(section.Currencies.Select(c => c.Subtype)), section.Tiles.Select(t => t.gameData?.Subtype));
    }

    /// <summary>
    /// Reads one side's labels in the order the Outcomes arrays use, taking the counts from the
    /// unit summary and the power from the player info. Changing the order here means changing the
    /// arrays with it.
    /// </summary>
    private static long[] Figures(CombatReportCombatantContainer side)
    {
        var summary = side.unitSummary!;
        var player = side.playerInfo!;
        // Labels may be grouped, so the parse accepts the current culture's thousands separators.
        // A shortened figure such as "2.5K" would throw a FormatException, so the rows need
        // numbers the labels print in full.
        return [.. new[] { summary.troops!, summary.killed!, summary.survivors!, player.powerValue!, player.powerLostValue! }
            .Select(label => long.Parse(label.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.CurrentCulture))];
    }

    /// <summary>
    /// No filter is applied to the children of the scroll content, so callers leave out inactive or
    /// destroyed sections themselves.
    /// </summary>
    private static IEnumerable<Transform> Sections(CombatReportPanel panel)
    {
        var content = panel.scrollContentTransform!.Transform;
        return Enumerable.Range(0, content.ChildCount).Select(content.GetChild);
    }

    /// <summary>
    /// Strips rich-text tags: "&lt;b&gt;8&lt;/b&gt;" becomes "8". Plain text with a "&lt;" and a
    /// later "&gt;" would lose what stands between them as well.
    /// </summary>
    private static string Plain(string rich) => System.Text.RegularExpressions.Regex.Replace(rich, "<[^>]+>", "");

    /// <summary>
    /// The camp lost 400 + 120 of its 520 troops, so nobody is left standing: the annihilated mark
    /// is on and there is nothing to attack again.
    /// </summary>
    [Fact]
    public void The_camp_shows_its_leader_card_and_the_rest_as_supporting_troops_and_the_wiped_out_army_no_attack_again()
    {
        var panel = world.Open(WonAttack());

        var field = panel.armyBattlefield!;
        // The two battlefields exclude one another; a player one left here would put two places
        // into the same report.
        Assert.Null(panel.playerBattlefield);
        Assert.Equal(("Rank 1 Army", "40,60", "Empire"), (field.destinationName!.Text, field.coordinates!.Text, field.factionName!.Text));
        Assert.True(field.annihilatedLabel!.ActiveSelf);
        Assert.False(field.AttackAgainShown);
        var defender = panel.breakdownPanel!.defender!;
        // The army's lead unit, as the camp table names it, is not in the sample camp: it is shown wiped out.
        Assert.Equal("Annihilated", defender.leaderInfo!.unitStatus!.Text);
        // Only the survivors are listed: the camp lost everything.
        Assert.Empty(defender.supportingTroopsInfo!.Tiles);
        var armies = panel.breakdownPanel.attacker!.unitInfo!;
        // Troop keys end in the uid of their owner, and the attacker's keys in this notice all end
        // in 7, which makes one army.
        Assert.Equal("Armies: 1", Plain(armies.headerLabel!.Text));
        // A unit tile reads killed over total: 50 dead out of 300 + 50 = 350.
        Assert.Equal(["50/350"], armies.Cards.Single().Tiles.Select(t => Plain(t.unitValueLabel!.Text)));
        Assert.False(armies.Cards.Single().header!.ActiveSelf);
        Assert.Equal(("Aldric", "5, 5", "[KVR]"), (panel.breakdownPanel.attacker.playerInfo!.playerName!.Text,
            panel.breakdownPanel.attacker.playerInfo.baseCoords!.Text, panel.breakdownPanel.attacker.playerInfo.allianceTag!.Text));
        // The notice has no city_damage pair and the target is a camp, so the line is hidden. A
        // won raid on a player keeps the line even when the figure is missing.
        Assert.False(panel.header!.damageContainer!.ActiveSelf);
        Assert.False(panel.header.shareButton!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Both of the defender's unit keys carry uid 9, yet the zrv_defenses troops go to
    /// defensiveInfo and the knights to unitInfo, so the split rests on the kind of unit and not on
    /// its owner.
    /// </summary>
    [Fact]
    public void A_player_defender_lists_its_defences_apart_from_its_army_and_the_attack_again_button_leads_back_to_the_target()
    {
        var panel = world.Open(LostAttack());

        var field = panel.playerBattlefield!;
        // The defender's surviving troops: 150 knights and 20 mortars.
        Assert.Equal(("12,345", N(150 * 14 + 20 * 2)), (field.coordinates!.Text, field.powerValue!.Text));
        // The notice gives just the remaining 2000; the full 3000 belongs to the outpost itself.
        // The bar is compared to three decimal places, while the label rounds the same quotient to
        // 67%.
        Assert.Equal(2000f / 3000f, field.healthBar!.Value, 3);
        Assert.True(field.AttackAgainShown);
        Assert.False(field.annihilatedLabel!.ActiveSelf);
        var defender = panel.breakdownPanel!.defender!;
        Assert.Equal(["0/20"], defender.defensiveInfo!.Tiles.Select(t => Plain(t.unitValueLabel!.Text)));
        var army = defender.unitInfo!.Cards.Single();
        Assert.Equal(["10/160"], army.Tiles.Select(t => Plain(t.unitValueLabel!.Text)));
        // A lone army of the side's own player needs no name over it.
        Assert.False(army.header!.ActiveSelf);
        // The pair holds a plain IRN; the brackets are added for display.
        Assert.Equal(("[IRN]", true), (defender.playerInfo!.allianceTag!.Text, defender.playerInfo.allianceContainer!.ActiveSelf));
        Assert.True(panel.header!.shareButton!.Owner.ActiveSelf);

        // The tap leaves its result in PlayerController as an action in progress, so the target is
        // read from there and not from the panel.
        world.Screens.Window.Tap(field.attackAgainButton!.Owner);
        Assert.IsType<SelectMarchLocationLiteAction>(PlayerController.GetLiteActionInProgress());
        // The X and Y must be the destination of the reported march. If the action were of another
        // type, the default tuple with 0, 0 would fail the comparison.
        Assert.Equal((12, 345, MarchIntent.AttackPlayerRaid), PlayerController.GetLiteActionInProgress() is SelectMarchLocationLiteAction a ? (a.X, a.Y, a.MarchIntent) : default);
    }

    /// <summary>
    /// Here the reader is the target of the march, so the defender's side is the reader's own and
    /// the damage is what the home suffered.
    /// </summary>
    [Fact]
    public void The_raided_reader_sees_the_damage_dealt_the_life_left_and_no_attack_again()
    {
        var panel = world.Open(RaidOnCity());

        // The damage prints ungrouped, 1200 and not 1,200, so the expected text is written out
        // instead of going through N.
        Assert.Equal("City damage dealt: 1200", Plain(panel.header!.damageText!.Text));
        Assert.True(panel.header.damageContainer!.ActiveSelf);
        var field = panel.playerBattlefield!;
        // 800 of the home's 10,000 life.
        Assert.Equal((0.08f, "8%"), (field.healthBar!.Value, field.healthLabel!.Text));
        // Negating the OR asserts that both are off. A hundred defenders still stand, so nothing
        // was annihilated, and the march was not the reader's to repeat.
        Assert.False(field.AttackAgainShown || field.annihilatedLabel!.ActiveSelf);
        Assert.Equal(["300/400"], panel.breakdownPanel!.defender!.unitInfo!.Cards.Single().Tiles.Select(t => Plain(t.unitValueLabel!.Text)));
    }

    /// <summary>
    /// Loads a second report through SetCombatResult without closing the window, then hides and
    /// shows the panel. Both paths build the sections anew, so the test looks for old ones left
    /// beside the new and for a second build that differs from the first.
    /// </summary>
    [Fact]
    public void A_report_loaded_into_a_window_still_showing_another_replaces_it_and_hiding_and_showing_rebuilds_the_same()
    {
        var panel = world.Open(WonAttack());
        // Kept from before the reload, because panel.header refers to the new header afterwards.
        var first = panel.header!;

        var lost = LostAttack();
        panel.SetCombatResult(lost, lost.combatResult, false);
        // Two steps give the old sections time to go and the new ones time to be built before the
        // checks below.
        world.Screens.Window.Step(2);
        Assert.True(first.IsDestroyed);
        Assert.Single(Sections(panel), c => c.Owner.ActiveSelf && c.Owner.GetComponent<CombatReportHeader>() != null);
        // The new report is about a player's outpost, so the camp's battlefield reference must be
        // cleared; code that tries the army battlefield first would otherwise read the old report.
        Assert.Null(panel.armyBattlefield);
        Assert.Equal("Defeat", panel.header!.resultLabel!.Text);
        // A copy of the visible, non-empty texts from before hiding; the later comparison covers
        // wording and order at once.
        var texts = Texts(panel);

        panel.Owner.SetActive(false);
        world.Screens.Window.Step(1);
        // Hiding empties the panel, so the showing that follows is a full rebuild and not the old
        // sections switched back on.
        Assert.False(panel.IsPopulated);
        panel.Owner.SetActive(true);
        world.Screens.Window.Step(2);
        Assert.Equal(texts, Texts(panel));
        // Inactive and destroyed children are left out of the count, so a section built twice
        // would push it past four.
        Assert.Equal(4, Sections(panel).Count(c => c.Owner.ActiveSelf && !c.Owner.IsDestroyed));
    }

    /// <summary>
    /// The outcome is told from the march owner's side. A 1 is the owner's win, so it reads Victory
    /// on the reader's own march and Defeat when the reader was attacked; a 2 against the reader
    /// reads Victory. The 6 stands for a number the report does not know.
    /// </summary>
    [Theory]
    [InlineData("Attacked", 2, "Victory")]
    [InlineData("Attacked", 1, "Defeat")]
    [InlineData("Own", 6, "Draw")]
    [InlineData("Own", 1, "Victory")]
    public void The_headline_is_the_readers_side_and_an_unknown_outcome_a_draw(string who, int outcome, string headline)
    {
        // Swapping the two uids turns the reader's march into one against the reader. The notice
        // has no troop pairs, so the panel also has to open with both sides empty.
        var owner = who == "Own" ? Reader : Enemy;
        var target = who == "Own" ? Enemy : Reader;
        var panel = world.Open(world.Notice("interact_attack_city", Pair("owner_uid", owner), Pair("target_owner_uid", target),
            Pair("target_owner_name", "Brannoc"), Pair("intent", 2), Pair("outcome", outcome)));

        Assert.Equal(headline, panel.header!.resultLabel!.Text);
    }

    /// <summary>
    /// The notice leaves out city_damage on purpose: the raid's damage line stays, with nothing
    /// after its colon.
    /// </summary>
    [Fact]
    public void A_won_raid_without_a_damage_figure_still_shows_the_line_and_a_chat_report_no_share_button()
    {
        var panel = world.Open(world.Notice("interact_attack_city", Pair("owner_uid", Reader), Pair("target_owner_uid", Enemy),
            Pair("target_owner_name", "4242"), Pair("intent", 2), Pair("outcome", 1)), chat: true);

        Assert.Equal("City damage dealt: ", Plain(panel.header!.damageText!.Text));
        // The target's name is made of digits and differs from its uid 9, so "Lord#4242" is shown
        // to come from the name and not from the uid.
        Assert.Equal("Your army defeated Lord#4242.", Plain(panel.header.descriptionText!.Text));
        // The outpost raid has the same source and shows the button when opened normally; here the
        // chat flag is set and it is hidden.
        Assert.False(panel.header.shareButton!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Gathers three gaps in one notice: an army subtype without an entry, a champion with 10
    /// health out of 0, and an unknown warlord. A floating-point division by zero does not throw
    /// but gives infinity or NaN, which would then reach the bar and the labels.
    /// </summary>
    [Fact]
    public void A_missing_army_mold_or_champion_full_health_divides_by_nothing_and_a_warlord_without_a_mold_gets_no_card()
    {
        var notice = world.Notice<InteractAttackNpcMarchNotification>("interact_attack_npc",
            Pair("owner_uid", Reader), Pair("intent", 5), Pair("outcome", 4), Pair("subtype", "army_nowhere_rank_1_zrv_infantry"),
            Pair("attacker_unit_lwt_cavalry_tier_2_7", 10), Pair("defender_unit_lwt_infantry_tier_1", 5),
            Pair("defender_hero_uid", 77), Pair("defender_hero_xp", 0), Pair("defender_hero_health", 10), Pair("defender_hero_max_health", 0),
            Pair("carrier_subtype", "warlord_nobody_knows"), Pair("carrier_level", 3), Pair("attacker_carrier_health", 5));
        var panel = world.Open(notice);

        var field = panel.armyBattlefield!;
        // Without a full life to divide by, the bar is 0 and the label reads "0" with no percent
        // sign, unlike the "0%" of a camp that was wiped out.
        Assert.Equal((0f, "0"), (field.healthBar!.Value, field.healthLabel!.Text));
        var defender = panel.breakdownPanel!.defender!;
        // Without a full health the champion's lost share is none: only the lost troops count (none here).
        Assert.Equal("0", defender.playerInfo!.powerLostValue!.Text);
        Assert.NotNull(defender.championInfo);
        // 10 out of 0 gives a missing share of 0. That keeps the lost power at "0", as the 5
        // defending troops all survived.
        Assert.Equal(0f, CombatReportBreakdownPlayerInfoComponent.GetHeroPercentMissing(notice.combatResult.defender));
        // An unknown warlord gets no card, while the champion above keeps its card even with a
        // full health of 0.
        Assert.Null(panel.breakdownPanel.attacker!.warlordInfo);
    }

    /// <summary>
    /// The shown amounts add loot to what the notification carries, as with currency3, where 100
    /// becomes 1300. If that sum were written back into the notification, the second showing would
    /// start from 1300 and count the loot again.
    /// </summary>
    [Fact]
    public void Rewards_shown_twice_count_the_same_and_leave_the_notifications_rewards_as_they_were()
    {
        var won = (InteractAttackNpcMarchNotification)WonAttack();
        // ToList copies the numbers now. A lazy query would be read after both showings and would
        // compare the reward with itself.
        var before = won.reward!.GetCurrencies().Select(c => c.Quantity).ToList();
        var panel = world.Open(won);
        var shown = panel.rewards!.Tiles.Select(t => t.Amount).ToList();

        panel.Owner.SetActive(false);
        world.Screens.Window.Step(1);
        panel.Owner.SetActive(true);
        world.Screens.Window.Step(1);

        Assert.Equal(shown, panel.rewards!.Tiles.Select(t => t.Amount));
        Assert.Equal(before, won.reward.GetCurrencies().Select(c => c.Quantity));
    }

    /// <summary>
    /// The notice carries both a gain of 700 and a location's subtype. In a battle against a player
    /// the subtype must add nothing, which leaves one currency and no items.
    /// </summary>
    [Fact]
    public void A_player_battle_that_names_a_location_shows_the_resources_gained_and_no_loot_of_the_location()
    {
        var panel = world.Open(world.Notice("interact_attack_city", Pair("owner_uid", Reader), Pair("target_owner_uid", Enemy), Pair("intent", 2),
            Pair("outcome", 1), Pair("subtype", "enemy_city_drovna"), Pair("player_currency_currency6", 700)));

        Assert.Equal(["currency6 700"], panel.rewards!.Currencies.Select(c => c.Subtype + " " + c.Quantity));
        Assert.Empty(panel.rewards.Items);
    }

    [Fact]
    public void A_rally_member_reads_the_warband_side_with_the_leaders_army_first_and_every_army_named()
    {
        // Leader 21 rallied with the reader 7 and member 22 against Brannoc's city and won.
        var panel = world.Open(world.Rally("interact_rally", Pair("owner_uid", 21), Pair("owner_name", "Orla"), Pair("intent", 15), Pair("outcome", 4),
            Pair("target_owner_uid", Enemy), Pair("target_owner_name", "Brannoc"), Pair("city_subtype", "home"), Pair("city_damage", 0),
            Pair("destination_x", 8), Pair("destination_y", 9),
            Pair("attacker_unit_lwt_infantry_tier_1_22", 30), Pair("attacker_unit_lwt_infantry_tier_1_21", 10), Pair("attacker_unit_lwt_cavalry_tier_2_7", 20),
            Pair("dead_attacker_unit_lwt_infantry_tier_1_21", 5), Pair("player_21_name", "Orla"), Pair("player_7_name", "Aldric"), Pair("player_22_name", "Pell"),
            Pair("defender_unit_lwt_cavalry_tier_3_9", 15)));

        // The reader is neither owner nor target of this march, yet the result is read from the
        // attacking side, so the leader's win is a Victory and the wording says warband instead of
        // army.
        Assert.Equal(("Victory", "Your warband defeated Brannoc."), (panel.header!.resultLabel!.Text, Plain(panel.header.descriptionText!.Text)));
        // A rally that did no damage says nothing of it, and a rally is not shared from the report.
        Assert.False(panel.header.damageContainer!.ActiveSelf || panel.header.shareButton!.Owner.ActiveSelf);
        // Brannoc's 15 knights still stand, so the button is off for a reason other than a
        // wiped-out target.
        Assert.False(panel.playerBattlefield!.AttackAgainShown);
        // The troop pairs come in for uids 22, 21 and 7. That makes three armies, and moving
        // leader 21 to the front gives Orla, Pell, Aldric.
        var armies = panel.breakdownPanel!.attacker!.unitInfo!;
        Assert.Equal("Armies: 3", Plain(armies.headerLabel!.Text));
        // The leader first, then the others in the order their troops were read.
        Assert.Equal(["Orla", "Pell", "Aldric"], armies.Cards.Select(c => c.playerName!.Text));
        // With several armies the names are needed to tell the cards apart, unlike a lone army,
        // whose header is hidden.
        Assert.All(armies.Cards, card => Assert.True(card.header!.ActiveSelf));
        // Orla's 10 standing and 5 dead make 15.
        Assert.Equal("Losses: 5/15", Plain(armies.Cards[0].totalLossLabel!.Text));
    }

    [Fact]
    public void A_unit_tile_opens_the_unit_details_on_its_army_and_the_report_is_whole_again_after_it()
    {
        var panel = world.Open(LostAttack());
        var tile = panel.breakdownPanel!.defender!.unitInfo!.Cards.Single().Tiles.Single();

        tile.unitButton!.OnClick.Invoke();
        // Long enough for the window's slide to finish; a check made earlier would catch the scene
        // in the middle of the change.
        world.Screens.Window.StepSeconds(0.6f);
        var details = world.Screens.Window.Registry.GetDetailedUnitWindow();
        Assert.True(ActivityManager.IsCurrentPanelActive(details));
        // The owner suffix of the troop key is gone: the details window works with the kind of
        // unit alone.
        Assert.Equal("lwt_cavalry_tier_3", details.GetContentPanel<Korvath.UI.Troops.DetailedUnitPanel>()!.CurrentUnit!.Subtype);

        ActivityManager.Back(false);
        world.Screens.Window.StepSeconds(0.6f);
        Assert.True(panel.IsPopulated);
        // The card is looked up from the panel again, because a tile held from before may belong
        // to sections that were replaced while the report was hidden.
        Assert.Equal(["10/160"], panel.breakdownPanel!.defender!.unitInfo!.Cards.Single().Tiles.Select(t => Plain(t.unitValueLabel!.Text)));
    }

    /// <summary>
    /// A landmark arrives in the same kind of notice as a camp, but its subtype leads to a landmark
    /// entry, which supplies the name of the place and of the defender. No lead unit is set apart,
    /// so the troops are listed in full.
    /// </summary>
    [Fact]
    public void A_landmark_defender_is_named_by_its_ruler_in_the_landmark_frame_with_all_its_troops_and_no_leader_card()
    {
        var panel = world.Open(world.Notice<InteractAttackNpcMarchNotification>("interact_attack_npc", Pair("owner_uid", Reader), Pair("intent", 5),
            Pair("outcome", 5), Pair("subtype", "enemy_city_drovna"), Pair("attacker_unit_lwt_cavalry_tier_2_7", 10), Pair("dead_attacker_unit_lwt_cavalry_tier_2_7", 90),
            Pair("defender_unit_drq_cavalry_tier_3", 2000), Pair("dead_defender_unit_drq_cavalry_tier_3", 500)));

        // The expected names come from the resource entry itself, so rewording the landmark does
        // not break the test.
        var landmark = Korvath.UI.ResourceManager.DescriptionResourceManager.GetLandmark("enemy_city_drovna")!;
        var defender = panel.breakdownPanel!.defender!;
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Script(landmark.DefaultRuler), defender.playerInfo!.playerName!.Text);
        // Guards the comparison above: if the ruler's text were missing, both sides could be empty
        // and still be equal.
        Assert.NotEmpty(defender.playerInfo.playerName.Text);
        Assert.True(defender.playerInfo.mask!.Enabled);
        Assert.Null(defender.leaderInfo);
        // 2000 standing and 500 dead make 2500, which the tile shortens to 2.5K while the 500
        // stays whole.
        Assert.Equal(["500/2.5K"], defender.supportingTroopsInfo!.Tiles.Select(t => Plain(t.unitValueLabel!.Text)));
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Server(landmark.Name), panel.armyBattlefield!.destinationName!.Text);
        // Troops are still standing: the reader may attack again.
        Assert.True(panel.armyBattlefield.AttackAgainShown);
    }

    [Fact]
    public void The_coordinates_take_the_player_to_the_target_on_the_map_and_close_the_report()
    {
        var panel = world.Open(LostAttack());
        world.Screens.Window.Tap(panel.playerBattlefield!.coordinatesButton!.Owner);
        // The tap leaves the report for another view, so the wait is longer than the 0.6 seconds
        // used for a window's slide.
        world.Screens.Window.StepSeconds(2);

        Assert.False(ActivityManager.IsCurrentPanelActive(world.Screens.Window.Registry.GetCombatReportWindow()));
    }
}
