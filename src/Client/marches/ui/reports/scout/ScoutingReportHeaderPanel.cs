/*
 * Fills the head of a scout report and opens the scouting level table on request. Init stores the
 * report and writes level, age and banner from it; OnInfoClick later reads the stored report, so
 * the table opens at the level of the report last shown.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The scout report's head: its banner, the scout level with the way to the level table, and the report's age.</summary>
public sealed class ScoutingReportHeaderPanel : Behaviour
{
    public const string ScoutLevel = "scout_report_scout_level";
    public const string ScoutingResearch = "scouting";

    public Image? backgroundImage;
    public Button? infoButton;
    public Label? scoutLevelText;
    public Label? timeText;

    public InteractScoutMarchNotification? notificationData { get; private set; }

    public void Init(InteractScoutMarchNotification notification)
    {
        notificationData = notification;
        scoutLevelText!.Text = LanguageTexts.Fill(ScoutLevel, "<b>" + LanguageTexts.Number(notification.scoutLevel) + "</b>");
        // The age is worked out once per Init and is not refreshed here while the report stays
        // open.
        timeText!.Text = ReportTexts.TimeAgoText(notification);
        ReportTexts.SetBanner(backgroundImage, notification.intent, () => IsDestroyed);
        infoButton?.OnClick.RemoveAllListeners();
        infoButton?.OnClick.AddListener(OnInfoClick);
    }

    /// <summary>The scouting research's level table at the report's level.</summary>
    public void OnInfoClick()
    {
        // Before Init, without the research mold or without the window, the tap does nothing. The
        // level is set before the window is shown.
        if (notificationData == null || MoldManager.Get()?.GetMold<ResearchMold>(ScoutingResearch) is not { } mold
            || Windows.Instance?.GetResearchInformationWindow() is not { } result)
            return;
        result.contentPanel.SetResearch(mold, notificationData.scoutLevel);
        ActivityManager.Show(result.window, PanelType.Popup, true);
    }
}
