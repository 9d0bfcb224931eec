using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at a city plot; its press opens the plot's build window, or the window of what stands there.</summary>
public class SelectPlotStep(SlotType slotType, int position) : ClientTutorialSubstep
{
    public readonly SlotType slotType = slotType;
    public readonly int position = position;

    /// <summary>The plot comes from the step's memory.</summary>
    public SelectPlotStep(SlotType slotType) : this(slotType, -1) { }

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectPlotAction(tutorial, this);

    /// <summary>The step's own plot, or with position -1 the one in the tutorial's memory; none is logged.</summary>
    public SlotIdentifier? GetPlot(ClientTutorial? tutorial)
    {
        if (position != -1)
            return new SlotIdentifier(slotType, position);
        if (tutorial?.GetTutorialState<SlotTutorialState>() is { } memory)
            return new SlotIdentifier(memory.slotType, memory.slotPosition);
        LogUtils.LogError("Missing tutorial step state");
        return null;
    }
}
