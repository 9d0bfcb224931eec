/*
 * Shows one keep overview at a time and swaps it when a tab is chosen. SetStructure hands this
 * container to the tab bar, which asks CanShow which kinds get a tab and then calls ShowOverview,
 * first for the Overview kind and later for each kind tapped. The Handle methods pass their
 * template to Show, which removes the previous contents, clones the template into the content area
 * and lets the clone's Init fill it.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The keep's part of its window: the empire overview, a tab bar over one content area that shows one
/// overview at a time, rebuilt from the player's model at every choice of tab.
/// </summary>
public sealed partial class StructureRovuzKeepContainer : StructureDetailContainer
{
    public OverviewTabContainer? tabContainer;
    public OverviewOverviewContainer? overviewContainerTemplate;
    public OverviewMarchesContainer? marchesContainerTemplate;
    public OverviewArmyContainer? armyContainerTemplate;
    public OverviewCombatContainer? combatContainerTemplate;
    public OverviewChampionContainer? championContainerTemplate;

    private SceneObject? contentContainer;

    /// <summary>
    /// Null as well when the object was destroyed by something other than Clear, so Clear does not
    /// destroy it a second time.
    /// </summary>
    public SceneObject? ContentContainer => contentContainer is { IsDestroyed: false } ? contentContainer : null;

    /// <summary>
    /// Init rebuilds the tabs and goes back to the Overview tab, so setting a structure again drops
    /// the tab chosen before.
    /// </summary>
    public override void SetStructure(UpgradeStructurePanel panel, Structure structure) => tabContainer?.Init(this);

    /// <summary>Whether the window has the contents of that overview kind.</summary>
    public bool CanShow(OverviewType kind) => kind switch
    {
        OverviewType.Overview => overviewContainerTemplate != null,
        OverviewType.Marches => marchesContainerTemplate != null,
        OverviewType.Army => armyContainerTemplate != null,
        OverviewType.Combat => combatContainerTemplate != null,
        OverviewType.Champion => championContainerTemplate != null,
        _ => false,
    };

    /// <summary>
    /// A kind without a case leaves the current contents standing. A new kind needs a case both
    /// here and in CanShow; with CanShow alone its tab would light up over the old contents.
    /// </summary>
    public void ShowOverview(OverviewType kind)
    {
        switch (kind)
        {
            case OverviewType.Overview: HandleOverviewOverview(); break;
            case OverviewType.Marches: HandleMarchesOverview(); break;
            case OverviewType.Army: HandleArmyOverview(); break;
            case OverviewType.Combat: HandleCombatOverview(); break;
            case OverviewType.Champion: HandleChampionOverview(); break;
        }
    }

    public void HandleOverviewOverview() => Show(overviewContainerTemplate, shown => shown.Init());

    public void HandleMarchesOverview() => Show(marchesContainerTemplate, shown => shown.Init());

    public void HandleArmyOverview() => Show(armyContainerTemplate, shown => shown.Init());

    public void HandleCombatOverview() => Show(combatContainerTemplate, shown => shown.Init());

    public void HandleChampionOverview() => Show(championContainerTemplate, shown => shown.Init());

    /// <summary>
    /// Clears before it looks at the template, so a null template leaves the area empty and not
    /// with the previous tab's contents. Choosing the tab already shown also destroys and rebuilds
    /// it, which is how its figures are refreshed.
    /// </summary>
    private void Show<T>(T? template, Action<T> init) where T : Component
    {
        Clear();
        if (template == null)
            return;
        var shown = SceneObject.Instantiate(template, content!.Owner);
        // The templates are saved inactive, so the clone has to be switched on.
        shown.Owner.SetActive(true);
        init(shown);
        contentContainer = shown.Owner;
    }

    private void Clear()
    {
        if (ContentContainer is { } old)
            SceneObject.Destroy(old);
        contentContainer = null;
    }
}
