using System.Numerics;
using Korvath.Engine;
using Korvath.Profile;
using Pellmoor.ClientEngine.Net;

namespace Korvath.UI;

/// <summary>
/// The window layer's templates, made once per engine host under an inactive holder that survives scene
/// loads; every registry made later is given the same ones.
/// </summary>
public sealed class WindowTemplates
{
    private static WindowTemplates? current;

    private WindowTemplates(SceneObject holder)
    {
        Holder = holder;
        Main = FrameTemplates.Main(holder, "Main Window");
        Overlay = FrameTemplates.Overlay(holder, "Overlay Window", 0.7f);
        FullscreenOverlay = FrameTemplates.Overlay(holder, "Fullscreen Overlay Window", 0.92f);
        Popup = FrameTemplates.Popup(holder, "Popup Window", 1120f);
        StructureInfo = FrameTemplates.Structure(holder, "Structure Info Window");
        WarlordInfo = FrameTemplates.Structure(holder, "Warlord Info Window");
        ResearchInfo = FrameTemplates.Structure(holder, "Research Info Window");
        Worldmap = KorvathBookmarkWindow.CreateTemplate(holder, "World Map Window", 1460f);
        StretchPopup = FrameTemplates.Popup(holder, "Stretch Popup Window", 1560f);
        FakeAllianceInvite = FrameTemplates.Popup(holder, "Alliance Invite Window", 900f);
        LandmarkPopup = FrameTemplates.Popup(holder, "Landmark Popup Window", 1320f);
        Background = FrameTemplates.Dim(holder);
        Loading = FrameTemplates.Loading(holder, "Content Loading", new Vector2(1024, 1400));
        LoadingPopup = FrameTemplates.Loading(holder, "Content Loading Popup", new Vector2(900, 700));
        MessageBox = Dialogs.MessageBoxTemplates.Box(holder);
        MessageBoxButton = Dialogs.MessageBoxTemplates.Button(holder);
        StatusPanel = UpdateStatusPanel.CreateTemplate(holder);
        StatusFeed = TwitterWindow.CreateTemplate(holder);
        Reward = Panels.RewardPanel.CreateTemplate(holder);
        Buffs = BuffsPanel.CreateTemplate(holder);
        DetailedUnit = Troops.DetailedUnitPanel.CreateTemplate(holder);
        Army = Troops.ArmyPanel.CreateTemplate(holder);
        OutpostTroops = WorldMap.OutpostTroopsWindow.CreateTemplate(holder);
    }

    public SceneObject Holder { get; }
    public KorvathWindow Main { get; }
    public KorvathWindow Overlay { get; }
    public KorvathWindow FullscreenOverlay { get; }
    public KorvathWindow Popup { get; }
    public KorvathWindow StructureInfo { get; }
    public KorvathWindow WarlordInfo { get; }
    public KorvathWindow ResearchInfo { get; }
    public KorvathWindow Worldmap { get; }
    public KorvathWindow StretchPopup { get; }
    public KorvathWindow FakeAllianceInvite { get; }
    public KorvathWindow LandmarkPopup { get; }
    public BackgroundPanel Background { get; }
    public SceneObject Loading { get; }
    public SceneObject LoadingPopup { get; }
    public Dialogs.NotificationWindow MessageBox { get; }
    public Dialogs.NotificationBoxButton MessageBoxButton { get; }
    public UpdateStatusPanel StatusPanel { get; }
    public TwitterWindow StatusFeed { get; }
    public Panels.RewardPanel Reward { get; }
    public BuffsPanel Buffs { get; }
    public Troops.DetailedUnitPanel DetailedUnit { get; }
    public Troops.ArmyPanel Army { get; }
    public WorldMap.OutpostTroopsWindow OutpostTroops { get; }

    /// <summary>The templates of the current engine host, made on first use.</summary>
    public static WindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new WindowTemplates(holder);
    }

    /// <summary>Gives <paramref name="registry"/> these frames, placeholders and dimming layer.</summary>
    public void Assign(Windows registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        (registry.korvathWindowTemplate, registry.overlayWindowTemplate, registry.fullscreenOverlayWindowTemplate) = (Main, Overlay, FullscreenOverlay);
        (registry.popupWindowTemplate, registry.structureInfoWindowTemplate, registry.WarlordInfoWindowTemplate) = (Popup, StructureInfo, WarlordInfo);
        (registry.researchInfoWindowTemplate, registry.worldmapWindowTemplate, registry.stretchPopupWindowTemplate) = (ResearchInfo, Worldmap, StretchPopup);
        (registry.fakeAllianceInviteWindowTemplate, registry.landmarkPopupWindow) = (FakeAllianceInvite, LandmarkPopup);
        (registry.contentLoadingPanelTemplate, registry.contentLoadingPanelPopupTemplate) = (Loading, LoadingPopup);
        registry.backgroundPanelTemplate = Background;
        registry.rewardsPanelMap = registry.Owner.GetComponent<RewardsPanelMap>() ?? registry.Owner.AddComponent<RewardsPanelMap>();
        registry.rewardsPanelMap.rewardPanel = Reward;
        registry.buffPanelMap = registry.Owner.GetComponent<BuffPanelMap>() ?? registry.Owner.AddComponent<BuffPanelMap>();
        registry.buffPanelMap.buffsPanelTemplate = Buffs;
        registry.troopPanelMap = registry.Owner.GetComponent<TroopPanelMap>() ?? registry.Owner.AddComponent<TroopPanelMap>();
        registry.troopPanelMap.detailedUnitPanel = DetailedUnit;
        registry.troopPanelMap.armyPanel = Army;
        registry.troopPanelMap.outpostTroopsWindow = OutpostTroops;
    }
}
