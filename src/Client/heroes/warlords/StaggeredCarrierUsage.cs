using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Korvath.Utils;

namespace Korvath.Data;

/// <summary>
/// Opens chests that may hold warlords a few at a time, never more at once than there are free warlord
/// spaces just then (a warlord with no place is lost), and shows what all the batches gave in one reward
/// window at the end.
/// </summary>
public sealed class StaggeredCarrierUsage(Item item, int numUsed, StaggeredUseItemsUsed? onStaggeredItemsUsedEvent, ActionLocation location)
{
    public const string staggeredItemUseAborted = "shop_staggered_item_use_aborted";
    public const string staggeredItemUseFailed = "shop_staggered_item_use_error";

    private static readonly QuantityToUse quantityToUse = CarrierUtils.GetSafeCarrierItemUseQuantity;

    private List<Reward>? staggeredRewards;
    private StaggeredUsePlayerItem? staggeredUse;
    private PlayerEvents? bus;

    /// <summary>What the batches answered so far; none before the first reward.</summary>
    public IReadOnlyList<Reward>? Rewards => staggeredRewards;

    /// <summary>Whether the chain has ended (complete, aborted or failed).</summary>
    public bool Finished { get; private set; }

    public bool Start()
    {
        var use = new StaggeredUsePlayerItem(item, quantityToUse, ActionType.OpenChest, location, numUsed);
        if (!use.Execute())
            return false;
        staggeredUse = use;
        use.CompleteEvent += OnComplete;
        use.ItemsUsedEvent += OnItemsUsed;
        use.AbortEvent += OnAbort;
        use.FailedEvent += OnFailed;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.ItemEvent += OnItemEvent;
        return true;
    }

    private void OnItemEvent(object? sender, ItemEventArgs e)
    {
        if (e.eventType != ItemEventType.UseWithReward || e is not UseRewardItemEventArgs rewarded || !ReferenceEquals(rewarded.item, item))
            return;
        (staggeredRewards ??= []).AddRange(rewarded.rewards ?? []);
    }

    private void OnItemsUsed(Item used, int quantity)
    {
        onStaggeredItemsUsedEvent?.Invoke(used, quantity);
    }

    private void OnComplete(Item used)
    {
        End();
        ShowRewards();
    }

    private void OnAbort(Item used, int quantity, int remainingQuantity)
    {
        End();
        ShowRewards();
        LogUtils.LogWarning("Failed to use all of item [item=" + used.Name + ", quantity=" + quantity + ", remainingQuantity=" + remainingQuantity + "]");
        UI.Dialogs.NotificationBox.Show(LanguageTexts.Script("warning_text"),
            StringUtils.SafeFormat(LanguageTexts.Script(staggeredItemUseAborted), remainingQuantity, quantity),
            NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    private void OnFailed(Item used, int quantity, int remainingQuantity, int stepQuantity)
    {
        End();
        ShowRewards();
        LogUtils.LogWarning("Failed to use all of item [item=" + used.Name + ", quantity=" + quantity + ", remainingQuantity=" + remainingQuantity + ", quantityToUse=" + stepQuantity + "]");
        UI.Dialogs.NotificationBox.Show(LanguageTexts.Script("error_text"),
            StringUtils.SafeFormat(LanguageTexts.Script(staggeredItemUseFailed), [stepQuantity, remainingQuantity + stepQuantity, quantity]),
            NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    // The chain is over: nothing keeps this opener alive through the event bus any longer.
    private void End()
    {
        Finished = true;
        if (bus != null)
            bus.ItemEvent -= OnItemEvent;
        bus = null;
        if (staggeredUse == null)
            return;
        staggeredUse.CompleteEvent -= OnComplete;
        staggeredUse.ItemsUsedEvent -= OnItemsUsed;
        staggeredUse.AbortEvent -= OnAbort;
        staggeredUse.FailedEvent -= OnFailed;
    }

    private void ShowRewards()
    {
        if (staggeredRewards is not { Count: > 0 } rewards)
            return;
        var title = LanguageTexts.Server(item.Name);
        var shown = new List<Reward?>(rewards);
        ActivityQueue.ShowActivityQueued(() =>
        {
            if (Windows.Instance?.GetRewardWindow() is not { } window || window.GetContentPanel<RewardPanel>() is not { } panel)
                return false;
            // Each batch's answer already counts every chest it opened.
            panel.Init(RewardPanelType.Bundle, title, item, shown, 1);
            ActivityManager.Show(window, PanelType.Popup, false);
            return true;
        });
    }
}
