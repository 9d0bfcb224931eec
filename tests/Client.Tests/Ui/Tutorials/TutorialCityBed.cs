using Korvath.Client.Tests.Quests.Guides;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI.Tutorials;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>
/// The city guide bed with a tutorial whose one step is a plot-memory step (or a plain one), running the
/// city actions one by one as the controller would and pressing their pointers with taps.
/// </summary>
internal sealed class TutorialCityBed : IDisposable
{
    public TutorialCityBed(bool stateStep = true)
    {
        Tutorial = new ClientTutorial("a_build_two_resource_structures", true);
        Step = stateStep ? Tutorial.AddNewStateStep<SlotTutorialState>() : Tutorial.AddNewStep();
        Tutorial.SetActiveStep(0);
    }

    public GuideBed Bed { get; } = new();

    public ClientTutorial Tutorial { get; }

    public ClientTutorialStep Step { get; }

    /// <summary>Each end of an action run here, in order: true for a skip.</summary>
    public List<bool> Ends { get; } = [];

    public SlotTutorialState? Memory => Tutorial.GetTutorialState<SlotTutorialState>();

    public IReadOnlyList<string> Log => Bed.Screens.Log.Entries;

    public List<TutorialIndicatorOverlay> Pointers =>
        Bed.Screens.Windows.Scene!.GetTutorialTransform()!.Owner.GetComponentsInChildren<TutorialIndicatorOverlay>();

    /// <summary>Sets the substep's action and lets a frame pass.</summary>
    public TutorialAction Run(ClientTutorialSubstep substep)
    {
        var action = (TutorialAction)substep.CreateTutorialAction(Tutorial);
        action.CompleteEvent += (_, _, _, skip) => Ends.Add(skip);
        action.Set();
        Bed.Step(0.05f);
        return action;
    }

    /// <summary>Taps the one pointer shown, then lets the window transitions run.</summary>
    public void Press()
    {
        Assert.True(Pointers.Count == 1, "No pointer to press: " + string.Join(", ", Ends) + "\n" + string.Join("\n", Log.TakeLast(6)));
        var pointer = Pointers[0];
        Bed.Screens.Windows.Tap(pointer.indicatorTransform!.Owner);
        Bed.Step(0.8f);
    }

    public void Dispose() => Bed.Dispose();
}
