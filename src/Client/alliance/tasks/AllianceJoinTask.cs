using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Joins an alliance; on the reply the player is a member of the alliance the server sends back.</summary>
public sealed class AllianceJoinTask(Alliance alliance) : BaseTask
{
    public const string CommandName = "join";

    private static readonly JsonPath AlliancePath = new(["data", "alliance"]);

    public Alliance Alliance => alliance;

    // A player already in an alliance must leave it first; the server has the last word on the rest.
    public override bool Validate() =>
        Player.GetCurrentPlayer() is { } player && !player.HasAlliance() && alliance.UniqueId.HasUniqueId();

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder().AddParam("alliance_uid", alliance.UniqueId.GetUniqueId()).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (AlliancePath.Get(request.JsonData) is not { } data || MoldManager.Get() is not { } store || Player.GetCurrentPlayer() is not { } player)
            return;
        if ((Alliance?)data.ToElement().ParseBaseObject<AllianceMold>(store, false) is not { } joined)
            return;
        player.JoinAlliance(joined);
        GameSession.GetCurrentSession()?.GetAllianceCache().AddAlliance(joined);
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(joined, AllianceEventType.Join));
    }
}
