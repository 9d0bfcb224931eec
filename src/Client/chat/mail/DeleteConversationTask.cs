/*
 * Removes a mail conversation from the current player's list and builds the command that names the
 * conversation's target to the server.
 */
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Drops the conversation from the player at once; the server hears of it afterwards.</summary>
public sealed class DeleteConversationTask(Conversation? conversation) : BaseTask
{
    public const string CommandName = "delete_conversation";
    public const string TargetParameter = "target_uid";

    private readonly Conversation? conversation = conversation;

    /// <summary>
    /// OnExecute and CreateNetCommand both use the conversation without a null check of their own,
    /// so they depend on this one having passed.
    /// </summary>
    public override bool Validate() => conversation != null;

    protected override bool OnExecute()
    {
        Player.GetCurrentPlayer()?.RemoveConversation(conversation!);
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam(TargetParameter, conversation!.Target).ToString(), false);
}
