/*
 * Runs a mission row whose mission is finished by a rewarded video or dismissed by the player.
 * Init wires the two buttons and sets whether the watch button can be pressed. A click only starts
 * the video; completion arrives separately, through the shop event that the row listens to while
 * it is enabled. Completing or dismissing destroys the row if its task succeeds.
 */
using Korvath.Ads;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>A video mission's row: a rewarded video finishes it at once, or the player dismisses it.</summary>
public sealed partial class MissionVideoComponent : MissionComponentBase
{
    public Button? watchButton;
    public Button? dismissButton;

    private bool wired;
    /// <summary>
    /// Kept from OnEnabled so that OnDisabled unsubscribes from the same object, even if
    /// HudWidgetNeighbours.Shop has changed since.
    /// </summary>
    private IHudShop? shop;

    public static AdManager? GetAdManager() => Player.GetCurrentPlayer()?.Controller?.GetAdManager();

    public override void Init(Mission mission, MissionPanelRepeatableState? missionPanel)
    {
        base.Init(mission, missionPanel);
        Wire();
        InitVideoButton();
    }

    /// <summary>
    /// Needs no mission, so OnEnabled can call it before Init.
    /// </summary>
    public void InitVideoButton()
    {
        if (watchButton == null)
            return;
        if (GetAdManager() is not { IsInitialised: true })
        {
            LogUtils.LogWarning("AdManager is not initialised");
            watchButton.Interactable = false;
        }
        else if (HudWidgetNeighbours.Shop.IsRewardedVideoAvailable(AdManager.PlacementDailyMissionReward))
        {
            LogUtils.Log("Activating the mission video button");
            watchButton.Interactable = true;
        }
        else
        {
            LogUtils.LogWarning("AdManager rewarded video is not available");
            watchButton.Interactable = false;
        }
    }

    public void OnWatchVideoClick()
    {
        LogUtils.Log("Clicked Video Ad Button");
        // The reward comes back through the SDK's reward event, which finishes the mission.
        if (GetAdManager() is { IsInitialised: true } && HudWidgetNeighbours.Shop.IsRewardedVideoAvailable(AdManager.PlacementDailyMissionReward))
            AdManager.ShowVideoAd(AdManager.PlacementDailyMissionReward);
    }

    public void OnVideoReward(string placement) => CompleteMission();

    /// <summary>Finishes the mission at once with its reward; unlike a timed row it counts nothing further.</summary>
    public void CompleteMission()
    {
        // If the task fails, the row stays and no reward is announced.
        if (mission == null || !new MissionStartTask(mission, true).Execute())
            return;
        ToastUtils.BeginReward(LanguageTexts.Script(TrialRewards), mission.Reward);
        Engine.SceneObject.Destroy(Owner);
    }

    public void OnDismissVideoClick()
    {
        if (mission == null || !new MissionDismissTask(mission).Execute())
            return;
        Engine.SceneObject.Destroy(Owner);
    }

    protected override void OnEnabled()
    {
        shop = HudWidgetNeighbours.Shop;
        shop.RewardedVideoRewarded += OnVideoReward;
        InitVideoButton();
    }

    protected override void OnDisabled()
    {
        if (shop != null)
            shop.RewardedVideoRewarded -= OnVideoReward;
        shop = null;
    }

    private void Wire()
    {
        if (wired)
            return;
        // Init may run again, and a second set of listeners would handle each click twice. The
        // flag is set even when a button is null, so both must be assigned before the first Init.
        wired = true;
        watchButton?.OnClick.AddListener(OnWatchVideoClick);
        dismissButton?.OnClick.AddListener(OnDismissVideoClick);
    }
}
