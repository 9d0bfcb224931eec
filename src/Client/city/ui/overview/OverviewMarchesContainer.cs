/*
 * Builds the marches tab from two templates: Init copies each one under this object, wakes the
 * copy and has it fill itself, and keeps it in a private field so that Clear can destroy it later.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The keep overview's marches tab: its header over the list of march figures.</summary>
public sealed class OverviewMarchesContainer : Behaviour
{
    public OverviewMarchesHeaderContainer? headerContainerTemplate;
    public OverviewMarchesMarchStatsContainer? marchStatsContainerTemplate;

    private OverviewMarchesHeaderContainer? headerContainer;
    private OverviewMarchesMarchStatsContainer? economyContainer;

    public void Init()
    {
        headerContainer = Create(headerContainerTemplate);
        headerContainer?.Init();
        economyContainer = Create(marchStatsContainerTemplate);
        economyContainer?.Init();
    }

    /// <summary>
    /// Run this before a second Init, which overwrites both fields; a copy that is already
    /// destroyed is passed over.
    /// </summary>
    public void Clear()
    {
        if (headerContainer is { IsDestroyed: false })
            SceneObject.Destroy(headerContainer.Owner);
        if (economyContainer is { IsDestroyed: false })
            SceneObject.Destroy(economyContainer.Owner);
        (headerContainer, economyContainer) = (null, null);
    }

    private T? Create<T>(T? template) where T : Component
    {
        // An unset template gives null, and Init then skips that section.
        if (template == null)
            return null;
        var copy = SceneObject.Instantiate(template, Owner);
        copy.Owner.SetActive(true);
        return copy;
    }
}
