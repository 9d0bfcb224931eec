/*
 * Shows the price of building a structure on a chosen slot and starts the build, on a timer or at
 * once. SetStructure must come first, as it stores the panel, city, slot, mold and level that all
 * later steps read. UpdateButtons validates both ways of building to choose the looks, and each
 * click handler validates again before it runs a BuildStructureTask. OnCreated hooks the clicks
 * and the player's currency buffer, whose changes lead back to UpdateButtons, and OnDestroyed lets
 * go of the buffer.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels.Build;

/// <summary>
/// What level 1 of a kind costs, with its two buttons: build on a timer, or at once for the premium
/// currency. A button in the disabled look still answers a click with the reason why not; an instant
/// build short only of premium currency keeps its look, shows its price in the warning colour and leads
/// to the premium offer. The buttons follow the player's currencies while the part exists.
/// </summary>
public sealed partial class BuildStructureDetailBuildCostContainer : AbstractCostButtonContainer
{
    public const string buildButtonText = "build_structure_button_text";
    public const string instantBuildButtonText = "instant_build_structure_button_text";

    /// <summary>Set in the template.</summary>
    public Label? header;
    public BuildItemRequirementContainer? itemRequirementContainer;
    public CostContainerButton? buildButtonPanel;
    public CostContainerButton? instantButtonPanel;
    public Transform? costContainer;
    public CostComponent? costTemplate;

    public List<CostComponent> costComponents = [];
    public BuildStructurePanel? parent;
    public City? city;
    public StructureMold? structureMold;
    public ISlotIdentifier? slot;
    public int level;

    /// <summary>
    /// The very buffer that was subscribed to is kept, so that the handler is taken off the same
    /// object it was put on.
    /// </summary>
    private CurrencySetEventBuffer? currencies;

    /// <summary>
    /// The exclamation mark only quiets the null check; before the template is wired this returns
    /// null.
    /// </summary>
    public override CostContainerButton GetNormalButton() => buildButtonPanel!;

    public override CostContainerButton GetInstantButton() => instantButtonPanel!;

    /// <summary>
    /// The fields are stored before anything is drawn because both update methods read them. Item
    /// requirements are set only here, so RefreshUI leaves them as they are.
    /// </summary>
    public void SetStructure(BuildStructurePanel panel, City? shownCity, ISlotIdentifier? shownSlot, StructureMold mold, int shownLevel)
    {
        (parent, city, slot, structureMold, level) = (panel, shownCity, shownSlot, mold, shownLevel);
        UpdateCosts();
        UpdateButtons();
        itemRequirementContainer?.SetItemRequirement(mold.GetLevelAt(shownLevel)?.costs);
    }

    public override void RefreshUI()
    {
        UpdateCosts();
        UpdateButtons();
    }

    public static List<CostMold> GetCurrencyCosts(IEnumerable<CostMold?>? costs) => CostRows.Currencies(costs);

    /// <summary>
    /// Currencies decide which buttons are usable, so only the buttons are redone. The check guards
    /// against an event that arrives after this part is gone.
    /// </summary>
    public void CurrencyChanged(object? sender, CurrencyChangeBufferedEventArgs e)
    {
        if (!IsDestroyed)
            UpdateButtons();
    }

    /// <summary>
    /// Reads the costs from the stored mold and level; when either leads nowhere, null goes on as
    /// the cost list.
    /// </summary>
    public void UpdateCosts() =>
        CostRows.Show(costComponents, costTemplate, costContainer, GetCurrencyCosts(structureMold?.GetLevelAt(level)?.costs), (row, cost) => row.Init(cost));

    public void UpdateButtons()
    {
        // Without a known structure type neither time nor price can be worked out, so the buttons
        // keep their last look.
        if (structureMold?.subtype is not { } subtype || buildButtonPanel == null || instantButtonPanel == null
            || !StructureTypeConverter.TryGet(subtype, out var type))
            return;
        buildButtonPanel.SetInformation(TimeUtils.GetTimeDurationText(UpgradeUtils.GetStructureUpgradeTimeSeconds(type, level, true)));
        var price = UpgradeUtils.GetPremiumCurrencyUpgrade(type, level, -1);
        instantButtonPanel.SetInformation(TimerButtonLook.InstantPrice(price));
        // The third argument picks the way of building: false for the timer, true for instant. The
        // two results are independent, so one button can be usable while the other is not.
        if (StructureUtils.ValidateBuild(subtype, slot, false, false) == StructureValidationResult.Success)
            buildButtonPanel.SetEnabled();
        else
            buildButtonPanel.SetDisabled();
        var instant = StructureUtils.ValidateBuild(subtype, slot, true, false);
        // A shortage of premium currency is passed separately from success because it has a look
        // of its own, neither plain enabled nor disabled.
        CostButtons.ShowInstant(instantButtonPanel, instant == StructureValidationResult.NotEnoughPremiumCurrency,
            instant == StructureValidationResult.Success, LanguageTexts.Script(instantBuildButtonText));
    }

    public void OnBuildClick()
    {
        if (structureMold?.subtype is not { } subtype || slot == null || buildButtonPanel?.button is not { } button)
            return;
        // Validated afresh, since the look dates from the last update and a button in the disabled
        // look still sends clicks.
        var result = StructureUtils.ValidateBuild(subtype, slot, false, false);
        if (result != StructureValidationResult.Success)
        {
            ShowTooltip(button, result);
            return;
        }
        // The window closes only if the task reports success; otherwise it stays open for another
        // try.
        if (new BuildStructureTask(city, StructureTypeConverter.Get(subtype), slot, false, ActionLocation.Structure).Execute())
            ActivityManager.Close(true);
    }

    public void OnInstantBuildClick()
    {
        if (structureMold?.subtype is not { } subtype || slot == null || instantButtonPanel?.button is not { } button)
            return;
        var result = StructureUtils.ValidateBuild(subtype, slot, true, false);
        // This has to be tested before the general failure below, which would show a tooltip
        // instead of leading to the store.
        if (result == StructureValidationResult.NotEnoughPremiumCurrency)
        {
            instantButtonPanel.GoToStore();
            return;
        }
        if (result != StructureValidationResult.Success)
        {
            ShowTooltip(button, result);
            return;
        }
        if (!new BuildStructureTask(city, StructureTypeConverter.Get(subtype), slot, true, ActionLocation.Structure).Execute())
            return;
        // With an action still in progress the new structure is not opened: both buttons take the
        // disabled look and the window closes. Otherwise the player goes straight on to the
        // structure's own window.
        if (PlayerController.HasLiteActionInProgress())
        {
            buildButtonPanel?.SetDisabled();
            instantButtonPanel.SetDisabled();
            ActivityManager.Close(true);
            return;
        }
        ShowBuiltStructure();
    }

    public static void ShowTooltip(Button button, StructureValidationResult result) => CostTooltips.ShowBuild(button, result);

    protected override void OnCreated()
    {
        if (header != null)
            header.Text = LanguageTexts.Upper(LanguageTexts.Script(CostSectionTemplate.headerKey));
        CostButtons.ShowPremiumIcon(instantButtonPanel);
        buildButtonPanel?.SetText(LanguageTexts.Script(buildButtonText));
        instantButtonPanel?.SetText(LanguageTexts.Script(instantBuildButtonText));
        buildButtonPanel?.button?.OnClick.AddListener(OnBuildClick);
        instantButtonPanel?.button?.OnClick.AddListener(OnInstantBuildClick);
        // With no current player this stays null, and the buttons then change only through
        // SetStructure or RefreshUI.
        currencies = Player.GetCurrentPlayer()?.CurrencySet.GetEventBuffer() as CurrencySetEventBuffer;
        if (currencies != null)
            currencies.CurrencyChanged += CurrencyChanged;
    }

    protected override void OnDestroyed()
    {
        if (currencies != null && Player.GetCurrentPlayer() != null)
            currencies.CurrencyChanged -= CurrencyChanged;
        currencies = null;
    }

    // The build window gives way to the structure window of what now stands on the plot.
    private void ShowBuiltStructure()
    {
        // The detail is cleared first, even if the lookups below find nothing to open.
        parent?.buildDetailState?.Clear();
        if (city == null || slot == null || city.GetStructureBySlot(slot) is not { } built
            || Windows.Instance?.GetUpgradeStructureWindow() is not { } window || window.GetContentPanel<UpgradeStructurePanel>() is not { } panel)
            return;
        // The panel is filled before its window is opened, and the effect is played on the
        // information part of the upgrade state after that filling.
        panel.ShowUpgradePanel(city, built);
        panel.upgradeState?.GetInformationComponent()?.DoUpgradeEffect();
        ActivityManager.NewActivity(window, false);
    }
}
