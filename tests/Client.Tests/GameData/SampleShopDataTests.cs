/*
 * Cross-checks the shop's data as raw JSON: molds, player files, store products, icon sources and
 * language files. The molds and the client texts are parsed once into static fields shared by the
 * tests, which only read them; the other files are read where they are needed. Most tests take a
 * reference in one place, such as a sale's purchase or a pack's tier, and look for its target in
 * another. The paid-items test goes furthest, following rewards and the contents of chests down to
 * the item's icon. The art tests compare names in the icon sources and open no image.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// The shop's sample data hangs together: sales name purchases, store products price every sku, each pack tier
/// and offer style has its art, the VIP and loyalty tables are whole, and the shop screens find their texts.
/// </summary>
public sealed class SampleShopDataTests
{
    /// <summary>
    /// Shared by the tests and the theory cases, so nothing may change this tree; a node needed
    /// elsewhere has to be cloned.
    /// </summary>
    private static readonly JsonObject molds = Read(Path.Combine(DataFolder.Sample, "molds.json"));

    private static JsonObject Read(string path) => JsonNode.Parse(File.ReadAllText(path))!.AsObject();

    /// <summary>
    /// Throws when the molds lack the type, so a renamed section stops a test instead of giving it
    /// an empty list that passes.
    /// </summary>
    private static JsonObject Subtypes(string type) => molds[type]!["_subtypes"]!.AsObject();

    /// <summary>
    /// An absent number is a normal case in the molds: a purchase without a style counts as style
    /// 0. A value that is present but no integer throws.
    /// </summary>
    private static int Int(JsonNode? node, int fallback = 0) => node is null ? fallback : (int)node;

    [Fact]
    public void Every_sale_of_the_molds_and_of_the_sample_players_targets_an_existing_purchase()
    {
        var purchases = Subtypes("purchase");
        var sales = Subtypes("sale");

        Assert.All(sales, sale => Assert.True(purchases.ContainsKey((string)sale.Value!["target_purchase"]!), sale.Key));
        foreach (var file in Directory.GetFiles(Path.Combine(DataFolder.Sample, "players"), "*.json"))
        {
            var player = Read(file);
            // A player file holds the player either at its root or wrapped in data.result, and
            // both forms are read. A player without sales gives an empty list, which passes.
            var held = (player["data"]?["result"] ?? player)["sales"]?.AsArray() ?? [];
            Assert.All(held, sale => Assert.True(sales.ContainsKey((string)sale!["subtype"]!), file + ": " + sale!["subtype"]));
        }
    }

    [Fact]
    public void Every_purchase_sku_has_a_store_price()
    {
        // ToDictionary throws on a repeated id, so this also keeps product ids unique.
        var store = Read(Path.Combine(DataFolder.Sample, "store-products.json"))["products"]!.AsArray()
            .ToDictionary(product => (string)product!["id"]!, product => (string?)product!["price_text"]);

        // OfType drops the nulls, so a purchase without a sku needs no store price.
        var skus = Subtypes("purchase").Select(purchase => (string?)purchase.Value!["sku"]).OfType<string>().ToList();

        Assert.NotEmpty(skus);
        // A sku the store doesn't list gives null here and fails with its name, the same as a
        // product with an empty price.
        Assert.All(skus, sku => Assert.False(string.IsNullOrEmpty(store.GetValueOrDefault(sku)), sku + " has no store price"));
    }

    [Fact]
    public void Premium_packs_come_in_every_tier_with_art_and_each_daily_offer_is_there()
    {
        var purchases = Subtypes("purchase");
        // Base packs are style 0, which includes purchases with no style at all, and must not need
        // an unlock. A missing require_unlock counts as not needed.
        var basePacks = purchases.Where(p => Int(p.Value!["style"]) == 0 && p.Value!["require_unlock"]?.GetValue<bool>() != true)
            .Select(p => Int(p.Value!["tier"])).ToHashSet();
        var art = ShopArt();

        // The set is the minimum: further tiers are allowed, but the next check wants art for them
        // as well, so tier 5 needs shop_image_gloomorepack5.
        Assert.Superset(new HashSet<int> { 1, 5, 10, 20, 50, 60 }, basePacks);
        Assert.All(basePacks, tier => Assert.Contains("shop_image_gloomorepack" + tier, art));
        Assert.Contains(purchases, p => Int(p.Value!["style"]) == 1 && p.Key.Contains("only_once") && Int(p.Value!["extra_value"]) > 0);
        // Daily offers are tied to style 24, the same number the bundle art test leaves out.
        Assert.All(["tier_1_daily_offer_bundle", "tier_2_daily_offer_bundle", "tier_3_daily_offer_bundle"],
            daily => Assert.Equal(24, Int(purchases[daily]!["style"])));
        Assert.True(Subtypes("sale").ContainsKey("purchase_preorder"));
    }

    [Fact]
    public void Every_bundle_style_in_use_has_its_large_and_small_art()
    {
        var art = ShopArt();
        // Styles 0 and 1 are packs and 24 is the daily offers, so none of them has a pair of
        // bundle images to check.
        var styles = Subtypes("purchase").Select(p => Int(p.Value!["style"])).Where(style => style >= 2 && style != 24).Distinct();

        Assert.All(styles, style =>
        {
            // A style missing from StyleArt is held to the fallback pair: style 9 must find
            // shop_image_boostpack and hud_specialoffer_starterpack.
            var (large, small) = StyleArt.GetValueOrDefault(style, ("shop_image_boostpack", "hud_specialoffer_starterpack"));
            Assert.Contains(large, art);
            Assert.Contains(small, art);
        });
    }

    [Fact]
    public void Vip_levels_run_from_0_to_30_with_rising_thresholds_and_loyalty_from_0_to_6()
    {
        var player = molds["player"]!;
        // Follows the player's own list, since the position in that list is the level; the order
        // of the vip_level molds plays no part.
        var vip = player["vip_levels"]!.AsArray().Select(level => Subtypes("vip_level")[(string)level!["subtype"]!]!).ToList();
        var loyalty = player["purchase_levels"]!.AsArray().Select(level => (string)level!["subtype"]!).ToList();

        Assert.Equal(31, vip.Count);
        var thresholds = vip.Select(level => (long)level["points_required"]!).ToList();
        Assert.Equal(0, thresholds[0]);
        // Strictly rising: two levels with the same threshold fail. Level 0 is the base and was
        // checked to need 0 points.
        Assert.All(Enumerable.Range(1, 30), level => Assert.True(thresholds[level] > thresholds[level - 1], "level " + level));
        // Level 0 is skipped, so the two generated missions are asked of levels 1 to 30.
        Assert.All(vip.Skip(1), level => Assert.Equal(2, level["mission_generate"]!.AsArray().Count));
        // Compares names and order, so the list must read purchase_level_0 to purchase_level_6
        // with nothing missing, added or moved.
        Assert.Equal(Enumerable.Range(0, 7).Select(level => "purchase_level_" + level), loyalty);
        var first = Subtypes("reward")[(string)Subtypes("purchase_level")["purchase_level_1"]!["reward"]!["subtype"]!]!;
        Assert.NotEmpty(first["items"]!.AsArray());
        Assert.NotEmpty(first["carriers"]!.AsArray());
    }

    [Fact]
    public void Each_loyalty_chest_is_worth_its_rarity_and_holds_what_it_shows()
    {
        var items = Subtypes("item");
        // The second argument of Range is a count, so this runs levels 2, 3, 4, 5 and 6.
        foreach (var level in Enumerable.Range(2, 5))
        {
            var reward = Subtypes("reward")[(string)Subtypes("purchase_level")["purchase_level_" + level]!["reward"]!["subtype"]!]!;
            // The chest is taken to be the first item of the level's reward; putting another item
            // before it would make the test check that one.
            var chest = items[(string)reward["items"]![0]!["subtype"]!]!;
            Assert.True(Int(chest["rarity"]) > 0, "level " + level);
            Assert.NotEmpty(chest["contains"]!.AsArray());
        }
    }

    [Fact]
    public void Every_item_the_shop_pays_is_an_item_the_game_knows_with_its_icon()
    {
        var rewards = Subtypes("reward");
        var items = Subtypes("item");
        // Works in two passes: first it gathers the rewards the shop can give, then it walks from
        // them to the items. Why records the source, so that a failure says how the item was
        // reached.
        var named = new List<(string Reward, string Why)>();
        void From(JsonNode? list, string key, string why) =>
            named.AddRange((list?.AsArray() ?? []).Select(entry => ((string)entry![key]!["subtype"]!, why)));
        foreach (var (name, purchase) in Subtypes("purchase"))
            named.Add(((string)purchase!["reward"]!["subtype"]!, name));
        // Entries of these sections may have no reward and are then passed over, while the
        // purchases above must have one.
        foreach (var section in new[] { "purchase_level", "vip_level", "purchasable_reward" })
            foreach (var (name, entry) in Subtypes(section).Where(entry => entry.Value!["reward"] != null))
                named.Add(((string)entry!["reward"]!["subtype"]!, name));
        // A wheel names random_reward molds, which in turn name the reward, hence the extra step.
        // The node is cloned because a JsonNode has one parent only: adding it to the new array
        // directly would throw.
        foreach (var wheel in new[] { "spin_rewards", "high_spin_rewards" })
            foreach (var spin in molds["player"]![wheel]!.AsArray())
                From(new JsonArray(Subtypes("random_reward")[(string)spin!["subtype"]!]!.DeepClone()), "reward", wheel);
        foreach (var (name, bracket) in Subtypes("reward_bracket"))
            named.AddRange(bracket!["rewards"]!.AsArray().Select(reward => ((string)reward!["subtype"]!, name)));

        var paid = new Dictionary<string, string>();
        void Add(string item, string why)
        {
            // Marks the item as seen before its contents are opened, so chests that contain each
            // other can't recurse without end. An item reached twice keeps its first path.
            if (!paid.TryAdd(item, why))
                return;
            // Opens chests to any depth. For something inside a chest the path reads "purchase >
            // reward > chest". An item without a mold has nothing to open; it stays in paid and is
            // reported below.
            foreach (var inside in items[item]?["contains"]?.AsArray() ?? [])
                Add((string)inside!["subtype"]!, why + " > " + item);
        }
        // Follows only the items of a reward; its currencies, units and carriers are not looked at
        // here.
        foreach (var (reward, why) in named)
            foreach (var item in rewards[reward]!["items"]?.AsArray() ?? [])
                Add((string)item!["subtype"]!, why + " > " + reward);

        var art = Art("item");
        Assert.NotEmpty(paid);
        // Three links must hold for each item: a mold, an entry in the client's item table, and a
        // sprite name found in the item icons. The type from the second is what the third looks
        // up.
        Assert.All(paid, item =>
        {
            Assert.True(items.ContainsKey(item.Key), item.Value + ": no mold for " + item.Key);
            Assert.True(ItemTypeConverter.TryGet(item.Key, out var type), item.Value + ": " + item.Key + " is no item type");
            Assert.Contains(ItemTypeConverter.GetItemSpriteName(type) ?? "", art);
        });
    }

    public static TheoryData<int, int> StylesAndTiers()
    {
        // Tier 2 is no pack tier: the fallback pack art.
        var data = new TheoryData<int, int>();
        // Styles 0 to 27 with seven tiers each give 196 cases, including styles that no purchase
        // of the sample uses.
        foreach (var style in Enumerable.Range(0, 28))
            foreach (var tier in new[] { 1, 5, 10, 20, 50, 60, 2 })
                data.Add(style, tier);
        return data;
    }

    [Theory]
    [MemberData(nameof(StylesAndTiers))]
    public void Every_sale_background_of_every_style_and_tier_is_in_the_sale_art(int style, int tier)
    {
        // The one set the sale-background lookup reads.
        var art = Read(Path.Combine(RepositoryFiles.Root, "assets-src", "icons.json"))["sets"]!.AsArray()
            .Single(set => (string?)set!["set"] == "Dynamic Sales Sprites")!["icons"]!.AsArray().Select(icon => (string)icon!["name"]!).ToHashSet();

        // The names come from the client's own PurchaseUtils, not from a table here, so a change
        // to its choice of image is tested against the art at once.
        Assert.Contains(PurchaseUtils.GetSaleBGImage(style, tier), art);
        Assert.Contains(PurchaseUtils.GetSaleSmallBGImage(style, tier), art);
        Assert.Contains(PurchaseUtils.GetHCBackgroundSpriteName(tier), art);
    }

    [Fact]
    public void Every_bundle_pays_premium_currency()
    {
        var rewards = Subtypes("reward");
        // A bundle is told by its style number alone, from ResourceBundles upwards, so the order
        // of the PurchaseType values matters here.
        var bundles = Subtypes("purchase").Where(p => Int(p.Value!["style"]) >= (int)PurchaseType.ResourceBundles).ToList();

        Assert.NotEmpty(bundles);
        Assert.All(bundles, bundle =>
        {
            var reward = rewards[(string)bundle.Value!["reward"]!["subtype"]!]!;
            Assert.True((reward["currencies"]?.AsArray() ?? []).Any(c => (string)c!["subtype"]! == "currency1" && Int(c["quantity"]) > 0), bundle.Key);
            // A missing list compares as false, so at least one of the four kinds must be there
            // and hold an entry.
            Assert.True(new[] { "items", "units", "caches", "carriers" }.Any(kind => reward[kind]?.AsArray().Count > 0), bundle.Key + " pays nothing but currency");
        });
    }

    [Fact]
    public void A_sample_player_holds_one_sale_per_purchase_and_duration()
    {
        var sales = Subtypes("sale");
        foreach (var file in Directory.GetFiles(Path.Combine(DataFolder.Sample, "players"), "*.json"))
        {
            var player = Read(file);
            // A sale without its own duration takes the one set on the sale type, so it can clash
            // with a sale that spells out the same value. With a default of 3600, one sale without
            // a duration and one with 3600 for the same purchase are duplicates.
            var held = ((player["data"]?["result"] ?? player)["sales"]?.AsArray() ?? [])
                .Select(sale => sales[(string)sale!["subtype"]!]!)
                .Select(mold => ((string?)mold["target_purchase"], Int(mold["duration"], Int(molds["sale"]!["duration"])))).ToList();
            // The pairs compare by value, so Distinct shortens the list exactly when a purchase
            // and duration occur twice for one player.
            Assert.Equal(held.Distinct().Count(), held.Count);
        }
    }

    [Theory]
    [InlineData("vip_point_modifier")]
    [InlineData("vip_time_modifier")]
    public void The_vip_bonus_stats_are_molds_with_names_in_both_languages(string stat)
    {
        var mold = Subtypes("stat")[stat];

        Assert.NotNull(mold);
        // No bonus of its own: value 1 times no modifier, until a buff or level adds one.
        Assert.Null(mold["modifier"]);
        // The mold's name is itself the key into the server texts, with no prefix added.
        foreach (var language in new[] { "en-GB", "de-DE" })
            Assert.False(string.IsNullOrWhiteSpace((string?)Read(Path.Combine(RepositoryFiles.LanguagesDirectory, language + ".json"))[(string)mold["name"]!]), stat + " in " + language);
    }

    /// <summary>
    /// Each key is a test case of its own. Keys stand here without the ~script_ prefix, which the
    /// test adds, and must match the language files letter for letter, as in precent_bonus_text.
    /// </summary>
    public static TheoryData<string> ShopTextKeys() =>
    [
        "purchase_processing", "purchase_in_progress", "purchase_failed", "purchase_sale_not_available", "bonus_worth_text",
        "precent_bonus_text", "shop_product_not_found", "shop_purchase_value_text", "no_description", "resource_bundle_description",
        "boost_bundle_description", "soul_bundle_description", "battle_bundle_description", "champion_bundle_description",
        "crafting_bundle_description", "starter_bundle_description", "keep_milestone_bundle_description", "revenge_bundle_description",
        "trophytaker_bundle_description", "veiledtempter_bundle_description", "chieftain_bundle_description",
        "prosperity_bundle_description", "teleport_bundle_description", "shield_bundle_description", "component_bundle_description",
        "recruit_bundle_description", "flash_attack_bundle_description", "epic_description", "event_pack_description",
        "prestige_solo_trials", "prestige_alliance_trials", "prestige_instant_complete", "prestige_bonus_header",
        "prestige_progress_bar_label", "vip_panel_main_header", "vip_panel_point_header", "vip_panel_time_header",
        "loyalty_bonus_header", "loyalty_bonus_info", "loyalty_first_purchase_header", "loyalty_first_purchase_info",
        "loyalty_first_reward_header", "loyalty_next_reward", "loyalty_progress_header", "loyalty_purchased_progress",
        "loyalty_reward_header", "first_purchase_blurb", "premium_shop_offers_title", "chosen_for_you_text", "lightning_offer_text",
        "close_iap_text", "hide_text", "more_rewards_text", "show_more_rewards_text", "lifetime_purchase_limit_text",
        "items_worth_daily_purchase", "not_active_text", "level_text", "true_text", "perodic_reward_button_text",
        "cannot_afford_perodic_reward", "free_complete_caps", "buy_gloomore_up_pop_up_header", "resources_store_header",
        "currency_food", "currency_stone", "currency_lead", "currency_wood", "currency_iron",
        "premium_shop_featured_tab", "premium_shop_bundles_tab", "premium_shop_gloomore_tab", "premium_shop_daily_offers_tab",
    ];

    /// <summary>
    /// Parsed once, because the theory runs for each key and would otherwise read both files every
    /// time.
    /// </summary>
    private static readonly Dictionary<string, JsonObject> clientTexts = new()
    {
        ["en-GB"] = Read(Path.Combine(RepositoryFiles.LanguagesDirectory, "client_en-GB.json")),
        ["de-DE"] = Read(Path.Combine(RepositoryFiles.LanguagesDirectory, "client_de-DE.json")),
    };

    [Theory]
    [MemberData(nameof(ShopTextKeys))]
    public void Every_text_the_shop_screens_read_is_in_both_languages(string key)
    {
        // The styles without a description show an empty line on purpose.
        foreach (var (language, texts) in clientTexts)
            Assert.True(key == "no_description" ? texts.ContainsKey("~script_" + key) : !string.IsNullOrWhiteSpace((string?)texts["~script_" + key]),
                key + " has no " + language + " text");
    }

    [Theory]
    [InlineData("bonus_worth_text")]
    [InlineData("precent_bonus_text")]
    [InlineData("loyalty_progress_header")]
    [InlineData("lifetime_purchase_limit_text")]
    [InlineData("cannot_afford_perodic_reward")]
    public void Texts_formatted_with_a_number_hold_its_place(string key)
    {
        // A translation that loses {0} would still format without an error but show no number, so
        // both languages are checked.
        Assert.All(clientTexts.Values, texts => Assert.Contains("{0}", (string)texts["~script_" + key]!));
    }

    [Fact]
    public void Every_purchase_name_has_a_server_text_in_both_languages()
    {
        // Purchase names are looked up as they stand in the server's language files, unlike the
        // shop's own texts, which are in the client_ files under ~script_.
        var names = Subtypes("purchase").Select(p => (string)p.Value!["name"]!).ToList();

        foreach (var language in new[] { "en-GB", "de-DE" })
        {
            var texts = Read(Path.Combine(RepositoryFiles.LanguagesDirectory, language + ".json"));
            Assert.All(names, name => Assert.False(string.IsNullOrWhiteSpace((string?)texts[name]), name + " in " + language));
        }
    }

    // The shop's art as the sale-background lookup finds it: the shop set of the icon sources.
    private static HashSet<string> ShopArt() => Art("shop");

    /// <summary>
    /// Joins the icons of every set in the family into one set of names. The sale-background test
    /// doesn't use this, because it must look in one set chosen by its own name.
    /// </summary>
    private static HashSet<string> Art(string family) =>
        Read(Path.Combine(RepositoryFiles.Root, "assets-src", "icons.json"))["sets"]!.AsArray()
            .Where(set => (string?)set!["family"] == family)
            .SelectMany(set => set!["icons"]!.AsArray().Select(icon => (string)icon!["name"]!)).ToHashSet();

    /// <summary>
    /// Expected large and small image for each bundle style. Styles may share art: 19 repeats the
    /// pair of 4, and 20 that of 10. A style that isn't listed gets the fallback in the bundle art
    /// test, so a new style with its own art needs a row here to be checked against it.
    /// </summary>
    private static readonly Dictionary<int, (string Large, string Small)> StyleArt = new()
    {
        [2] = ("shop_image_resourcepack", "hud_specialoffer_resourcepack"), [3] = ("shop_image_boostpack", "hud_specialoffer_boostpack"),
        [4] = ("shop_image_soulpack", "hud_specialoffer_soulpack"), [5] = ("shop_image_battlepack", "hud_specialoffer_battlepack"),
        [6] = ("shop_image_championpac", "hud_specialoffer_championpack"), [7] = ("shop_image_equipmentpack", "hud_specialoffer_equipmentpack"),
        [8] = ("shop_image_starterpack", "hud_specialoffer_starterpack"), [10] = ("shop_image_keepmilestone", "hud_specialoffer_keepmilestone"),
        [11] = ("shop_image_revenge", "hud_specialoffer_revenge"), [12] = ("shop_image_warlord_trophytaker", "hud_specialoffer_warlord_trophytaker"),
        [13] = ("shop_image_warlord_veiledtempter", "hud_specialoffer_veiledtempter"), [14] = ("shop_image_chieftainspack", "hud_specialoffer_chieftainspackbundle"),
        [15] = ("shop_image_prosperitypack", "hud_specialoffer_prosperitypack"), [16] = ("shop_image_teleportbundle", "hud_specialoffer_teleportbundle"),
        [17] = ("shop_image_shieldbundle", "hud_specialoffer_shieldbundle"), [18] = ("shop_image_componentsbundle", "hud_specialoffer_componentsbundle"),
        [19] = ("shop_image_soulpack", "hud_specialoffer_soulpack"), [20] = ("shop_image_keepmilestone", "hud_specialoffer_keepmilestone"),
        [21] = ("shop_image_flash_attack", "hud_specialoffer_flash_attack"), [22] = ("shop_image_epicbundle", "hud_specialoffer_epicbundle"),
        [25] = ("shop_image_tuskaraggression", "hud_specialoffer_tuskaraggression"), [26] = ("shop_image_dwarfexpedition", "hud_specialoffer_dwarfexpedition"),
    };
}
