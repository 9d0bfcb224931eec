using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>One price: its subtype says whether a currency or an item is paid, the target which one.</summary>
public sealed class Cost : GameData
{
    public const string CostType = "cost";
    public const string CurrencyKind = "currency";
    public const string ItemKind = "item";

    public Cost(string? subtype, string? targetSubtype, long quantity) : base(CostType, subtype)
    {
        TargetSubtype = targetSubtype;
        Quantity = quantity;
    }

    public Cost(CostMold mold) : base(mold)
    {
        TargetSubtype = mold.target_subtype;
        Quantity = mold.quantity;
    }

    public string? TargetSubtype { get; }

    /// <summary>The amount for one unit of whatever is bought; scaled in place by <see cref="CostExtensions.Multiply"/>.</summary>
    public long Quantity { get; internal set; }

    public bool IsCurrency() => subtype == CurrencyKind;

    public bool IsItem() => subtype == ItemKind;

    /// <summary>The display name of the currency or item paid; null, with an error, for another kind.</summary>
    public string? GetTranslatedName()
    {
        if (IsCurrency())
            return ServerName<CurrencyMold>(TargetSubtype);
        if (IsItem())
            return ServerName<ItemMold>(TargetSubtype);
        LogUtils.LogError("Cannot find the name for " + subtype + " Target: " + TargetSubtype);
        return null;
    }

    /// <summary>How much of the target the holder has; 0 without a holder.</summary>
    public long GetAmountAvailable(IEconomyHolder? player)
    {
        if (player == null)
            return 0;
        if (IsCurrency())
            return player.CurrencySet.Quantity(TargetSubtype);
        if (IsItem())
            return player.ItemStock.Quantity(TargetSubtype);
        LogUtils.LogError("You cannot pay the required cost of " + Quantity + " x " + subtype + " " + TargetSubtype);
        return 0;
    }

    /// <summary>Whether the current player can pay this cost <paramref name="multiplier"/> times.</summary>
    /// <remarks>Affordability is always judged against the current player, whoever is passed.</remarks>
    public bool CheckCostMet(IEconomyHolder? player, long multiplier) => CostUtils.CanAffordCost(this, multiplier);

    /// <summary>Pays the cost <paramref name="multiplier"/> times; a currency stops at 0, items go through the stock.</summary>
    public void Take(IEconomyHolder? player, long multiplier, ActionType action, ActionLocation location, object? usingObject)
    {
        var amount = unchecked(Quantity * multiplier);
        if (IsCurrency())
            player?.CurrencySet.Subtract(TargetSubtype, amount);
        else if (IsItem())
            player?.ItemStock.TakeItem(TargetSubtype, unchecked((int)amount), action, location, usingObject, 0);
        else
            LogCannotTake(amount);
    }

    /// <summary>Pays what the holder has, up to the cost <paramref name="multiplier"/> times, and answers how much that was.</summary>
    public long TakeUntilEmpty(IEconomyHolder? player, ActionType action, ActionLocation location, object? usingObject, long multiplier)
    {
        var amount = unchecked(Quantity * multiplier);
        if (!IsCurrency() && !IsItem())
        {
            LogCannotTake(amount);
            return 0;
        }
        var taken = Math.Min(GetAmountAvailable(player), amount);
        if (taken > 0)
            Pay(player!, taken, action, location, usingObject);
        return taken;
    }

    public static explicit operator Cost?(CostMold? mold) => mold == null ? null : new Cost(mold);

    private void Pay(IEconomyHolder player, long amount, ActionType action, ActionLocation location, object? usingObject)
    {
        if (IsCurrency())
            player.CurrencySet.Subtract(TargetSubtype, amount);
        else
            player.ItemStock.TakeItem(TargetSubtype, unchecked((int)amount), action, location, usingObject, 0);
    }

    private void LogCannotTake(long amount) =>
        LogUtils.LogError("You cannot take the required cost of " + amount + " x " + subtype + " " + TargetSubtype);

    private static string? ServerName<TMold>(string? targetSubtype) where TMold : JsonGameMold, INameable =>
        LanguageContext.GetServerLanguageEntry(MoldManager.Get()?.GetMold<TMold>(targetSubtype)?.GetName());
}
