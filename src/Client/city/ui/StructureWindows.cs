using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The city's ways into the building screens: a built structure opens its window, an empty plot the build window.</summary>
public static class StructureWindows
{
    /// <summary>The structure window on the structure's main view, shown in the current activity.</summary>
    public static UpgradeStructurePanel? OpenStructure(City city, Structure structure)
    {
        if (Windows.Instance?.GetUpgradeStructureWindow() is not { } window || window.GetContentPanel<UpgradeStructurePanel>() is not { } panel)
            return null;
        panel.ShowUpgradePanel(city, structure);
        ActivityManager.Show(window, true);
        return panel;
    }

    /// <summary>The build window of an empty plot: the kinds it takes, or the one kind's detail.</summary>
    public static BuildStructurePanel? OpenPlot(City city, ISlotIdentifier slot)
    {
        if (Windows.Instance?.GetBuildStructureWindow() is not { } window || window.GetContentPanel<BuildStructurePanel>() is not { } panel)
            return null;
        panel.ShowBuildPanel(city, slot);
        ActivityManager.Show(window, true);
        return panel;
    }
}
