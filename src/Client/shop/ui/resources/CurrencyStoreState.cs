/*
 * Runs the resource store's view as a panel state. Create builds three inactive templates;
 * Transition makes a live copy of each under the content panel and fills them for the stored
 * currency, and TransitionOut removes the copies. While the view is open, the tab strip calls
 * UpdateCurrencyUI to refill the other two parts.
 */
using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The resource store's one view: the resource tabs, the player's amount and limit of the chosen one, and its packs.</summary>
public sealed class CurrencyStoreState : PanelState
{
    public const string HeaderKey = "resources_store_header";

    public CurrencyResourceTypeTab? currencyResourceTypeTabTemplate;
    public CurrencyResourceInformation? currencyResourceInformationTemplate;
    public CurrencyResourceContainer? containerTemplate;
    public CurrencyResourceTypeTab? currencyTab;
    public CurrencyResourceInformation? currencyResourceInformation;
    public CurrencyResourceContainer? container;
    /// <summary>
    /// Read by Transition, so SetCurrentCurrency has to run before it for the store to open on the
    /// wanted resource.
    /// </summary>
    public CurrencyType currencyType;

    public static CurrencyStoreState Create(SceneObject panel, SceneObject templates)
    {
        var state = panel.AddComponent<CurrencyStoreState>();
        state.currencyResourceTypeTabTemplate = CurrencyResourceTypeTab.CreateTemplate(templates);
        state.currencyResourceInformationTemplate = CurrencyResourceInformation.CreateTemplate(templates);
        state.containerTemplate = CurrencyResourceContainer.CreateTemplate(templates);
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        // With an empty text the window keeps the header it already has.
        var header = LanguageTexts.Script(HeaderKey);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(header, animate);
        var parent = (GetContentPanel() as CurrencyPanel)?.Owner ?? Owner;
        if (currencyResourceTypeTabTemplate != null)
            currencyTab = Made(currencyResourceTypeTabTemplate, parent);
        if (currencyResourceInformationTemplate != null)
            currencyResourceInformation = Made(currencyResourceInformationTemplate, parent);
        if (containerTemplate != null)
            container = Made(containerTemplate, parent);
        // Filled after all three are made and activated; the strip also gets this state, to which
        // it reports clicks.
        currencyTab?.SetContentPanel(this, currencyType);
        currencyResourceInformation?.SetText(currencyType);
        container?.PopulatePanel(ShopCategoryType.Currency, currencyType);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        // The copies are removed at once and their fields set to null, so a later UpdateCurrencyUI
        // does nothing and the next Transition starts with new copies. The templates stay for
        // that.
        EngineUtils.RemoveNow(currencyTab?.Owner);
        EngineUtils.RemoveNow(currencyResourceInformation?.Owner);
        EngineUtils.RemoveNow(container?.Owner);
        (currencyTab, currencyResourceInformation, container) = (null, null, null);
    }

    /// <summary>The information row and the list follow <paramref name="currency"/>; the resource the store was opened with stays.</summary>
    public void UpdateCurrencyUI(CurrencyType currency)
    {
        currencyResourceInformation?.SetText(currency);
        container?.PopulatePanel(ShopCategoryType.Currency, currency);
    }

    public void SetCurrentCurrency(CurrencyType currency) => currencyType = currency;

    private static T Made<T>(T template, SceneObject parent) where T : Behaviour
    {
        // The tab and information templates are inactive and their copies start the same way,
        // hence the activation.
        var made = SceneObject.Instantiate(template, parent);
        made.Owner.SetActive(true);
        return made;
    }
}
