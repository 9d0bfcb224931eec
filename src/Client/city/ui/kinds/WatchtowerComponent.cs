using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Dialogs;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The watchtower's part of its window: how far it scans and its lookout tier, and the way to the tier table.</summary>
public sealed partial class WatchtowerComponent : StructureDetailContainer
{
    public const string rangeInfoText = "watchtower_structure_range_info";
    public const string tierInfoText = "watchtower_structure_tier_info";
    public const string infoButtonText = "watchtower_structure_info_button";
    public const string radarStat = "radar_level";
    public const string rangeStat = "scan_range";

    public Label? tileRange;
    public Label? tier;
    public Button? infoButton;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        var level = structure.GetCurrentLevel();
        var radar = (long)(level?.GetStat(radarStat)?.Value ?? 0);
        var range = (long)(level?.GetStat(rangeStat)?.Value ?? 0);
        if (tileRange != null)
            tileRange.Text = FormatUtils.LargeValueFormat(range) + LanguageTexts.Script(rangeInfoText);
        if (tier != null)
            tier.Text = LanguageTexts.Script(tierInfoText) + FormatUtils.LargeValueFormat(radar);
        BuildUi.Caption(infoButton, infoButtonText);
        infoButton?.OnClick.RemoveAllListeners();
        infoButton?.OnClick.AddListener(OnInfoClicked);
    }

    public void OnInfoClicked() => ShowTierTable();

    /// <summary>The tier table at the home watchtower's level, as a popup; the incoming-march report opens it the same way.</summary>
    public static WatchTowerExtendedInfoPanel? ShowTierTable()
    {
        if (Windows.Instance?.GetWatchTowerInformationWindow() is not { } result)
            return null;
        var level = Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.WatchTower)?.Level ?? 0;
        result.contentPanel.Init(level);
        ActivityManager.Show(result.window, PanelType.Popup, true);
        return result.contentPanel;
    }
}
