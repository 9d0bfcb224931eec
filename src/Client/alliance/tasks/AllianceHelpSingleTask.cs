/*
 * Answers one request, found by its id, and collects the pay for it. Both steps go through
 * AllianceHelpAnswers: AnswerOpen lists the player as helper if the request is still open, and
 * Reward runs only when an answer was added.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Answers one help request of another member; the answer and the pay are predicted, the reply is not read.</summary>
public sealed class AllianceHelpSingleTask(AllianceHelpRequest assist, long assistId) : BaseTask
{
    public const string TaskCommand = "help";
    public const string HelpedCounter = "alliance_members_helped";

    public override bool Validate() => AllianceHelpAnswers.CanAnswer(out _, out _);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { NetworkAlliance: { } alliance } player)
            return false;
        var count = AllianceHelpAnswers.AnswerOpen(alliance, player, 0, request => request.Id == assistId);
        // Zero means the request is gone, full, the player's own or already answered by the
        // player; then there is no pay and no event.
        if (count == 0)
            return true;
        var reward = AllianceHelpAnswers.Reward(player, count, HelpedCounter);
        PlayerEvents.FireAllianceEvent(new AllianceSingleHelpRequestEventArgs(alliance, AllianceEventType.HelpSingle, assist, count, reward));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + TaskCommand, new HttpPostParamBuilder().AddParam("alliance_help_request_id", assistId).ToString(), false);
}
