/*
 * Brings the city back in one pass: music, side menus, scene roots, camera, panels, then the ready
 * event. It waits for no load, so that event is raised inside SetState itself. HudStateManager
 * makes this the first view when it starts, and the previous view and the animate flag change
 * nothing here.
 */
using Korvath.Cameras;
using Korvath.Sounds;

namespace Korvath.UI.HUD;

/// <summary>The player's own city: the city camera and music, the whole city HUD.</summary>
public sealed class RovuzBaseStateContainer : HudStateContainer
{
    public RovuzBaseStateContainer() : base(HudState.RovuzBase) { }

    public override HudView GetHudView() => HudView.Fortress;

    public override void SetState(HudView previousView, bool animate)
    {
        MusicManager.Instance?.SetMusic(MusicManager.MusicType.Base);
        if (MobileHud.Instance is { } hud)
        {
            HudAreas.ShowLeaderboardButton(hud, leaderboard: false);
            HudAreas.SetShown(hud.leftMenu, true);
            HudAreas.SetShown(hud.rightMenu, true);
            // Puts back the column spans that a map view may have changed to clear its own
            // buttons.
            HudAreas.MakeRoomForMapPanels(hud, map: false);
            HudAreas.SetRealmViewButtons(hud, true);
        }
        HudSceneGroups.Show(world: false);
        CameraManager.Instance?.SetCityCamera();
        if (MobileHud.Instance is { } shown)
            ShowCityPanels(shown);
        FireHudStateChangeCompleted();
    }

    /// <summary>
    /// SetState leaves no subscription or pending wait behind, so there is nothing to undo.
    /// </summary>
    public override void UnsetState(HudView nextView, bool animate) { }

    private static void ShowCityPanels(MobileHud hud)
    {
        HudAreas.SetShown(hud.questContainer, true);
        MobileHud.WidgetOf<IHudQuestBanner>(hud.questContainer)?.TriggerExpand(false);
        HudAreas.SetShown(hud.collapsedMarchPanel, false);
        HudAreas.SetShown(hud.collapsedTimerPanel, true);
        HudAreas.SetShown(hud.worldMapContainer, false);
        hud.worldMapContainer?.HideCompassPanel();
        HudAreas.SetShown(hud.fortressIndicator, true);
    }
}
