using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The bubble of one line of a realm or alliance room in the expanded chat window.</summary>
public partial class ComponentMessageChat : ComponentMessage
{
    protected ChatWrapper? chatWrapper;
    protected ChatRoomType roomType;

    public override IMessage? Message => chatWrapper?.chat;

    public long Id => chatWrapper?.chat.Id ?? 0;

    public virtual void Init(ChatWrapper? wrapper, ChatRoomType room)
    {
        chatWrapper = wrapper;
        roomType = room;
        if (wrapper == null || contentText == null || titleText == null)
            return;
        SetChatContent(wrapper, room);
    }

    public virtual void SetChatContent(ChatWrapper wrapper, ChatRoomType room)
    {
        if (wrapper.chat.Display == ChatDisplayType.System)
            SetSystemContent(wrapper.chat);
    }

    public virtual void SetSystemContent(Chat chat) { }
}
