/*
 * Guides the player through training a quantity of one unit, from the structure's plot to the
 * train press. StepFor makes one step action per state, and the base class moves on by one state
 * as each completes; a null step after the first state completes the run.
 */
using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>To the training structure's plot, the unit's row, the train press for the quantity and then, for an objective, its collect press.</summary>
public sealed class TrainUnitsSoftTutorial(Structure structure, string unitSubtype, int quantity, PriorityObjective? objective)
    : SoftTutorial<TrainUnitsSoftTutorial.State>(objective)
{
    public enum State
    {
        SelectPlot = 0,
        SelectUnit = 1,
        PressTrainButton = 2,
        CollectObjective = 3,
    }

    /// <summary>
    /// A null structure or subtype throws on construction, before any step can use it.
    /// </summary>
    private readonly Structure structure = structure ?? throw new ArgumentNullException(nameof(structure));
    private readonly string unitSubtype = unitSubtype ?? throw new ArgumentNullException(nameof(unitSubtype));
    private readonly int quantity = quantity;

    public Structure Structure => structure;

    public string UnitSubtype => unitSubtype;

    public int Quantity => quantity;

    /// <summary>
    /// The structure must be the same instance. Quantity and objective are left out, so requests
    /// for 5 and for 20 of one unit there are duplicates.
    /// </summary>
    public override bool IsDuplicate(LiteAction? other) => other is TrainUnitsSoftTutorial same
        ? ReferenceEquals(same.structure, structure) && same.unitSubtype == unitSubtype
        : ReferenceEquals(this, other);

    protected override SoftAction? StepFor(ref State next) => next switch
    {
        State.SelectPlot => new SelectPlotSoftAction(this, structure),
        State.SelectUnit => new SelectUnitSoftAction(this, structure, unitSubtype),
        State.PressTrainButton => new PressTrainButtonSoftAction(this, unitSubtype, quantity, Objective),
        State.CollectObjective => CollectStep(),
        _ => null,
    };
}
