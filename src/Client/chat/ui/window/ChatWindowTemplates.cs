using Korvath.Engine;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

/// <summary>The parts the chat window makes on demand: a room tab, the tab's count badge, the push alert switch and the mail room.</summary>
public sealed class ChatWindowTemplates : TemplateHolder
{
    private static ChatWindowTemplates? current;

    private ChatWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public HUDNotification TabBadge => field ??= MakeBadge(Holder);

    public ChatRoomButton RoomTab => field ??= ChatRoomButton.CreateTemplate(Holder, TabBadge);

    public PushAlertPanel PushAlert => field ??= PushAlertPanel.CreateTemplate(Holder);

    public MessageRoomPanel MessageRoom => field ??= MessageRoomPanel.CreateTemplate(Holder);

    public static ChatWindowTemplates Get() => Get(ref current, "Chat Window Templates", holder => new ChatWindowTemplates(holder));

    private static HUDNotification MakeBadge(SceneObject holder)
    {
        var badge = HUDNotification.CreateTemplate(holder);
        badge.Owner.Name = "Unread Badge";
        return badge;
    }
}
