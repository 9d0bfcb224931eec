using System.Numerics;
using Korvath.Engine;
using Korvath.Profile;
using Pellmoor.ClientEngine.Net;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>
/// The window layer's templates, made once per engine host under an inactive holder that survives scene
/// loads; every registry made later is given the same ones.
/// </summary>
public sealed class WindowTemplates : TemplateHolder
{
    private static WindowTemplates? current;

    private WindowTemplates(SceneObject holder)
        : base(holder)
    {
        // The message boxes and status panels answer failures of the loading itself, so they are there from the start.
        MessageBox = Dialogs.MessageBoxTemplates.Box(holder);
        MessageBoxButton = Dialogs.MessageBoxTemplates.Button(holder);
        StatusPanel = UpdateStatusPanel.CreateTemplate(holder);
        StatusFeed = TwitterWindow.CreateTemplate(holder);
    }

    // The frames and panels of the game's windows are made the first time a window asks for them: building
    // them all was the largest part of the boot, and none of them opens before the game scene.
    public KorvathWindow Main => field ??= FrameTemplates.Main(Holder, "Main Window");
    public KorvathWindow Overlay => field ??= FrameTemplates.Overlay(Holder, "Overlay Window", 0.7f);
    public KorvathWindow FullscreenOverlay => field ??= FrameTemplates.Overlay(Holder, "Fullscreen Overlay Window", 0.92f);
    public KorvathWindow Popup => field ??= FrameTemplates.Popup(Holder, "Popup Window", 1120f);
    public KorvathWindow StructureInfo => field ??= FrameTemplates.Structure(Holder, "Structure Info Window");
    public KorvathWindow WarlordInfo => field ??= FrameTemplates.Structure(Holder, "Warlord Info Window");
    public KorvathWindow ResearchInfo => field ??= FrameTemplates.Structure(Holder, "Research Info Window");
    public KorvathWindow Worldmap => field ??= KorvathBookmarkWindow.CreateTemplate(Holder, "World Map Window", 1460f);
    public KorvathWindow StretchPopup => field ??= FrameTemplates.Popup(Holder, "Stretch Popup Window", 1560f);
    public KorvathWindow FakeAllianceInvite => field ??= FrameTemplates.PicturedPopup(Holder, "Alliance Invite Window", 900f);
    public KorvathWindow LandmarkPopup => field ??= KorvathBookmarkWindow.CreateTemplate(Holder, "Landmark Popup Window", 1480f);
    public BackgroundPanel Background => field ??= FrameTemplates.Dim(Holder);
    public SceneObject Loading => field ??= FrameTemplates.Loading(Holder, "Content Loading", new Vector2(1024, 1400));
    public SceneObject LoadingPopup => field ??= FrameTemplates.Loading(Holder, "Content Loading Popup", new Vector2(900, 700));
    public Dialogs.NotificationWindow MessageBox { get; }
    public Dialogs.NotificationBoxButton MessageBoxButton { get; }
    public UpdateStatusPanel StatusPanel { get; }
    public TwitterWindow StatusFeed { get; }
    public Panels.RewardPanel Reward => field ??= Panels.RewardPanel.CreateTemplate(Holder);
    public BuffsPanel Buffs => field ??= BuffsPanel.CreateTemplate(Holder);
    public Troops.DetailedUnitPanel DetailedUnit => field ??= Troops.DetailedUnitPanel.CreateTemplate(Holder);
    public Troops.ArmyPanel Army => field ??= Troops.ArmyPanel.CreateTemplate(Holder);
    public WorldMap.OutpostTroopsWindow OutpostTroops => field ??= WorldMap.OutpostTroopsWindow.CreateTemplate(Holder);

    /// <summary>The templates of the current engine host, made on first use.</summary>
    public static WindowTemplates Get() => Get(ref current, "Window Templates", holder => new WindowTemplates(holder));

    /// <summary>
    /// Gives <paramref name="registry"/> these frames, placeholders, dimming layer and content panels; each is
    /// made when the registry first asks for it.
    /// </summary>
    public void Assign(Windows registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Templates = this;
        registry.rewardsPanelMap = registry.Owner.GetComponent<RewardsPanelMap>() ?? registry.Owner.AddComponent<RewardsPanelMap>();
        registry.rewardsPanelMap.Source = this;
        registry.buffPanelMap = registry.Owner.GetComponent<BuffPanelMap>() ?? registry.Owner.AddComponent<BuffPanelMap>();
        registry.buffPanelMap.Source = this;
        registry.troopPanelMap = registry.Owner.GetComponent<TroopPanelMap>() ?? registry.Owner.AddComponent<TroopPanelMap>();
        registry.troopPanelMap.Source = this;
    }
}
