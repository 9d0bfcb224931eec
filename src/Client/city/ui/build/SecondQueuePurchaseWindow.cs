/*
 * Prices the missing queue time for one job and starts that job on the extra queue. Init must come
 * first: it stores the job, looks up the queue's buff, starts the countdown, works out cost and
 * quantity and connects the button. The countdown reads the stored buff once a second, and the tap
 * handler reads the stored cost and job, so these fields have to stay in step. A tap leads to the
 * currency popup if the price can't be paid, otherwise to the structure or the research task.
 * Being disabled stops the countdown and disconnects the button.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Korvath.Events;
using Korvath.Tasks;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// Buying time on the second builder (or researcher) queue for one job: how much time the job needs,
/// how long the queue still runs, how many queue items cover the rest and their premium price, and one
/// button that buys them and starts the job on that queue.
/// </summary>
public sealed partial class SecondQueuePurchaseWindow : KorvathContentPanel
{
    public const string addQueueTimeHeader = "add_queue_time_header";
    public const string buyExtraTime = "buy_extra_time_text";
    public const string buildQueue = "build_queue_text";
    public const string studyQueue = "study_queue_text";
    public const string buyAndStartText = "buy_and_start_text";

    /// <summary>Set in the template.</summary>
    public Image? queueIcon;
    public SceneObject? timeRemainingHolder;
    public Label? queueTimeRemaining;
    public Label? queueItemName;
    public Label? queueItemDescription;
    public Label? extraTimeWarningText;
    public Label? additionalTimeNeeded;
    public Label? itemsRequired;
    public Label? buyExtraTimeText;
    public Image? currencyIcon;
    public Label? upgradeCost;
    public Label? math;
    public Button? upgradeButton;
    public Label? buttonText;

    /// <summary>
    /// The queue's buff as found by the last Init; null means the queue isn't running.
    /// </summary>
    public Buff? buff;
    /// <summary>
    /// In seconds, as the buff's remaining seconds are subtracted from the same value in Init.
    /// </summary>
    public long buildTime;
    public int requiredQuantity;
    public Structure? structure;
    public string? researchSubtype;
    public long cost;

    /// <summary>
    /// Expects one of job and research to be set, as the tap handler does nothing without either. A
    /// null item throws before any field changes.
    /// </summary>
    public void Init(ItemMold item, long upgradeTime, Structure? job, string? research)
    {
        ArgumentNullException.ThrowIfNull(item);
        var queue = SecondQueues.Of(item);
        (buildTime, structure, researchSubtype) = (upgradeTime, job, research);
        if (queueItemName != null)
            queueItemName.Text = LanguageTexts.Server(item.name);
        if (queueItemDescription != null)
            queueItemDescription.Text = SecondQueues.Description(item);
        if (queueIcon != null)
            queue.RequestIcon(queueIcon, item, () => IsDestroyed);
        var action = LanguageTexts.Script(queue.ActionText).ToLowerInvariant();
        if (buyExtraTimeText != null)
            buyExtraTimeText.Text = LanguageTexts.Fill(buyExtraTime, LanguageTexts.Script(queue.QueueText), action);
        buff = Player.GetCurrentPlayer()?.BuffManager.GetBuff(queue.Buff);
        // Comes after buildTime and buff are stored, since the timer lines are drawn from them,
        // and before the warning below: without a buff it hides the warning, with one the next
        // step fills and shows it.
        SetTimers(buff);
        var left = buff?.SecondsLeft() ?? 0;
        if (buff != null && extraTimeWarningText != null)
        {
            extraTimeWarningText.Text = LanguageTexts.Fill(PurchaseBuilderComponent.extraTimeWarningText, LanguageTexts.Script(queue.SecondQueueText), action);
            (extraTimeWarningText.Color, extraTimeWarningText.Owner.Name) = (ColorDefines.WarningNegativeColor, "Warning");
            extraTimeWarningText.Owner.SetActive(true);
        }
        // Only the time the queue doesn't cover is priced. A job of 7200 seconds with 1800 left on
        // the queue is priced for 5400; without a buff left is 0 and the full 7200 count.
        cost = CostUtils.GetBuilderCost(upgradeTime - left, item.subtype);
        // Derived from the cost, not from the time, so the cost must be worked out first.
        requiredQuantity = (int)ItemUtils.GetItemQuantityFromCost(cost, item.subtype, CurrencyType.Gloomore);
        if (itemsRequired != null)
            itemsRequired.Text = LanguageTexts.Number(requiredQuantity);
        // The embedded card ends here: cost and requiredQuantity are set by now, and the rest
        // concerns only the popup's price and button.
        if (upgradeButton == null)
            return;
        if (upgradeCost != null)
            upgradeCost.Text = FormatUtils.LargeValueFormat(cost);
        // Shows how the price comes about: a unit price of 50 and a quantity of 3 give "(50x3)".
        if (math != null)
            math.Text = "(" + LanguageTexts.Number(GetCost(item.subtype)) + "x" + LanguageTexts.Number(requiredQuantity) + ")";
        SetButtonState(cost);
        if (buttonText != null)
            buttonText.Text = LanguageTexts.Fill(buyAndStartText, LanguageTexts.Number(requiredQuantity), LanguageTexts.Script(queue.ActionText));
    }

    public long GetCosts() => cost;

    public long GetCost(string? itemSubtype) => SecondQueues.ItemPrice(StructureMolds.Item(itemSubtype ?? string.Empty));

    /// <summary>
    /// The parameter decides only what is visible; the countdown itself reads the buff field, so
    /// that has to be set to the same buff beforehand.
    /// </summary>
    public void SetTimers(Buff? queueBuff)
    {
        if (additionalTimeNeeded != null)
            additionalTimeNeeded.Text = TimeUtils.GetTimeRemaining(buildTime);
        timeRemainingHolder?.SetActive(queueBuff != null);
        if (queueBuff == null)
        {
            extraTimeWarningText?.Owner.SetActive(false);
            return;
        }
        // A second Init while the countdown runs must not start another one. The first tick comes
        // without delay, the next ones a second apart.
        if (!IsInvoking(nameof(RefreshTimeRemaining)))
            InvokeRepeating(nameof(RefreshTimeRemaining), 0f, 1f);
    }

    /// <summary>
    /// Ends its own repetition once no time is left or the buff is null.
    /// </summary>
    public void RefreshTimeRemaining()
    {
        var left = buff?.SecondsLeft() ?? 0;
        if (left <= 0)
        {
            CancelInvoke(nameof(RefreshTimeRemaining));
            return;
        }
        if (queueTimeRemaining != null)
            queueTimeRemaining.Text = TimeUtils.GetTimeDurationText(left);
    }

    /// <summary>
    /// The price given here only colours the button's cost; the tap checks the cost field instead.
    /// </summary>
    public void SetButtonState(long price)
    {
        if (upgradeButton == null)
            return;
        // Clears earlier handlers so that repeated calls leave exactly one, and one tap can't
        // start the purchase twice.
        upgradeButton.OnClick.RemoveAllListeners();
        upgradeButton.OnClick.AddListener(OnBuyClick);
        SetGloomoreStyle(CanAfford(price));
    }

    // The coins are read at the tap: they may have come from the shop while the popup waited.
    public void OnBuyClick()
    {
        var canAfford = CanAfford(cost);
        SetGloomoreStyle(canAfford);
        // Order matters: affordability comes first, so no task is started without enough coins,
        // and a structure goes before a research. With neither set, the tap does nothing more.
        if (!canAfford)
            OnBuyGloomore();
        else if (structure != null)
            OnStartUpgradeStructureClick(structure);
        else if (researchSubtype != null)
            OnStartResearchClick(researchSubtype);
    }

    /// <summary>
    /// Having exactly the price is enough. Without a current player the balance counts as 0.
    /// </summary>
    private static bool CanAfford(long price) => (Player.GetCurrentPlayer()?.CurrencySet.Quantity(UpgradeUtils.PremiumSubtype) ?? 0) >= price;

    public void SetGloomoreStyle(bool canAfford) => PriceStyle.Apply(upgradeCost, currencyIcon, canAfford);

    public void OnStartUpgradeStructureClick(Structure job)
    {
        // The popup closes only if the task reports success; otherwise it stays open for another
        // try.
        if (new UpgradeStructureBoostTask(job, ActionLocation.ExtraQueue, false, 0, false).Execute())
            ActivityManager.Close(true);
    }

    public void OnStartResearchClick(string job)
    {
        if (new UpgradeResearchBoostTask(job, ActionLocation.ExtraQueue, false, 0, false).Execute())
            ActivityManager.Close(true);
    }

    public void OnBuyGloomore() => BuyGloomorePopup.Show(false);

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(addQueueTimeHeader)), true);

    /// <summary>
    /// After this the button has no handler, so the panel needs Init or SetButtonState again before
    /// a tap works.
    /// </summary>
    protected override void OnDisabled()
    {
        CancelInvoke(nameof(RefreshTimeRemaining));
        upgradeButton?.OnClick.RemoveAllListeners();
    }
}
