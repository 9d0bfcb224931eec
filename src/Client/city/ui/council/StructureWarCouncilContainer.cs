using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The war council's part of its window: the warband header, the two tabs, and the warbands of the alliance under them.</summary>
public sealed class StructureWarCouncilContainer : StructureDetailContainer
{
    public WarCouncilTabHeader? warbandTabsTemplate;
    public WarCouncilInfoHeader? infoHeaderTemplate;
    public WarCouncilInfoHeader? infoHeaderInstance;
    public WarCouncilTabHeader? warbandTabsInstance;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure)
    {
        Clear();
        // The header reads first, then the tabs, then the rows the tabs add after both.
        infoHeaderInstance = SceneObject.Instantiate(infoHeaderTemplate!, content!.Owner);
        warbandTabsInstance = SceneObject.Instantiate(warbandTabsTemplate!, content.Owner);
        infoHeaderInstance.Owner.SetActive(true);
        warbandTabsInstance.Owner.SetActive(true);
        warbandTabsInstance.Init(content, infoHeaderInstance);
    }

    public void Clear()
    {
        if (infoHeaderInstance is { IsDestroyed: false })
            SceneObject.Destroy(infoHeaderInstance.Owner);
        if (warbandTabsInstance is { IsDestroyed: false })
            SceneObject.Destroy(warbandTabsInstance.Owner);
        (infoHeaderInstance, warbandTabsInstance) = (null, null);
    }

    /// <summary>A column the headers and the warband rows stack in.</summary>
    public static StructureWarCouncilContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("War Council", holder, 24);
        var container = column.AddComponent<StructureWarCouncilContainer>();
        container.content = column.Transform;
        container.warbandTabsTemplate = WarCouncilTabHeader.CreateTemplate(holder);
        container.infoHeaderTemplate = WarCouncilInfoHeader.CreateTemplate(holder);
        column.SetActive(false);
        return container;
    }
}
