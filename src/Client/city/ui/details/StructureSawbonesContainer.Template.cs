using Korvath.Engine;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

public sealed partial class StructureSawbonesContainer
{
    /// <summary>A column for the healing queue and the wounded; the footer's template goes to the window when the page opens.</summary>
    public static StructureSawbonesContainer CreateTemplate(SceneObject holder, CostComponent costTemplate)
    {
        var root = BuildUi.Column("Hospital", holder, 24);
        var container = root.AddComponent<StructureSawbonesContainer>();
        container.content = root.Transform;
        container.currentQueueContainer = HospitalTemplates.Queue(holder);
        container.woundedContainer = HospitalTemplates.Wounded(holder);
        container.healingInfoContainer = HospitalTemplates.Footer(holder, costTemplate);
        return container;
    }
}
