using Korvath.UI.Marches;
using Korvath.UI.Panels;

namespace Korvath.UI;

// One factory per screen: the content of its template in the frame the screen is shown in.
public sealed partial class Windows
{
    public RewardsPanelMap? rewardsPanelMap;
    public TroopPanelMap? troopPanelMap;
    public Panels.MarchPanel? marchPanelTemplate { get => field ??= MarchWindowTemplates.Get().Panel; set; }
    public RallyPanel? rallyPanelTemplate { get => field ??= RallyWindowTemplates.Get().Rally; set; }
    public WorldInformationPanel? worldInfoPanelTemplate { get => field ??= WorldMap.MapInfoWindowTemplates.Get().WorldInformation; set; }
    public HasAlliancePanel? hasAllianceTemplate { get => field ??= AllianceWindowTemplates.Get().HasAlliance; set; }
    public NoAlliancePanel? noAllianceTemplate { get => field ??= NoAllianceTemplates.Get().Panel; set; }
    public AllianceProfilePanel? allianceProfileTemplate { get => field ??= AllianceProfileTemplates.Get().Panel; set; }

    /// <summary>What an opened item gave, in the full-screen overlay frame.</summary>
    public KorvathWindow GetRewardWindow() => Frame(rewardsPanelMap?.rewardPanel, fullscreenOverlayWindowTemplate);

    /// <summary>One unit of a list with its lore and stats, scrolling in the popup frame.</summary>
    public KorvathWindow GetDetailedUnitWindow() => Frame(troopPanelMap?.detailedUnitPanel, popupWindowTemplate);

    /// <summary>A computer-controlled army of the realm map, to attack or rally against, in the map's bookmark frame.</summary>
    public KorvathWindow GetArmyWindow() => Frame(troopPanelMap?.armyPanel, worldmapWindowTemplate);

    public KorvathWindow? GetMarchWindow() => marchPanelTemplate == null ? null : Frame(marchPanelTemplate, korvathWindowTemplate);

    public KorvathWindow? GetRallyWindow() => rallyPanelTemplate == null ? null : Frame(rallyPanelTemplate, worldmapWindowTemplate);

    public KorvathWindow? GetWorldInfoPopupPanel() => worldInfoPanelTemplate == null ? null : Frame(worldInfoPanelTemplate, popupWindowTemplate);

    public KorvathWindow? GetHasAllianceWindow() => hasAllianceTemplate == null ? null : Frame(hasAllianceTemplate, korvathWindowTemplate);

    /// <summary>Another alliance's window; the opener calls ShowJoinAlliance on its panel, then shows it animated.</summary>
    public KorvathWindow? GetAllianceProfileWindow() => allianceProfileTemplate == null ? null : Frame(allianceProfileTemplate, korvathWindowTemplate);

    public WindowResult<NoAlliancePanel>? GetNoAllianceWindow() => noAllianceTemplate == null ? null : GetWindowResult(noAllianceTemplate, korvathWindowTemplate);

    /// <summary>The troops stationed in an encampment, as a popup.</summary>
    public KorvathWindow GetTroopsStationedWindow() => Frame(troopPanelMap?.outpostTroopsWindow, popupWindowTemplate);

    public KorvathWindow GetBuildStructureWindow() => Frame(StructureWindowTemplates.Get().BuildStructure, korvathWindowTemplate);

    public KorvathWindow GetUpgradeStructureWindow() => Frame(StructureWindowTemplates.Get().UpgradeStructure, korvathWindowTemplate);

    /// <summary>A structure's table of levels, in the structure information frame, with its content.</summary>
    public WindowResult<StructureInformationPanel> GetStructureInformationWindow() =>
        GetWindowResult(StructureWindowTemplates.Get().StructureInformation, structureInfoWindowTemplate);

    public KorvathWindow GetMissingResourcePopup() => Frame(StructureWindowTemplates.Get().MissingResource, popupWindowTemplate);

    public KorvathWindow GetSecondBuilderQueueWindow() => Frame(StructureWindowTemplates.Get().SecondBuilderQueue, popupWindowTemplate);

    public KorvathWindow GetBuildItemAcquisitionWindow() => Frame(StructureWindowTemplates.Get().BuildItemAcquisition, popupWindowTemplate);

    public KorvathWindow GetRovuzKeepHealthCriticalWindow() => Frame(StructureWindowTemplates.Get().KeepHealthCritical, popupWindowTemplate);

    /// <summary>
    /// The keep level-up window, filled for the keep that reached its new level; without one, for the
    /// keep of the player's home. The content is set up before the frame binds it.
    /// </summary>
    public KorvathWindow GetRovuzKeepLevelUpWindow(Data.Structure? structure = null)
    {
        var content = GetObject(StructureWindowTemplates.Get().KeepLevelUp, disableNewCopies: true);
        structure ??= Data.Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.RovuzKeep);
        if (structure != null)
            content.Init(structure);
        return CreateKorvathWindow(content, fullscreenOverlayWindowTemplate);
    }

    private KorvathWindow Frame<T>(T? contentTemplate, KorvathWindow? frameTemplate) where T : KorvathContentPanel =>
        CreateKorvathWindow(GetObject(contentTemplate, disableNewCopies: true), frameTemplate);
}
