using Korvath.Events;
using Korvath.UI.WorldMap;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Moves the home to a chosen tile of its realm with a teleport item. Nothing changes before the server has
/// confirmed: then the item is spent, a landmark the city held is given up, and the city moves.
/// </summary>
public sealed class CityTeleportTask(string itemSubtype, int x, int y, long realmUid)
    : UseItemTask(itemSubtype, ActionType.CityTeleport, ActionLocation.Map, Player.GetCurrentHome())
{
    public const string CommandName = "item";
    public const string ItemTeleport = "city_teleport";
    public const string ItemTeleportNewbie = "city_teleport_newbie";

    /// <summary>A keep above this level may move into the capital's region.</summary>
    public const int CapitalKeepLevel = 10;

    public static readonly string[] TeleportItems = [ItemTeleport, ItemTeleportNewbie];

    public int X => x;

    public int Y => y;

    public long RealmUid => realmUid;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.Inventory.HasItem(ItemSubtype))
            return false;
        if (WorldMapUtils.IsTeleportDestinationValid(player, x, y, realmUid) != WorldMapUtils.TeleportValidation.Success)
            return false;
        return TeleportUIUtils.GetTeleportPanelState(x, y) != TeleportPanelState.Capital || KeepLevel(player.GetHome()) > CapitalKeepLevel;
    }

    protected override bool UseItem(Player player) => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.City + CommandName, new HttpPostParamBuilder().AddParam("city_uid", Player.GetCurrentHome()?.GetUniqueId() ?? -1)
            .AddParam("item_subtype", ItemSubtype).AddParam("x", x).AddParam("y", y).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { Controller: { } controller } player || player.GetHome() is not { } home)
            return;
        player.Inventory.TakeOne(ItemSubtype, ActionType, ActionLocation, home);
        GiveUpLandmark(player, home);
        controller.TeleportCity(home, x, y);
        if (ItemSubtype == ItemTeleportNewbie)
            Weaken(controller, home);
        if (TeleportUIUtils.IsCapitalRegion(x, y))
            controller.CancelShield(home);
    }

    /// <summary>The level of the city's highest keep; 0 without one.</summary>
    public static int KeepLevel(City? city) => city?.GetHighestLevelStructureByBuildingType(StructureType.RovuzKeep)?.Level ?? 0;

    /// <summary>A newcomer's move leaves the city at a tenth of its health at most, freshly damaged and unshielded.</summary>
    public static void Weaken(PlayerController controller, City city)
    {
        city.Health = Math.Min(city.Health, (int)Math.Floor(0.1 * city.MaxHealth));
        city.LastDamagedTime = TimerManager.GetServerTimeSeconds();
        controller.CancelShield(city);
    }

    /// <summary>A city that moves away gives up the landmark it holds.</summary>
    public static void GiveUpLandmark(Player player, City home)
    {
        if (string.IsNullOrEmpty(home.Capturable))
            return;
        FireAbdicatedEvent(player, home);
        LandmarkBuffs.Revoke(player, home.Capturable);
        home.Capturable = null;
        home.CapturableTime = -1;
        home.Activates = 0;
        home.LastActiveTimeStamp = -1;
    }

    public static void FireAbdicatedEvent(Player? player, City? home)
    {
        if (player == null || home == null)
            return;
        var data = player.HasAlliance()
            ? new LandmarkEventPlayerData(player.UniqueId, player.Name, player.AllianceUid ?? -1, player.GetAllianceName(), player.GetAllianceTag())
            : new LandmarkEventPlayerData(player.UniqueId, player.Name, -1, null, null);
        PlayerEvents.FireLandmarkEvent(new LandmarkPlayerStateEventArgs(LandmarkEventType.Abdicated, home.Capturable, data));
    }
}
