/*
 * Walks the player through getting a first warlord in two presses told apart by unlockedWarlord.
 * Set points at a buy button in the open shop; the first press buys and uses the tutorial pack and
 * subscribes to item events. The matching event carries the drawn rewards to ShowReward, which
 * opens the reward window and moves the pointer to its skip button. The second press goes home and
 * completes the step.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>
/// The first warlord from the warlord shop: the first press buys and opens the tutorial pack, whose drawn reward
/// then shows with a pointer on its skip button; the second press takes the player home.
/// </summary>
public class PressUnlockWarlordButtonAction : TutorialAction
{
    /// <summary>
    /// Used only to find the shop element whose buy button gets the pointer; the press buys
    /// TutorialPackSubtype instead.
    /// </summary>
    public const string ShopPackSubtype = "locked_warlord_pack_wave_1";
    public const string TutorialPackSubtype = "locked_warlord_pack_tutorial_only";

    /// <summary>
    /// Set before the purchase is tried, so it records that the first press was taken, not that a
    /// warlord is owned.
    /// </summary>
    public bool unlockedWarlord;

    private readonly IndicatorPressListener presses;
    /// <summary>
    /// The bus subscribed to, kept so that the handler is removed from that same object; null while
    /// no reward is awaited.
    /// </summary>
    private PlayerEvents? itemBus;

    public PressUnlockWarlordButtonAction(ClientTutorial tutorial, PressUnlockWarlordButtonStep step) : base(tutorial, step) =>
        presses = new IndicatorPressListener(step, OnIndicatorPressed);

    public override void Set()
    {
        presses.Start();
        if (TutorialUtils.GetActivePanel<WarlordShopPanel>() is not { } shop)
        {
            LogUtils.LogError("Warlord shop Panel is not open");
            Complete();
            return;
        }
        if (shop.GetWarlordPackElement(ShopPackSubtype) is not { buyButton: { } buyButton })
        {
            LogUtils.LogError("Warlord pack element is null");
            Complete();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, buyButton.Owner, TutorialResourceManager.Instance?.tutorialIndicator4Template);
    }

    public override void Unset()
    {
        presses.Stop();
        StopWaitingForReward();
    }

    private void OnIndicatorPressed()
    {
        if (unlockedWarlord)
        {
            ActivityManager.Home();
            Complete();
            return;
        }
        unlockedWarlord = true;
        if (!new BuyItemTask(TutorialPackSubtype, 1, 0, ActionLocation.Tutorial, ActionType.Buy).Execute())
        {
            LogUtils.LogError("Failed to buy tutorial pack");
            Skip();
            return;
        }
        // Heard before the opening starts, so a reply that comes at once is not missed.
        WaitForReward();
        if (!new UsePlayerItemTask(TutorialPackSubtype, ActionType.OpenChest, ActionLocation.ItemStore).Execute())
        {
            LogUtils.LogError("Failed to use tutorial pack");
            Skip();
            return;
        }
        SoundManager.instance?.PlayActionPositive();
    }

    private void WaitForReward()
    {
        itemBus = PlayerEvents.Get();
        if (itemBus != null)
            itemBus.ItemEvent += OnItemEvent;
    }

    private void StopWaitingForReward()
    {
        // A second call finds itemBus null and does nothing, as when Unset follows a reward that
        // has already arrived.
        if (itemBus != null)
            itemBus.ItemEvent -= OnItemEvent;
        itemBus = null;
    }

    // The window shows what the server drew for this opening, not a guess from the pack's list.
    private void OnItemEvent(object? sender, ItemEventArgs e)
    {
        // Other item events can come over the same bus, so only a use that carries rewards gets
        // past here.
        if (e.eventType != ItemEventType.UseWithReward || e is not UseRewardItemEventArgs rewarded)
            return;
        // The event's own itemSubtype is compared when it has no item or the item has no subtype.
        if ((rewarded.item?.subtype ?? rewarded.itemSubtype) != TutorialPackSubtype)
            return;
        // Unsubscribed before showing, so a later event for the same pack cannot open the reward
        // window again.
        StopWaitingForReward();
        ShowReward([.. rewarded.rewards ?? []]);
    }

    private void ShowReward(List<Reward?> rewards)
    {
        if (Windows.Instance?.GetRewardWindow() is not { } window || window.GetContentPanel<RewardPanel>() is not { } panel)
        {
            LogUtils.LogError("Reward window is missing");
            Skip();
            return;
        }
        var pack = (Item?)MoldManager.Get()?.GetMold<ItemMold>(TutorialPackSubtype);
        panel.Init(RewardPanelType.Bundle, LanguageTexts.Server(pack?.Name), pack, rewards, 1);
        ActivityManager.Show(window, PanelType.Popup, false);
        if (panel.rewardOpeningPanel?.skipButton is not { } skip)
        {
            LogUtils.LogError("Reward skip button is missing");
            Skip();
            return;
        }
        // The same step is passed again, so a press on the skip button comes back to
        // OnIndicatorPressed as the second press.
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, skip.Owner);
    }
}
