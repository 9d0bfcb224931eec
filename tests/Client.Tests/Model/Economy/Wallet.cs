using Korvath.Data;

namespace Korvath.Client.Tests.Model.Economy;

/// <summary>A holder of a currency set, a recording item stock and buffs.</summary>
internal sealed class Wallet : IEconomyHolder
{
    public CurrencySet CurrencySet { get; } = new(4);

    public RecordingItemStock Items { get; } = new();

    public IItemStock ItemStock => Items;

    public BuffManager BuffManager { get; } = new();
}
