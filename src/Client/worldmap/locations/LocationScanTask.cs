using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// The watch tower's scan: the locations of the listed subtypes that the server finds around the player's
/// home, or around a tile of a realm the player views, posted as the sender of <see cref="OnLocationsReceived"/>.
/// </summary>
public sealed class LocationScanTask : BaseTask
{
    public const string CommandName = "scan";

    private readonly IReadOnlyList<string> locationSubtypes;
    private readonly MapScanCentre? centre;

    /// <param name="centre">The realm and tile the scan looks around; none: the home in its realm.</param>
    public LocationScanTask(IReadOnlyList<string> locationSubtypes, MapScanCentre? centre = null) =>
        (this.locationSubtypes, this.centre) = (locationSubtypes, centre);

    /// <summary>Posted through the message queue with the list, or a null sender when the reply held no result array.</summary>
    public event EventHandler? OnLocationsReceived;

    public override bool Validate() =>
        Player.GetCurrentPlayer()?.GetHome()?.GetStructureByBuildingType(StructureType.WatchTower) != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, Parameters().ToString(), false);

    private HttpPostParamBuilder Parameters()
    {
        var parameters = LocationRequests.AddSubtypes(new HttpPostParamBuilder(), locationSubtypes);
        if (centre is { } around)
        {
            parameters.AddParam("realm_uid", around.RealmUid);
            parameters.AddParam("x", around.X);
            parameters.AddParam("y", around.Y);
        }
        return parameters;
    }

    protected override void OnRequestReceived(NetCommandRequest request) => LocationRequests.Post(this, request, OnLocationsReceived);
}

/// <summary>Where a map scan looks: a realm and the tile at its centre.</summary>
public readonly record struct MapScanCentre(long RealmUid, int X, int Y);
