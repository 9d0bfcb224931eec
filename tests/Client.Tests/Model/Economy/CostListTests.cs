/*
 * Exercises the list-wide cost queries against a wallet of 100 currency3 and 10 currency4, which
 * the constructor also makes the current player's. GetMissingCost hands back an entry of the list
 * itself, and CheckCostsMet is true when no entry is missing.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Model.Economy;

/// <summary>Whether the current player can pay a list of costs, and which cost is missing.</summary>
public sealed class CostListTests : IDisposable
{
    /// <summary>
    /// Must stay above the wallet: its constructor installs the mold store that creating currencies
    /// reads.
    /// </summary>
    private readonly EconomyWorld world = new();
    private readonly Wallet wallet = EconomyWorld.Wallet(("currency3", 100), ("currency4", 10));

    public CostListTests() => EconomyWorld.MakeCurrent(wallet);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_first_cost_the_player_cannot_pay_is_the_missing_one()
    {
        // Asking for exactly the 100 held passes. Both 11 of 10 currency4 and the unheld currency5
        // fail, so list order decides.
        List<Cost> costs = [new(Cost.CurrencyKind, "currency3", 100), new(Cost.CurrencyKind, "currency4", 11), new(Cost.CurrencyKind, "currency5", 1)];

        Assert.Same(costs[1], costs.GetMissingCost(wallet, false));
        Assert.False(costs.CheckCostsMet(wallet, false));
    }

    [Fact]
    public void Costs_the_player_can_pay_and_no_costs_at_all_are_met()
    {
        List<Cost> costs = [new(Cost.CurrencyKind, "currency3", 100), new(Cost.CurrencyKind, "currency4", 10)];

        Assert.Null(costs.GetMissingCost(wallet, true));
        Assert.True(costs.CheckCostsMet(wallet, true));
        Assert.True(((List<Cost>?)null).CheckCostsMet(wallet, true));
        Assert.True(new List<Cost>().CheckCostsMet(wallet, true));
    }
}
