/*
 * Builds the prototypes for the troop parts of the structure window and registers them where the
 * window's content is looked up. AddTo is the way in: it runs the constructor, which creates the
 * templates under the holder in dependency order, then hands the set to the training state and
 * puts four containers into the shared content manager. The properties have no setters, so the set
 * is fixed once it is built.
 */
using Korvath.Engine;
using Korvath.UI.Common;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

/// <summary>
/// The templates of the troop parts of the structure window, made once with the window's own under its
/// templates' holder: the production container and its tabs, the training page, the hospital, the shelter and the drinking hole.
/// </summary>
public sealed class TroopTemplates
{
    /// <summary>
    /// The order of the assignments matters: a template that a later one takes must already be set,
    /// as Divider is before SquadOverview receives it.
    /// </summary>
    public TroopTemplates(SceneObject holder, StructureSectionTemplates parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        Divider = TroopLayout.Divider(holder);
        Titled = TroopWidgets.Titled(holder, "Titled Block");
        Information = UnitInformationComponent.CreateTemplate(holder);
        Description = UnitDescriptionComponent.CreateTemplate(holder);
        Attribute = AttributeComponent.CreateTemplate(holder);
        Power = AttributeComponent.CreatePowerTemplate(holder);
        // Taken from the window's own section templates instead of being made here, so a change to
        // it shows in both places. The "!" checks nothing at run time; the parts must already hold
        // this template.
        Requirement = parts.Requirements.requirementComponentTemplate!;
        InProgress = UnitProductionTrainingComponent.CreateTemplate(holder);
        TrainingRow = UnitTrainingComponent.CreateTemplate(holder);
        OrderForm = UnitCostContainer.CreateTemplate(holder, parts.Cost);
        Grid = UnitProductionGrid.CreateTemplate(holder);
        Card = ProduceUnitComponent.CreateTemplate(holder);
        DefenceHeader = TotalDefenceHeaderComponent.CreateTemplate(holder);
        SquadOverview = SquadTemplates.Overview(holder, Divider);
        SquadUnit = SquadTemplates.Unit(holder);
        DiscardGrid = DiscardTemplates.Grid(holder);
        DiscardRow = DiscardTemplates.Row(holder);
        DiscardBar = DiscardTemplates.Bar(holder);
        // Receives this object while its constructor is still running. The properties assigned
        // above can be read, but Hospital, Shelter and DrinkingHole are still null here, so
        // anything the production template needs has to be assigned before this line.
        Production = UnitProductionContainer.CreateTemplate(holder, this);
        Hospital = StructureSawbonesContainer.CreateTemplate(holder, parts.Cost);
        Shelter = CaveTemplates.Container(holder);
        DrinkingHole = DrinkingHoleTemplates.Container(holder);
    }

    public SceneObject Divider { get; }
    public StandardVerticalContainer Titled { get; }
    public UnitInformationComponent Information { get; }
    public UnitDescriptionComponent Description { get; }
    public AttributeComponent Attribute { get; }
    public AttributeComponent Power { get; }
    public RequirementComponent Requirement { get; }
    public UnitProductionTrainingComponent InProgress { get; }
    public UnitTrainingComponent TrainingRow { get; }
    public UnitCostContainer OrderForm { get; }
    public UnitProductionGrid Grid { get; }
    public ProduceUnitComponent Card { get; }
    public TotalDefenceHeaderComponent DefenceHeader { get; }
    public SquadOverviewContainer SquadOverview { get; }
    public SquadUnitContainer SquadUnit { get; }
    public SceneObject DiscardGrid { get; }
    public DiscardDefencesComponent DiscardRow { get; }
    public DiscardButtonsComponent DiscardBar { get; }
    public UnitProductionContainer Production { get; }
    public StructureSawbonesContainer Hospital { get; }
    public StructureCaveContainer Shelter { get; }
    public StructureDrinkingHoleContainer DrinkingHole { get; }

    /// <summary>
    /// Adds the training view to the structure window's template and gives the window's content manager
    /// the troop detail containers: every unit maker's, the hospital's, the shelter's and the drinking hole's.
    /// </summary>
    public static void AddTo(SceneObject windowRoot, SceneObject holder, StructureSectionTemplates parts)
    {
        var templates = new TroopTemplates(holder, parts);
        // The window root must already carry an UpgradeStructurePanel when AddTo is called, since
        // the training state is stored on it.
        windowRoot.GetComponent<UpgradeStructurePanel>()!.upgradeTrainingState = UpgradeStructureTrainingState.AddTo(windowRoot, templates);
        var contents = StructureUIContentResourceManager.Instance;
        // One template stands for the unit makers together, while the three below are filed under
        // their own structure type.
        contents.unitProductionTemplate = templates.Production;
        contents.kindTemplates[StructureType.Sawbones] = templates.Hospital;
        contents.kindTemplates[StructureType.Cave] = templates.Shelter;
        contents.kindTemplates[StructureType.DrinkingHole] = templates.DrinkingHole;
    }
}
