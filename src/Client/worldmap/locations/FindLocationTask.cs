using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Up to <c>quantityPerSubtype</c> locations of each listed subtype in a realm, posted as the sender of
/// <see cref="OnLocationsReceived"/>.
/// </summary>
public sealed class FindLocationTask(long realmUid, IReadOnlyList<string>? locationSubtypes, int quantityPerSubtype) : BaseTask
{
    public const string CommandName = "find_locations";

    /// <summary>The most the server answers per subtype.</summary>
    public const int LocationLimit = 10;

    /// <summary>Posted through the message queue with the list, or a null sender when the reply held no result array.</summary>
    public event EventHandler? OnLocationsReceived;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() == null || locationSubtypes == null)
            return false;
        // The server caps the answer itself; asking for more is only worth a word in the log.
        if (quantityPerSubtype > LocationLimit)
            LogUtils.LogWarning("Quantity is larger than location limit");
        return true;
    }

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("realm_uid", realmUid);
        LocationRequests.AddSubtypes(parameters, locationSubtypes ?? []);
        return new(CommandInterface.Realm + CommandName, parameters.AddParam("quantity", quantityPerSubtype).ToString(), false);
    }

    protected override void OnRequestReceived(NetCommandRequest request) => LocationRequests.Post(this, request, OnLocationsReceived);
}
