/*
 * Runs SelectUnitSoftAction against the training grounds' window, once for a unit that has a row
 * and once for an unknown subtype. Both tests load a player, open the structure and then start the
 * step, because the step looks for the row in the open panel. Pointers() supplies the overlays now
 * showing, so a test can tell a waiting step from an ended one.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Pellmoor.ClientFramework.Threading.Messaging;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Tutorials.Soft;

/// <summary>The unit row step on the training grounds' real window.</summary>
public sealed class SoftUnitStepTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Steps the window world once before searching, so overlays added or removed since the last
    /// step are settled. Destroyed, hidden or other hosts' overlays are left out.
    /// </summary>
    private List<SoftTutorialIndicatorOverlay> Pointers()
    {
        screens.Windows.Step(1);
        return SceneObject.FindAll<SoftTutorialIndicatorOverlay>().Where(o => !o.IsDestroyed && o.Owner.ActiveInHierarchy && ReferenceEquals(o.Owner.Host, screens.Windows.Host)).ToList();
    }

    [Fact]
    public void The_unit_step_points_at_the_unit_s_row_and_a_press_on_its_pointer_opens_the_training_page()
    {
        screens.Load(Record());
        var grounds = screens.Structure("traininggrounds");
        var panel = screens.OpenStructure(grounds);
        var row = panel.Owner.GetComponentsInChildren<ProduceUnitComponent>().First(card => card.Unit != null && card.Owner.ActiveInHierarchy);
        var step = new SelectUnitSoftAction(null, grounds, row.Unit!.subtype!);
        step.Start();
        var pointer = Assert.Single(Pointers());
        Assert.Same(row.unitButton!.Owner.RectTransform, pointer.trackRectTransform);

        // The tap goes to the pointer's indicator, not to the row's button, so the page opens only
        // if the press is passed on.
        screens.Windows.Tap(pointer.indicatorTransform!.Owner);
        screens.Windows.StepSeconds(0.6f);
        MessageHandler.Instance.ProcessQueue();

        Assert.Same(panel.upgradeTrainingState, panel.GetCurrentState());
        Assert.True(step.IsCompleted);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void A_unit_without_a_row_is_logged_and_ends_the_step()
    {
        screens.Load(Record());
        var grounds = screens.Structure("traininggrounds");
        screens.OpenStructure(grounds);
        var step = new SelectUnitSoftAction(null, grounds, "no_such_unit");

        step.Start();

        Assert.True(step.IsCancelled);
        // The closing bracket belongs to the expected message, so the subtype must match in full.
        Assert.Contains(screens.Log.Entries, e => e.Contains(SelectUnitSoftAction.UnitRowMissingError + "no_such_unit]", StringComparison.Ordinal));
        Assert.Empty(Pointers());
    }
}
