using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Events;
using Korvath.UI.Panels.Build;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Korvath.Events;
using Korvath.Tasks;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The popup a cost part opens when resources are missing: the costs the player cannot pay, one price in
/// the premium currency for what is missing (and, when every builder or researcher is busy, for a second
/// queue), and one button that pays it and starts the upgrade, study, training or healing at once.
/// </summary>
public sealed partial class MissingResourcePanel : KorvathContentPanel
{
    public const string insufficientResources = "insufficient_resources_header_text";

    /// <summary>Set in the template.</summary>
    public Button? costButton;
    public Label? costText;
    public Label? buttonText;
    public Label? infoText;
    public Image? gloomoreImage;
    public CostComponent? costComponentTemplate;
    public Transform? resourceContent;
    public Image? missingDivider;
    public SecondQueuePurchaseWindow? buildQueueElement;
    public BuildItemRequirementContainer? itemRequirementContainer;
    public Image? divider;

    public List<SceneObject> costComponentObjects = [];
    public Structure? structure;
    public Research? research;
    public long resourceCosts;
    public long quantity;
    public Unit? unit;
    public List<Unit>? healingList;
    public List<Unit>? unitsToHealInStructure;
    public bool builders;
    public bool researchers;

    /// <summary>The second-queue item the offer buys: builders for a structure, researchers otherwise.</summary>
    public ItemMold? GetPurchase() => StructureMolds.Item(structure != null ? BuilderRequirementContainer.builderItem : UpgradeResearchBoostTask.ResearcherItemSubtype);

    public void SetGloomoreStyle(bool canAfford)
    {
        PriceStyle.Apply(costText, gloomoreImage, canAfford);
        if (buttonText != null)
            buttonText.Color = PriceStyle.Colour(canAfford);
    }

    public void OnMissingGloomore() => BuyGloomorePopup.Show(true);

    protected override void SetHeader()
    {
        var text = LanguageTexts.Script(insufficientResources);
        if (text.Length > 0)
            GetKorvathWindow()?.SetHeaderText(text, false);
    }

    protected override void OnDisabled() => costButton?.OnClick.RemoveAllListeners();

    protected override void OnDestroyed()
    {
        ClearRows();
        costButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>One row per cost the opener could not pay, shown for the quantity (0 shows the cost itself); affordable costs are left out.</summary>
    private void ShowMissingCosts(IEnumerable<CostComponent>? openerRows, long rowQuantity)
    {
        ClearRows();
        foreach (var opener in openerRows ?? [])
        {
            if (opener.GetCanAfford() || opener.GetCost() is not { } cost || costComponentTemplate == null || resourceContent == null)
                continue;
            var row = SceneObject.Instantiate(costComponentTemplate, resourceContent.Owner);
            row.Owner.SetActive(true);
            row.InitUpgradeCost(cost, (int)rowQuantity);
            row.OnRemoveListner();
            costComponentObjects.Add(row.Owner);
        }
        resourceContent?.Owner.SetActive(costComponentObjects.Count > 0);
        if (divider != null)
            divider.Enabled = costComponentObjects.Count > 0;
    }

    private void ShowPrice(long price, Action action)
    {
        var canAfford = (Player.GetCurrentPlayer()?.CurrencySet.Quantity(UpgradeUtils.PremiumSubtype) ?? 0) >= price;
        SetGloomoreStyle(canAfford);
        costButton?.OnClick.RemoveAllListeners();
        costButton?.OnClick.AddListener(canAfford ? action : OnMissingGloomore);
        if (costText != null)
            costText.Text = FormatUtils.LargeValueFormat(price);
    }

    private void SetButtonText(string key)
    {
        if (buttonText != null)
            buttonText.Text = LanguageTexts.Script(key);
    }

    private void ClearRows()
    {
        foreach (var row in costComponentObjects)
            if (!row.IsDestroyed)
                SceneObject.Destroy(row);
        costComponentObjects.Clear();
    }

    // The popup and the window that opened it go together once the action has started.
    private static void CloseActivity() => ActivityManager.Close(true);
}
