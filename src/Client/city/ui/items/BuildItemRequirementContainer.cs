/*
 * Turns a level's costs into a column of requirement rows. Both SetItemRequirement overloads leave
 * out costs that are not items and pass the rest to SpawnItemRequirementComponent, which copies
 * the template, fills the copy and records its object in sceneObjects. Clear works from that list
 * alone, so a row has to be recorded there to be removed. Filling does not clear first: a caller
 * showing another level calls Clear before it, or the old rows remain.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels.Build;

/// <summary>The items a level costs, one row each; rows are only added, and go when the list is cleared or destroyed.</summary>
public sealed class BuildItemRequirementContainer : Behaviour
{
    /// <summary>Set in the template.</summary>
    public BuildItemRequirementComponent? componentTemplate;

    public List<SceneObject> sceneObjects = [];

    public void SetItemRequirement(IEnumerable<CostMold?>? costs)
    {
        foreach (var cost in costs ?? [])
            if (cost?.subtype == Cost.ItemKind && cost.target_subtype != null)
                SpawnItemRequirementComponent(cost.target_subtype, cost.quantity);
    }

    public void SetItemRequirement(IEnumerable<Cost>? costs)
    {
        foreach (var cost in costs ?? [])
            if (cost.IsItem() && cost.TargetSubtype != null)
                SpawnItemRequirementComponent(cost.TargetSubtype, cost.Quantity);
    }

    public void SpawnItemRequirementComponent(string subtype, long quantity)
    {
        if (componentTemplate == null)
            return;
        var row = SceneObject.Instantiate(componentTemplate, Owner);
        row.Owner.SetActive(true);
        row.Init(subtype, quantity);
        sceneObjects.Add(row.Owner);
    }

    /// <summary>
    /// Rows already destroyed elsewhere are skipped, and emptying the list leaves a second call
    /// nothing to do.
    /// </summary>
    public void Clear()
    {
        foreach (var row in sceneObjects)
            if (!row.IsDestroyed)
                SceneObject.Destroy(row);
        sceneObjects.Clear();
    }

    protected override void OnDestroyed() => Clear();

    internal static BuildItemRequirementContainer CreateTemplate(SceneObject holder)
    {
        var column = Panels.BuildUi.Column("Item Requirements", holder, 8);
        var container = column.AddComponent<BuildItemRequirementContainer>();
        // The template hangs from the holder, not the column, so it is neither laid out among the
        // rows nor destroyed by Clear.
        container.componentTemplate = BuildItemRequirementComponent.CreateTemplate(holder);
        return container;
    }
}
