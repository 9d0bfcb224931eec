/*
 * Turns one boostable into a help request and ties the reply back to it. Validate requires an
 * alliance and an unfinished timer that still allows help; OnExecute then marks that timer, and
 * CreateNetCommand picks the command by the boostable's runtime type. OnRequestReceived stores the
 * returned id on the boostable and has HelpRequestReply list the request.
 */
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Asks the alliance to help the running timer of a structure, a study or a production queue, once per
/// run: the timer stops offering help at once, and the reply names the request the alliance then lists.
/// </summary>
public sealed class RequestHelpTask(IBoost boostable) : BaseTask
{
    public const string taskCommand = "request_help";

    private const string MaximumHelpersStat = "help_request_maximum_helpers";

    public override bool Validate() =>
        HelpRequestReply.PlayerHasAlliance() && boostable.GetTimer() is { } timer && !timer.IsCompleted() && timer.IsAllianceHelpAllowed();

    protected override bool OnExecute()
    {
        // The unchecked dereference relies on Validate having found a timer first.
        boostable.GetTimer()!.RequestAllianceHelp();
        return true;
    }

    protected override NetCommand CreateNetCommand() => boostable switch
    {
        Structure structure => PendingIdCommand.Create(CommandInterface.Structure + taskCommand,
            new HttpPostParamBuilder().AddParam("structure_uid", structure.GetUidObject().GetUniqueIdString()), structure.GetUidObject(), true),
        Research research => new NetCommand(CommandInterface.Research + taskCommand,
            new HttpPostParamBuilder().AddParam("research_subtype", research.Subtype ?? string.Empty).ToString(), true),
        _ => new NetCommand(CommandInterface.City + taskCommand, new HttpPostParamBuilder()
            .AddParam("city_uid", Player.GetCurrentHome()?.UniqueIdObject.GetUniqueIdString() ?? string.Empty)
            .AddParam("productionqueue_subtype", boostable.Subtype ?? string.Empty).ToString(), true),
    };

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (HelpRequestReply.Id(request) is not { } id)
            return;
        // PlayerHelpEventProcessor finds the timer by this id, so without it an incoming answer
        // would shorten nothing.
        boostable.HelpRequestId = id;
        // Id yields null when there is no player, so reaching this line means one exists.
        var limit = (int)Player.GetCurrentPlayer()!.GetStatValue(MaximumHelpersStat, 0);
        HelpRequestReply.List(id, RequestSubtype(boostable.GetBoostType()), boostable is GameData ? boostable.Subtype : null, limit);
    }

    /// <summary>
    /// Anything but research or a structure counts as a production queue, matching the fallback in
    /// CreateNetCommand.
    /// </summary>
    private static string RequestSubtype(BoostType type) => type switch
    {
        BoostType.Research => "research",
        BoostType.Structure => "structure",
        _ => "production_queue",
    };
}
