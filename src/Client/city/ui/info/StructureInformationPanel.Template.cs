/*
 * Assembles the inactive panel prototype: its scroll view and content transform go into the
 * panel's fields, along with a container template that SetStructure clones for each structure
 * shown.
 */
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class StructureInformationPanel
{
    public static StructureInformationPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Structure Information Panel", holder);
        var panel = root.AddComponent<StructureInformationPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = ScrollContent.Create(root, 0);
        panel.containerPanelTemplate = StructureInformationContainer.CreateTemplate(holder);
        root.SetActive(false);
        return panel;
    }
}
