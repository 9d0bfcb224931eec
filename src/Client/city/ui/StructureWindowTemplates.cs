using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The content templates of the build and structure windows and their popups, made once per engine host
/// under an inactive holder that survives scene loads, the first time a window is asked for.
/// </summary>
public sealed class StructureWindowTemplates : TemplateHolder
{
    private static StructureWindowTemplates? current;

    private StructureWindowTemplates(SceneObject holder)
        : base(holder)
    {
        Sections = new StructureSectionTemplates(holder);
        BuildStructure = BuildStructurePanel.CreateTemplate(holder, Sections);
        UpgradeStructure = UpgradeStructurePanel.CreateTemplate(holder, Sections);
        StructureInformation = StructureInformationPanel.CreateTemplate(holder);
        MissingResource = MissingResourcePanel.CreateTemplate(holder, Sections);
        SecondBuilderQueue = SecondQueuePurchaseWindow.CreateTemplate(holder);
        BuildItemAcquisition = BuildItemAcquisitionPanel.CreateTemplate(holder);
        KeepLevelUp = RovuzKeepLevelUpPanel.CreateTemplate(holder);
        KeepHealthCritical = RovuzKeepHealthCriticalPanel.CreateTemplate(holder);
    }

    public StructureSectionTemplates Sections { get; }
    public BuildStructurePanel BuildStructure { get; }
    public UpgradeStructurePanel UpgradeStructure { get; }
    public StructureInformationPanel StructureInformation { get; }
    public MissingResourcePanel MissingResource { get; }
    public SecondQueuePurchaseWindow SecondBuilderQueue { get; }
    public BuildItemAcquisitionPanel BuildItemAcquisition { get; }
    public RovuzKeepLevelUpPanel KeepLevelUp { get; }
    public RovuzKeepHealthCriticalPanel KeepHealthCritical { get; }

    /// <summary>The templates of the current engine host, made on first use.</summary>
    public static StructureWindowTemplates Get() => Get(ref current, "Structure Window Templates", holder => new StructureWindowTemplates(holder));
}
