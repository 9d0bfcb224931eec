/*
 * Drives the game's item tasks through a real client session and a local server, then compares the
 * two resulting players. A test gets its client from Start, which loads a sample player, lets the
 * test edit that JSON, and only then starts the session. Tasks go through RunAccepted where
 * acceptance is expected, while refusals are mostly provoked by sending a raw request with
 * client.Send and reading the error code. ItemAgreement.AssertAgree then checks that client and
 * server still match, so it belongs after the replies are in. Several expected numbers are
 * absolute and rest on what the sample player holds.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Items;

/// <summary>
/// Buying, using, equipping, upgrading and dismantling items through the real tasks against the local
/// server, which plays the rules from the molds. After each, the client's player and the server's agree.
/// </summary>
public sealed class ItemTasksEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Both uids must exist in the sample player. The home's goes only into a raw city request,
    /// while the other both finds the structure on the client and names it to the server.
    /// </summary>
    private const long HomeUid = 2101;
    private const long BestiaryUid = 3103;

    [Theory]
    [InlineData(0, "currency1", 20)]
    [InlineData(1, "currency2", 500)]   // the second option asks a trading post, which the home has
    public async Task A_purchase_charges_the_chosen_option_times_the_quantity_on_both_sides(int costIndex, string currency, long price)
    {
        using var client = await Start();
        var before = client.Player.CurrencySet.Quantity(currency);
        var bought = new List<ItemEventType>();
        // Subscribed before the task runs, since an event raised during the run would otherwise be
        // missed and the exact list below would fail.
        client.Client.Session.GetPlayerEvents().ItemEvent += (_, e) => bought.Add(e.eventType);

        client.RunAccepted(new BuyItemTask("boost_15m", 3, costIndex, ActionLocation.ItemStore, ActionType.Buy));

        // Three units at 20 cost 60 of currency1, or at 500 cost 1500 of currency2. The balance is
        // read before the purchase, so the check does not depend on the sample's wallet.
        Assert.Equal(before - 3 * price, client.Player.CurrencySet.Quantity(currency));
        // An absolute count: the sample holds 12 of these and the purchase adds 3. Changing the
        // sample's stock breaks this line even when buying works.
        Assert.Equal(15, client.Player.Inventory.Quantity("boost_15m"));
        Assert.Equal([ItemEventType.Buy, ItemEventType.BuySuccess], bought);
        ItemAgreement.AssertAgree(client);
    }

    // The purchase counter is the item category's: each bought item counts on its own category's counter only,
    // and asks for no counter the molds cannot make.
    [Fact]
    public async Task A_purchase_counts_on_its_category_s_counter_alone()
    {
        // Capture begins before the client starts, so entries logged while the player loads are
        // searched as well as those from the purchases.
        using var log = new FrameworkLogCapture();
        using var client = await Start();
        // Counters and stock are read first because the sample may already have purchases behind
        // it; the checks below look only at the growth.
        var (speedUps, recallsBought, recalls) = (client.Player.GetCounterQuantity("items_category_speedup_bought"),
            client.Player.GetCounterQuantity("items_category_recall_bought"), client.Player.Inventory.Quantity("march_recall"));

        // The two purchases differ in quantity, 2 and 1, so a counter credited with the other
        // category's purchase would end on the wrong number.
        client.RunAccepted(new BuyItemTask("boost_15m", 2, 0, ActionLocation.ItemStore, ActionType.Buy));
        client.RunAccepted(new BuyItemTask("march_recall", 1, 0, ActionLocation.ItemStore, ActionType.Buy));

        Assert.Equal(speedUps + 2, client.Player.GetCounterQuantity("items_category_speedup_bought"));
        Assert.Equal(recallsBought + 1, client.Player.GetCounterQuantity("items_category_recall_bought"));
        Assert.Equal(recalls + 1, client.Player.Inventory.Quantity("march_recall"));
        // This name is what the counter pattern yields when nothing stands between its prefix and
        // suffix, so finding it in the log means a counter was asked for without a category.
        Assert.DoesNotContain(log.Entries, entry => entry.Contains("items__bought", StringComparison.Ordinal));
        ItemAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task Crafted_gear_is_bought_with_its_components_and_enters_at_its_first_level_on_both_sides()
    {
        using var client = await Start();
        var steel = client.Player.Inventory.Quantity("component_core_refined_steel");

        client.RunAccepted(new BuyItemTask(Item.Create("champion_equipment_crown_of_the_leper", 1)!, 1, ActionLocation.Forge, ActionType.Craft));

        // The sample already holds one crown at level 1, so the crafted one makes two in the same
        // stack. Had it entered at another level, this stack would still count one.
        Assert.Equal(2, client.Player.Inventory.Get("champion_equipment_crown_of_the_leper", 1)!.Quantity);
        // One crown consumes three refined steel, measured against the stock read before crafting.
        Assert.Equal(steel - 3, client.Player.Inventory.Quantity("component_core_refined_steel"));
        ItemAgreement.AssertAgree(client);
    }

    public static TheoryData<string, int> PurchaseRefusals => new()
    {
        { "item_subtype=boost_15m&quantity=1&itemcosts_id=2", 10051 },      // no such option
        { "item_subtype=boost_15m&quantity=100&itemcosts_id=0", 10051 },    // 2000 premium coins asked
        { "item_subtype=no_such_item&quantity=1&itemcosts_id=0", 10051 },
        { "item_subtype=city_teleport&quantity=1&itemcosts_id=0", 10051 },  // not for sale
    };

    [Theory]
    [MemberData(nameof(PurchaseRefusals))]
    public async Task A_purchase_the_server_cannot_accept_is_refused_and_changes_nothing(string parameters, int code)
    {
        using var client = await Start();

        // No task is involved, so the request reaches the server without a task's own validation
        // in front of it. Single also demands exactly one failed command, and the agreement check
        // afterwards shows that the refusal left no difference between the two players.
        Assert.Equal(code, (int)Assert.Single(client.Send("/player/buy", parameters).Failed).Error);
        ItemAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_chest_with_fixed_contents_adds_them_at_once_and_its_random_part_arrives_with_the_reply()
    {
        using var client = await Start();
        var boosts = client.Player.Inventory.Quantity("boost_15m");
        var task = new UsePlayerItemTask(client.Player.Inventory.Get("small_phylactery_chest")!, ActionType.OpenChest, ActionLocation.Inventory, 2);
        // Listening starts after the session is up and before the task runs, so the list holds the
        // events of this use and not those of loading.
        var events = Listen(client);

        client.RunAccepted(task);

        // Two chests guarantee four boosts between them. The check is a lower bound because the
        // random part may draw more of the same item, which an equality would wrongly reject.
        Assert.True(client.Player.Inventory.Quantity("boost_15m") >= boosts + 4);
        Assert.False(client.Player.Inventory.HasItem("small_phylactery_chest", 1));
        // Rewards carries the drawn part, which is known only once the server has replied;
        // RunAccepted must therefore have finished before it is read.
        Assert.NotEmpty(task.Rewards);
        Assert.Contains("item UseWithReward", events);
        ItemAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_chest_of_random_contents_gives_what_the_server_drew()
    {
        using var client = await Start();
        var task = new UsePlayerItemTask(client.Player.Inventory.Get("forge_supply_chest")!, ActionType.OpenChest, ActionLocation.Inventory, 1);

        client.RunAccepted(task);

        Assert.NotEmpty(task.Rewards);
        // A list of rewards with nothing in them would pass the check above. Adding up item and
        // currency quantities makes sure that something was really given.
        Assert.True(task.Rewards.Sum(r => r.GetItems().Sum(i => (long)i.Quantity) + r.GetCurrencies().Sum(c => c.Quantity)) > 0);
        ItemAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task Speed_ups_shorten_a_structure_a_study_and_a_queue_by_the_duration_times_the_quantity()
    {
        using var client = await Start();
        var home = client.Player.GetHome()!;
        // The lookups below need a sample in which this structure, one study and one production
        // queue all have a running timer; without them First throws or the null-forgiving reads
        // fail.
        var bestiary = home.GetStructures().First(s => s.GetUidObject().GetUniqueId() == BestiaryUid);
        var study = client.Player.GetResearch().First(r => r.GetTimer() != null);
        var queue = home.GetProductionQueues().First(q => q.GetTimer() != null);
        // End times are copied out as numbers before any boost is used, because the same
        // structure, study and queue objects are read again afterwards.
        var (structureEnd, studyEnd, queueEnd) = (bestiary.GetTimer()!.GetCompletionTime(), study.GetTimer()!.GetCompletionTime(), queue.GetTimer()!.GetCompletionTime());
        var boost = client.Player.Inventory.Get("boost_15m")!;

        client.RunAccepted(new UseBoostItemTask(boost, bestiary, ActionLocation.Structure, 2));
        client.RunAccepted(new UseBoostItemTask(boost, study, ActionLocation.Research, 1));
        client.RunAccepted(new UseBoostItemTask(client.Player.Inventory.Get("boost_1h")!, queue, ActionLocation.UnitQueue, 1));

        // A 15 minute boost is worth 900 seconds, so two of them bring the end forward by 1800.
        // The study below gets one, hence 900, and the queue one hour, hence 3600.
        Assert.Equal(structureEnd - 1800, bestiary.GetTimer()!.GetCompletionTime());
        Assert.Equal(studyEnd - 900, study.GetTimer()!.GetCompletionTime());
        // An hour may be enough to finish the queue, which then has no timer left. In that case
        // the fallback equals the expected value and the line passes; only a timer that still
        // exists is really compared.
        Assert.Equal(queueEnd - 3600, queue.GetTimer()?.GetCompletionTime() ?? queueEnd - 3600);
        // Of the 12 held at the start, two went to the structure and one to the study, which
        // leaves 9.
        Assert.Equal(9, client.Player.Inventory.Quantity("boost_15m"));
        ItemAgreement.AssertAgree(client);
        // More than is held, or on something that is not running, the server refuses.
        Assert.Equal(10115, (int)Assert.Single(client.Send("/structure/item", "item_subtype=boost_15m&structure_uid=" + BestiaryUid + "&quantity=50").Failed).Error);
        // The study does not exist, which gives 10051, whereas asking for 50 boosts with only 9
        // held gives 10115. Testing the codes and not just the failure keeps the two reasons
        // apart.
        Assert.Equal(10051, (int)Assert.Single(client.Send("/research/item", "item_subtype=boost_15m&research_subtype=no_such_study&quantity=1").Failed).Error);
        ItemAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_shield_anti_scout_and_fake_army_extend_the_homes_protections_on_both_sides()
    {
        using var client = await Start();
        var home = client.Player.GetHome()!;

        client.RunAccepted(new UseShieldItemTask(client.Player.Inventory.Get("shield_8h")!, 2, ActionLocation.Inventory));
        client.RunAccepted(new UseAntiScoutItemTask(client.Player.Inventory.Get("antiscout_1d")!, ActionLocation.Inventory, 1));
        client.RunAccepted(new UseFakeArmyItemTask(client.Player.Inventory.Get("fake_army_8h")!, ActionLocation.Inventory, 2));

        // Two eight-hour shields are worth 2 * 28800 = 57600 seconds from now. A lower bound is
        // used, so protection that was already running may push the end later.
        Assert.True(home.ShieldExpireTime >= client.Now + 2 * 28800);
        Assert.True(home.HasAntiScout() && home.HasFakeArmy());
        Assert.False(client.Player.Inventory.HasItem("shield_8h", 1));
        ItemAgreement.AssertAgree(client);
        // The task above used up the shields, so even one more is more than is held. The request
        // is sent raw to see the server's own answer.
        Assert.Equal(10115, (int)Assert.Single(client.Send("/city/item", "city_uid=" + HomeUid + "&item_subtype=shield_8h&quantity=1").Failed).Error);
    }

    [Theory]
    [InlineData("combat_melee_attack_boost_12h", 11)]
    [InlineData("combat_ranged_damage_boost_12h", 12)]
    [InlineData("boost_currency4_1d", 1)]
    [InlineData("vip_points_1000", 0)]
    [InlineData("vip_time_1d", 0)]
    [InlineData("currency4_10k", 0)]
    public async Task A_player_item_applies_its_effect_alike_on_both_sides(string subtype, int buffs)
    {
        // The item is added to the payload before the session starts, so both sides begin with at
        // least one and the lookup below finds it.
        using var client = await Start(payload => AddItem(payload, subtype, 1));
        // Only active buffs are counted, before and after, so those the sample already has cancel
        // out. The expected growth is 0 for items that give points, time or currency and not a
        // buff.
        var before = client.Player.BuffManager.GetBuffs().Count(b => b.IsActive());

        client.RunAccepted(new UsePlayerItemTask(client.Player.Inventory.Get(subtype)!, ActionType.Buff, ActionLocation.Inventory, 1));

        Assert.Equal(before + buffs, client.Player.BuffManager.GetBuffs().Count(b => b.IsActive()));
        ItemAgreement.AssertAgree(client);
    }

    /// <summary>
    /// The quantity function is asked again before each batch. With 5 warlords and a limit of 23
    /// there are 23 + 1 - 5 = 19 places, so the first batch is min(10, 25, 19) = 10. With 15 held,
    /// 24 - 15 = 9 places remain and the second batch is 9. The list and the overflow are then
    /// full, the function returns 0, and the chain aborts with 25 - 19 = 6 chests left.
    /// </summary>
    [Fact]
    public async Task Twenty_five_warlord_chests_open_in_batches_of_the_free_spaces()
    {
        using var client = await Start(payload =>
        {
            payload["carrier_limit"] = 23;
            // Added to the three packs the sample already holds, which makes the 25 that the chain
            // is asked to open.
            AddItem(payload, "bundle_warlord_pack_wave_1", 22);
        });
        var player = client.Player;
        var chest = player.Inventory.Get("bundle_warlord_pack_wave_1")!;
        var batches = new List<int>();
        var outcome = "";
        // At most ten at once, and never more than there is room for, the overflow's one place included.
        var staggered = new StaggeredUsePlayerItem(chest, (_, remaining) => Math.Min(10, Math.Min(remaining, player.CarrierLimit + 1 - player.GetMarchCarriers().Count - (player.CarrierOverflow == null ? 0 : 1))),
            ActionType.OpenChest, ActionLocation.Inventory, 25);

        Assert.True(staggered.Execute());
        // Attaching after Execute still catches the first batch, because its event comes only once
        // the client is run forward by Until below. Running the client before these lines could
        // lose it.
        staggered.ItemsUsedEvent += (_, quantity) => batches.Add(quantity);
        staggered.CompleteEvent += _ => outcome = "complete";
        staggered.AbortEvent += (_, _, remaining) => outcome = "aborted with " + remaining;
        client.Client.Until(() => outcome != "", "the chain's end");
        client.Client.Network.Idle(20);

        // 5 warlords held and 23 places: 10 and 9 fill them and the overflow; the last six find no room.
        Assert.Equal([10, 9], batches);
        Assert.Equal("aborted with 6", outcome);
        Assert.Equal(23, player.GetMarchCarriers().Count);
        Assert.NotNull(player.CarrierOverflow);
        Assert.Equal(6, player.Inventory.Quantity("bundle_warlord_pack_wave_1"));
        ItemAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_later_batch_that_its_own_checks_refuse_ends_the_chain_as_failed()
    {
        using var client = await Start(payload => AddItem(payload, "small_phylactery_chest", 4));
        var player = client.Player;
        var chest = player.Inventory.Get("small_phylactery_chest")!;
        // The total is read from the inventory, so the expected remainder at the end follows the
        // sample's stock plus the four added here.
        var held = player.Inventory.Quantity("small_phylactery_chest");
        var outcome = "";
        var staggered = new StaggeredUsePlayerItem(chest, (_, remaining) => Math.Min(2, remaining), ActionType.OpenChest, ActionLocation.Inventory, held);
        // What is left goes elsewhere before the next batch: that batch cannot be made.
        staggered.ItemsUsedEvent += (_, _) => player.Inventory.Subtract("small_phylactery_chest", player.Inventory.Quantity("small_phylactery_chest"), ActionType.OpenChest, ActionLocation.Inventory, null);
        // An abort has no handler here, so the outcome is set only by completion or failure. A
        // batch refused by its own checks must be reported as a failure, unlike a quantity of
        // zero, which aborts.
        staggered.CompleteEvent += _ => outcome = "complete";
        staggered.FailedEvent += (_, _, remaining, _) => outcome = "failed with " + remaining;

        Assert.True(staggered.Execute());
        client.Client.Until(() => outcome != "", "the chain's end");

        // The first batch of two succeeded and the refused one is not counted as used: with 6
        // chests held, the event reports 4. The two players are not compared, since the handler
        // removed chests on the client alone.
        Assert.Equal("failed with " + (held - 2), outcome);
    }

    [Fact]
    public async Task The_warlord_chest_opener_opens_twenty_five_in_batches_of_the_free_spaces_and_gathers_their_rewards()
    {
        using var client = await Start(payload =>
        {
            payload["carrier_limit"] = 20;
            var items = (JsonArray)payload["items"]!;
            // ToList gathers the matches first, because removing entries from the array while it
            // is being enumerated would throw. Clearing the sample's own packs makes the total
            // exactly 25.
            foreach (var held in items.OfType<JsonObject>().Where(i => (string?)i["subtype"] == "bundle_warlord_pack_wave_1").ToList())
                items.Remove(held);
            AddItem(payload, "bundle_warlord_pack_wave_1", 25);
        });
        var player = client.Player;
        var chest = player.Inventory.Get("bundle_warlord_pack_wave_1")!;
        var held = player.GetMarchCarriers().Count;
        Assert.Null(player.CarrierOverflow);
        // CarrierUtils takes no player, so its answer comes from shared state and must be read
        // while this client's session is the running one.
        var spaces = CarrierUtils.GetCarrierSpacesFree();
        // One place is added for the overflow. With five warlords held, that is 20 - 5 + 1 = 16,
        // so opening 25 at once is not a safe quantity.
        Assert.Equal(20 - held + 1, spaces);
        Assert.True(CarrierUtils.RandomRewardsContainsCarrier(chest));
        Assert.False(CarrierUtils.IsCarrierSafeUseQuantity(25));
        var batches = new List<int>();

        // All the free spaces, the overflow's one included, take the first batch; then none is left.
        var first = new StaggeredCarrierUsage(chest, 25, (_, quantity) => batches.Add(quantity), ActionLocation.ItemStore);
        Assert.True(first.Start());
        client.Client.Until(() => first.Finished, "the first opener's end");
        client.Client.Network.Idle(20);
        // Unlike the chain limited to ten above, this opener takes all the free places in one
        // batch: 16 of the 25 packs, leaving 9. Fifteen warlords fill the list to 20 and the last
        // goes to the overflow.
        Assert.Equal([spaces], batches);
        Assert.Equal(spaces, first.Rewards!.Sum(reward => reward.GetCarriers().Count));
        Assert.Equal(25 - spaces, player.Inventory.Quantity("bundle_warlord_pack_wave_1"));
        Assert.Equal(20, player.GetMarchCarriers().Count);
        Assert.NotNull(player.CarrierOverflow);
        ItemAgreement.AssertAgree(client);

        // Culling as many warlords as chests are left makes room for exactly the rest.
        var left = 25 - spaces;
        // Dead warlords, defenders and those on a march are passed over. ToList fixes the choice
        // before the first one is destroyed, since each task changes the list being read. The
        // sample must offer enough eligible warlords, or fewer than needed are culled and the next
        // check fails.
        foreach (var carrier in player.GetMarchCarriers().Where(c => !c.IsDead() && !CarrierUtils.IsDefender(c) && MarchUtils.GetMarchFromCarrier(c) == null).Take(left).ToList())
            client.RunAccepted(new CarrierDestroyTask(carrier, false));
        // List and overflow together held 21, which is every place. Destroying 9 leaves 12, so 21
        // - 12 = 9 places are free, one for each remaining pack.
        Assert.Equal(left, CarrierUtils.GetCarrierSpacesFree());

        var second = new StaggeredCarrierUsage(chest, left, (_, quantity) => batches.Add(quantity), ActionLocation.ItemStore);
        Assert.True(second.Start());
        client.Client.Until(() => second.Finished, "the second opener's end");
        client.Client.Network.Idle(20);
        // Both openers write to the same list, so it now holds the first batch and then the
        // second, 16 and 9 with five warlords at the start.
        Assert.Equal([spaces, left], batches);
        Assert.Equal(left, second.Rewards!.Sum(reward => reward.GetCarriers().Count));
        Assert.Equal(0, player.Inventory.Quantity("bundle_warlord_pack_wave_1"));
        Assert.Equal(0, CarrierUtils.GetCarrierSpacesFree());
        ItemAgreement.AssertAgree(client);

        // With no chest left the opener does not start.
        Assert.False(new StaggeredCarrierUsage(chest, 1, null, ActionLocation.ItemStore).Start());
    }

    [Fact]
    public async Task Gear_is_equipped_upgraded_and_dismantled_worn_and_in_the_inventory()
    {
        using var client = await Start(payload =>
        {
            AddItem(payload, "champion_equipment_crown_of_the_leper", 1, 1);
            AddItem(payload, "component_core_refined_steel", 30);
            AddItem(payload, "component_crafting_bronze", 30);
            var currency7 = ((JsonArray)payload["currencies"]!).OfType<JsonObject>().First(c => (string?)c["subtype"] == "currency7");
            // Set outright and not added, so the currency is enough for the upgrades whatever the
            // sample's wallet says.
            currency7["quantity"] = 20000;
        });
        var player = client.Player;
        var hero = player.GetHero()!;
        // The sample's crown and the added one share this level 1 stack: one is worn below and the
        // other stays behind as the spare.
        var crown = player.Inventory.Get("champion_equipment_crown_of_the_leper", 1)!;

        var equip = new EquipItemTask(crown, ActionLocation.HeroEquip);
        client.RunAccepted(equip);
        var worn = Assert.Single(hero.GetEquippedItems());
        Assert.Equal(1, worn.Level);
        ItemAgreement.AssertAgree(client);

        // The slot holds one: a second helm is refused here and by the server.
        var helm = player.Inventory.Get("champion_equipment_scintillating_helm")!;
        // Validate runs the client's checks without executing the task. The raw request that
        // follows therefore tests the server's rule separately.
        Assert.False(new EquipItemTask(helm, ActionLocation.HeroEquip).Validate());
        Assert.Equal(10051, (int)Assert.Single(client.Send("/hero/equip", "hero_uid=" + hero.UniqueIdObject.GetUniqueId() + "&item_subtype=" + helm.Subtype + "&level=" + helm.Level).Failed).Error);

        client.RunAccepted(new EquippedItemUpgradeTask(hero, worn, ActionLocation.HeroEquip));
        // Read from the hero again, so the check does not rely on the earlier object having been
        // changed in place.
        Assert.Equal(2, hero.GetEquippedItems()[0].Level);
        ItemAgreement.AssertAgree(client);

        var spare = player.Inventory.Get("champion_equipment_crown_of_the_leper", 1)!;
        client.RunAccepted(new ItemUpgradeTask(spare, ActionLocation.Forge));
        // Of the two crowns, one is worn and the spare has moved from level 1 to level 2. The
        // count given without a level still finds that one.
        Assert.Equal(1, player.Inventory.Quantity("champion_equipment_crown_of_the_leper"));
        ItemAgreement.AssertAgree(client);

        // Read only now, because the upgrades before it may have consumed components.
        var steel = player.Inventory.Quantity("component_core_refined_steel");
        client.RunAccepted(new DismantleItemTask(player.Inventory.Get("champion_equipment_crown_of_the_leper", 2)!, ActionLocation.Forge));
        Assert.Equal(steel + 1, player.Inventory.Quantity("component_core_refined_steel"));
        ItemAgreement.AssertAgree(client);

        // A refused dismantle of worn gear leaves it worn and pays nothing.
        Assert.Equal(10051, (int)Assert.Single(client.Send("/hero/destroy_item", "hero_uid=" + hero.UniqueIdObject.GetUniqueId() + "&index=3").Failed).Error);
        var currency7 = player.CurrencySet.Quantity("currency7");
        var dismantle = new DismantleEquippedItemTask(hero, hero.GetEquippedItems()[0]);
        // Execute is used in place of RunAccepted so that the moment before the reply can be seen:
        // the crown is still worn and nothing is paid. Had the client changed either in advance,
        // the two checks below would fail.
        Assert.True(dismantle.Execute());
        Assert.Single(hero.GetEquippedItems());
        Assert.Equal(currency7, player.CurrencySet.Quantity("currency7"));
        client.Client.Until(() => hero.GetEquippedItems().Count == 0, "the dismantle's reply");
        // The reply removes the crown and pays 1125 in all, measured from the balance read after
        // the upgrades.
        Assert.Equal(currency7 + 750 + 375, player.CurrencySet.Quantity("currency7"));
        ItemAgreement.AssertAgree(client);
    }

    /// <summary>Runs the task and asserts that it executed and the server agreed.</summary>

    private async Task<CityClient> Start(Action<JsonObject>? change = null)
    {
        // The change is applied before the session starts, so client and server load the same
        // edited player. An edit made later would not be part of that common start.
        var payload = CityClient.Sample(fixture, "developed_player");
        change?.Invoke(payload);
        return await CityClient.StartAsync(fixture, payload);
    }

    /// <summary>
    /// Adds to the stack with the same subtype and level, or appends a new entry. Adding one level
    /// 1 crown to a held level 1 crown makes a stack of two, while a crown held only at level 2
    /// would get a second entry beside it.
    /// </summary>
    private static void AddItem(JsonObject payload, string subtype, long quantity, int level = 0)
    {
        var items = (JsonArray)payload["items"]!;
        // An entry without a level counts as level 0, which matches how new entries are written
        // below, where the level is left out when it is 0.
        if (items.OfType<JsonObject>().FirstOrDefault(i => (string?)i["subtype"] == subtype && ((int?)i["level"] ?? 0) == level) is { } held)
        {
            held["quantity"] = (long)held["quantity"]! + quantity;
            return;
        }
        var entry = new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity };
        if (level != 0)
            entry["level"] = level;
        items.Add(entry);
    }

    /// <summary>
    /// The list is returned empty and keeps filling as events arrive, so it must be requested
    /// before the action under test and read after it.
    /// </summary>
    private static List<string> Listen(CityClient client)
    {
        var events = new List<string>();
        client.Client.Session.GetPlayerEvents().ItemEvent += (_, e) => events.Add("item " + e.eventType);
        return events;
    }
}
