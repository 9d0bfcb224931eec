using Korvath.CityScene;
using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>To the workshop's plot, the encampment list's build or upgrade press and then, for an objective, its collect press.</summary>
public sealed class EncampmentsSoftTutorial(bool building, PriorityObjective? objective) : SoftTutorial<EncampmentsSoftTutorial.State>(objective)
{
    public enum State
    {
        GoToWorksop = 0,
        Upgrade = 1,
        CollectObjective = 2,
    }

    private readonly bool building = building;

    public bool Building => building;

    public override bool IsDuplicate(LiteAction? other) =>
        other is EncampmentsSoftTutorial same ? same.building == building : ReferenceEquals(this, other);

    // Without a workshop there is no plot to lead to, and the guide ends: left current, it would hold back waiting tutorials.
    protected override SoftAction? StepFor(ref State next) => next switch
    {
        State.GoToWorksop => WorkshopPlot(),
        State.Upgrade => new EncampmentsSoftAction(this, building),
        State.CollectObjective => CollectStep(),
        _ => null,
    };

    private SelectPlotSoftAction? WorkshopPlot()
    {
        if (Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.Workshop) is not { } workshop
            || !SlotTypeConverter.TryGet(workshop.Slot?.subtype, out var slotType)
            || SlotController.Instance?.GetSlot(workshop) is not { } slot)
            return null;
        return new SelectPlotSoftAction(this, slotType, slot.GetSlotPosition());
    }
}
