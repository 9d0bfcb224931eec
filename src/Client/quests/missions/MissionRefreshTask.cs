/*
 * Asks the server for the missions field and changes nothing locally until the answer arrives,
 * which then replaces the whole list through SetMissions. MissionController.RequestMissions runs
 * it and listens for its received and failed events to allow the next request.
 */
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Fetches the player's mission list anew; the player takes it in place of the old one.</summary>
public sealed class MissionRefreshTask : BaseTask
{
    public const string CommandName = "load";
    public const string Field = "missions";

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam("fields[]", Field).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player || MoldManager.Get() is not { } store)
            return;
        // An answer without a missions array leaves the current list alone; an empty array still
        // installs an empty list.
        if (JsonPath.ResultPath.Get(request.JsonData) is not JsonObject result || result[Field] is not JsonArray records)
            return;
        // Filled in the server's order, because a mission's position serves as its id in later
        // commands.
        var missions = new List<Mission>(records.Count);
        // Read as the player's own data, not as templates.
        foreach (var record in records.OfType<JsonObject>())
            if ((Mission?)store.MergeWithMold<MissionMold>(record) is { } mission)
                missions.Add(mission);
        player.SetMissions(missions);
    }
}
