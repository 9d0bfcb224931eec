/*
 * Applies notifications about other players' marches to the current player's stations, currencies,
 * marches and rally. Each handler resolves the current player first and changes nothing without
 * one; the rally handler gets player and home together from RallyHome. The data is changed before
 * the toast or the event goes out, so whoever reacts to it finds the new state. The handlers are
 * static, share no fields and don't call one another, and what they can't match is logged instead
 * of thrown.
 */
using Korvath.CityScene;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What other players' marches do to the player's cities: allies' troops and deliveries arriving and
// leaving, a march coming at one of the player's tiles, another member's troops joining the player's rally.
public sealed partial class MarchNotificationProcessor
{
    private static void HandleReceivedAssist(MarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // A notification without units counts as an empty list, so the stationing and the toast
        // below need no null check.
        var units = notification.units ?? [];
        if (player.GetCity(notification.destinationX, notification.destinationY) is { } city)
            city.StationAssistUnits(units, notification.ownerName, notification.ownerIcon);
        else
            LogUtils.LogWarning("Received an assist at a location that does not have a city: " + notification.destinationX + ", " + notification.destinationY);
        ToastUtils.BeginReward(LanguageTexts.Script("assist_received_toast_message"), units);
    }

    private static void HandleReceivedDelivery(MarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (notification.currencies is not { Count: > 0 } currencies)
        {
            LogUtils.LogError("Received a delivery but no currencies were present");
            return;
        }
        // Deliveries go to the player's shared currency set; the destination tile plays no part.
        foreach (var currency in currencies)
            player.CurrencySet.Add(currency.subtype, currency.Quantity);
        ToastUtils.BeginReward(LanguageTexts.Script("delivery_received_toast_message"), currencies);
        FortressTradeWagons.Instance?.SpawnArrivingTradeWagon();
    }

    private static void HandleAssistDeparted(MarchNotification notification)
    {
        if (Player.GetCurrentPlayer()?.GetCity(notification.destinationX, notification.destinationY) is not { } city)
        {
            LogUtils.LogWarning("Received an assist depart at a location that does not have a city: " + notification.destinationX + ", " + notification.destinationY);
            return;
        }
        // The troops leave the first structure that is a unit station. A city without one is
        // passed over without a log line.
        city.GetStructures().Find(structure => structure.IsUnitStation())?.RemoveUnits(notification.units ?? []);
    }

    private static void HandleIncomingMarch(IncomingMarchMarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // For these intents, the player's own marches still on the way to the same tile may be
        // recalled for free. Marches already interacting or returning keep their flag, and the
        // event below fires for any intent.
        if (notification.intent is MarchIntent.AttackMarch or MarchIntent.Gather or MarchIntent.Contest)
        {
            foreach (var march in player.GetMarches())
            {
                if (march.DestinationX == notification.destinationX && march.DestinationY == notification.destinationY && march.Stage == MarchStage.Marching)
                    march.FreeRecall = true;
            }
        }
        PlayerEvents.FireIncomingMarchEvent(new IncomingMarchEventArgs(notification.intent, notification.ownerUid, notification.destinationX, notification.destinationY));
    }

    private static void HandleReceivedJoinRally(ReceivedJoinRallyNotification notification)
    {
        if (RallyHome() is not var (player, home))
            return;
        var room = home.GetStructureByBuildingType(StructureType.WarCouncil);
        if (room == null || !RallyUtils.IsRallyInProgress(room))
        {
            LogUtils.LogError("Rally started but the situation room does not have a rally");
            return;
        }
        // The player's own contribution comes back as a notification too and is not added a second
        // time.
        if (notification.ownerUid == player.UniqueId)
            return;
        // An owner has at most one group in the room, so a second report for the same owner is
        // refused before anything changes.
        if (room.HasUnitGroupFor(notification.ownerUid))
        {
            LogUtils.LogError("Rally already has unit group for player with uid: " + notification.ownerUid);
            return;
        }
        var group = new UnitGroup(notification.ownerUid, notification.originUid);
        group.SetOwnerName(notification.ownerName);
        group.SetOwnerIcon(notification.ownerIcon);
        room.UnitGroups.Add(group);
        room.AddUnitGroups(notification.ownerUid, notification.originUid, notification.units ?? []);
        PlayerEvents.FireRallyEvent(new RallyEventArgs(RallyEventType.UnitsContributed, player.Controller?.GetRallyCache()?.GetBriefingRally(player.UniqueId)));
    }
}
