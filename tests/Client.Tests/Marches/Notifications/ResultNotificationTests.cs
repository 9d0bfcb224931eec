/*
 * Checks the notices a march produces when it acts on its target, and the rally results sent to
 * the alliance. March notices go through NoticeWorld.March, which also pins the type; alliance
 * records are built with NoticeWorld.Record and passed to BaseNotification.Create directly,
 * because March fixes the record type to "march". Much of the coverage concerns optional keys,
 * whose absence gives null, zero or an empty list depending on the notice. Reward and unit
 * subtypes are resolved through the molds that the world field installs, so it must be created
 * first.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Marches.Notifications;

/// <summary>The small result notices of a march at its target, and the alliance's rally results.</summary>
public sealed class ResultNotificationTests : IDisposable
{
    /// <summary>
    /// Needed even by tests that never name it, because its constructor installs the molds and
    /// logs.
    /// </summary>
    private readonly NoticeWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("interact_assist")]
    [InlineData("interact_delivery")]
    [InlineData("interact_join_rally")]
    public void The_receiver_notices_name_the_other_player(string source)
    {
        var notice = Korvath.Data.BaseNotification.Create(NoticeWorld.Record("march", source, ("target_owner_uid", "4102"), ("target_owner_name", "Brannoc"), ("target_owner_icon", "5")));

        // The notices are matched one type at a time to reach the same three fields. An unexpected
        // type yields the type itself, so the comparison below fails and names what was built.
        object target = notice switch
        {
            InteractAssistMarchNotification n => (n.targetOwnerUid, n.targetOwnerName, n.targetOwnerIcon),
            InteractDeliveryMarchNotification n => (n.targetOwnerUid, n.targetOwnerName, n.targetOwnerIcon),
            InteractJoinRallyNotification n => (n.targetOwnerUid, n.targetOwnerName, n.targetOwnerIcon),
            _ => notice.GetType(),
        };
        Assert.Equal((4102L, "Brannoc", 5), target);
    }

    [Fact]
    public void Build_contest_failure_and_secure_read_their_keys()
    {
        var build = NoticeWorld.March<InteractBuildMarchNotification>("interact_build", ("structure_subtype", "outpost_harvest"), ("structure_uid", "9001"), ("city_uid", "9002"));
        // A negative remainder is kept as sent, not clamped to zero.
        var contest = NoticeWorld.March<InteractContestMarchNotification>("interact_contest", ("remaining", "-20"));
        var failed = NoticeWorld.March<InteractFailedMarchNotification>("interact_failed", ("error", "10104"));

        Assert.Equal(("outpost_harvest", 9001L, 9002L), (build.structureSubtype, build.structureUid, build.cityUid));
        Assert.Equal((-20L, 10104), (contest.remaining, failed.error));
        Assert.True(NoticeWorld.March<InteractSecureMarchNotification>("interact_secure", ("victory", "1")).victory);
        // The flag is read as "1", not as a word: "true" gives false and raises no error.
        Assert.False(NoticeWorld.March<InteractSecureMarchNotification>("interact_secure", ("victory", "true")).victory);
    }

    /// <summary>
    /// A missing subtype and an unmapped one are handled differently: the first gives a null
    /// structure type, the second makes the construction throw.
    /// </summary>
    [Fact]
    public void A_transfer_has_a_structure_type_and_a_city_only_when_they_are_named()
    {
        var named = NoticeWorld.March<InteractTransferMarchNotification>("interact_transfer", ("subtype", "outpost_strategic"), ("city_uid", "9002"));
        var bare = NoticeWorld.March<InteractTransferMarchNotification>("interact_transfer");

        Assert.Equal(((StructureType?)StructureType.StrategicOutpost, (long?)9002), (named.structureType, named.cityUid));
        Assert.Equal(((StructureType?)null, (long?)null), (bare.structureType, bare.cityUid));
        // The exception comes out of the creation itself, so no partly filled notice is returned
        // for an unmapped subtype.
        var error = Assert.Throws<ArgumentException>(() => NoticeWorld.March<InteractTransferMarchNotification>("interact_transfer", ("subtype", "crops_2")));
        Assert.Equal("StructureType subtype not mapped: crops_2", error.Message);
    }

    [Theory]
    [InlineData("crops_loot", "3", "crops_loot", 3L)]
    [InlineData("crops_loot", null, "crops_loot", null)]
    [InlineData("", "3", null, null)]
    public void A_gathering_reads_a_reward_quantity_only_beside_its_reward(string subtype, string? quantity, string? expectedSubtype, long? expectedQuantity)
    {
        // The hero reward is the same in each row and acts as a control: whatever happens to the
        // random reward must not disturb it.
        var pairs = new List<(string, string)> { ("subtype", "crops_2"), ("randomreward_subtype", subtype), ("heroreward_subtype", "crops_hero_xp"), ("heroreward_quantity", "2") };
        if (quantity != null)
            pairs.Add(("randomreward_quantity", quantity));

        var notice = NoticeWorld.March<InteractGatherMarchNotification>("interact_gather", [.. pairs]);

        // The subtype governs the pair. With an empty subtype the sent quantity of 3 is dropped
        // and both fields are null; with a subtype but no quantity only the quantity is null.
        Assert.Equal(("crops_2", expectedSubtype, expectedQuantity), (notice.subtype, notice.randomRewardSubtype, notice.randomRewardQuantity));
        Assert.Equal(("crops_hero_xp", (long?)2), (notice.heroRewardSubtype, notice.heroRewardQuantity));
    }

    [Fact]
    public void A_hunt_reads_its_attack_and_resolves_its_rewards_through_their_molds()
    {
        // The two rewards are each broken in a different way: the random one has a mold but no
        // quantity, the hero one has a quantity but no mold.
        var notice = NoticeWorld.March<InteractHuntMarchNotification>("interact_hunt",
            ("chain", "3"), ("chain_bonus", "0.25"), ("damage", "1200"), ("health_remaining", "0"), ("energy_cost", "10"),
            ("energy_remaining", "80"), ("energy_max", "100"), ("race_modifier", "1.5"), ("xp_earned", "300"),
            ("randomreward_subtype", "army_loot"), ("heroreward_subtype", "no_such_reward"), ("heroreward_quantity", "4"));

        Assert.Equal((3, 0.25, 1200, 0, 300), (notice.chain, notice.chainBonus, notice.damage, notice.healthRemaining, notice.xpEarned));
        Assert.Equal((10, 80, 100, 1.5), (notice.energyCost, notice.energyRemaining, notice.energyMax, notice.raceMod));
        Assert.NotNull(notice.randomReward);
        // A missing quantity is 0 here, whereas the gathering notice gives null for the same gap.
        Assert.Equal(0, notice.randomRewardQuantity);
        // An unknown subtype loses only the reward object; its quantity of 4 is still read. Code
        // that uses the quantity must therefore check the reward for null first.
        Assert.Equal(((Reward?)null, 4), (notice.heroReward, notice.heroRewardQuantity));
        // The hero reward's failure is logged with the wording "random reward", and it goes to the
        // framework log, not the game log.
        Assert.Contains("error: Missing random reward subtype: no_such_reward", world.FrameworkLog.Entries);
    }

    /// <summary>
    /// The keys are chosen to collide: units of two sides, two spellings of one rescued uid and a
    /// prefixed key that is no troop stack.
    /// </summary>
    [Fact]
    public void A_rally_result_for_the_alliance_reads_its_keys_rescued_heroes_and_troops()
    {
        var notice = Assert.IsType<InteractRallyNPCAllianceNotification>(Korvath.Data.BaseNotification.Create(NoticeWorld.Record("alliance", "interact_rally_npc",
            ("player_uid", "4103"), ("subtype", "foes_den"), ("id", "4"), ("owner_uid", "4101"), ("owner_name", "Aldric"), ("owner_icon", "1"),
            ("alliance_tag", "IRN"), ("intent", "15"), ("start_x", "44"), ("start_y", "50"), ("destination_x", "39"), ("destination_y", "61"),
            ("hero_uid", "4501"), ("target_owner_uid", "0"), ("target_owner_name", "Den"), ("target_alliance_tag", ""), ("outcome", "1"),
            ("city_uid", "77"), ("city_subtype", "home"), ("city_damage", "40"), ("city_life_remaining", "960"), ("city_core_level", "3"),
            ("rescued_hero_name_007", "Wren"), ("rescued_hero_name_7", "Wren"), ("rescued_hero_xp_7", "1200"), ("rescued_hero_icon_7", "2"),
            ("rescued_hero_owner_uid_7", "4104"), ("rescued_hero_owner_name_7", "Oswin"),
            ("unit_lwt_infantry_tier_1", "40"), ("unit_type_infantry", "1"), ("defender_unit_lwt_cavalry_tier_2", "9"),
            ("randomreward_subtype", "army_loot"), ("randomreward_quantity", "2"))));

        Assert.Equal((4103L, "foes_den", 4L, 4101L, "Aldric", 1, "IRN"), (notice.playerUid, notice.subtype, notice.marchId, notice.ownerUid, notice.ownerName, notice.ownerIcon, notice.allianceTag));
        Assert.Equal((MarchIntent.Rally, 44, 50, 39, 61), (notice.intent, notice.startX, notice.startY, notice.destinationX, notice.destinationY));
        // With hero_uid sent but no other hero key, the hero fields all keep their defaults, the
        // uid included.
        Assert.Equal((0L, (string?)null, 0L, 0), (notice.heroUid, notice.heroName, notice.heroXp, notice.heroIcon));
        Assert.Equal((CombatOutcome.VictoryAnnihilation, 77L, "home", (int?)40, (int?)960, 3), (notice.outcome, notice.cityUid, notice.citySubtype, notice.cityDamage, notice.cityLifeRemaining, notice.cityCoreLevel));
        // Each rescued_hero_name_ key makes one hero, with the uid parsed from the rest of the
        // key. Both 007 and 7 parse to 7, so two equal heroes result. No other key is spelled with
        // 007, so the remaining values are looked up under the parsed number, as in
        // rescued_hero_xp_7.
        Assert.Equal([(7L, "Wren", 1200L, 2, 4104L, "Oswin"), (7L, "Wren", 1200L, 2, 4104L, "Oswin")],
            notice.rescuedHeroes.Select(h => (h.uid, h.name!, h.heroXp, h.icon, h.ownerUid, h.ownerName!)));
        // The defender_unit_ stack must not leak into the marching troops, and unit_type_infantry
        // gives no stack. The one stack left takes owner_uid 4101 as its owner.
        Assert.Equal([("lwt_infantry_tier_1", 40L, 4101L)], notice.units.Select(u => (u.Subtype!, u.Quantity, u.Owner)));
        // The same pairs also fill a combat result: the 9 cavalry under defender_unit_ are the
        // defender's total.
        Assert.Equal((9L, (MarchHero?)null, (MarchCarrier?)null), (notice.combatResult.defender.GetTotalUnits(), notice.combatResult.attacker.hero, notice.combatResult.attacker.carrier));
        Assert.Equal((true, 2), (notice.reward != null, notice.rewardQuantity));
        Assert.Equal(NotificationType.Alliance, notice.NotificationType);
    }

    [Fact]
    public void A_rally_result_without_troops_has_an_empty_list_and_a_bad_rescued_uid_fails_it()
    {
        var plain = Assert.IsType<InteractRallyMarchAllianceNotification>(Korvath.Data.BaseNotification.Create(NoticeWorld.Record("alliance", "interact_rally_march")));

        // The troop list is empty, not null, when no unit key is sent, unlike the list of
        // MarchNotification.
        Assert.Empty(plain.units);
        // The uid is parsed strictly from the key, so "x7" fails the whole notice instead of
        // skipping that hero.
        Assert.Throws<FormatException>(() => Korvath.Data.BaseNotification.Create(NoticeWorld.Record("alliance", "interact_rally", ("rescued_hero_name_x7", "Wren"))));
    }
}
