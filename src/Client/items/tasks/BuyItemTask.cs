/*
 * Predicts a purchase on the client and reports it to the server. Validate checks the quantity,
 * the price option, its requirements and whether each cost can be afforded; OnExecute then charges
 * the player, adds the items and raises the Buy event. The command carries the same subtype,
 * quantity and cost index, and the reply raises BuySuccess or BuyFailed. TakeCosts checks no
 * balance itself, so validation has to come first.
 */
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Buys a quantity of an item with one of its price options: the price times the quantity is taken and
/// the items added at once, then the server is told; the reply only says whether it agreed.
/// </summary>
public sealed class BuyItemTask : BaseTask
{
    public const string CommandName = "buy";

    /// <summary>
    /// Set only by the constructor that takes an item together with a quantity. Null sends
    /// OnExecute down the subtype path, which adds the items at level 0; the constructor taking an
    /// item without a quantity leaves it null too.
    /// </summary>
    private readonly Item? item;

    public BuyItemTask(Item item, ActionLocation location, ActionType action)
        : this(item.subtype ?? "", 1, 0, location, action) { }

    /// <summary>Crafted gear is bought so: the items are added at level 1.</summary>
    public BuyItemTask(Item item, int quantity, ActionLocation location, ActionType action)
        : this(item.subtype ?? "", quantity, 0, location, action) => this.item = item;

    public BuyItemTask(string itemSubtype, int costIndex, ActionLocation location, ActionType action)
        : this(itemSubtype, 1, costIndex, location, action) { }

    public BuyItemTask(string itemSubtype, int quantity, int costIndex, ActionLocation location, ActionType action)
    {
        ItemSubtype = itemSubtype;
        Quantity = quantity;
        CostIndex = costIndex;
        Location = location;
        Action = action;
    }

    /// <summary>Pays with the first price option that charges the currency; the first option when none does.</summary>
    public BuyItemTask(string itemSubtype, int quantity, CurrencyType currency, ActionLocation location, ActionType action)
        : this(itemSubtype, quantity, MoldManager.Get()?.GetMold<ItemMold>(itemSubtype)?.GetItemCostIndex(CurrencyTypeConverter.Get(currency)) ?? 0, location, action) { }

    public string ItemSubtype { get; }

    public int Quantity { get; }

    /// <summary>
    /// Zero-based position in the mold's item_costs: with two options, 0 and 1 are in range and 2
    /// is refused by ValidateCosts.
    /// </summary>
    public int CostIndex { get; }

    public ActionLocation Location { get; }

    public ActionType Action { get; }

    public override bool Validate() => Player.GetCurrentPlayer() != null && ValidateCosts(Player.GetCurrentPlayer()!);

    public bool ValidateCosts(Player player)
    {
        if (Quantity < 1 || MoldManager.Get()?.GetMold<ItemMold>(ItemSubtype) is not { } mold)
            return false;
        // The range is checked before the array is read below, since a caller may pass an index
        // that fits no option.
        if (mold.item_costs == null || CostIndex < 0 || CostIndex >= mold.item_costs.Length)
        {
            LogUtils.LogWarning("Invalid cost index");
            return false;
        }
        if (mold.item_costs[CostIndex] is not { } option)
            return false;
        if (!RequirementUtils.CheckRequirementsMet(option.requirements, player, player.GetHome()))
            return false;
        if (option.costs is not { Length: > 0 } costs)
            return false;
        // Each cost is tested for the whole quantity, and one that falls short refuses the
        // purchase. Null entries are skipped here as they are in TakeCosts, so both walk the same
        // costs.
        foreach (var cost in costs)
        {
            if (cost != null && !CostUtils.CanAffordCost(cost, Quantity))
                return false;
        }
        return true;
    }

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        TakeCosts(player, Action, Location, player);
        // A purchase made through an item takes the category to count from that item; otherwise
        // the mold supplies it, and without a mold nothing is counted.
        if (item != null)
        {
            player.Inventory.AddItem(item.subtype, Quantity, 1);
            CountBought(player, item.Category?.subtype);
        }
        else
        {
            player.Inventory.AddItem(ItemSubtype, Quantity, 0);
            if (MoldManager.Get()?.GetMold<ItemMold>(ItemSubtype) is { } mold)
                CountBought(player, mold.category?.subtype);
        }
        // Raised after payment and delivery, so listeners find the player already updated.
        Fire(ItemEventType.Buy);
        return true;
    }

    // Purchases are counted by category; an item of none has no counter to count on ("items__bought").
    private void CountBought(Player player, string? category)
    {
        if (!string.IsNullOrEmpty(category))
            player.AdjustCounter("items_" + category + "_bought", Quantity);
    }

    public void TakeCosts(Player player, ActionType action, ActionLocation location, object? usingObject)
    {
        if (MoldManager.Get()?.GetMold<ItemMold>(ItemSubtype) is not { } mold)
        {
            LogUtils.LogError("Invalid item mold");
            return;
        }
        if (mold.GetCosts(CostIndex) is not { Length: > 0 } costs)
        {
            LogUtils.LogError("Invalid costs");
            return;
        }
        foreach (var cost in costs)
        {
            if (cost == null)
                continue;
            // The listed price is per unit: a cost of 50 with a quantity of 3 takes 150.
            var amount = cost.quantity * Quantity;
            // Currency leaves the wallet by subtype alone; other costs leave the inventory, which
            // also receives the action, location and using object.
            if (cost.subtype == Cost.CurrencyKind)
                player.CurrencySet.Subtract(cost.target_subtype, amount);
            else
                player.Inventory.Subtract(cost.target_subtype, amount, action, location, usingObject);
        }
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam("item_subtype", ItemSubtype)
            .AddParam("quantity", Quantity).AddParam("itemcosts_id", CostIndex).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request) => Fire(ItemEventType.BuySuccess);

    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        Fire(ItemEventType.BuyFailed);
    }

    private void Fire(ItemEventType type) =>
        PlayerEvents.FireItemEvent(new BuyItemEventArgs(type, ItemSubtype, Quantity, CostIndex, Location, Action));
}
