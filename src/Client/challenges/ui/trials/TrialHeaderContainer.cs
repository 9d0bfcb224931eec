/*
 * Shows when the solo or alliance missions refresh next and opens the pop-up that refreshes them
 * now. Init sets the look for one category, starts a one-second timer and binds the button to that
 * category. It may be called again to change category; after a disable it has to be, since
 * OnDisabled stops the timer.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>The head of the solo or alliance missions: the time until the server draws new ones, and the refresh that draws them now.</summary>
public sealed partial class TrialHeaderContainer : Behaviour
{
    public const string SoloLabelKey = "mission_panel_refresh_solo_trials";
    public const string AllianceLabelKey = "mission_panel_refresh_alliance_trials";

    public Label? trialRefreshLabel;
    public Label? trialTimerLabel;
    public Button? refreshResetButton;
    public Image? allianceImage;

    private bool timerRunning;
    private MissionCategoryType category;

    public MissionCategoryType Category => category;

    public void Init(MissionCategoryType missionCategory)
    {
        category = missionCategory;
        var alliance = missionCategory == MissionCategoryType.Alliance;
        if (allianceImage != null)
        {
            allianceImage.Enabled = alliance;
            // The shield's place goes with it, so the solo caption starts at the card's edge.
            allianceImage.Owner.Parent?.SetActive(alliance);
        }
        if (trialRefreshLabel != null)
            trialRefreshLabel.Text = LanguageTexts.Script(alliance ? AllianceLabelKey : SoloLabelKey);
        // Changing category calls Init on a running header, and the timer must not be scheduled
        // twice.
        if (!timerRunning)
        {
            timerRunning = true;
            InvokeRepeating(UpdateTimer, 0, 1);
        }
        if (refreshResetButton != null)
        {
            // The listener is a lambda with no stored reference, so it cannot be removed singly.
            // Clearing them all drops the one bound to the earlier category, which would otherwise
            // open the pop-up as well.
            refreshResetButton.OnClick.RemoveAllListeners();
            refreshResetButton.OnClick.AddListener(() => OnRefreshClick(missionCategory));
        }
    }

    public void UpdateTimer()
    {
        // A missing player or controller gives 0, which the floor below turns into no time left. A
        // refresh at 500 with server time 440 leaves 60 seconds.
        var next = Player.GetCurrentPlayer()?.Controller?.GetMissionController().GetNextMissionRefresh() ?? 0;
        if (trialTimerLabel != null)
            trialTimerLabel.Text = TimeUtils.GetTimeDurationText(Math.Max(0, next - TimerManager.GetServerTimeSeconds()));
    }

    public void OnRefreshClick(MissionCategoryType missionCategory)
    {
        if (Windows.Instance?.GetTrialRefreshWindow() is not { } window)
            return;
        // The panel is filled before the window is shown, so it opens with the right category.
        window.GetContentPanel<TrialRefreshPanel>()?.Init(missionCategory);
        ActivityManager.Show(window, PanelType.Popup, false);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    protected override void OnDisabled()
    {
        timerRunning = false;
        CancelInvoke(UpdateTimer);
    }
}
