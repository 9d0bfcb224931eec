/*
 * Runs a timed mission's row from start to collect. UpdateState works out the state from the
 * mission, and UpdateMissionComponentDisplay draws it and gives the action button its matching
 * handler, so the first must run before the second. While the mission is not ready to collect, a
 * repeating call to RefreshMissionTimer does this again each second and redraws the row when the
 * state changes. Presses run a task first and change the row only if it succeeds. Collecting, or
 * finishing at once, ends with the row destroying itself.
 */
using System.Collections;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Sounds;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// A timed mission's row: one action button that starts the mission, speeds it up while it runs, collects it when
/// complete, or finishes it at once when the player's instant-finish stat allows.
/// </summary>
public sealed partial class MissionComponent : MissionComponentBase
{
    public enum State
    {
        Start = 0,
        InProgress = 1,
        Collect = 2,
        InstantCollect = 3,
    }

    public const int rightPaddingWithIcon = 350;
    public const int rightPaddingWithoutIcon = 280;
    public const float RewardClaimFadeTime = 0.3f;

    public Label? timeDisplay;
    public ThemeBar? progressSlider;
    public Label? progressSliderLabel;
    public FlexibleUIButton? actionButton;
    public Image? buttonShine;
    public Image? buttonEnergy;
    public Image? buttonGlow;
    public Image? buttonFill;
    public SceneObject? prestigeButtonIcon;
    public SceneObject? chestButtonIcon;
    public SceneObject? checkIcon;
    public Label? startButtonLabel;

    /// <summary>
    /// The handler now on the button, kept so that UpdateButtonListener can take it off before
    /// adding the next.
    /// </summary>
    private Action? startButtonClick;
    private State state;
    /// <summary>
    /// True while the repeating timer call is scheduled; StartRefresh and StopRefresh keep it in
    /// step.
    /// </summary>
    private bool refreshing;

    public State CurrentState => state;

    public bool IsRefreshing => refreshing;

    public override void Init(Mission mission, MissionPanelRepeatableState? missionPanel)
    {
        base.Init(mission, missionPanel);
        // The display reads the state field, so the state has to be worked out first.
        UpdateState();
        UpdateMissionComponentDisplay();
    }

    public void UpdateState()
    {
        if (mission == null)
            return;
        // The order of the tests is the priority. A completed mission is collected even if it
        // could be finished at once, and a running one that can be finished at once shows
        // InstantCollect rather than InProgress.
        state = mission.IsCompleted ? State.Collect
            : mission.CanInstantFinish(Player.GetCurrentPlayer()) ? State.InstantCollect
            : mission.IsStarted ? State.InProgress
            : State.Start;
    }

    public void UpdateMissionComponentDisplay()
    {
        if (mission == null)
            return;
        var ticked = state is State.Collect or State.InstantCollect;
        checkIcon?.SetActive(ticked);
        HandleButtonIcons(state);
        SetActionButtonSkin(state);
        timeDisplay?.Owner.SetActive(state == State.Start);
        // The parent is switched rather than the bar, so that the remaining time label goes with
        // it.
        progressSlider?.Owner.Parent?.SetActive(state == State.InProgress);
        switch (state)
        {
            case State.Start:
                if (timeDisplay != null)
                    timeDisplay.Text = TimeUtils.GetTimeDurationText(mission.Duration);
                SetLabel(buttonStartTag);
                UpdateButtonListener(() => MissionStartOnClick(false));
                break;
            case State.InProgress:
                ShowProgress();
                SetLabel("speed_up_text");
                UpdateButtonListener(SpeedUpOnClick);
                break;
            case State.Collect:
                SetLabel(buttonCollectRewardTag);
                UpdateButtonListener(CollectMission);
                break;
            case State.InstantCollect:
                SetLabel(buttonVIPCompleteTag);
                UpdateButtonListener(() => MissionStartOnClick(true));
                break;
        }
        // An alliance mission cannot be started from here by a player without an alliance. A
        // missing player counts as having none, since the comparison is with true. Once the
        // mission has left Start, the button shows again.
        var hideButton = state == State.Start && missionCategory == MissionCategoryType.Alliance && Player.GetCurrentPlayer()?.HasAlliance() != true;
        actionButton?.Owner.Parent?.SetActive(!hideButton);
        // Collect needs no further polling. The other states keep it, so the row notices when a
        // timer ends or an instant finish becomes possible.
        if (state == State.Collect)
            StopRefresh();
        else
            StartRefresh();
        SetClickable(true);
    }

    public void HandleButtonIcons(State shown)
    {
        prestigeButtonIcon?.SetActive(shown == State.InstantCollect);
        chestButtonIcon?.SetActive(shown == State.Collect);
        if (startButtonLabel == null)
            return;
        var rect = startButtonLabel.RectTransform;
        // The wider offsets make room for the icon at the button's left edge; without an icon, 15
        // is a plain margin.
        var left = shown switch { State.Collect => 80, State.InstantCollect => 75, _ => 15 };
        rect.OffsetMin = new Vector2(left, rect.OffsetMin.Y);
        startButtonLabel.Alignment = shown is State.Collect or State.InstantCollect ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter;
    }

    public void SetActionButtonSkin(State missionState)
    {
        if (actionButton == null)
            return;
        actionButton.SetSkin(missionState switch
        {
            State.InstantCollect => ButtonSkins.Premium,
            State.Start => ButtonSkins.Secondary,
            _ => ButtonSkins.Primary,
        });
    }

    public void UpdateButtonListener(Action newAction)
    {
        if (actionButton?.Button is not { } button)
            return;
        // Without this removal the old handlers would pile up, and one press could both start a
        // mission and speed it up.
        if (startButtonClick != null)
            button.OnClick.RemoveListener(startButtonClick);
        startButtonClick = newAction;
        button.OnClick.AddListener(newAction);
    }

    /// <summary>
    /// The tick that runs each second. A mission still in progress only has its time and bar
    /// redrawn; when the timer runs out, the state turns from InProgress to Collect, and the whole
    /// row is redrawn and polling stops.
    /// </summary>
    public void RefreshMissionTimer()
    {
        if (mission == null || IsDestroyed)
            return;
        var before = state;
        UpdateState();
        if (state == State.InProgress)
        {
            if (mission.IsCompleted)
            {
                UpdateMissionComponentDisplay();
                missionPanelState?.QuestStartButtonActivationToggle(true, missionCategory);
            }
            else
                ShowProgress();
        }
        if (state == before)
            return;
        UpdateMissionComponentDisplay();
        // Starting a mission switched off the start buttons of its category, so its completion
        // switches them on again.
        if (state == State.Collect)
            missionPanelState?.QuestStartButtonActivationToggle(true, missionCategory);
    }

    public void MissionStartOnClick(bool isInstantComplete)
    {
        // With no mission, or when the task fails, the row stays as it is and can be pressed
        // again.
        if (mission == null || !new MissionStartTask(mission, isInstantComplete).Execute())
            return;
        if (!isInstantComplete)
        {
            PushNotificationUtils.HandleSingleMissionNotification(mission);
            missionPanelState?.QuestStartButtonActivationToggle(false, missionCategory);
            UpdateMissionComponentDisplay();
            return;
        }
        ToastUtils.BeginReward(LanguageTexts.Script(TrialRewards), mission.Reward);
        // Without a current player only the counting is left out; the reward is still announced
        // and the row still goes.
        if (Player.GetCurrentPlayer() is { } player)
            CountInstantFinish(player, mission);
        SceneObject.Destroy(Owner);
    }

    /// <summary>What a timed mission finished at once from its row adds, as a collect would.</summary>
    public static void CountInstantFinish(Player player, Mission finished)
    {
        player.AddChallengePoints(ChallengePoint.CollectMissions, finished.Duration, null);
        MissionTaskUtils.CountCollected(player, finished);
    }

    public void CollectMission()
    {
        if (mission == null || !new MissionCollectTask(mission).Execute())
            return;
        // Locks the button while the effect plays, so a second press cannot collect again before
        // the row is destroyed.
        SetClickable(false);
        Player.GetCurrentPlayer()?.AddChallengePoints(ChallengePoint.CollectMissions, mission.Duration, null);
        StartRoutine(CollectRoutine());
    }

    public void MissionInProgressOnClick() => SpeedUpOnClick();

    public void MissionCollectOnClick() => CollectMission();

    public void SpeedUpOnClick()
    {
        if (mission != null)
            HUD.HudScreens.ShowSpeedUp(mission);
    }

    /// <summary>
    /// Touches only missions that still wait to be started. Running, completed and instantly
    /// finishable ones keep their button, as it does something other than start.
    /// </summary>
    public void ActivationToggle(bool activating)
    {
        if (mission == null || mission.IsInProgress || mission.IsCompleted || mission.CanInstantFinish(Player.GetCurrentPlayer()) || mission.IsStarted)
            return;
        actionButton?.SetButtonType(activating ? ButtonType.Default : ButtonType.Disabled);
    }

    /// <summary>
    /// A hidden row stops polling. The next UpdateMissionComponentDisplay schedules it again unless
    /// the mission is ready to collect.
    /// </summary>
    protected override void OnDisabled() => StopRefresh();

    /// <summary>
    /// Takes two fades of 0.3 seconds, 0.6 in all: the glow layers come up, then the reward is
    /// announced while they fade, and the row is destroyed at the end.
    /// </summary>
    private IEnumerator CollectRoutine()
    {
        SoundManager.instance?.PlayActionClaim();
        foreach (var image in new[] { buttonFill, buttonEnergy, buttonGlow, buttonShine })
            image?.TweenAlpha(1f, RewardClaimFadeTime);
        yield return new WaitSeconds(RewardClaimFadeTime);
        foreach (var image in new[] { buttonFill, buttonEnergy, buttonGlow, buttonShine })
            image?.TweenAlpha(0f, RewardClaimFadeTime);
        ToastUtils.BeginReward(LanguageTexts.Script(TrialRewards), mission?.Reward);
        yield return new WaitSeconds(RewardClaimFadeTime);
        SetClickable(true);
        SceneObject.Destroy(Owner);
    }

    private void ShowProgress()
    {
        if (mission == null)
            return;
        // Measured against server time and held at zero. With completion at 1000, a server time of
        // 940 leaves 60 seconds, and 1005 gives 0 instead of -5.
        var remaining = Math.Max(0, mission.GetTimerCompletionTime() - TimerManager.GetServerTimeSeconds());
        if (progressSliderLabel != null)
            progressSliderLabel.Text = TimeUtils.GetTimeDurationText(remaining);
        if (progressSlider != null)
            progressSlider.Value = EngineUtils.UpdateProgressSlider(mission.GetTimerDuration(), remaining);
    }

    private void SetLabel(string key)
    {
        if (startButtonLabel != null)
            startButtonLabel.Text = LanguageTexts.Script(key);
    }

    private void SetClickable(bool clickable)
    {
        if (actionButton?.Button is { } button)
            button.Interactable = clickable;
    }

    private void StartRefresh()
    {
        // The display method calls this on each redraw, so without the check every redraw would
        // schedule another repeating call.
        if (refreshing)
            return;
        refreshing = true;
        InvokeRepeating(RefreshMissionTimer, 1, 1);
    }

    private void StopRefresh()
    {
        refreshing = false;
        CancelInvoke(RefreshMissionTimer);
    }
}
