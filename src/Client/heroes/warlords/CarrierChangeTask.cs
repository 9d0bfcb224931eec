/*
 * Spends one change item to give a warlord the target's mold. OnExecute takes the item and changes
 * the warlord on the client, the command names the warlord and the wanted subtype, and
 * OnRequestReceived only reports the change to analytics.
 */
using Korvath.Analytics;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Turns a warlord into another kind with the change item, keeping its id and level.</summary>
public sealed class CarrierChangeTask(Carrier? carrier, Carrier? targetCarrier) : BaseTask
{
    public const string ItemCommand = "item";
    public const string ItemSubtype = "carrier_change";

    /// <summary>
    /// Read when the task is constructed, before OnExecute can swap the mold, so that analytics
    /// still gets the kind the warlord had before the change.
    /// </summary>
    private readonly string? previousSubtype = carrier?.subtype;

    public string? PreviousSubtype => previousSubtype;

    public override bool Validate() =>
        carrier != null && targetCarrier != null && Player.GetCurrentPlayer() is { } player && player.Inventory.HasItem(ItemSubtype);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        player.Inventory.TakeItem(ItemSubtype, 1, ActionType.ChangeType, ActionLocation.Default, carrier, 0);
        // Only a differing kind swaps the mold and fires ClassChanged. The event comes after the
        // swap, so listeners already see the new mold.
        if (targetCarrier!.subtype != carrier!.subtype)
        {
            carrier.Mold = targetCarrier.GetMold();
            PlayerEvents.FireCarrierEvent(new CarrierEventArgs(carrier, CarrierEventType.ClassChanged));
        }
        return true;
    }

    protected override NetCommand CreateNetCommand() => CarrierCommands.Create(CommandInterface.Carrier + ItemCommand,
        CarrierCommands.ForCarrier(carrier!).AddParam("carrier_subtype", targetCarrier!.subtype ?? "").AddParam("item_subtype", ItemSubtype));

    protected override void OnRequestReceived(NetCommandRequest request) =>
        AnalyticsEventsManager.Get().SendCarrierChange(previousSubtype, targetCarrier!.subtype);
}
