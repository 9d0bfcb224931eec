using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>What the scan and the location search share: the subtype parameters and the reply's locations.</summary>
internal static class LocationRequests
{
    public const string SubtypeParameter = "location_subtypes[]";

    public static HttpPostParamBuilder AddSubtypes(HttpPostParamBuilder parameters, IEnumerable<string> subtypes)
    {
        foreach (var subtype in subtypes)
            parameters.AddParam(SubtypeParameter, subtype);
        return parameters;
    }

    /// <summary>Each "result" element laid over its subtype's template; elements without a template are left out.</summary>
    public static void Post(BaseTask task, NetCommandRequest request, EventHandler? received)
    {
        // The merge falls back to the base template for a subtype it does not know; such a location is not one the map can show.
        var store = MoldManager.Get();
        var locations = task.GetList<Location, LocationMold>(JsonPath.ResultPath.Get(request.JsonData))?.OfType<Location>()
            .Where(location => store?.GetMold<LocationMold>(location.Subtype) != null).ToList();
        MessageQueue.Invoke(received, locations);
    }
}
