using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The templates of the structure window's kind screens (the watchtower's, the siege battery's, a
/// producer's, the keep's, a temple's) and of their popups, made once per engine host on first use;
/// the detail containers are given to the window's content manager.
/// </summary>
public sealed class KindDetailTemplates : TemplateHolder
{
    private static KindDetailTemplates? current;

    private KindDetailTemplates(SceneObject holder)
        : base(holder)
    {
        WatchtowerTiers = WatchTowerExtendedInfoPanel.CreateTemplate(holder);
        DemolishStructure = DemolishStructureWindow.CreateTemplate(holder);
        CapturePitExecuteRewards = CapturePitExecuteRewardPanel.CreateTemplate(holder);
        CapturePitRename = CapturePitRenamePanel.CreateTemplate(holder);
        var contents = StructureUIContentResourceManager.Instance;
        contents.kindTemplates[StructureType.WatchTower] = WatchtowerComponent.CreateTemplate(holder);
        contents.kindTemplates[StructureType.Brazenmaws] = BrazenmawStructureComponent.CreateTemplate(holder);
        contents.kindTemplates[StructureType.RovuzKeep] = StructureRovuzKeepContainer.CreateTemplate(holder);
        var temple = FactionTempleHeaderComponent.CreateTemplate(holder);
        foreach (var kind in TempleFaction.ByTemple.Keys)
            contents.kindTemplates[kind] = temple;
        contents.resourceProductionTemplate = ResourceProductionContainer.CreateTemplate(holder);
        HoldingDetailTemplates.AddTo(holder, contents);
        CouncilDetailTemplates.AddTo(holder, contents);
    }

    public WatchTowerExtendedInfoPanel WatchtowerTiers { get; }

    public DemolishStructureWindow DemolishStructure { get; }

    public CapturePitExecuteRewardPanel CapturePitExecuteRewards { get; }

    public CapturePitRenamePanel CapturePitRename { get; }

    public static KindDetailTemplates Get() => Get(ref current, "Kind Detail Templates", holder => new KindDetailTemplates(holder));
}
