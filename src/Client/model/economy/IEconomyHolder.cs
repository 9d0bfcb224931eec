namespace Korvath.Data;

/// <summary>Whoever prices are paid by and buffs are kept for: a wallet, an item stock and buffs. The player is one.</summary>
public interface IEconomyHolder
{
    CurrencySet CurrencySet { get; }

    IItemStock ItemStock { get; }

    BuffManager BuffManager { get; }

    /// <summary>The current player's economy; null when there is no current player.</summary>
    static IEconomyHolder? Current() => Player.GetCurrentPlayer() as IEconomyHolder;
}
