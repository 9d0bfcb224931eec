/*
 * Lets a test read the same RenameStock that economy code reaches through IEconomyHolder, so a
 * TakeItem made through the interface shows at once in RenameItems and Taken.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Players;

/// <summary>A player whose item stock holds only rename items, and records what is taken from it.</summary>
internal sealed class StockedPlayer(PlayerMold mold, int renameItems) : Data.Player(mold), IEconomyHolder
{
    private readonly RenameStock stock = new(renameItems);

    public int RenameItems => stock.Held;

    public List<string> Taken => stock.Taken;

    CurrencySet IEconomyHolder.CurrencySet { get; } = new(0);

    IItemStock IEconomyHolder.ItemStock => stock;

    BuffManager IEconomyHolder.BuffManager { get; } = new();

    private sealed class RenameStock(int held) : IItemStock
    {
        public int Held { get; private set; } = held;

        public List<string> Taken { get; } = [];

        /// <summary>
        /// A subtype other than player_rename counts as zero, so HasItem refuses one of it but
        /// accepts a quantity of 0.
        /// </summary>
        public int Quantity(string? itemSubtype) => itemSubtype == "player_rename" ? Held : 0;

        public bool HasItem(string? itemSubtype, int quantity) => Quantity(itemSubtype) >= quantity;

        /// <summary>
        /// Lowers the count and logs the call as one string: taking one rename item from 3 leaves 2
        /// and adds an entry starting "player_rename x1".
        /// </summary>
        public void TakeItem(string? itemSubtype, int quantity, ActionType action, ActionLocation location, object? usingObject, int level)
        {
            Held -= quantity;
            Taken.Add(itemSubtype + " x" + quantity + " " + action + " " + location);
        }
    }
}
