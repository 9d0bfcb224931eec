/*
 * Runs the step in which a player picks resources to deliver to an ally. UpdateUI builds the body
 * anew: header, one row per generated currency, then the bar with clear and confirm. A row's
 * change enters through OnCurrencyValueChanged, which writes the amount into the march's currency
 * list, refreshes the header's figures and lets RebalanceSliders share out the capacity that is
 * left. The march holds the chosen amounts, and the rows are loaded from it whenever the body is
 * rebuilt.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>A delivery: the resources to send to an ally.</summary>
public sealed class MarchTradeState : MarchPanelState
{
    public const string marchSendResourcesHeaderText = "march_send_resources_header_text";
    public const string resourcesContainerHeader = "march_resources_container_header";

    private MarchConfirmResourcesHeader? header;
    private StandardVerticalContainer? resourcesContainer;
    private MarchConfirmTradeButtonContainer? buttonContainer;
    private readonly List<MarchResourceComponent> resourceComponents = [];

    protected override State StateValue => State.Trade;

    public MarchConfirmResourcesHeader? GetHeader() => header;

    public MarchConfirmTradeButtonContainer? GetButtonContainer() => buttonContainer;

    public IReadOnlyList<MarchResourceComponent> GetResourceComponents() => resourceComponents;

    public override void SetHeader(bool animate) => SetHeaderKey(marchSendResourcesHeaderText, animate);

    public override void UpdateUI(bool animate)
    {
        // The fields below hold one set of parts, so the old body goes before a new one is made.
        if (stateContainer != null)
            DestroyComponents();
        var panel = GetPanel();
        stateContainer = MarchBodyLayout.NewBody(panel);
        // Without scroll content or a staging march the body stays empty, with no header, rows or
        // bar.
        if (stateContainer?.scrollContentTransform is not { } content || stagingMarch == null)
            return;
        var templates = MarchTradeTemplates.Get();
        header = EngineUtils.InstantiateShown(templates.Header, content.Owner);
        header.SetMarch(stagingMarch);
        SpawnCurrencyComponents();
        SpawnButtonPanel();
    }

    public override void DestroyComponents()
    {
        // The references are dropped along with the parts, so a later UpdateMarchDetails finds no
        // header and returns.
        base.DestroyComponents();
        resourceComponents.Clear();
        (header, resourcesContainer, buttonContainer) = (null, null, null);
    }

    /// <summary>
    /// Refreshes the header's figures alone; the rows stay in place, so a slider in use is not
    /// replaced.
    /// </summary>
    public override void OnStagingMarchUpdated(StagingMarch march) => UpdateMarchDetails();

    public void SpawnCurrencyComponents()
    {
        resourceComponents.Clear();
        if (stagingMarch == null)
            return;
        resourcesContainer = MarchBodyLayout.NewListBox(GetPanel(), stateContainer, LanguageTexts.Script(resourcesContainerHeader));
        if (resourcesContainer == null)
            return;
        var rows = resourcesContainer.content?.Owner ?? resourcesContainer.Owner;
        foreach (var type in Currency.GeneratedCurrencies)
        {
            var row = EngineUtils.InstantiateShown(MarchTradeTemplates.Get().Row, rows);
            row.SetCurrency(stagingMarch, type);
            // Subscribed after SetCurrency, so the amount a row starts with is not handled as a
            // change.
            row.CurrencyValueChanged += OnCurrencyValueChanged;
            resourceComponents.Add(row);
            MarchBodyLayout.Divider(GetPanel(), rows.Transform);
        }
    }

    public void SpawnButtonPanel()
    {
        if (stateContainer == null || stagingMarch == null)
            return;
        buttonContainer = EngineUtils.InstantiateShown(MarchTradeTemplates.Get().Bar, stateContainer.Owner);
        buttonContainer.clearAllButton?.OnClick.AddListener(ClearAll);
        // The handler is bound to this bar's instance, so it does not depend on the
        // buttonContainer field later on.
        buttonContainer.confirmButton?.OnClick.AddListener(buttonContainer.OnConfirmClick);
        buttonContainer.SetStagingMarch(stagingMarch);
        // Keeps room at the bottom of the body as high as the bar.
        MarchBodyLayout.SetBottomInset(stateContainer, MarchBodyLayout.Height(buttonContainer));
    }

    public void ClearAll()
    {
        // Moving a slider to 0 raises the row's event, and OnCurrencyValueChanged then takes the
        // currency out of the march. A row already at 0 has nothing to remove.
        foreach (var row in resourceComponents)
            row.SetSliderValue(0);
    }

    public void OnCurrencyValueChanged(CurrencyType type, long value)
    {
        if (stagingMarch?.GetMarch() is not { } march)
            return;
        var subtype = CurrencyTypeConverter.Get(type);
        var currencies = march.Currencies;
        // The list is edited in place and keeps no zero entries: 0 or less removes the currency, a
        // positive amount overwrites its entry or adds one when there is none.
        var index = currencies.FindIndex(c => c.subtype == subtype);
        if (value <= 0)
        {
            if (index >= 0)
                currencies.RemoveAt(index);
        }
        else if (index >= 0)
        {
            currencies[index].Set(value);
        }
        else if (Currency.Create(subtype, value) is { } created)
        {
            currencies.Add(created);
        }
        UpdateMarchDetails();
        // Has to run after the list is updated, because the free capacity is worked out from the
        // march's new total.
        RebalanceSliders(type);
    }

    public void UpdateMarchDetails()
    {
        if (stagingMarch == null || header == null)
            return;
        var (sent, lost) = MarchConfirmResourcesHeader.Figures(stagingMarch);
        header.marchSendLabel?.SetValue(sent);
        // The second figure is the lost amount, whatever the label's name suggests.
        header.marchAllyReceivesLabel?.SetValue(lost);
    }

    public void RebalanceSliders(CurrencyType excludedCurrencyType)
    {
        if (stagingMarch?.GetMarch() is not { } march)
            return;
        // With a capacity of 1000, 600 just set on one row and 100 on another, 300 is free, so the
        // other row's maximum becomes 400 unless its own currency limit is lower. Over capacity,
        // free is negative and the other rows' maximums shrink.
        var free = stagingMarch.GetMarchCurrencyCapacity() - march.GetTotalCurrencyAmount();
        foreach (var row in resourceComponents)
        {
            // The row being moved keeps its maximum: its amount plus the free capacity is the same
            // before and after the move.
            if (row.GetCurrencyType() == excludedCurrencyType)
                continue;
            var value = row.GetSliderValue();
            var maximum = Math.Min(value + free, stagingMarch.GetMaximumCurrencyCapacity(row.GetCurrencyType()));
            row.SetSliderMaxValue(maximum);
            // When this lowers a row, that row raises its own event, which updates the march and
            // runs this method again with that row left out.
            row.SetSliderValue(Math.Min(value, maximum));
            // A row with no room left cannot be dragged until another one gives capacity back.
            if (row.slider != null)
                row.slider.Interactable = maximum > 0;
        }
    }
}
