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

    private SceneObject? contentContainer;

    public SceneObject? ContentContainer => contentContainer is { IsDestroyed: false } ? contentContainer : null;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure) => tabContainer?.Init(this);

    /// <summary>Whether the window has the contents of that overview kind.</summary>
    public bool CanShow(OverviewType kind) => kind switch
    {
        OverviewType.Overview => overviewContainerTemplate != null,
        OverviewType.Marches => marchesContainerTemplate != null,
        _ => false,
    };

    public void ShowOverview(OverviewType kind)
    {
        if (kind == OverviewType.Overview)
            HandleOverviewOverview();
        else if (kind == OverviewType.Marches)
            HandleMarchesOverview();
    }

    public void HandleOverviewOverview()
    {
        Clear();
        if (overviewContainerTemplate == null)
            return;
        var shown = Spawn(overviewContainerTemplate);
        shown.Init();
        contentContainer = shown.Owner;
    }

    public void HandleMarchesOverview()
    {
        Clear();
        if (marchesContainerTemplate == null)
            return;
        var shown = Spawn(marchesContainerTemplate);
        shown.Init();
        contentContainer = shown.Owner;
    }

    private T Spawn<T>(T template) where T : Component
    {
        var shown = SceneObject.Instantiate(template, content!.Owner);
        shown.Owner.SetActive(true);
        return shown;
    }

    private void Clear()
    {
        if (ContentContainer is { } old)
            SceneObject.Destroy(old);
        contentContainer = null;
    }
}
