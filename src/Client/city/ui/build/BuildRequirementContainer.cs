/*
 * Keeps a list of requirement rows in step with the requirements it is given. CreateTemplate
 * prepares the row and divider templates, SetRequirements throws the old rows away and copies new
 * ones from those templates, and UpdateRequirements refreshes the existing rows in place. Rows and
 * dividers sit in separate lists, so searches for an unmet requirement see rows only, while
 * ClearRows empties both.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The requirements of a level that are not all met: one row each, with a divider between two rows.</summary>
public sealed class BuildRequirementContainer : BuildDetailContainer
{
    public const string headerTextKey = "requirements_text";

    /// <summary>Set in the template.</summary>
    public RequirementComponent? requirementComponentTemplate;
    public SceneObject? dividerTemplate;

    public List<RequirementComponent> requirementComponents = [];

    private readonly List<SceneObject> dividers = [];

    public void SetRequirements(City? city, IReadOnlyList<RequirementMold?>? requirements, ISlotIdentifier? slot)
    {
        // Clearing comes before the null check, so a null list leaves the container empty instead
        // of showing the previous level's rows.
        ClearRows();
        if (requirementComponentTemplate == null || requirements == null)
            return;
        foreach (var requirement in requirements)
        {
            if (requirement == null)
                continue;
            // Counts rows already made, not the loop position, so null entries add no stray
            // divider: null, A, null, B gives A, divider, B.
            if (requirementComponents.Count > 0 && dividerTemplate != null)
                dividers.Add(SceneObject.Instantiate(dividerTemplate, (content ?? Transform).Owner));
            var row = Spawn(requirementComponentTemplate);
            row.SetRequirement(requirement);
            requirementComponents.Add(row);
        }
    }

    public void UpdateRequirements()
    {
        // Rows destroyed since they were listed are passed over.
        foreach (var row in requirementComponents)
            row.Alive()?.RefreshRequirement();
    }

    /// <summary>The first row still shown whose requirement the current player has not met; guided steps point at it.</summary>
    public RequirementComponent? GetFirstUnmetRequirementComponent() =>
        requirementComponents.Find(row => row.Alive() != null && !row.IsMet());

    internal static BuildRequirementContainer CreateTemplate(SceneObject holder)
    {
        var container = CreateCard<BuildRequirementContainer>(holder, "Requirements", headerTextKey);
        container.requirementComponentTemplate = RequirementComponent.CreateTemplate(holder);
        container.dividerTemplate = BuildUi.Divider(holder).Owner;
        return container;
    }

    private void ClearRows()
    {
        foreach (var row in requirementComponents)
            if (row.Alive() is { } alive)
                SceneObject.Destroy(alive.Owner);
        foreach (var divider in dividers)
            if (!divider.IsDestroyed)
                SceneObject.Destroy(divider);
        // The row count must return to zero, or the next SetRequirements would start with a
        // divider.
        requirementComponents.Clear();
        dividers.Clear();
    }
}
