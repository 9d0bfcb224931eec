using Korvath.Engine;

namespace Korvath.UI.Troops;

public sealed partial class UpgradeStructureTrainingState
{
    /// <summary>Puts the training view on the structure window's template and gives it its parts.</summary>
    public static UpgradeStructureTrainingState AddTo(SceneObject windowRoot, TroopTemplates templates)
    {
        var state = windowRoot.AddComponent<UpgradeStructureTrainingState>();
        (state.informationTemplate, state.descriptionTemplate, state.trainingTemplate) = (templates.Information, templates.Description, templates.InProgress);
        (state.costContainerTemplate, state.verticalContainerTemplate, state.dividerTemplate) = (templates.OrderForm, templates.Titled, templates.Divider);
        (state.requirementTemplate, state.attributeTemplate, state.powerTemplate) = (templates.Requirement, templates.Attribute, templates.Power);
        return state;
    }
}
