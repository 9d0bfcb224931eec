/*
 * Opens the city's structure, research, build and training windows as guided actions on top of
 * CityLiteAction. The base class calls Validate, then Execute once the HUD shows the city; Execute
 * picks the slot to travel to, and ShowWindow runs when the camera has arrived. ShowWindow fills
 * the panel before it shows the window, and the action completes even when ShowWindow returned
 * early. IsDuplicate compares targets, so that a caller such as ObjectiveActions.StartAction can
 * leave a live action with the same target running instead of starting another.
 */
using Korvath.CityScene;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The structure window of a structure in the city: its upgrade detail with <c>upgrade</c>, else its main view.</summary>
public sealed class OpenStructureAction(Structure structure, bool upgrade) : CityLiteAction
{
    public Structure Structure { get; } = structure;

    public bool Upgrade { get; } = upgrade;

    /// <summary>
    /// A structure without a slot in the scene is refused before the HUD switches, as the camera
    /// would have nowhere to go.
    /// </summary>
    public override bool Validate() => base.Validate() && SlotController.Instance?.GetSlot(Structure) != null;

    public override bool IsDuplicate(LiteAction? other) =>
        other is OpenStructureAction same ? ReferenceEquals(same.Structure, Structure) && same.Upgrade == Upgrade : ReferenceEquals(this, other);

    protected override void Execute() => AwaitStructure(Structure);

    protected override void ShowWindow()
    {
        // StructureWindow gives null when the window, its panel or the city is missing; the
        // pattern then fails, so all three are non-null below.
        if (StructureWindow(Structure) is not (var window, var panel, var city))
            return;
        if (Upgrade)
            panel.ShowUpgradeDetailPanel(city, Structure);
        else
            panel.ShowUpgradePanel(city, Structure);
        ActivityManager.Show(window, true);
    }
}

/// <summary>A research in the research structure's window: its tree while it runs, else its study page.</summary>
public sealed class OpenResearchAction : CityLiteAction
{
    public OpenResearchAction(string? researchSubtype)
    {
        ResearchSubtype = researchSubtype;
        // Looked up once, when the action is built; a structure finished later is not picked up by
        // this instance.
        Structure = Player.GetCurrentHome()?.GetStructureByBuildingType([StructureType.SorcerersCitadel]);
    }

    public OpenResearchAction(ResearchMold research) : this(research.subtype) { }

    public string? ResearchSubtype { get; }

    public Structure? Structure { get; }

    public override bool Validate() => base.Validate() && SlotController.Instance?.GetSlot(Structure) != null;

    /// <summary>
    /// The subtype alone decides, so two actions with a null subtype also count as duplicates.
    /// </summary>
    public override bool IsDuplicate(LiteAction? other) =>
        other is OpenResearchAction same ? same.ResearchSubtype == ResearchSubtype : ReferenceEquals(this, other);

    protected override void Execute()
    {
        // Already in the research window: only its view changes, the camera stays.
        if (CurrentStructurePanel() is { } open)
        {
            Fill(open);
            Complete();
            return;
        }
        AwaitStructure(Structure);
    }

    protected override void ShowWindow()
    {
        if (Windows.Instance?.GetUpgradeStructureWindow() is not { } window || window.GetContentPanel<UpgradeStructurePanel>() is not { } panel)
            return;
        if (Fill(panel))
            ActivityManager.Show(window, true);
    }

    /// <summary>
    /// Only the panel's type is checked, so a window open on another structure counts too and is
    /// refilled for the research.
    /// </summary>
    private static UpgradeStructurePanel? CurrentStructurePanel() =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel<UpgradeStructurePanel>();

    private bool Fill(UpgradeStructurePanel panel)
    {
        if (Structure == null || (Structure.City ?? Player.GetCurrentHome()) is not { } city)
            return false;
        // Both tests must hold for the tree: a running research whose category subtype does not
        // convert falls through to the study page.
        if (ResearchUtils.GetCurrentResearch()?.Find(running => running.subtype == ResearchSubtype) is { } current
            && ResearchCategoryTypeConverter.TryGet(current.Category?.subtype, out var category))
        {
            panel.ShowResearchTree(city, Structure, category);
            return true;
        }
        if (!ResearchTypeConverter.TryGet(ResearchSubtype, out var researchType))
            return false;
        panel.ShowStudyResearch(city, Structure, researchType);
        return true;
    }
}

/// <summary>The build window of a slot in the home city: the detail of one structure type when given one, else the slot's build list.</summary>
public sealed class OpenSlotAction : CityLiteAction
{
    public OpenSlotAction(SlotInstance? slot, StructureType? structureType = null)
    {
        Slot = slot;
        StructureType = structureType ?? default;
        // Kept apart from StructureType, which holds its default value when no type is given and
        // so cannot tell that case from a real choice.
        Detail = structureType != null;
    }

    /// <summary>
    /// The slot is looked up at construction; without a SlotController it stays null and Validate
    /// refuses the action.
    /// </summary>
    public OpenSlotAction(ISlotIdentifier slot, StructureType? structureType = null)
        : this(SlotController.Instance?.GetSlot(slot), structureType) { }

    public SlotInstance? Slot { get; }

    public StructureType StructureType { get; }

    public bool Detail { get; }

    public override bool Validate() => base.Validate() && SlotController.Instance != null && Slot != null;

    public override bool IsDuplicate(LiteAction? other) =>
        other is OpenSlotAction same
            ? ReferenceEquals(same.Slot, Slot) && same.Detail == Detail && same.StructureType == StructureType
            : ReferenceEquals(this, other);

    protected override void Execute()
    {
        if (Slot != null)
            AwaitActivity(Slot);
        else
            Cancel();
    }

    protected override void ShowWindow()
    {
        if (Slot == null || Player.GetCurrentHome() is not { } home)
            return;
        if (Windows.Instance?.GetBuildStructureWindow() is not { } window || window.GetContentPanel<BuildStructurePanel>() is not { } panel)
            return;
        if (Detail)
            panel.ShowDetailPanel(home, Slot, StructureType);
        else
            panel.ShowBuildPanel(home, Slot);
        ActivityManager.Show(window, true);
    }
}

/// <summary>A unit's training page in the structure that trains it; the structure's main view while the unit is already in its queue.</summary>
public sealed class OpenUnitAction(Structure structure, Unit unit) : CityLiteAction
{
    public Structure Structure { get; } = structure;

    public Unit Unit { get; } = unit;

    public override bool Validate() => base.Validate() && SlotController.Instance?.GetSlot(Structure) != null;

    /// <summary>
    /// Units are compared by subtype, structures by reference: another Unit object of the same
    /// subtype is a duplicate, the same unit in another structure is not.
    /// </summary>
    public override bool IsDuplicate(LiteAction? other) =>
        other is OpenUnitAction same ? ReferenceEquals(same.Structure, Structure) && same.Unit.subtype == Unit.subtype : ReferenceEquals(this, other);

    protected override void Execute() => AwaitStructure(Structure);

    protected override void ShowWindow()
    {
        if (StructureWindow(Structure) is not (var window, var panel, var city))
            return;
        // A structure without a production queue leaves this null, and the == true test below then
        // leads to the training page.
        var queue = Structure.ProductionQueue is { } queueSubtype ? city.GetProductionQueue(queueSubtype) : null;
        if (queue?.ContainsUnit(Unit.subtype) == true)
            panel.ShowUpgradePanel(city, Structure);
        else
            panel.ShowTrainingPanel(city, Structure, Unit);
        ActivityManager.Show(window, true);
    }
}
