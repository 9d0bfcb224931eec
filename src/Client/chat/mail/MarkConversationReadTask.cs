/*
 * Turns a conversation with unread messages into a read one locally, raises the Read event for it,
 * and builds the command that names its target to the server.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Marks every message of the conversation read, at once; the server hears of it afterwards.</summary>
public sealed class MarkConversationReadTask(Conversation? conversation) : BaseTask
{
    public const string CommandName = "mark_conversation_read";
    public const string TargetParameter = "target_uid";

    private readonly Conversation? conversation = conversation;

    /// <summary>
    /// Once MarkRead has cleared the unread messages, a repeated task for the same conversation
    /// fails here until something new arrives.
    /// </summary>
    public override bool Validate() => conversation != null && conversation.HasUnreadMessages();

    protected override bool OnExecute()
    {
        PlayerEvents.FireConversationEvent(new ConversationEventArgs(ConversationEventType.Read, conversation!));
        conversation!.MarkRead();
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam(TargetParameter, conversation!.Target).ToString(), false);
}
