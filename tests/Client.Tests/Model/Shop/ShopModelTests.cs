/*
 * Checks how shop models come out of JSON payloads and their molds: sales, purchasable rewards,
 * VIP levels and purchase levels. Some tests read the developed sample player, others build a
 * single model from a short payload, so that any field the payload lacks must come from its
 * template. Two bare objects, one from an empty mold and one from a constructor, pin the defaults.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Shop;

public sealed class ShopModelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own world,
    /// disposed when the test ends.
    /// </summary>
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_developed_sale_lays_the_payload_over_its_template_and_notes_when_it_was_built()
    {
        var sale = ModelSamples.Player().GetSaleData()[0];

        Assert.Equal(("sale_harvest", "bundle_harvest", false, false, true), (sale.Subtype, sale.TargetPurchase, sale.Purchased, sale.Repurchasable, sale.Active));
        Assert.Equal((172800, 86400, 604800, 1, 1700072000L), (sale.Duration, sale.ReofferExpireDelay, sale.ReofferPurchaseDelay, sale.SalesGroup, sale.ExpireTime));
        Assert.Equal((0, 1, false), (sale.PurchaseCount, sale.PurchaseLimit, sale.IsPurchaseInProgress()));
        Assert.Equal("headquarters", Assert.Single(sale.Requirements).TargetSubtype);
        Assert.Empty(sale.SingleRequirements);
        // The expected time is one hour past the world's midnight, so it marks when the model was
        // built and has nothing to do with ExpireTime above.
        Assert.Equal(PlayerWorld.Midnight + 3600, sale.ClientCreationTime);
    }

    /// <summary>
    /// The payload sets only the subtype and the limit, so the group, the repurchase flag and both
    /// requirement lists are template values. A limit of -1 must equal Sale.NoPurchaseLimit.
    /// </summary>
    [Fact]
    public void A_repurchasable_sale_carries_both_requirement_lists()
    {
        var sale = ModelSamples.Build<Sale, SaleMold>("""{"subtype": "sale_night_raid", "purchase_limit": -1}""");

        Assert.Equal((true, Sale.NoPurchaseLimit, 2), (sale.Repurchasable, sale.PurchaseLimit, sale.SalesGroup));
        Assert.Equal("dailies", Assert.Single(sale.Requirements).TargetSubtype);
        Assert.Single(sale.SingleRequirements);
    }

    [Fact]
    public void The_developed_purchasable_rewards_hold_their_counts_costs_and_reward()
    {
        var rewards = ModelSamples.Player().GetPurchasableRewards();

        Assert.Equal(
            [("offer_speedups", 5, 1), ("offer_spoils", 3, 0), ("free_purchasable_reward", 1, 1), ("bought_purchasable_reward", 10, 2)],
            rewards.Select(r => (r.Subtype!, r.Limit, r.Purchased)));
        Assert.Equal(("currency1", 100L), (Assert.Single(rewards[0].Costs).TargetSubtype, rewards[0].Costs[0].Quantity));
        Assert.Equal("reward_small_chest", rewards[0].Reward!.Subtype);
        // An empty mold gives an empty cost list but a null reward, so readers may enumerate Costs
        // without a check but must test Reward.
        var empty = ModelSamples.Convert<PurchasableReward>(new PurchasableRewardMold());
        Assert.Equal((0, 0, null), (empty.Limit, empty.Purchased, empty.Reward));
        Assert.Empty(empty.Costs);
    }

    [Fact]
    public void Vip_levels_hold_thresholds_rewards_stats_and_generated_missions()
    {
        var levels = ModelSamples.Player().GetVipLevels();

        Assert.Equal([(0L, 0), (100L, 300), (750L, 600)], levels.Take(3).Select(level => (level.PointsRequired, level.InstantFinishSeconds)));
        // Index 2 is the level at 750 points; index 0 is the level at 0 points, which grants
        // nothing and must still return empty lists.
        var second = levels[2];
        Assert.Equal("reward_large_chest", second.Reward!.Subtype);
        Assert.Equal(0.05, second.GetStat("currency3_generate_modifier")!.Modifier);
        Assert.Equal(3, second.GetStats().Count);
        Assert.Equal([("category1", 4), ("category2", 2)], second.GetMissionGenerate().Select(category => (category.Subtype!, category.Quantity)));
        Assert.Null(levels[0].Reward);
        Assert.Empty(levels[0].GetStats());
        Assert.Empty(levels[0].GetMissionGenerate());
    }

    [Fact]
    public void Purchase_levels_hold_their_experience_and_reward()
    {
        var level = ModelSamples.Build<PurchaseLevel, PurchaseLevelMold>("""{"subtype": "purchase_level_2"}""");
        // Built by constructor without a record, so no template is laid under it and both fields
        // keep their plain defaults.
        var bare = new PurchaseLevel("purchase_level", "purchase_level");

        Assert.Equal((500L, "reward_loyalty_2"), (level.XpRequired, level.Reward!.Subtype));
        Assert.Equal((0L, null), (bare.XpRequired, bare.Reward));
    }
}
