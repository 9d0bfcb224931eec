/*
 * Drives the second-queue offer for one job, a building or a research. A caller hands the job over
 * through SetBuilderComponent or SetResearchComponent; both store it and then run SetUp, which
 * picks the mode, the state text and the look of the button. A currency change repeats the button
 * check, and a tap validates the job once more before it opens the purchase window or a tooltip.
 * Validation and tooltip both branch on isResearch, so that flag and the stored job have to agree.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The offer of a second builder (or researcher) queue in a builders part: whether the queue runs, and
/// a button that opens the purchase of queue time for the job waiting for it.
/// </summary>
public sealed partial class PurchaseBuilderComponent : Behaviour
{
    public const string notActiveText = "not_active_text";
    public const string extraTimeWarningText = "extra_time_warning_text";

    /// <summary>Set in the template.</summary>
    public Image? itemFrame;
    public Image? builderImage;
    public Label? builderDescription;
    public Label? builderState;
    public Button? addTimeButton;
    public SceneObject? needQueueTimeWarningHolder;
    public Label? queueWarning;
    public LayoutElement? layoutElement;

    /// <summary>
    /// Set by SetUp from the chosen queue; it decides which of structure and researchSubtype is
    /// read.
    /// </summary>
    public bool isResearch;
    public ItemMold? itemMold;
    public long upgradeTime;
    public Structure? structure;
    public string? researchSubtype;

    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the very buffer OnCreated subscribed to, even if
    /// the current player is another one by then.
    /// </summary>
    private CurrencySetEventBuffer? currencies;

    public void SetBuilderComponent(ItemMold item, long buildTime, Structure? job, string? research)
    {
        (itemMold, upgradeTime, structure) = (item, buildTime, job);
        // Runs after the fields are stored, because SetUp ends in a validation that reads the job.
        SetUp(SecondQueues.Builders);
    }

    public void SetResearchComponent(ItemMold item, long researchTime, string research)
    {
        (itemMold, upgradeTime, researchSubtype) = (item, researchTime, research);
        SetUp(SecondQueues.Researchers);
    }

    public ItemMold? GetItemMold() => itemMold;

    /// <summary>The queue is shown as not running without its buff, or while only one job of two runs.</summary>
    public void CheckQueueBoost(bool isResearcher)
    {
        // Works from the parameter, not from isResearch, so it gives a right answer for either
        // queue whenever it is called.
        var queue = isResearcher ? SecondQueues.Researchers : SecondQueues.Builders;
        var player = Player.GetCurrentPlayer();
        if (player == null)
            return;
        var busy = isResearcher ? ResearchUtils.GetBusyResearchers(player.Controller!.GetResearchCache(), 0) : StructureUtils.GetBusyBuilders(player.GetHome(), 0);
        // With the buff and a stat value of 2, zero or one busy worker gives the inactive text,
        // while two busy workers leave the label as it is. Without the buff the busy count doesn't
        // matter.
        if (player.BuffManager.GetBuff(queue.Buff) == null || ((int)player.GetStatValue(queue.Buff, 0) == 2 && busy <= 1))
            EnableInactiveText();
    }

    public void EnableInactiveText()
    {
        if (builderState != null)
            (builderState.Text, builderState.Color) = (LanguageTexts.Script(notActiveText), ColorDefines.inactiveColor);
    }

    /// <summary>
    /// Needs SetUp to have run, since isResearch picks the wording. True changes nothing; false
    /// makes the row taller, fills the warning and shows its holder.
    /// </summary>
    public void SetQueueState(bool hasEnoughBoostTime)
    {
        if (hasEnoughBoostTime)
            return;
        if (layoutElement != null)
            layoutElement.MinHeight = 210;
        var queue = isResearch ? SecondQueues.Researchers : SecondQueues.Builders;
        if (queueWarning != null)
            queueWarning.Text = LanguageTexts.Fill(extraTimeWarningText, LanguageTexts.Script(queue.SecondQueueText), LanguageTexts.Script(queue.ActionText).ToLowerInvariant());
        needQueueTimeWarningHolder?.SetActive(true);
    }

    public void UpdateButtons()
    {
        // A structure already upgrading can't take a second job, so its button is disabled here
        // and validation is skipped.
        if (!isResearch && structure?.IsUpgrading() == true)
        {
            if (addTimeButton.Alive() is { } button)
                ButtonUtils.ChangeButtonType(ButtonType.Disabled, button);
            return;
        }
        SetButtonState(Validate(playSounds: true));
    }

    public void SetButtonState(bool enabled)
    {
        if (addTimeButton.Alive() is not { } button)
        {
            Pellmoor.ClientFramework.Log.LogUtils.LogError("Add time button is null or destroyed");
            return;
        }
        CostButtons.SetLook(button, enabled);
    }

    public void OnAddTimeClick()
    {
        if (itemMold == null)
        {
            Pellmoor.ClientFramework.Log.LogUtils.LogError("Item Mold not set when attempting to purchase builder/researcher");
            return;
        }
        // Checked again at the tap, because resources or queues may have changed since the button
        // was last drawn.
        if (!Validate(playSounds: isResearch))
        {
            ShowTooltip();
            return;
        }
        if (Windows.Instance?.GetSecondBuilderQueueWindow() is not { } window)
            return;
        ActivityManager.Show(window, PanelType.Popup, true);
        // Only the job of the current mode is passed on. The window's buy handler tests the
        // structure before the research, so a structure left from an earlier building job would
        // otherwise win over the research.
        window.GetContentPanel<SecondQueuePurchaseWindow>()?.Init(itemMold, upgradeTime, isResearch ? null : structure, isResearch ? researchSubtype : null);
    }

    protected override void OnCreated()
    {
        if (builderState != null)
            builderState.Text = LanguageTexts.Script(activeText);
        BuildUi.Caption(addTimeButton, addTimeText);
        currencies = Player.GetCurrentPlayer()?.CurrencySet.GetEventBuffer() as CurrencySetEventBuffer;
        if (currencies != null)
            currencies.CurrencyChanged += OnCurrencyChanged;
    }

    protected override void OnDestroyed()
    {
        if (currencies != null)
            currencies.CurrencyChanged -= OnCurrencyChanged;
        currencies = null;
    }

    private void SetUp(SecondQueues queue)
    {
        if (builderImage != null)
            queue.RequestIcon(builderImage, itemMold, () => IsDestroyed);
        if (builderDescription != null)
            (builderDescription.Text, builderDescription.Color) = (LanguageTexts.Script(queue.SecondQueueText), ColorDefines.Header2Color);
        // Must come before the two calls below: UpdateButtons validates by this flag.
        isResearch = queue.IsResearch;
        CheckQueueBoost(isResearch);
        UpdateButtons();
        if (addTimeButton != null)
        {
            // Removing first keeps a single handler when the component is set up repeatedly;
            // otherwise one tap would run the purchase path several times.
            addTimeButton.OnClick.RemoveListener(OnAddTimeClick);
            addTimeButton.OnClick.AddListener(OnAddTimeClick);
        }
    }

    private void OnCurrencyChanged(object? sender, CurrencyChangeBufferedEventArgs e)
    {
        if (!IsDestroyed)
            UpdateButtons();
    }

    /// <summary>
    /// A building job without a structure, or whose structure has no city, counts as not valid. Any
    /// result other than Success becomes false, which is why ShowTooltip has to validate again to
    /// learn the reason.
    /// </summary>
    private bool Validate(bool playSounds) => isResearch
        ? ResearchUtils.ValidateUpgrade(researchSubtype, false, true, true, false) == ResearchValidationResult.Success
        : structure?.City is { } city && StructureUtils.ValidateUpgrade(city, structure, false, playSounds, true, false) == StructureValidationResult.Success;

    /// <summary>
    /// Hands the full validation result to the tooltip. A building job without a city shows none.
    /// </summary>
    private void ShowTooltip()
    {
        if (addTimeButton == null)
            return;
        if (isResearch)
            CostTooltips.ShowResearch(addTimeButton, ResearchUtils.ValidateUpgrade(researchSubtype, false, true, true, false));
        else if (structure?.City is { } city)
            CostTooltips.ShowQueueUpgrade(addTimeButton, StructureUtils.ValidateUpgrade(city, structure, false, false, true, false));
    }
}
