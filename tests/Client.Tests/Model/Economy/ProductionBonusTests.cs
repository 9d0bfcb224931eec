/*
 * Checks how CostUtils turns a player's modifiers into production bonuses for one currency. The
 * calls take only the currency, so the source of the figures is the static current player, here a
 * BonusPlayer. Item buffs reach it through the wallet, and research, hero skill and VIP stats
 * through lists the tests fill. Each source has its own rule for combining several modifiers.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Model.Economy;

/// <summary>The production bonuses of a currency from research, hero skills, item buffs and VIP.</summary>
public sealed class ProductionBonusTests : IDisposable
{
    private const string FoodModifier = "currency3_generate_modifier";

    private readonly EconomyWorld world = new();
    private readonly ServerClock clock = new();
    private readonly Wallet wallet = EconomyWorld.Wallet();
    private readonly BonusPlayer player;

    public ProductionBonusTests()
    {
        // The player shares this wallet, so buffs a test adds later are visible through it without
        // installing the player again.
        player = new BonusPlayer(wallet);
        Player.SetCurrentPlayer(player);
    }

    public void Dispose()
    {
        clock.Dispose();
        world.Dispose();
    }

    [Fact]
    public void Only_the_first_positive_item_buff_boosts_and_the_first_negative_one_penalises()
    {
        AddItemBuff(FoodModifier, 0.25);
        AddItemBuff(FoodModifier, 0.5);
        AddItemBuff(FoodModifier, -0.25);
        AddItemBuff("currency6_generate_modifier", 0.9);

        // Only the 0.25 counts: 250, where the larger buff would give 500 and the sum 750. The
        // penalty on 10 is -2.5 and comes out as -3, so it is not cut toward zero.
        Assert.Equal(250, CostUtils.GetBoostBonus(CurrencyType.Food, 1000));
        Assert.Equal(-3, CostUtils.GetPenalty(CurrencyType.Food, 10));
        Assert.Equal(0, CostUtils.GetBoostBonus(CurrencyType.Coins, 1000));
    }

    [Fact]
    public void Research_and_hero_skills_sum_their_modifiers_and_vip_takes_its_last_stat()
    {
        player.Research.AddRange([Modifier(FoodModifier, 0.1), Modifier(FoodModifier, 0.05), Modifier("speed", 1)]);
        player.HeroSkills.Add(Modifier(FoodModifier, 0.2));
        player.Vip.AddRange([Modifier(FoodModifier, 0.1), Modifier(FoodModifier, 0.3)]);

        // Research adds 0.1 and 0.05 and passes over the "speed" stat. VIP takes the last match,
        // 0.3 of 1000, and neither the first nor the sum of 0.4. The sums are compared to ten
        // decimals because adding doubles is inexact.
        Assert.Equal(0.15, CostUtils.GetResearchModifierValue(CurrencyType.Food), 10);
        Assert.Equal(0.2, CostUtils.GetHeroSkillModifierValue(CurrencyType.Food), 10);
        Assert.Equal(300, CostUtils.GetVipBonus(CurrencyType.Food, 1000));
        Assert.Equal(0, CostUtils.GetResearchModifierValue(CurrencyType.Gloomore));
    }

    [Fact]
    public void Without_a_current_player_there_is_no_bonus()
    {
        Player.SetCurrentPlayer(null);

        Assert.Equal(0, CostUtils.GetBoostBonus(CurrencyType.Food, 1000));
        Assert.Equal(0, CostUtils.GetVipBonus(CurrencyType.Food, 1000));
        Assert.Equal(0, CostUtils.GetResearchModifierValue(CurrencyType.Food));
    }

    /// <summary>
    /// The buff's flat value is 0, so whatever bonus results comes from the modifier alone.
    /// </summary>
    private void AddItemBuff(string subtype, double modifier) =>
        wallet.BuffManager.GetBuffs().Add(Buff.CreateBuff(subtype, BuffSourceType.Item, 0, modifier, 3600));

    private static Stat Modifier(string subtype, double modifier) => new(Stat.StatType, subtype) { Modifier = modifier };

    /// <summary>
    /// The overrides hand out the lists themselves, so a test can add stats after the player has
    /// become current.
    /// </summary>
    private sealed class BonusPlayer(Wallet wallet) : Player, IEconomyHolder, IProductionStatSource
    {
        public List<Stat> Research { get; } = [];

        public List<Stat> HeroSkills { get; } = [];

        public List<Stat> Vip { get; } = [];

        CurrencySet IEconomyHolder.CurrencySet => wallet.CurrencySet;

        IItemStock IEconomyHolder.ItemStock => wallet.ItemStock;

        BuffManager IEconomyHolder.BuffManager => wallet.BuffManager;

        public override IEnumerable<Stat> GetResearchStats() => Research;

        public override IEnumerable<Stat> GetHeroSkillStats() => HeroSkills;

        public override IEnumerable<Stat> GetVipLevelStats() => Vip;
    }
}
