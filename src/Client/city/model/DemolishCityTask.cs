/*
 * Predicts the demolition by handing the city a completion time on the server clock, then names
 * that city in the command.
 */
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>Starts the demolition of an outpost; the server's data takes the city away once it completes.</summary>
public sealed class DemolishCityTask(City? city) : BaseTask
{
    public const string taskCommand = "demolish";

    /// <summary>
    /// A completion time above 0 means one is already set, so a repeat is refused.
    /// </summary>
    public override bool Validate() =>
        city != null && !city.IsHome() && city.DemolitionDuration >= 1 && city.DemolitionCompleteTime <= 0;

    protected override bool OnExecute()
    {
        // Relies on Validate for a non-null city; at server second 1000, a duration of 600 gives
        // 1600.
        city!.StartDemolish(TimerManager.GetServerTimeSeconds() + city.DemolitionDuration);
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("city_uid", city!.UniqueIdObject.GetUniqueIdString());
        return PendingIdCommand.Create(CommandInterface.City + taskCommand, parameters, city.UniqueIdObject, false);
    }
}
