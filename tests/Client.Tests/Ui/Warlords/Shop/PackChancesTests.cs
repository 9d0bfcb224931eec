/*
 * Checks how a reward's contents are sorted into lists and how their chances are worked out and
 * printed. Most tests build a small pack with the helper methods, load it into a
 * ChanceInformationContainer made from the shop's template, and read back the texts; others use
 * the game's own molds through the information panel. Chances are fractions in the molds and
 * percentages on screen, so 0.125 reads 12.5%. Fixed contents and resource fields go through the
 * same container.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Warlords.Shop;

/// <summary>
/// A pack's drop chances: the contents sorted into the head, the single entries, the combinations and the
/// warlords; each warlord kind with a row per rank the pack grants and that rank's chance, read from the molds.
/// </summary>
public sealed class PackChancesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the game scene is up before the parent object below is
    /// created. xUnit makes a new instance per test, which gives each one its own stage.
    /// </summary>
    private readonly ShopStage stage = new();
    private readonly SceneObject parent = new("Chances", null, isUi: true);

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The quantity is fixed at one, so a test sets nothing but the chance and the reward.
    /// </summary>
    private static RandomRewardMold Draw(double chance, RewardMold reward) => new() { reward = reward, chance = chance, min_quantity = 1, max_quantity = 1 };

    /// <summary>
    /// The kind comes without its warlord_ prefix, and the level is a warlord level, not a rank:
    /// levels 1, 6 and 11 are shown as ranks I, II and III.
    /// </summary>
    private static RandomRewardMold Warlord(string kind, int level, double chance) =>
        Draw(chance, new RewardMold { carriers = [new CarrierMold { subtype = "warlord_" + kind, level = level }] });

    /// <summary>
    /// One item gives a single entry, while two or more in the same reward give a combination.
    /// </summary>
    private static RandomRewardMold Items(double chance, params (string Subtype, int Quantity)[] items) =>
        Draw(chance, new RewardMold { items = [.. items.Select(item => new ItemMold { subtype = item.Subtype, quantity = item.Quantity })] });

    private static RandomRewardMold Coins(double chance, string subtype, int quantity) =>
        Draw(chance, new RewardMold { currencies = [new CurrencyMold { subtype = subtype, quantity = quantity }] });

    /// <summary>
    /// The draws go into contains_random and contains stays unset, which is why these packs are
    /// headed as what the player may receive.
    /// </summary>
    private static ItemMold Pack(params RandomRewardMold[] draws) =>
        new() { subtype = "bundle_warlord_pack_wave_1", name = "~item_bundle_warlord_pack_wave_1", rarity = 3, contains_random = draws };

    private ChanceInformationContainer Contents(ItemMold pack)
    {
        var container = SceneObject.Instantiate(WarlordShopTemplates.Get().PackInformation.containerTemplate!, parent);
        container.Owner.SetActive(true);
        container.Init(pack);
        return container;
    }

    /// <summary>
    /// Flattens each warlord entry to one line, such as "Grim Lancer: I 60%, II 30%", so that
    /// names, ranks and chances are compared together.
    /// </summary>
    private static List<string> Shown(ChanceInformationContainer contents) =>
        contents.WarlordChanceContainer!.Entries.Select(entry => entry.warlordName!.Text + ": " + string.Join(", ", entry.Rows.Select(row => row.Level + " " + row.Percentage))).ToList();

    /// <summary>
    /// One grant shows its own level. Two show that level and the next step, so (2, 6) gives 6 and
    /// 11. From three on the rows start at 1 whatever the first level, so (3, 6) gives 1, 6 and 11,
    /// and rows past the third are null, written here as a dash.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1")]
    [InlineData(1, 6, "6")]
    [InlineData(1, 11, "11")]
    [InlineData(2, 1, "1 6")]
    [InlineData(2, 6, "6 11")]
    [InlineData(3, 6, "1 6 11")]
    [InlineData(5, 1, "1 6 11 - -")]
    [InlineData(0, 1, "")]
    public void The_ranks_an_entry_shows_follow_how_often_the_kind_is_granted_and_its_first_level(int count, int level, string ranks) =>
        Assert.Equal(ranks, string.Join(' ', WarlordChanceContainer.RanksShown(count, level).Select(first => first?.ToString() ?? "-")));

    [Fact]
    public void One_kind_at_three_ranks_shows_one_entry_with_each_rank_s_chance_on_alternate_stripes()
    {
        var contents = Contents(Pack(Warlord("grim_lancer", 1, 0.6), Warlord("grim_lancer", 6, 0.3), Warlord("grim_lancer", 11, 0.1)));
        Assert.Equal(["Grim Lancer: I 60%, II 30%, III 10%"], Shown(contents));
        Assert.Equal([true, false, true], contents.WarlordChanceContainer!.Entries[0].Rows.Select(row => row.Striped));
        Assert.Equal("You may receive:", contents.HeaderText);
        Assert.Empty(contents.SoulsLists);
    }

    [Fact]
    public void Kinds_each_get_their_entry_and_a_rank_the_pack_does_not_grant_reads_nought()
    {
        // Trophy Taker is granted twice, first at level 1, so its rows are levels 1 and 6. The
        // pack has no draw for level 6, hence II 0%, and the draw at level 11 gets no row.
        Assert.Equal(["Grim Lancer: I 50%, II 12.5%", "Trophy Taker: I 25%, II 0%"],
            Shown(Contents(Pack(Warlord("grim_lancer", 1, 0.5), Warlord("grim_lancer", 6, 0.125), Warlord("trophytaker", 1, 0.25), Warlord("trophytaker", 11, 0.125)))));
        // A single grant at level 11 shows that rank alone, without rows for the lower ones.
        Assert.Equal(["Fiend Regent: III 100%"], Shown(Contents(Pack(Warlord("fiend_regent", 11, 1)))));
    }

    [Fact]
    public void The_contents_sort_into_the_head_single_entries_combinations_and_warlords_and_an_empty_reward_shows_nothing()
    {
        // Holds a draw for each kind of place, then three rewards whose lists are present but
        // empty, which must add no entry and cause no failure.
        var contents = Contents(Pack(
            Warlord("trophytaker", 1, 0.4), Coins(0.2, "currency9", 100), Items(0.2, ("boost_15m", 2)), Items(0.1, ("boost_1h", 1), ("boost_15m", 1)),
            Draw(0.05, new RewardMold { items = [] }), Draw(0.05, new RewardMold { currencies = [] }), Draw(0.05, new RewardMold { carriers = [] })));

        Assert.Equal("Warlord Pack", contents.ChanceInfoContainer!.itemName!.Text);
        var single = Assert.Single(contents.SoulsLists);
        Assert.Equal("You may receive:", single.headerText!.Text);
        var entries = single.Rows.SelectMany(row => row.entriesParent!.Owner.GetComponentsInChildren<SoulsComponent>()).ToList();
        // The item comes before the currency although the pack names the currency first, so the
        // entries do not follow the order of the draws.
        Assert.Equal([("boost_15m", "20%"), ("currency9", "20%")], entries.Select(entry => (entry.ShownItem?.subtype ?? entry.ShownCurrency!.subtype, entry.Percent)));
        var combination = Assert.Single(Assert.Single(contents.CompoundElements).Elements);
        // A combination carries the chance of its one draw, 10%, and not a chance for each of its
        // two items.
        Assert.Equal(("10%", 2), (combination.Percentage, combination.Items.Count));
        Assert.Equal(["Trophy Taker: I 40%"], Shown(contents));
    }

    [Fact]
    public void Three_combinations_take_two_elements_and_fixed_contents_are_what_the_player_will_receive()
    {
        var pairs = Contents(Pack(Items(0.3, ("boost_15m", 1), ("boost_1h", 1)), Items(0.3, ("boost_1h", 2), ("boost_15m", 2)), Items(0.4, ("boost_15m", 3), ("boost_1h", 3))));
        // An element holds two combinations, so the third starts a new element.
        Assert.Equal([2, 1], pairs.CompoundElements.Select(element => element.Elements.Count));

        // This chest uses contains, not contains_random: nothing is left to chance, and the header
        // changes from may to will.
        var chest = new ItemMold { subtype = "forge_supply_chest", name = "~item_forge_supply_chest", contains = [new ItemMold { subtype = "boost_15m", quantity = 2 }] };
        var fixedContents = Contents(chest);
        Assert.Equal("You will receive:", Assert.Single(fixedContents.SoulsLists).headerText!.Text);
        Assert.Equal("boost_15m", Assert.Single(fixedContents.Items).subtype);
    }

    [Fact]
    public void A_location_without_a_mold_shows_only_its_first_information_line()
    {
        var container = SceneObject.Instantiate(WarlordShopTemplates.Get().PackInformation.containerTemplate!, parent);
        container.Owner.SetActive(true);
        // The mold is made on the spot under a subtype that is not registered, so there are no
        // rewards to list and the container has to cope without them.
        container.Init(new Location(new LocationMold { subtype = "no_such_field", x = 3, y = 4 }));
        Assert.Equal(["Gathering the last of this field also gives:"], container.InformationLines.Select(line => line.Text));
        Assert.Empty(container.SoulsLists);
    }

    [Fact]
    public void A_resource_field_lists_what_it_pays_out_when_it_runs_dry_and_what_a_hero_brings_back()
    {
        var field = new Location(MoldManager.Get()!.GetMold<LocationMold>("crops_3")!);
        var panel = WarlordPackInformationPanel.Show(field)!;
        var contents = panel.containerPanel!;

        Assert.Equal(["Gathering the last of this field also gives:", "A hero gathering here may bring back:"], contents.InformationLines.Select(line => line.Text));
        Assert.Equal(2, contents.SoulsLists.Count);
        // Writes an entry as subtype, quantity and chance. A quantity with differing bounds reads
        // as a range, as in "boost_15m 1 - 2 80%".
        List<string> Entries(SoulsItemsContainer list) =>
            [.. list.Rows.SelectMany(row => row.entriesParent!.Owner.GetComponentsInChildren<SoulsComponent>()).Select(entry => (entry.ShownItem?.subtype ?? entry.ShownCurrency!.subtype) + " " + entry.Value + " " + entry.Percent)];
        Assert.Equal(["boost_15m 1 - 2 80%", "currency2 500 - 1000 80%", "currency3 1200 - 2400 80%"], Entries(contents.SoulsLists[0]));
        // The second list belongs to the second information line, the hero's finds, and is kept
        // apart from the payout above.
        Assert.Equal(["boost_15m 1 50%"], Entries(contents.SoulsLists[1]));
    }

    [Fact]
    public void A_reward_with_an_empty_item_or_currency_list_matches_nothing()
    {
        var chest = Pack(Draw(0.3, new RewardMold { items = [] }), Items(0.2, ("boost_15m", 2)), Draw(0.1, new RewardMold { currencies = [] }));
        // The draw with the empty item list comes first, so the search has to pass over it without
        // reading a first element and go on to the 0.2 draw.
        Assert.Equal(0.2, SoulsComponent.GetChance((Item)new ItemMold { subtype = "boost_15m", quantity = 2 }!, chest));
        var row = SceneObject.Instantiate(SoulsItemsContainer.Entry(parent), parent);
        row.Init(Currency.Create("currency9", 100)!, chest);
        // The pack's one currency reward is empty, so a currency looked up in it gets 0% and not
        // that draw's 10%.
        Assert.Equal("0%", row.Percent);
    }

    [Fact]
    public void The_sample_pack_s_chances_are_its_molds()
    {
        var pack = MoldManager.Get()!.GetMold<ItemMold>(ShopStage.Bundle)!;
        var panel = Korvath.UI.Panels.WarlordPackInformationPanel.Show(ShopStage.Bundle)!;
        var block = panel.containerPanel!.WarlordChanceContainer!;
        // Draws without carriers are left out, because the warlord block has no row for them.
        foreach (var draw in pack.contains_random!.Where(draw => draw!.reward!.carriers is { Length: > 0 }))
        {
            var granted = ChanceInformationContainer.WarlordOf(draw!.reward!.carriers![0])!;
            // The comparison is exact, so the block must return the mold's number itself and not
            // one rounded for display.
            Assert.Equal(draw.chance, block.GetChance(granted.Level, granted));
        }
        // Ranks of the same kind share an entry, so this counts kinds, not draws. It depends on
        // the sample pack and changes with that pack's molds.
        Assert.Equal(7, block.Entries.Count);
    }
}
