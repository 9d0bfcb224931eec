using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Answers every open timer request of the other members at once; item requests are left to donations.</summary>
public sealed class AllianceHelpAllTask : BaseTask
{
    public const string TaskCommand = "help_all";

    // The same form every time: escaped once rather than at every click.
    private static readonly string commandParameters = Parameters(["structure", "research", "production_queue"]);

    public override bool Validate() => AllianceHelpAnswers.CanAnswer(out _, out _);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        if (player.NetworkAlliance is not { helpRequests.Count: > 0 } alliance)
            return true;
        var count = AllianceHelpAnswers.AnswerOpen(alliance, player, 0, request => request.subtype != ItemHelpSubtype);
        if (count == 0)
            return true;
        var reward = AllianceHelpAnswers.Reward(player, count, AllianceHelpSingleTask.HelpedCounter);
        PlayerEvents.FireAllianceEvent(new AllianceHelpAllEventArgs(alliance, AllianceEventType.HelpAll, count, [.. alliance.helpRequests], reward));
        return true;
    }

    private const string ItemHelpSubtype = "item";

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Alliance + TaskCommand, commandParameters, false);

    private static string Parameters(string[] subtypes)
    {
        var parameters = new HttpPostParamBuilder();
        foreach (var subtype in subtypes)
            parameters.AddParam("alliance_help_request_subtype[]", subtype);
        return parameters.ToString();
    }
}
