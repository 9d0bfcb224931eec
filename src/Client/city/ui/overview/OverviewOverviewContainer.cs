/*
 * Assembles the first tab of the keep overview from four section templates. Init works through
 * them in order, copying each under this object, waking the copy and letting it read the current
 * player for itself. The copies are held in private fields until Clear destroys them, so Clear has
 * to come before a further Init.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The keep overview's first tab: the header, then the treasury, the capacities and the efficiencies.</summary>
public sealed class OverviewOverviewContainer : Behaviour
{
    public OverviewOverviewHeaderContainer? headerContainerTemplate;
    public OverviewOverviewEconomyContainer? economyContainerTemplate;
    public OverviewOverviewCapacityContainer? capacityContainerTemplate;
    public OverviewOverviewEfficiencyContainer? efficiencyContainerTemplate;

    private OverviewOverviewHeaderContainer? headerContainer;
    private OverviewOverviewEconomyContainer? economyContainer;
    private OverviewOverviewCapacityContainer? capacityContainer;
    private OverviewOverviewEfficiencyContainer? efficiencyContainer;

    public void Init()
    {
        headerContainer = Create(headerContainerTemplate);
        headerContainer?.Init();
        economyContainer = Create(economyContainerTemplate);
        economyContainer?.Init();
        capacityContainer = Create(capacityContainerTemplate);
        capacityContainer?.Init();
        efficiencyContainer = Create(efficiencyContainerTemplate);
        efficiencyContainer?.Init();
    }

    public void Clear()
    {
        // Sections that were not created, or are already destroyed, are skipped; the fields are
        // then emptied so that no destroyed copy stays referenced.
        foreach (var container in new Component?[] { headerContainer, economyContainer, capacityContainer, efficiencyContainer })
        {
            if (container is { IsDestroyed: false })
                SceneObject.Destroy(container.Owner);
        }
        (headerContainer, economyContainer, capacityContainer, efficiencyContainer) = (null, null, null, null);
    }

    private T? Create<T>(T? template) where T : Component
    {
        // A section without a template is left out, and the others are still built.
        if (template == null)
            return null;
        // Only the copy is activated, so the template keeps its own state for the next Init.
        var copy = SceneObject.Instantiate(template, Owner);
        copy.Owner.SetActive(true);
        return copy;
    }
}
