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

    // The openings under way; each ends when its reveal is up.
    private static readonly List<StaggeredCarrierUsage> running = [];

    private List<Reward>? staggeredRewards;
    private StaggeredUsePlayerItem? staggeredUse;
    private PlayerEvents? bus;
    private Player? player;

    /// <summary>Raised when an opening has ended, once its reveal is up.</summary>
    public static event Action? OpeningEnded;

    /// <summary>Whether an opening of the current player is under way, its reveal not yet shown.</summary>
    public static bool IsOpening => Player.GetCurrentPlayer() is { } current && running.Exists(usage => ReferenceEquals(usage.player, current));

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
        player = Player.GetCurrentPlayer();
        running.Add(this);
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
        running.Remove(this);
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

    // Shown at once, over the screen the packs were opened from: the player is waiting for it there. Whatever
    // the last pack raised meanwhile (a warlord waiting in overflow) may follow it only now.
    private void ShowRewards()
    {
        if (staggeredRewards is { Count: > 0 } rewards && Windows.Instance?.GetRewardWindow() is { } window && window.GetContentPanel<RewardPanel>() is { } panel)
        {
            // Each batch's answer already counts every chest it opened.
            panel.Init(RewardPanelType.Bundle, LanguageTexts.Server(item.Name), item, [.. rewards], 1);
            ActivityManager.Show(window, PanelType.Popup, false);
        }
        OpeningEnded?.Invoke();
    }
}
