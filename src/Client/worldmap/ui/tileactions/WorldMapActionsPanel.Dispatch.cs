/*
 * Carries out the action chosen for the selected tile. HandleAction sends it to a march window, to
 * another screen or to a step of its own, using the panel's selectedTile, selectedMarch and
 * realmUid. Cities and locations are looked up again at that moment, because they may have gone
 * since the buttons were made. Teleport and bookmark can finish later in a callback, so they carry
 * the values they need along with them.
 */
using Korvath.Data;
using Korvath.Selection;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.Marches;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

// What each button does: a march window with its intent, a window of its own, or a local step.
public sealed partial class WorldMapActionsPanel
{
    /// <summary>
    /// These are language keys, not display text; they go through LanguageTexts.Script before they
    /// are shown.
    /// </summary>
    public const string BookmarkAddTitle = "bookmark_add_title";
    public const string BookmarkAddedMessage = "bookmark_added_message";
    public const string BookmarkAlreadyAddedMessage = "bookmark_already_added_message";
    public const string EmptyTileText = "worldmap_empty_tile_text";
    public const string WarningTitle = "warning_text";
    public const string TeleportWarbandWarning = "teleport_warband_warning_text";

    /// <summary>
    /// Does nothing without a selected tile. A new action needs a case here as well as a place in
    /// TileActionLists, or a tap on it ends in the warning of the default case.
    /// </summary>
    public void HandleAction(TileActionType action)
    {
        if (selectedTile is not { } tile)
            return;
        switch (action)
        {
            case TileActionType.Scout: March(MarchIntent.AttackScout, tile); break;
            case TileActionType.Battle: March(MarchIntent.AttackPlayerDestroy, tile); break;
            case TileActionType.BattleMarch: March(MarchIntent.AttackMarch, tile); break;
            case TileActionType.Gather: March(MarchIntent.Gather, tile); break;
            case TileActionType.SendReinforcements: March(MarchIntent.Assist, tile); break;
            case TileActionType.SendResources: March(MarchIntent.Delivery, tile); break;
            case TileActionType.TransferTroops: March(MarchIntent.Transfer, tile); break;
            case TileActionType.BattleArmy:
            case TileActionType.Hunt:
                // Both actions need the location itself, so they share this lookup and part only
                // afterwards: BattleArmy opens the army window, Hunt the vanquish one.
                if (MarchValidationUtils.GetDestinationLocation(realmUid, tile.x, tile.y) is not { } target)
                {
                    LogUtils.LogError("Location has disappeared");
                    return;
                }
                if (action == TileActionType.BattleArmy)
                    MapTapWindows.OpenArmy(realmUid, tile, target);
                else
                    PendingMapScreens.ShowVanquish(realmUid, target);
                break;
            case TileActionType.Build:
                // Checked before the build panel opens, so a player with no march to spare sees
                // the capacity window instead. The location passed on below is null for open
                // ground.
                if (!MarchUIUtils.HasMarchesAvailable())
                {
                    MarchUIUtils.OpenMarchAtCapacityWindow();
                    return;
                }
                BuildEncampmentPanel.Show(realmUid, tile, MarchValidationUtils.GetDestinationLocation(realmUid, tile.x, tile.y));
                break;
            // The guard on these three cases sends them to the default case when no march is
            // selected, so the tap is logged and nothing opens.
            case TileActionType.BoostMarch when selectedMarch != null: PendingMapScreens.ShowMarchBoost(selectedMarch); break;
            case TileActionType.RecallMarch when selectedMarch != null: PendingMapScreens.ShowMarchRecall(selectedMarch); break;
            case TileActionType.ViewMarch when selectedMarch != null: HudScreens.ShowDetailedMarch(selectedMarch); break;
            case TileActionType.Profile:
                if (MarchValidationUtils.GetDestinationCity(realmUid, tile.x, tile.y) is { } owned)
                    PendingMapScreens.ShowCompactProfile(owned.player);
                break;
            case TileActionType.Teleport: Teleport(tile); break;
            case TileActionType.Bookmark: AddBookmark(tile); break;
            case TileActionType.Rally:
                // A rally needs a city or a location as its target; ShowRally looks both up again
                // and prefers the city.
                if (MarchValidationUtils.GetDestinationCity(realmUid, tile.x, tile.y) == null && MarchValidationUtils.GetDestinationLocation(realmUid, tile.x, tile.y) == null)
                {
                    LogUtils.LogError("City & location have disappeared");
                    return;
                }
                PendingMapScreens.ShowRally(realmUid, tile);
                break;
            case TileActionType.ViewCity:
                HudStateManager.Instance?.SetState(HudState.RovuzBase, true);
                break;
            case TileActionType.ViewOutpost: ViewOutpost(tile); break;
            case TileActionType.Relocate:
                RealmScreens.ShowRelocate(realmUid, tile, MarchValidationUtils.GetDestinationLocation(realmUid, tile.x, tile.y));
                break;
            case TileActionType.Info:
                if (MarchValidationUtils.GetDestinationLocation(realmUid, tile.x, tile.y) is { } pack)
                    WarlordPackInformationPanel.Show(pack);
                break;
            default:
                LogUtils.LogWarning("Action: " + action + " not handled.");
                break;
        }
    }

    private void March(MarchIntent intent, RealmVector tile) => MarchUIUtils.OpenMarchWindow(intent, realmUid, tile.x, tile.y);

    /// <summary>
    /// Needs loaded grid data and an outpost still on the tile; if either is missing it logs an
    /// error and opens nothing.
    /// </summary>
    private void ViewOutpost(RealmVector tile)
    {
        if (RealmController.Get()?.GetRealmCache(realmUid).GetGridDataFromTile(tile.x, tile.y) is not { } grid)
        {
            LogUtils.LogError("Grid data was unloaded");
            return;
        }
        if (grid.GetRealmCityAt(tile.x, tile.y) is not { } realmCity || !realmCity.city.IsOutpost())
        {
            LogUtils.LogError("City has been unloaded");
            return;
        }
        ViewCityPanel.Open(realmUid, tile, realmCity);
    }

    private void Teleport(RealmVector tile)
    {
        // Copied so that the answer to the box acts on the realm of the tap, even if the panel has
        // moved to another realm in the meantime.
        var realm = realmUid;
        // A rally in progress asks for confirmation first, and only Ok goes on; without one, or
        // without a current player, the window opens straight away.
        if (Player.GetCurrentPlayer()?.HasRallyInProgress() == true)
        {
            Dialogs.NotificationBox.Show(LanguageTexts.Script(WarningTitle), LanguageTexts.Script(TeleportWarbandWarning), NotificationBoxDisplayType.PopupWindow,
                [NotificationBoxResult.Cancel, NotificationBoxResult.Ok], (_, result) =>
                {
                    if (result == NotificationBoxResult.Ok)
                        OpenTeleport(realm, tile);
                });
            return;
        }
        OpenTeleport(realm, tile);
    }

    private static void OpenTeleport(long realm, RealmVector tile)
    {
        // The panel state is worked out here, after any confirmation, so the window matches the
        // situation when it opens and not when the button was tapped.
        if (Windows.Instance?.GetTeleportWindow(TeleportUIUtils.GetTeleportPanelState(tile.x, tile.y), tile, realm) is { } teleport)
            ActivityManager.Show(teleport.window, PanelType.Popup, true);
    }

    private void AddBookmark(RealmVector tile)
    {
        var player = Player.GetCurrentPlayer();
        var store = BookmarkFrameServices.Current;
        // Until the file is read a new bookmark would be dropped and yet reported as added: add it once it is read.
        if (player != null && !store.IsLoaded(player))
        {
            // The name is taken now, while realmUid still belongs to this tile; by the time the
            // file is read the selection may have changed.
            var name = BookmarkName(tile);
            void Loaded(object? sender, EventArgs args)
            {
                // The handler removes itself first, so one tap leads to one bookmark and later
                // loads do not run it again.
                store.BookmarkFileLoaded -= Loaded;
                ConfirmBookmark(store, player, tile, name);
            }
            // Subscribed before the load starts, so the event is caught even if loading finishes
            // at once.
            store.BookmarkFileLoaded += Loaded;
            store.LoadBookmarksAsync(player);
            return;
        }
        ConfirmBookmark(store, player, tile, BookmarkName(tile));
    }

    /// <summary>
    /// Looks for the tile before adding, so a second tap on a bookmarked tile changes nothing and
    /// gets the message that it is already there. Static, because it may run from the load callback
    /// and must depend only on what it is given.
    /// </summary>
    private static void ConfirmBookmark(IBookmarkFrameServices store, Player? player, RealmVector tile, string name)
    {
        string messageKey;
        if (player != null && store.ContainsBookmark(player, tile.x, tile.y))
        {
            messageKey = BookmarkAlreadyAddedMessage;
        }
        else
        {
            if (player != null)
                store.AddBookmark(player, tile.x, tile.y, name);
            messageKey = BookmarkAddedMessage;
        }
        Dialogs.NotificationBox.Show(LanguageTexts.Script(BookmarkAddTitle), LanguageTexts.Script(messageKey), NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxResult.Ok]);
    }

    /// <summary>
    /// Tries the location, then the city, then the text for an empty tile, so a location's name
    /// wins where both are found.
    /// </summary>
    private string BookmarkName(RealmVector tile)
    {
        if (MarchValidationUtils.GetDestinationLocation(realmUid, tile.x, tile.y) is { } location)
        {
            var name = LanguageContext.GetServerLanguageEntry(location.Name) ?? string.Empty;
            if (location.Level <= 0)
                return name;
            var level = LanguageTexts.Script("level_text");
            // The level text may or may not hold a placeholder. For a location named "Camp" at
            // level 5, both "Level {0}" and "Level" give "Camp - Level 5". A level of 0 or below
            // has already returned the bare name.
            return name + " - " + (level.Contains("{0}", StringComparison.Ordinal) ? StringUtils.SafeFormat(level, location.Level) : level + " " + location.Level);
        }
        if (MarchValidationUtils.GetDestinationCity(realmUid, tile.x, tile.y) is { } city)
            return city.city.GetDisplayName() ?? string.Empty;
        return LanguageTexts.Script(EmptyTileText);
    }
}
