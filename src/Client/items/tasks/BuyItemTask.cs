using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Buys a quantity of one item with one of its price options. The costs leave and the items arrive at
/// once, so a caller may use what it bought in the same frame; the server prices the purchase itself and
/// its reply only says whether it agreed.
/// </summary>
public sealed class BuyItemTask : BaseTask
{
    public const string CommandName = "buy";
    public const string ItemCounterPrefix = "items_";
    public const string ItemCounterSuffix = "_bought";

    private readonly Item? item;

    public BuyItemTask(Item item, ActionLocation location, ActionType actionType)
        : this(item?.Subtype ?? throw new ArgumentNullException(nameof(item)), 1, 0, location, actionType)
    {
    }

    public BuyItemTask(Item item, int quantity, ActionLocation location, ActionType actionType)
        : this(item?.Subtype ?? throw new ArgumentNullException(nameof(item)), quantity, 0, location, actionType) => this.item = item;

    public BuyItemTask(string itemSubtype, int costIndex, ActionLocation location, ActionType actionType)
        : this(itemSubtype, 1, costIndex, location, actionType)
    {
    }

    public BuyItemTask(string itemSubtype, int quantity, int costIndex, ActionLocation location, ActionType actionType)
    {
        ItemSubtype = itemSubtype;
        Quantity = quantity;
        CostIndex = costIndex;
        Location = location;
        ActionType = actionType;
    }

    /// <summary>The first price option of the item paid in that currency; the first option when none is.</summary>
    public BuyItemTask(string itemSubtype, int quantity, CurrencyType currency, ActionLocation location, ActionType actionType)
        : this(itemSubtype, quantity, CostIndexOf(itemSubtype, currency), location, actionType)
    {
    }

    public string ItemSubtype { get; }

    public int Quantity { get; }

    public int CostIndex { get; }

    public ActionLocation Location { get; }

    public ActionType ActionType { get; }

    public static int CostIndexOf(string? itemSubtype, CurrencyType currency) =>
        Mold(itemSubtype)?.GetItemCostIndex(CurrencyTypeConverter.Get(currency)) ?? 0;

    public override bool Validate() => Player.GetCurrentPlayer() is { } player && ValidateCosts(player);

    /// <summary>The option exists, its requirements hold, it has a cost, and every cost is affordable the quantity of times.</summary>
    public bool ValidateCosts(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (Mold(ItemSubtype) is not { } mold || Quantity < 1)
            return false;
        if (mold.item_costs == null || CostIndex < 0 || CostIndex >= mold.item_costs.Length)
        {
            FrameworkLogger.Warning("Invalid cost index");
            return false;
        }
        if (mold.item_costs[CostIndex] is not { } option)
            return false;
        foreach (var requirement in option.requirements ?? [])
        {
            if (requirement != null && !requirement.CheckRequirementMet())
                return false;
        }
        var costs = option.costs?.Where(cost => cost != null).ToList() ?? [];
        return costs.Count > 0 && costs.TrueForAll(cost => CostUtils.CanAffordCost(cost, Quantity));
    }

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        TakeCosts(player, ActionType, Location, player);
        AddItems(player);
        Fire(ItemEventType.Buy);
        return true;
    }

    public void TakeCosts(Player player, ActionType action, ActionLocation location, object? usingObject)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (Mold(ItemSubtype) is not { } mold)
        {
            FrameworkLogger.Error("Invalid item mold");
            return;
        }
        if (mold.GetCosts(CostIndex) is not { Length: > 0 } costs)
        {
            FrameworkLogger.Error("Invalid costs");
            return;
        }
        foreach (var cost in costs)
        {
            if (cost == null)
                continue;
            var amount = unchecked(cost.quantity * Quantity);
            if (cost.subtype == Cost.CurrencyKind)
                player.CurrencySet.Subtract(cost.target_subtype, amount);
            else
                for (var taken = 0L; taken < amount && player.Inventory.TakeOne(cost.target_subtype, action, location, usingObject); taken++)
                {
                }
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

    // A bought item is counted under its category, where the player keeps such a counter.
    private void AddItems(Player player)
    {
        var subtype = item?.Subtype ?? ItemSubtype;
        player.Inventory.AddItem(subtype, Quantity, item != null ? 1 : 0);
        if (Mold(subtype)?.category?.subtype is { } category)
            player.AdjustCounter(ItemCounterPrefix + category + ItemCounterSuffix, Quantity);
    }

    private void Fire(ItemEventType type) =>
        PlayerEvents.FireItemEvent(new BuyItemEventArgs(type, ItemSubtype, Quantity, CostIndex, Location, ActionType));

    private static ItemMold? Mold(string? subtype) => MoldManager.Get()?.GetMold<ItemMold>(subtype);
}
