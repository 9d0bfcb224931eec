using Korvath.Ads;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Publisher;
using Korvath.Sounds;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Shop;

/// <summary>
/// The rewarded-video box of the premium-currency tab. It only offers the video: the ad network reports the
/// completed view, the game server credits it, and the reward reaches the player as the server's grant.
/// </summary>
public sealed partial class VideoAdPanel : Behaviour
{
    public const string UnknownReward = "+X";

    public SceneObject? buttonPanel;
    public Label? rewardText;
    public Label? freeText;
    public Button? button;

    /// <summary>The premium currency's icon beside the reward amount.</summary>
    public Image? rewardIcon;

    private bool listening;

    public void OnButtonClick()
    {
        if (AdManager.Instance is not { } manager || !manager.IsInitialised || !AdManager.IsRewardedVideoAvailable())
            return;
        SoundUtils.ToggleGameAudio(false, true);
        AdManager.ShowVideoAd(AdManager.PlacementShopPanel);
    }

    protected override void OnCreated() => button?.OnClick.AddListener(OnButtonClick);

    protected override void OnEnabled()
    {
        PremiumIcon.Show(rewardIcon, () => IsDestroyed);
        SetupDisplay();
        if (freeText != null)
            freeText.Text = LanguageTexts.Script("free_complete_caps") + "!";
        if (listening)
            return;
        QuenlowSDK.OnRewardedVideoAdRewarded += OnVideoRewarded;
        QuenlowSDK.OnRewardedVideoAdClosed += OnVideoClosed;
        listening = true;
    }

    protected override void OnDisabled() => StopListening();

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (!listening)
            return;
        QuenlowSDK.OnRewardedVideoAdRewarded -= OnVideoRewarded;
        QuenlowSDK.OnRewardedVideoAdClosed -= OnVideoClosed;
        listening = false;
    }

    private void SetupDisplay()
    {
        if (AdManager.Instance is not { } manager || !manager.IsInitialised)
        {
            LogUtils.LogWarning("AdManager is not initialised");
            ShowBox(false);
            return;
        }
        SetupButton();
        if (rewardText != null)
            rewardText.Text = PublisherServices.Ads.GetPlacementInfo(AdManager.PlacementShopPanel) is { } placement
                ? LanguageTexts.Number(placement.RewardAmount)
                : UnknownReward;
    }

    private void SetupButton()
    {
        if (AdManager.IsPlacementCapped(AdManager.PlacementShopPanel))
        {
            LogUtils.LogWarning("AdManager rewarded video is not available - free video hidden");
            ShowBox(false);
            return;
        }
        LogUtils.Log("Shop video button activated");
        ShowBox(true);
    }

    // The panel itself stays on to hear the ad network; hidden, it also leaves its place in the tab's column, so
    // the cards around it close up instead of keeping a gap for it.
    private void ShowBox(bool shown)
    {
        buttonPanel?.SetActive(shown);
        (Owner.GetComponent<LayoutElement>() ?? Owner.AddComponent<LayoutElement>()).IgnoreLayout = !shown;
    }

    private void OnVideoRewarded(AdsPlacement placement)
    {
        if (!IsDestroyed)
            SetupButton();
    }

    private void OnVideoClosed()
    {
        if (!IsDestroyed)
            SetupButton();
    }
}
