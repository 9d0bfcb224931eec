namespace Korvath.Data;

/// <summary>Whoever prices are paid by: a wallet and an item stock. The player is one.</summary>
public interface IEconomyHolder
{
    CurrencySet CurrencySet { get; }

    IItemStock ItemStock { get; }

    /// <summary>The current player's economy; null when there is no current player.</summary>
    static IEconomyHolder? Current() => Player.GetCurrentPlayer() as IEconomyHolder;
}
