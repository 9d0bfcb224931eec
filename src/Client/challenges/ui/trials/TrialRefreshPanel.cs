/*
 * Puts the refresh pop-up together and passes the chosen category to its two containers. Init
 * makes the containers from their templates the first time and afterwards just fills them again,
 * so whatever state they keep must be reset by their own Init. TrialRefreshMap builds the panel's
 * template when it is first asked for and keeps it.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The trial refresh pop-up: the category's refresh item and the offer to use or buy it. It keeps its two containers between openings.</summary>
public sealed partial class TrialRefreshPanel : KorvathContentPanel
{
    public const string HeaderKey = "trial_refresh_header";

    public TrialRefreshInformationContainer? informationContainerTemplate;
    public TrialRefreshPurchaseContainer? purchaseContainerTemplate;

    private TrialRefreshInformationContainer? informationContainer;
    private TrialRefreshPurchaseContainer? purchaseContainer;

    public TrialRefreshInformationContainer? InformationContainer => informationContainer;

    public TrialRefreshPurchaseContainer? PurchaseContainer => purchaseContainer;

    public void Init(MissionCategoryType category)
    {
        SetHeader();
        // The information container is made before the purchase container, which places it first
        // in the column.
        informationContainer ??= Make(informationContainerTemplate);
        informationContainer?.Init(category);
        purchaseContainer ??= Make(purchaseContainerTemplate);
        purchaseContainer?.Init(category);
    }

    protected override void SetHeader() => SetScriptHeader(HeaderKey, true);

    /// <summary>
    /// Gives null when the template is not set, and Init then skips that container. The copy is
    /// activated here because the templates are built inactive.
    /// </summary>
    private T? Make<T>(T? template) where T : Behaviour
    {
        if (template == null)
            return null;
        var made = SceneObject.Instantiate(template, Column ?? Owner);
        made.Owner.SetActive(true);
        return made;
    }
}

/// <summary>The refresh pop-up's template, made once per engine host on first use.</summary>
public sealed class TrialRefreshMap : TemplateHolder
{
    /// <summary>
    /// Passed by reference to the inherited Get, which can replace it with a new map.
    /// </summary>
    private static TrialRefreshMap? current;

    private TrialRefreshMap(SceneObject holder)
        : base(holder)
    {
    }

    public TrialRefreshPanel panelTemplate => field ??= TrialRefreshPanel.CreateTemplate(Holder);

    public static TrialRefreshMap Get() => Get(ref current, "Trial Refresh Map", holder => new TrialRefreshMap(holder));
}
