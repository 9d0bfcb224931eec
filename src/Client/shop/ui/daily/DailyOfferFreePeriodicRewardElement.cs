/*
 * Runs the free chest's card: its look, its claim and its countdown. Init loads the chest picture
 * and styles the card from CanClaim; while nothing can be claimed, Styling keeps Countdown running
 * each second, and Countdown calls Init again once a claim is possible. A claim listens on the
 * player's event bus, runs the purchase task and refreshes the card and its notifications. The
 * reward pop-up opens later, from the event. The HUD's shop button is the first source for the
 * reward and its state, with the player's data as fallback.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Shop;

/// <summary>The free chest of the period on the daily-offers tab: claimable once per period, greyed with a countdown after.</summary>
public sealed class DailyOfferFreePeriodicRewardElement : Behaviour
{
    /// <summary>Set in the template.</summary>
    public FlexibleUIButton? claimButton;
    public Image? chestImage, chestMask;
    public Label? chestName, itemBlurbLabel;
    public Image? background, gradient;
    public SceneObject? timerContainer;
    public Label? timerValue;

    public Color backgroundColor = new(0.133f, 0.18f, 0.227f, 1f);
    public Color inactiveBackgroundColor = new(0.055f, 0.059f, 0.075f, 1f);

    /// <summary>
    /// The bus the card is subscribed to, kept so that StopListening detaches from that same
    /// object; null while not listening.
    /// </summary>
    private PlayerEvents? rewardBus;

    public bool IsAvailableLook { get; private set; }

    public void Init()
    {
        var reward = FreeReward();
        // The picture is that of the reward's first item; without an item or an image the card is
        // still styled below.
        if (reward?.Reward?.GetItems().FirstOrDefault()?.subtype is { } subtype && chestImage != null)
        {
            var image = chestImage;
            SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(subtype), (_, sprite) =>
            {
                if (IsDestroyed)
                    return;
                (image.Sprite, image.Enabled) = (sprite, true);
                // The mask takes the chest's own shape, unless it already has a sprite.
                if (chestMask != null && chestMask.Sprite == null)
                    chestMask.Sprite = sprite;
            });
        }
        Styling(CanClaim());
    }

    /// <summary>
    /// Brings the three places that show the claim state into line: this card, the HUD button's
    /// count and the shop tab's mark.
    /// </summary>
    public void OnRefreshFreeBox()
    {
        Init();
        HudShopButton()?.UpdateNotificationCount();
        Owner.GetComponentInParent<PremiumShopPanel>()?.ToggleDailyOffersNotification(CanClaim());
    }

    public void OnClaimClicked()
    {
        if (FreeReward() is not { } reward)
            return;
        rewardBus = PlayerEvents.Get();
        // Subscribed before the task runs, so a reward event raised during Execute is not missed.
        if (rewardBus != null)
            rewardBus.PlayerRewardEvent += OnPlayerReward;
        if (!new PurchasableRewardTask(reward, ActionLocation.Shop).Execute())
            return;
        LogUtils.Log("Execute Purchase Task - Bought");
        OnRefreshFreeBox();
    }

    /// <summary>One second of the wait for the next period.</summary>
    public void Countdown()
    {
        if (CanClaim())
        {
            CancelInvoke(nameof(Countdown));
            Init();
            return;
        }
        // Without a player or controller the time is 0, and the Max below turns the negative rest
        // into 00:00:00.
        var next = Player.GetCurrentPlayer()?.Controller?.GetMissionController().GetNextMissionRefresh() ?? 0;
        if (timerValue != null)
            timerValue.Text = DailyOfferSaleElement.Clock(Math.Max(0, next - TimerManager.GetServerTimeSeconds()));
    }

    protected override void OnCreated() => claimButton?.Button?.OnClick.AddListener(OnClaimClicked);

    protected override void OnDestroyed() => StopListening();

    /// <summary>The free reward as the HUD's shop button holds it; the player's own without a HUD.</summary>
    public static PurchasableReward? FreeReward()
    {
        if (HudShopButton() is { } button)
        {
            // The result is not used here; keep the call ahead of the getter, as both work on the
            // same button.
            button.CanClaimFreeReward();
            return button.GetPlayerFreeReward();
        }
        return Player.GetCurrentPlayer()?.GetPurchasableRewards().Find(reward => reward.subtype == HudPremiumShopPanel.FreeShopBox);
    }

    /// <summary>
    /// The HUD's answer stands even when it is false; the part after ?? is reached only without a
    /// HUD button. There, 0 bought of a limit of 1 can be claimed and 1 of 1 cannot.
    /// </summary>
    public static bool CanClaim() => HudShopButton()?.CanClaimFreeReward() ?? FreeReward() is { } reward && reward.Purchased < reward.Limit;

    private static HudPremiumShopPanel? HudShopButton() => MobileHud.Instance?.Owner.GetComponentInChildren<HudPremiumShopPanel>(true);

    private void OnPlayerReward(object? sender, PlayerRewardEventArgs e)
    {
        // Detaching comes first, so every early return below also ends the listening and a later
        // reward does not open this pop-up.
        StopListening();
        if (IsDestroyed)
            return;
        if (e.reward == null)
        {
            LogUtils.LogError("Missing reward");
            return;
        }
        if (Windows.Instance?.GetSingularRewardWindow() is not { } window)
            return;
        window.GetContentPanel<SingularRewardPanel>()?.Init(e.reward);
        ActivityManager.Show(window, PanelType.Popup, false);
    }

    private void StopListening()
    {
        if (rewardBus != null)
            rewardBus.PlayerRewardEvent -= OnPlayerReward;
        rewardBus = null;
    }

    private void Styling(bool available)
    {
        IsAvailableLook = available;
        // A null material gives the chest its colours back; the grey one marks it as claimed.
        if (chestImage != null)
            chestImage.Material = available ? null : SceneResourceManager.Instance?.TextureResourceManager?.GrayscaleMaterial;
        chestMask?.Owner.SetActive(!available);
        claimButton?.SetButtonType(available ? ButtonType.Default : ButtonType.Disabled);
        timerContainer?.SetActive(!available);
        // Styling runs again on each refresh, and without the IsInvoking test each run would add
        // another repeat. The delay of 0 asks for the first tick without a second's wait.
        if (available)
            CancelInvoke(nameof(Countdown));
        else if (!IsInvoking(nameof(Countdown)))
            InvokeRepeating(nameof(Countdown), 0f, 1f);
        if (background != null)
            background.Color = available ? backgroundColor : inactiveBackgroundColor;
        gradient?.Owner.SetActive(available);
    }
}
