/*
 * Turns each change of selection into what the player sees and hears. OnSelectionChanged clears
 * what the last selection left running, then hands over to ShowMarch, ShowOccupied or ShowEmpty,
 * or hides everything when no tile is left. Those take a panel from the HUD through
 * TakeActionsPanel or TakeRegionPanel, which also remember it, so that a later change can hide it.
 * A march whose leader has no figure yet is followed by a routine kept in
 * delayedMarchSelectRoutine.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;

namespace Korvath.Selection;

// What a change of selection shows: the marker, the camera's follow, a window or one of the panels.
public sealed partial class WorldMapSelectionController
{
    private void OnSelectionChanged(WorldMapSelection changed)
    {
        // A wait left from an earlier march has to stop first, or it would pull the camera to that
        // march's leader after the player had selected something else.
        if (delayedMarchSelectRoutine != null)
        {
            StopRoutine(delayedMarchSelectRoutine);
            delayedMarchSelectRoutine = null;
        }
        var player = Player.GetCurrentPlayer();
        var realm = controller?.GetCurrentRealmId() ?? 0;
        // Without a current player no realm counts as home. With the player's realm 5 and realm 7
        // on view, home is false and the region panel is used.
        var home = player != null && realm == player.RealmUID.GetUniqueId();
        var tile = changed.GetSelection();
        // A march on another realm is not shown as a march: it falls through and its tile, if it
        // has one, is treated like any tapped tile.
        if (changed.GetSelectedMarch() is { } march && home)
        {
            ShowMarch(realm, tile, march);
            return;
        }
        marchUnitSelect?.Set(false, null);
        controller?.cameraController?.ClearFollowSelection();
        if (tile == null)
        {
            worldTileSelect?.Set(false, false, default);
            HidePanels();
            return;
        }
        // A tile can count as empty and still lie under a client landmark, so both are asked
        // before it is shown as empty.
        if (!WorldMapUtils.IsEmptyTile(realm, tile.x, tile.y) || LandmarkUtils.GetClientLandmarkAt(tile.x, tile.y) != null)
            ShowOccupied(realm, home, tile);
        else
            ShowEmpty(realm, home, tile);
    }

    private void ShowMarch(long realm, RealmVector? tile, March march)
    {
        // A march selected without a tile, or on a tile whose grid is not cached, gets no panel
        // and no follow; only the tile marker goes and the sound plays.
        var grid = tile == null ? null : RealmController.Get()?.GetRealmCache(realm).GetGridDataFromTile(tile.x, tile.y);
        worldTileSelect?.Set(false, false, default);
        if (grid != null && tile != null)
        {
            HideRegionPanel();
            if (TakeActionsPanel() is { } panel)
                panel.SetMarchSelection(realm, tile, march);
            // The march is looked up by owner and id among those the march controller shows, since
            // only a shown one can have a leader to follow.
            if (march.GetOwner() is { } owner && controller?.GetMarchController().GetMarch(owner.UniqueId, march.Id) is { } shown)
            {
                if (shown.GetLeader() is { } leader)
                    Follow(leader);
                else
                    delayedMarchSelectRoutine = StartRoutine(DelayedMarchFollow(owner.UniqueId, march.Id));
            }
        }
        PlaySelection(tile: false);
    }

    private void ShowOccupied(long realm, bool home, RealmVector tile)
    {
        // Without the grid there is nothing to tell the windows apart by, so the method ends
        // before marker, camera, panels and sound.
        if (RealmController.Get()?.GetRealmCache(realm).GetGridDataFromTile(tile.x, tile.y) is not { } grid)
            return;
        worldTileSelect?.Set(true, false, TileCentre(tile));
        controller?.ZoomToLocation(tile.x, tile.y, true);
        if (!home)
        {
            HidePanels();
            TakeRegionPanel()?.SetSelection(realm, tile);
        }
        else if (MapTapWindows.ShowImmediateWindow(realm, grid, tile))
        {
            // The window takes the place of both panels.
            HidePanels();
        }
        else
        {
            HideRegionPanel();
            TakeActionsPanel()?.SetSelection(realm, tile);
        }
        PlaySelection(tile: false);
    }

    private void ShowEmpty(long realm, bool home, RealmVector tile)
    {
        if (InstanceManager.Instance?.WorldMapCache.WorldMap is not { } worldMap)
            return;
        var blocked = worldMap.IsBlocked(tile.x, tile.y);
        if (home)
        {
            HideRegionPanel();
            if (TakeActionsPanel() is { } panel)
            {
                if (blocked)
                    panel.SetBlockedTile(realm, tile);
                else
                    panel.SetEmptyTile(realm, tile);
            }
        }
        else
        {
            // Hiding comes before taking: HidePanels also switches off and forgets the region
            // panel, so the other way round it would close the one just filled.
            HidePanels();
            if (TakeRegionPanel() is { } region)
            {
                if (blocked)
                    region.SetBlockedTile(realm, tile);
                else
                    region.SetEmptyTile(realm, tile);
            }
        }
        worldTileSelect?.Set(true, blocked, TileCentre(tile));
        controller?.ZoomToLocation(tile.x, tile.y, true);
        PlaySelection(tile: true);
    }

    /// <summary>
    /// Looks once a frame until the march has a leader, then follows it. The march is found again
    /// by its ids on each pass, so the wait ends by itself once the controller no longer has it.
    /// </summary>
    private IEnumerator DelayedMarchFollow(long ownerUid, long marchId)
    {
        while (true)
        {
            if (controller?.GetMarchController().GetMarch(ownerUid, marchId) is not { } shown)
                yield break;
            if (shown.GetLeader() is { } leader)
            {
                Follow(leader);
                delayedMarchSelectRoutine = null;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Both the first look in ShowMarch and the delayed one end here; the marker is made on the
    /// first call and reused afterwards.
    /// </summary>
    private void Follow(MarchLeader leader)
    {
        controller?.cameraController?.SetFollowSelection(leader.Owner);
        (marchUnitSelect ??= MakeMarchMarker())?.Set(true, leader);
    }

    // The ring comes with the map's art, which is read after the scene is built: made at the first march selected.
    private MarchUnitSelect? MakeMarchMarker()
    {
        if (controller == null)
            return null;
        // Without a usable template a bare object stands in, and the component is added below if
        // the object lacks it.
        var marker = WorldMapResourceManager.Instance?.MarchSelectionTemplate is { IsDestroyed: false } template
            ? WorldMapMarch.Copy(template, controller.Owner)
            : new SceneObject("March Selection", controller.Owner);
        return marker.GetComponent<MarchUnitSelect>() ?? marker.AddComponent<MarchUnitSelect>();
    }

    /// <summary>
    /// The field is overwritten even when the HUD has no such panel, so it holds null then and
    /// HidePanels has nothing to close.
    /// </summary>
    private WorldMapActionsPanel? TakeActionsPanel()
    {
        var panel = MobileHud.GetActionsPanel() as WorldMapActionsPanel;
        currentActionsPanel = panel;
        return panel;
    }

    private Korvath.UI.WorldMap.RegionViewActionsPanel? TakeRegionPanel()
    {
        var panel = MobileHud.GetRegionViewActionsPanel() as Korvath.UI.WorldMap.RegionViewActionsPanel;
        regionCurrentActionsPanel = panel;
        return panel;
    }

    /// <summary>
    /// Takes X and Z from the builder and the height from the terrain: a centre of (10, 0, 30) on
    /// ground at height 2 gives (10, 2, 30).
    /// </summary>
    private System.Numerics.Vector3 TileCentre(RealmVector tile)
    {
        var centre = builder?.GetWorldPositionCenter(tile.x, tile.y) ?? System.Numerics.Vector3.Zero;
        var height = controller?.GetTerrainHeight(tile.x, tile.y) ?? 0f;
        return centre with { Y = height };
    }

    /// <summary>Both panels closed and forgotten; the map's other windows call this through a deselect.</summary>
    public void HidePanels()
    {
        // Only a panel still alive and active is closed, but the reference is dropped in every
        // case.
        if (currentActionsPanel is { IsDestroyed: false } panel && panel.Owner.ActiveSelf)
            panel.Close();
        currentActionsPanel = null;
        HideRegionPanel();
    }

    private void HideRegionPanel()
    {
        if (regionCurrentActionsPanel is { IsDestroyed: false } region && region.Owner.ActiveSelf)
            region.Owner.SetActive(false);
        regionCurrentActionsPanel = null;
    }
}
