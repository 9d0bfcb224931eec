/*
 * Loads one molds text of linked reward, purchase and sale templates and checks how each record
 * reads its keys, copies itself and resolves the records it names. Keys and Templates drive the
 * table tests: the first lists which key fills which field, the second gives one stored template
 * per type. The remaining tests follow a nested reward through three cases: inside a template,
 * behind a lazy holder, and in server data laid over a template. Each of these loads its own store
 * through RecordFixture.Load, which fails if reading the text logs anything.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Reward, reward bracket, random and resource reward, reward code, purchase, order, sale and target molds.</summary>
public class RewardMoldTests
{
    /// <summary>
    /// Every declared field of a template listed in Templates needs a value other than its
    /// constructor default, or AssertShallowClone reports it as not filled by the fixture. Hence
    /// the flags are true and the numbers are not 0. Links may point forward, as reward_full names
    /// sale_weekend further down, and may name subtypes without a template here, such as currency2;
    /// neither may log a line. The cost and requirement templates are there only to be named by
    /// other records.
    /// </summary>
    private const string Fixture = """
        {
          "reward": {"_subtypes": {"reward_full": {"hero_xp": 500, "purchase_xp": 20, "alliance_cache_xp": 40, "vip_points": 100,
            "vip_seconds": 3600, "carrier_limit": 1, "bonus_daily_reward": "bonus_week", "bonus_daily_days": 7,
            "currencies": [{"subtype": "currency2", "quantity": 5000}], "items": [{"subtype": "item_speedup_mins15"}],
            "buffs": [{"subtype": "march_speed_modifier"}], "units": [{"subtype": "lwt_infantry_tier_1"}],
            "caches": [{"subtype": "cache_small"}], "carriers": [{"subtype": "warlord_herald_of_vharox"}],
            "sales": [{"subtype": "sale_weekend"}]}}},
          "reward_bracket": {"_subtypes": {"bracket_low": {"min_core_level": 1, "max_core_level": 10, "rewards": [{"subtype": "reward_full"}]}}},
          "random_reward": {"_subtypes": {"spin_small": {"reward": {"subtype": "reward_full"}, "chance": 0.25, "min_quantity": 1, "max_quantity": 3}}},
          "resource_reward": {"_subtypes": {"crate": {"reward": {"subtype": "reward_full"}, "active": true, "chance": 0.1}}},
          "reward_code_claimed": {"_subtypes": {"claim": {"player": 1001, "claimed_ts": 1699990000}}},
          "reward_code": {"_subtypes": {"spring": {"uid": 31, "code": "SPRING24", "limit": 500, "expire_ts": 1700000000,
            "reward": {"subtype": "reward_full"}, "claimed_by": [{"subtype": "claim"}]}}},
          "cost": {"_subtypes": {"currency": {"target_subtype": "currency1", "quantity": 200}}},
          "purchasable_reward": {"_subtypes": {"crate_offer": {"costs": [{"subtype": "currency"}], "reward": {"subtype": "reward_full"},
            "limit": 5, "purchased": 1}}},
          "purchase": {"_subtypes": {"pack": {"name": "purchase_pack", "reward": {"subtype": "reward_full"}, "require_unlock": true,
            "tier": 5, "style": 9, "extra_value": 150, "sku": "korvath.pack", "live_ops_type": "weekend", "bundle_type": "starter"}}},
          "purchase_level": {"_subtypes": {"purchase_level_2": {"reward": {"subtype": "reward_full"}, "xp_required": 1000}}},
          "order": {"_subtypes": {"order_1": {"target_purchase": "pack", "currency": "EUR", "uid": 77, "quantity": 1, "price": 499,
            "created_ts": 1700000000, "finalized_ts": 1700000060, "transaction_id": "T-1"}}},
          "requirement": {"_subtypes": {"structure": {"target_subtype": "headquarters", "quantity": 1, "level": 5}}},
          "sale": {"_subtypes": {"sale_weekend": {"target_purchase": "pack", "purchased": true, "purchase_count": 1, "sales_group": 2,
            "duration": 172800, "expire_ts": 1700172800, "reoffer_expire_delay": 3600, "reoffer_purchase_delay": 7200, "active": true,
            "repurchasable": true, "purchase_limit": 3, "single_requirements": [{"subtype": "structure"}],
            "requirements": [{"subtype": "structure", "level": 8}]}}},
          "target_sale": {"_subtypes": {"festival": {"target_subtype": "pack", "active": true}}},
          "target_unit_type": {"_subtypes": {"infantry": {"target_subtype": "cavalry"}}}
        }
        """;

    /// <summary>
    /// Columns are record type, JSON key, field name and mode. AssertEveryFieldListed picks the
    /// type and field by position, as columns 0 and 2, so the order must stay. A new public field
    /// on one of these classes needs a row here.
    /// </summary>
    public static TheoryData<string, string, string, string> Keys => new()
    {
        { "reward", "hero_xp", "hero_xp", Mode.LongWarn },
        { "reward", "purchase_xp", "purchase_xp", Mode.LongWarn },
        { "reward", "alliance_cache_xp", "alliance_cache_xp", Mode.LongWarn },
        { "reward", "vip_points", "vip_points", Mode.LongWarn },
        { "reward", "vip_seconds", "vip_seconds", Mode.StrictInt },
        { "reward", "carrier_limit", "carrier_limit", Mode.StrictInt },
        { "reward", "bonus_daily_reward", "bonus_daily_reward", Mode.String },
        { "reward", "bonus_daily_days", "bonus_daily_days", Mode.Int },
        { "reward", "currencies", "currencies", Mode.List },
        { "reward", "items", "items", Mode.List },
        { "reward", "buffs", "buffs", Mode.List },
        { "reward", "units", "units", Mode.List },
        { "reward", "caches", "caches", Mode.List },
        { "reward", "carriers", "carriers", Mode.List },
        { "reward", "sales", "sales", Mode.List },
        { "reward_bracket", "min_core_level", "min_core_level", Mode.StrictInt },
        { "reward_bracket", "max_core_level", "max_core_level", Mode.StrictInt },
        { "reward_bracket", "rewards", "rewards", Mode.List },
        { "random_reward", "reward", "reward", Mode.Record },
        { "random_reward", "chance", "chance", Mode.Double },
        { "random_reward", "min_quantity", "min_quantity", Mode.StrictInt },
        { "random_reward", "max_quantity", "max_quantity", Mode.StrictInt },
        { "resource_reward", "reward", "reward", Mode.LazyRecord },
        { "resource_reward", "active", "active", Mode.StrictBool },
        { "resource_reward", "chance", "chance", Mode.Double },
        { "reward_code", "uid", "uid", Mode.LongWarn },
        { "reward_code", "code", "code", Mode.StrictString },
        { "reward_code", "limit", "limit", Mode.StrictInt },
        { "reward_code", "expire_ts", "expire_ts", Mode.Long },
        { "reward_code", "reward", "reward", Mode.Record },
        { "reward_code", "claimed_by", "claimed_by", Mode.List },
        { "reward_code_claimed", "player", "player", Mode.Long },
        { "reward_code_claimed", "claimed_ts", "claimed_ts", Mode.Long },
        { "purchasable_reward", "costs", "costs", Mode.List },
        { "purchasable_reward", "reward", "reward", Mode.Record },
        { "purchasable_reward", "limit", "limit", Mode.StrictInt },
        { "purchasable_reward", "purchased", "purchased", Mode.StrictInt },
        { "purchase", "name", "name", Mode.StrictString },
        { "purchase", "reward", "reward", Mode.Record },
        { "purchase", "require_unlock", "require_unlock", Mode.StrictBool },
        { "purchase", "tier", "tier", Mode.StrictInt },
        { "purchase", "style", "style", Mode.StrictInt },
        { "purchase", "extra_value", "extra_value", Mode.StrictInt },
        { "purchase", "sku", "sku", Mode.StrictString },
        { "purchase", "live_ops_type", "live_ops_type", Mode.String },
        { "purchase", "bundle_type", "bundle_type", Mode.String },
        { "purchase_level", "reward", "reward", Mode.Record },
        { "purchase_level", "xp_required", "xp_required", Mode.LongWarn },
        { "order", "target_purchase", "target_purchase", Mode.StrictString },
        { "order", "currency", "currency", Mode.StrictString },
        { "order", "uid", "uid", Mode.LongWarn },
        { "order", "quantity", "quantity", Mode.StrictInt },
        { "order", "price", "price", Mode.StrictInt },
        { "order", "created_ts", "created_ts", Mode.Long },
        { "order", "finalized_ts", "finalized_ts", Mode.Long },
        { "order", "transaction_id", "transaction_id", Mode.StrictString },
        { "sale", "target_purchase", "target_purchase", Mode.StrictString },
        { "sale", "purchased", "purchased", Mode.StrictBool },
        { "sale", "purchase_count", "purchase_count", Mode.StrictInt },
        { "sale", "sales_group", "sales_group", Mode.Int },
        { "sale", "duration", "duration", Mode.Int },
        { "sale", "expire_ts", "expire_ts", Mode.Long },
        { "sale", "reoffer_expire_delay", "reoffer_expire_delay", Mode.Int },
        { "sale", "reoffer_purchase_delay", "reoffer_purchase_delay", Mode.Int },
        { "sale", "active", "active", Mode.StrictBool },
        { "sale", "repurchasable", "repurchasable", Mode.StrictBool },
        { "sale", "purchase_limit", "purchase_limit", Mode.Int },
        { "sale", "single_requirements", "single_requirements", Mode.List },
        { "sale", "requirements", "requirements", Mode.List },
        { "target_sale", "target_subtype", "target_subtype", Mode.StrictString },
        { "target_sale", "active", "active", Mode.StrictBool },
        { "target_unit_type", "target_subtype", "target_subtype", Mode.StrictString },
    };

    /// <summary>
    /// Pairs each record type with a subtype that must exist in Fixture. The coverage test checks
    /// just the types named here, so a type that appears only in Keys would get neither a field
    /// coverage check nor a clone check.
    /// </summary>
    public static TheoryData<string, string> Templates => new()
    {
        { "reward", "reward_full" }, { "reward_bracket", "bracket_low" }, { "random_reward", "spin_small" },
        { "resource_reward", "crate" }, { "reward_code", "spring" }, { "reward_code_claimed", "claim" },
        { "purchasable_reward", "crate_offer" }, { "purchase", "pack" }, { "purchase_level", "purchase_level_2" },
        { "order", "order_1" }, { "sale", "sale_weekend" }, { "target_sale", "festival" }, { "target_unit_type", "infantry" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_is_read_in_its_mode(string type, string key, string field, string mode) =>
        KeyReadings.Check(type, key, field, mode);

    /// <summary>
    /// Works from an empty store, since only the class behind each type name is needed. If the row
    /// for the sale's duration were dropped, the unread list would hold "duration" and the test
    /// would fail.
    /// </summary>
    [Fact]
    public void Every_field_of_the_family_is_filled_by_a_listed_key() =>
        RecordFixture.AssertEveryFieldListed(Keys, Templates);

    /// <summary>
    /// The source is a stored template with its flag and subtype set, so a clone that reports false
    /// and null shows that both were reset and not just never filled.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void A_clone_shares_nested_records_lists_and_lazy_rewards_and_a_new_copy_is_empty(string type, string subtype)
    {
        var template = RecordFixture.Load(Fixture).GetMold(type, subtype)!;

        // This check also proves that each declared field of the template differs from a new
        // record's. The next check leans on that: a field carried over from the source could not
        // pass for a constructor value.
        RecordFields.AssertShallowClone(template);
        RecordFields.AssertFreshCopy(template);
    }

    /// <summary>
    /// Most nested entries in the fixture hold nothing but a subtype, so the values asserted here
    /// can only have come from the template of that name.
    /// </summary>
    [Fact]
    public void Nested_records_start_from_their_templates_and_stay_templates()
    {
        var store = RecordFixture.Load(Fixture);

        var spin = store.GetMold<RandomRewardMold>("spin_small")!;
        var sale = store.GetMold<SaleMold>("sale_weekend")!;
        var code = store.GetMold<RewardCodeMold>("spring")!;

        // The reward inside spin_small is written as a subtype alone; 500 and 7 come from
        // reward_full. The template flag is true because the owner is itself a template.
        Assert.Equal(("reward_full", 500L, 7, true), (spin.reward!.subtype, spin.reward.hero_xp, spin.reward.bonus_daily_days, spin.reward.isMold));
        // No currency2 template exists in this text, so the entry keeps the name and takes its
        // quantity from its own keys.
        Assert.Equal(("currency2", 5000L), (spin.reward.currencies![0]!.subtype, spin.reward.currencies[0]!.quantity));
        // Both entries name the structure requirement, whose level is 5. The first adds nothing
        // and stays at 5, the second writes its own 8. Seeing 5 and 8 side by side shows that the
        // override stays within its entry.
        Assert.Equal([5, 8], sale.single_requirements!.Concat(sale.requirements!).Select(r => r!.level));
        Assert.Equal((1001L, 1699990000L), (code.claimed_by![0]!.player, code.claimed_by[0]!.claimed_ts));
        // The cost is found by its subtype "currency", while target_subtype is a separate key that
        // holds "currency1".
        Assert.Equal(("currency1", 200L), (store.GetMold<PurchasableRewardMold>("crate_offer")!.costs![0]!.target_subtype,
            store.GetMold<PurchasableRewardMold>("crate_offer")!.costs![0]!.quantity));
    }

    /// <summary>
    /// The reward field of a resource reward is a lazy holder, and the record behind it is reached
    /// through GetMold. What comes back depends on whether the JSON gave keys besides the subtype.
    /// </summary>
    [Fact]
    public void A_resource_reward_named_by_subtype_finds_the_stored_reward_when_first_asked()
    {
        var store = RecordFixture.Load(Fixture);

        var byName = RecordFixture.Instance<ResourceRewardMold>(store, """{"subtype": "crate", "reward": {"subtype": "reward_full"}}""");
        // Differs from the object above by one extra key, hero_xp, which is enough to need a
        // record of its own.
        var ownKeys = RecordFixture.Instance<ResourceRewardMold>(store, """{"subtype": "crate", "reward": {"subtype": "reward_full", "hero_xp": 9}}""");

        // With a subtype alone the holder returns the stored template object itself, so a change
        // made through it would show in every reader of that template.
        Assert.Same(store.GetMold<RewardMold>("reward_full"), byName.reward!.GetMold());
        var held = ownKeys.reward!.GetMold()!;
        // The 9 from the JSON replaces the template's 500, while purchase_xp keeps the template's
        // 20. The flag is false because this is a separate record and no longer the template.
        Assert.Equal((9L, 20L, false), (held.hero_xp, held.purchase_xp, held.isMold));
        // The JSON names no items, so even the separate record still points at the template's
        // list.
        Assert.Same(store.GetMold<RewardMold>("reward_full")!.items, held.items);
    }

    /// <summary>
    /// Server data is laid over the template key by key: a list the object leaves out stays the
    /// template's own, and a list it names is built anew.
    /// </summary>
    [Fact]
    public void A_reward_read_from_a_server_object_shares_the_stored_lists_until_it_names_its_own()
    {
        var store = RecordFixture.Load(Fixture);
        var template = store.GetMold<RewardMold>("reward_full")!;

        // Names currencies and nothing else, so one list is replaced and the others show what
        // happens to keys left out.
        var granted = RecordFixture.Instance<RewardMold>(store, """{"subtype": "reward_full", "currencies": [{"subtype": "currency3", "quantity": 800}]}""");

        // Same object, not an equal copy: adding to or removing from this list in place would
        // alter the stored template.
        Assert.Same(template.items, granted.items);
        Assert.NotSame(template.currencies, granted.currencies);
        // The first entry is already currency3, so the new list replaces the template's and is not
        // appended to it. Its flag is false because its owner is instance data, unlike the entries
        // nested in a template.
        Assert.Equal(("currency3", 800L, false), (granted.currencies![0]!.subtype, granted.currencies[0]!.quantity, granted.currencies[0]!.isMold));
        // Reading the object must leave the store as it was; had the reader refilled the shared
        // list, currency3 would appear here.
        Assert.Equal("currency2", template.currencies![0]!.subtype);
    }
}
