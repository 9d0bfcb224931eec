using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

/// <summary>The costs of the two reward wheels in chips and whether a player may spin one.</summary>
public static class CasinoUtils
{
    public const string SpinCostKey = "spin_cost";
    public const string HighSpinCostKey = "high_spin_cost";
    public const int DefaultSpinCost = 5000;
    public const int DefaultHighSpinCost = 50000;

    /// <summary>The chips, the currency both wheels are paid in.</summary>
    public const string ChipsSubtype = "currency2";

    public static int GetSpinCost() => GameSession.GetCurrentServerConfig()?.GetInteger(SpinCostKey, DefaultSpinCost) ?? DefaultSpinCost;

    public static int GetHighSpinCost() => GameSession.GetCurrentServerConfig()?.GetInteger(HighSpinCostKey, DefaultHighSpinCost) ?? DefaultHighSpinCost;

    /// <summary>The normal wheel is free once a day; the high-roller wheel needs high spins enabled; otherwise the chips must cover the cost.</summary>
    public static SpinValidationResult CanSpin(Player player, bool highSpin)
    {
        ArgumentNullException.ThrowIfNull(player);
        int cost;
        if (!highSpin)
        {
            if (player.HasFreeSpin())
                return SpinValidationResult.Valid;
            cost = GetSpinCost();
        }
        else
        {
            if (!player.HighSpinEnabled)
                return SpinValidationResult.HighSpinNotEnabled;
            cost = GetHighSpinCost();
        }
        return player.CurrencySet.CanSubtract(ChipsSubtype, cost) ? SpinValidationResult.Valid : SpinValidationResult.NotEnoughChips;
    }

    public static void TakeChips(Player player, bool highSpin)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.CurrencySet.Subtract(ChipsSubtype, highSpin ? GetHighSpinCost() : GetSpinCost());
    }
}
