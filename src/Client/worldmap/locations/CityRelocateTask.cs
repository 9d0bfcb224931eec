using Korvath.UI.WorldMap;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>
/// Moves the home to another realm with a relocation item: the current realm's own rule, or the newcomer's
/// item while the keep is young. Nothing changes before the server has confirmed the move.
/// </summary>
public sealed class CityRelocateTask(string itemSubtype, int x, int y, long realmUid)
    : UseItemTask(itemSubtype, ActionType.CityRelocate, ActionLocation.Map, Player.GetCurrentHome())
{
    public const string ItemRelocate = "city_relocate";
    public const string ItemRelocateNewbie = PlayerController.ItemRelocateNewbie;

    public static readonly string[] RelocateItems = [ItemRelocate, ItemRelocateNewbie];

    /// <summary>Called at once, with the item used, when the relocation has been applied.</summary>
    public event Action<string>? OnCityRelocated;

    public int X => x;

    public int Y => y;

    public long RealmUid => realmUid;

    /// <summary>A task for the item the player would use to go to the realm; null when the player cannot go there.</summary>
    public static CityRelocateTask? Create(int x, int y, long realmUid)
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.RealmUID.HasUniqueId())
            return null;
        var current = player.RealmUID.GetUniqueId();
        if (current == realmUid || GetItemSubtype(player, current, realmUid) is not { } item)
            return null;
        return new CityRelocateTask(item, x, y, realmUid);
    }

    /// <summary>The realm's own relocation item when this realm allows the target, else the newcomer's item when it may be used.</summary>
    public static string? GetItemSubtype(Player player, long currentRealmUid, long realmUid)
    {
        if (player.Inventory.HasItem(ItemRelocate) && CurrentRealm(currentRealmUid)?.CanRelocateTo(realmUid) == true)
            return ItemRelocate;
        return CanUseNewbieTeleport(player) ? ItemRelocateNewbie : null;
    }

    public static bool CanUseNewbieTeleport(Player player) =>
        player.Inventory.HasItem(ItemRelocateNewbie) && player.GetHome()?.GetHighestLevelStructureByBuildingType(StructureType.RovuzKeep) is { } keep
        && keep.Level < Realm.GetMaxCrossRealmLevel();

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        if (!player.Inventory.HasItem(ItemSubtype) || player.HasRallyInProgress() || player.HasRalliedUnits() || !player.RealmUID.HasUniqueId())
            return false;
        var current = player.RealmUID.GetUniqueId();
        if (realmUid == current || RealmController.Get() == null)
            return false;
        var keep = player.GetHome()?.GetHighestLevelStructureByBuildingType(StructureType.RovuzKeep);
        if (TeleportUIUtils.GetTeleportPanelState(x, y) == TeleportPanelState.Capital && (keep?.Level ?? 0) < CityTeleportTask.CapitalKeepLevel + 1)
            return false;
        if (ItemSubtype == ItemRelocateNewbie)
            return keep == null || keep.Level < Realm.GetMaxCrossRealmLevel();
        return CurrentRealm(current)?.CanRelocateTo(realmUid) == true;
    }

    protected override bool UseItem(Player player) => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.City + CityTeleportTask.CommandName, new HttpPostParamBuilder()
            .AddParam("city_uid", Player.GetCurrentHome()?.GetUniqueId() ?? -1).AddParam("item_subtype", ItemSubtype)
            .AddParam("x", x).AddParam("y", y).AddParam("realm_uid", realmUid).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { Controller: { } controller } player || player.GetHome() is not { } home)
            return;
        player.Inventory.TakeOne(ItemSubtype, ActionType, ActionLocation, home);
        if (ItemSubtype == ItemRelocateNewbie)
            player.Inventory.TakeAllItems(ItemRelocate);
        controller.RelocateCity(home, x, y, realmUid, ItemSubtype);
        player.HomeRealm = realmUid;
        player.Title = null;
        if (ItemSubtype == ItemRelocateNewbie)
            CityTeleportTask.Weaken(controller, home);
        new PlayerReloadChallengesTask().Execute();
        OnCityRelocated?.Invoke(ItemSubtype);
    }

    // The record of the realm the player stands in, from its cache.
    private static Realm? CurrentRealm(long realmUid) => realmUid > 0 ? RealmController.Get()?.GetRealmCache(realmUid).Realm : null;
}
