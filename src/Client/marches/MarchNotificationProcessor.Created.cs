/*
 * Turns server notices into marches in the current player's list. The handlers resolve the player
 * and what else they need first, so a failed lookup returns before player state changes; then they
 * build the march, fill in troops, hero and destination labels, and pass it to AddMarch. Local
 * state that the march replaces is used up on the way: the stationed record, the held hero's
 * entry, the situation room's rally setup. Both hero notices share CreateHeroReturnMarch, and
 * HandleRallyStart gets its player and home from RallyHome.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Marches the client adds on the server's word: troops coming home from a station or a rally, a freed
// hero walking home, the player's own rally setting out. Each takes the player's next march number.
public sealed partial class MarchNotificationProcessor
{
    private const string RallyTargetLocation = "location";

    /// <summary>
    /// The destination is still the ally's tile although the troops are leaving it: owner and
    /// destination form the same key under which HandleInteractAssist stored the stationed units,
    /// so the record is found and dropped here.
    /// </summary>
    private static void HandleStationReturning(StationReturningMarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        player.RemoveStationedUnits(notification.targetOwnerUid, notification.destinationX, notification.destinationY);
        var march = March.Create(player, notification.startX, notification.startY, notification.destinationX, notification.destinationY, MarchIntent.Assist);
        march.AddUnits(notification.units ?? []);
        march.SetStage(MarchStage.Returning);
        march.DestinationName = notification.targetOwnerName;
        march.DestinationPlayerIcon = notification.targetOwnerIcon;
        player.AddMarch(march);
    }

    private static void HandleJoinRallyReturning(MarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // The march is created from a city, so a start tile without one of the player's cities
        // ends the handler before anything is added.
        if (player.GetCity(notification.startX, notification.startY) is not { } city)
        {
            LogUtils.LogError("Unable to get city for returning join rally march.");
            return;
        }
        var march = March.Create(city, player, notification.destinationX, notification.destinationY, MarchIntent.JoinRally);
        march.AddUnits(notification.units ?? []);
        march.SetStage(MarchStage.Returning);
        march.DestinationName = player.Name;
        march.DestinationPlayerIcon = player.PlayerIcon;
        player.AddMarch(march);
    }

    private static void HandleHeroReturned(CapturedHeroMarchNotification notification) => CreateHeroReturnMarch(notification);

    private static void HandleHeroReleased(CapturedHeroMarchNotification notification) => CreateHeroReturnMarch(notification);

    /// <summary>
    /// The notice supplies only the route; the hero is taken from entry 0 of the captured list.
    /// </summary>
    public static void CreateHeroReturnMarch(CapturedHeroMarchNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // The hero is resolved before the entry is removed, so a record whose hero cannot be found
        // stays in the list.
        if (player.NetworkCapturedHeroes is not { Count: > 0 } held || held[0].GetHero() is not { } hero)
        {
            LogUtils.LogError("Hero released, but unable to find hero in captured heroes list.");
            return;
        }
        var record = held[0];
        held.RemoveAt(0);
        // An emptied list is replaced by null; the guard above treats null and empty alike.
        if (held.Count == 0)
            player.SetCapturedHeroes(null);
        var march = March.Create(player, notification.startX, notification.startY, notification.destinationX, notification.destinationY, MarchIntent.Prisoner);
        march.Hero = hero;
        if (record.PlayerName != null)
        {
            march.DestinationName = record.PlayerName;
            march.DestinationPlayerIcon = record.PlayerIcon;
        }
        march.SetStage(MarchStage.Returning);
        player.AddMarch(march);
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Released));
    }

    // The player and home a rally notice applies to: none without a player, an alliance (logged) or a home.
    private static (Player Player, City Home)? RallyHome()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return null;
        if (!player.HasAlliance())
        {
            LogUtils.LogError("Rally started but the player is not in an alliance");
            return null;
        }
        return player.GetHome() is { } home ? (player, home) : null;
    }

    private static void HandleRallyStart(MarchNotification notification)
    {
        if (RallyHome() is not var (player, home))
            return;
        if (home.GetStructureByBuildingType(StructureType.WarCouncil) is not { } room)
        {
            LogUtils.LogError("Rally started but the player does not have a situation room");
            return;
        }
        if (room.UnitGroups.Count == 0)
        {
            LogUtils.LogError("Rally started but the situation room does not have any unit groups");
            return;
        }
        var march = March.Create(home, player, notification.destinationX, notification.destinationY, MarchIntent.Rally);
        march.AllianceUid = player.AllianceUid ?? 0;
        // The spread builds a new collection, so ClearUnitGroups at the end cannot empty the one
        // given to the march.
        march.AddUnitGroups([.. room.UnitGroups]);
        // A location target is labelled by subtype; any other target type gets a name and player
        // icon.
        if (room.RallyTargetType == RallyTargetLocation)
        {
            march.DestinationSubtype = room.RallyTargetName;
        }
        else
        {
            march.DestinationName = room.RallyTargetName;
            march.DestinationPlayerIcon = room.RallyTargetPlayerIcon;
        }
        player.AddMarch(march);
        // Reset only after the march has taken its groups and labels from the room.
        room.RallyStartTime = 0;
        room.RallyTargetX = 0;
        room.RallyTargetY = 0;
        room.RallyCapacity = 0;
        room.RallyDuration = 0;
        room.ClearUnitGroups();
    }
}
