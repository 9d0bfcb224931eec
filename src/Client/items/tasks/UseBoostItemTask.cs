/*
 * Spends boost items to shorten a running timer, ahead of the server's answer. Validate checks the
 * stock, the timer and the item's duration; UseItem takes the items, boosts the target and raises
 * the boost event. CreateNetCommand picks the endpoint and parameters by the target's type. The
 * reply only sends analytics: OnRequestReceived replaces the base version, so the base's item use
 * event is not raised there.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>Speeds up a running timer (a structure's, a research's, a production queue's, a mission's) by the item's duration times the quantity.</summary>
public sealed class UseBoostItemTask(Item item, IBoost boostable, ActionLocation location, int quantity)
    : UseItemTask(item, ActionType.SpeedUp, location, boostable)
{
    public IBoost Boostable => boostable;

    public int ItemQuantity => quantity;

    protected override long GetUseQuantity() => quantity;

    public override bool Validate()
    {
        if (quantity < 1 || Player.GetCurrentPlayer() is not { } player || !player.Inventory.HasItem(ItemSubtype, quantity))
            return false;
        // A target with no timer, a timer that forbids boosting or one already finished is
        // refused, so no item is spent on it.
        if (boostable.GetTimer() is not { } timer || !timer.IsBoostingAllowed() || timer.IsCompleted())
            return false;
        if (ItemUtils.GetSecondsFromSubtype(ItemSubtype) <= 0)
            return false;
        // A mission is named by its place in the list, so one no longer listed cannot be named.
        return boostable is not Mission mission || player.GetMissions().Contains(mission);
    }

    protected override bool UseItem(Player player)
    {
        // Taking comes first: if the inventory refuses, the method returns before the timer is
        // touched.
        if (!player.Inventory.TakeItem(ItemSubtype, quantity, ActionType, ActionLocation, boostable, 0))
            return false;
        // An item worth 300 seconds with a quantity of 3 boosts by 900 in a single call.
        boostable.Boost(ItemUtils.GetSecondsFromSubtype(ItemSubtype) * quantity);
        PlayerEvents.FireBoostEvent(new BoostEventArgs(BoostEventArgs.BoostEventType.Boost, boostable.GetBoostType(), boostable.Subtype));
        return true;
    }

    protected override NetCommand? CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder();
        switch (boostable)
        {
            case Structure structure:
                parameters.AddParam("item_subtype", ItemSubtype).AddParam("structure_uid", structure.GetUidObject().GetUniqueIdString()).AddParam("quantity", quantity);
                return PendingIdCommand.Create(CommandInterface.Structure + TaskCommand, parameters, structure.GetUidObject(), false);
            case Research research:
                parameters.AddParam("item_subtype", ItemSubtype).AddParam("research_subtype", research.subtype ?? "").AddParam("quantity", quantity);
                return new NetCommand(CommandInterface.Research + TaskCommand, parameters.ToString(), false);
            case Mission mission:
                // The mission is sent as its zero-based place in the player's list, so the third
                // one goes as 2; -1 stands for no player or an unlisted mission.
                parameters.AddParam("item_subtype", ItemSubtype).AddParam("mission_id", Player.GetCurrentPlayer()?.GetMissions().IndexOf(mission) ?? -1)
                    .AddParam("quantity", quantity);
                return new NetCommand(CommandInterface.Mission + TaskCommand, parameters.ToString(), false);
            case ProductionQueue queue:
                parameters.AddParam("productionqueue_subtype", queue.subtype ?? "").AddParam("city_uid", Player.GetCurrentHome()?.GetUniqueId() ?? -1)
                    .AddParam("item_subtype", ItemSubtype).AddParam("quantity", quantity);
                return new NetCommand(CommandInterface.City + TaskCommand, parameters.ToString(), false);
            // Validate does not check the target's type, so a new kind of IBoost needs its own
            // case here to get a command.
            default:
                return null;
        }
    }

    // The boost was announced when it was applied; the reply adds nothing to the model.
    protected override void OnRequestReceived(NetCommandRequest request) =>
        Korvath.Analytics.AnalyticsEventsManager.Get().SendBoostItem(boostable.GetBoostType().ToString(), ItemSubtype, boostable.Subtype);
}
