/*
 * Starts a study and a training order through their tasks, then takes the timers those tasks left
 * on the player model and checks the name and description built from each. The client texts are
 * installed before the tasks run, and the log is read last, so an error line from a task or a text
 * fails the test.
 */
using Korvath.Client.Tests.Model.Cities;
using Korvath.Client.Tests.Text.Descriptions;
using Korvath.Data;
using Korvath.Tasks;
using Korvath.UI.Descriptions;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Model.Studies;

/// <summary>The running study and training timers carry what their texts read.</summary>
public sealed class StudyTimerTextTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_study_and_a_training_timer_are_named_and_described_without_an_error()
    {
        // Record appends this text right after the medical bay, so it has to begin with a comma.
        world.Load(Record(structures: ", " + CityWorld.Structure("sorcererscitadel", 4, 1)));
        // With an empty name for {0} and level 1 for {1}, the level format gives " to level 1",
        // blank included.
        DescriptionTestBed.UseClientTexts(("timer_action_researching", "Researching"), ("timer_action_structure_level_format", "{0} to level {1}"),
            ("timer_action_troop_training", "Training"));
        Assert.True(new UpgradeResearchTask(StudyHome.Food, false, ActionLocation.Research, false, -1).Execute());
        Assert.True(new ProduceUnitTask(Data.Player.GetCurrentHome()!.GetStructures()[1], StateTroops, 12, false, ActionLocation.Structure, false).Execute());
        var study = Data.Player.GetCurrentPlayer()!.GetResearch()[0].GetUpgradeTimer()!;
        var training = Data.Player.GetCurrentHome()!.GetProductionQueue("traininggrounds")!.GetTimer()!;

        // No server language is loaded here: the names are empty.
        Assert.Equal(("Researching", " to level 1"), (TimerDescriptions.Instance.GetTimerName(study), TimerDescriptions.Instance.GetTimerDescription(study)));
        // The quantity comes first, then a blank, then the empty troop name.
        Assert.Equal(("Training", "12 "), (TimerDescriptions.Instance.GetTimerName(training), TimerDescriptions.Instance.GetTimerDescription(training)));
        Assert.DoesNotContain(world.Log.Entries, entry => entry.StartsWith("error", StringComparison.Ordinal));
    }
}
