using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// The watch tower's scan: the locations of the listed subtypes that the server finds around the player,
/// posted as the sender of <see cref="OnLocationsReceived"/>.
/// </summary>
public sealed class LocationScanTask : BaseTask
{
    public const string CommandName = "scan";

    private readonly IReadOnlyList<string> locationSubtypes;

    public LocationScanTask(IReadOnlyList<string> locationSubtypes) => this.locationSubtypes = locationSubtypes;

    /// <summary>Posted through the message queue with the list, or a null sender when the reply held no result array.</summary>
    public event EventHandler? OnLocationsReceived;

    public override bool Validate() =>
        Player.GetCurrentPlayer()?.GetHome()?.GetStructureByBuildingType(StructureType.WatchTower) != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, LocationRequests.AddSubtypes(new HttpPostParamBuilder(), locationSubtypes).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request) => LocationRequests.Post(this, request, OnLocationsReceived);
}
