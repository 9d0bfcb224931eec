/*
 * Leaves a soft step waiting in one GuideBed, disposes that bed, then opens the window the step
 * waited for in a second bed and checks that no pointer shows.
 */
using Korvath.Client.Tests.Quests.Guides;
using Korvath.Engine;
using Korvath.UI;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Tutorials.Soft;

/// <summary>The screen stack outlives a test: a step one test leaves running must not reach the next test's windows.</summary>
public sealed class LeftStepTests
{
    private static GuideBed Bed()
    {
        var bed = new GuideBed();
        bed.Load(Home(Structure("headquarters", 21, 2) + ", " + Structure("quarry", 22, 1, 3), Rich(0)));
        return bed;
    }

    [Fact]
    public void A_step_left_waiting_for_the_upgrade_window_draws_no_pointer_in_a_later_bed()
    {
        // The block disposes the earlier bed before the later one is built, with the step neither
        // completed nor cancelled until then.
        using (var earlier = Bed())
        {
            var step = new SelectStructureUpgradeSoftAction(null, earlier.Structure("quarry", 3));
            step.Start();
            Assert.False(step.IsCancelled);
        }

        using var later = Bed();
        later.Screens.OpenStructure(later.Structure("quarry", 3));
        later.Screens.Windows.Step(1);

        // The search has no filter by bed, so an active pointer from either one fails the test.
        Assert.DoesNotContain(SceneObject.FindAll<SoftTutorialIndicatorOverlay>(), o => !o.IsDestroyed && o.Owner.ActiveInHierarchy);
    }
}
