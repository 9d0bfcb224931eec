using System.Text.Json;
using Korvath.Analytics;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Tasks;

/// <summary>
/// Uses a march item on a running march: a speed item makes the server shorten the current stage, a
/// capacity item raises the march's capacity, the recall item calls it back. As with the city's item
/// tasks, the item leaves the inventory and takes its effect only when the server accepts.
/// </summary>
public sealed class UseMarchItemTask : UseItemTask
{
    public const string CommandName = "item";
    public const string Boost25Item = "march_25_percent_boost";
    public const string Boost50Item = "march_50_percent_boost";
    public const string Capacity25Item = "march_25_percent_capacity";
    public const string Capacity50Item = "march_50_percent_capacity";
    public const string RecallItem = "march_recall";

    public static readonly IReadOnlyList<string> MarchItems = [Boost25Item, Boost50Item, Capacity25Item, Capacity50Item, RecallItem];

    private readonly long marchId;
    private March? march;

    public UseMarchItemTask(string itemSubtype, long marchId, ActionLocation location)
        : base(itemSubtype, ActionType.BuffMarch, location, marchId)
    {
        this.marchId = marchId;
    }

    public UseMarchItemTask(Item item, March march, ActionLocation location)
        : this(item.subtype ?? "", march.Id, location) { }

    public long MarchId => marchId;

    public static bool IsSpeedItem(string? itemSubtype) => itemSubtype is Boost25Item or Boost50Item;

    public override bool Validate()
    {
        // An item this task cannot use is refused here, before anything is sent.
        if (!MarchItems.Contains(ItemSubtype) || Player.GetCurrentPlayer() is not { } player || !player.Inventory.HasItem(ItemSubtype))
            return false;
        march = player.GetMarch(marchId);
        return march is { Stage: MarchStage.Marching or MarchStage.Returning };
    }

    // Nothing is predicted: the effect and the spending wait for the server.
    protected override bool UseItem(Player player) => march != null;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.March + CommandName,
            new HttpPostParamBuilder().AddParam("item_subtype", ItemSubtype).AddParam("march_id", marchId).ToString(), true);

    /// <summary>
    /// Applies the item to the march and takes one from the player's inventory; false, with nothing changed,
    /// for a subtype that is not a march item.
    /// </summary>
    public static bool UseMarchItem(Player player, March march, string? itemSubtype, ActionType action, ActionLocation location, object? usingObject)
    {
        switch (itemSubtype)
        {
            case Boost25Item or Boost50Item:
                break;
            case Capacity50Item:
                march.IncreaseCapacity(0.5);
                break;
            case Capacity25Item:
                march.IncreaseCapacity(0.25);
                break;
            case RecallItem:
                march.RecallByPlayer(true);
                break;
            default:
                LogUtils.LogError("Not a march item: " + itemSubtype);
                return false;
        }
        player.Inventory.TakeItem(itemSubtype, 1, action, location, usingObject, 0);
        return true;
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player || march == null)
            return;
        UseMarchItem(player, march, ItemSubtype, ActionType, ActionLocation, UsingObject);
        if (IsSpeedItem(ItemSubtype) && StageTimes(request.JsonRoot) is var (start, complete))
        {
            march.SetStageStartTime(start);
            march.SetStageCompleteTime(complete);
            PlayerEvents.FireMarchEvent(new MarchEventArgs(march.GetOwner(), march, MarchEventArgs.MarchEventType.MarchBoosted, false));
        }
        AnalyticsEventsManager.Get().SendMarchItem(ItemSubtype);
    }

    // The reply's "data" "march" times, read as 64-bit like every other time; none when either is missing.
    private static (long Start, long Complete)? StageTimes(JsonElement reply)
    {
        if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object
            || !data.TryGetProperty("march", out var marchData) || marchData.ValueKind != JsonValueKind.Object)
            return null;
        return marchData.TryGetProperty("stage_start_ts", out var start) && start.TryGetInt64(out var startTime)
            && marchData.TryGetProperty("stage_complete_ts", out var complete) && complete.TryGetInt64(out var completeTime)
            ? (startTime, completeTime) : null;
    }
}
