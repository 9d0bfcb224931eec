using Korvath.Data;

namespace Korvath.UI.Shop;

/// <summary>A sale with its target purchase, the unit the shop's sale lists are sorted in.</summary>
public sealed class SaleSortContainer(Sale sale, Purchase purchase)
{
    public Sale Sale { get; } = sale;

    public Purchase Purchase { get; } = purchase;
}
