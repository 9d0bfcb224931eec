using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// The sender's title. Names, tags and rank names are players' text: escaped, and joined by concatenation so a
// brace in them means nothing.
public partial class ComponentMessageChat
{
    public const string RankColorOpen = " • <color=#D2CECFFF>";
    public const string RankColorClose = "</color>";

    public string? GetChatNameFormat(Chat chat, ChatRoomType room)
    {
        ArgumentNullException.ThrowIfNull(chat);
        if (chat.Display is ChatDisplayType.System or ChatDisplayType.Admin)
            return DisplayName(chat);
        return room switch
        {
            ChatRoomType.Realm => GetRealmNameExtension(chat),
            ChatRoomType.Alliance => GetAllianceNameExtension(chat),
            _ => DisplayName(chat),
        };
    }

    public virtual string? GetRealmNameExtension(Chat chat)
    {
        var name = DisplayName(chat);
        if (!string.IsNullOrEmpty(chat.AllianceTag))
            return "[" + Label.Escape(chat.AllianceTag) + "] " + name;
        var player = Reader;
        if (player != null && player.GetUniqueId() == chat.Sender && player.HasAlliance()
            && player.NetworkAlliance?.Tag is { Length: > 0 } ownTag)
            return "[" + Label.Escape(ownTag) + "]  " + name;
        return name;
    }

    public virtual string? GetAllianceNameExtension(Chat chat)
    {
        var name = DisplayName(chat);
        if (string.IsNullOrEmpty(chat.AllianceRankSubtype)
            || MoldManager.Get()?.GetMold<AllianceRankMold>(chat.AllianceRankSubtype) is not { } rank)
            return name;
        return name + RankColorOpen + Label.Escape(LanguageTexts.Server(rank.name)) + RankColorClose;
    }

    // A shown line is bound again each time it scrolls into view: its title is built once per room and own tag.
    private string? SenderTitle(ChatWrapper wrapper)
    {
        var chat = wrapper.chat;
        var ownTag = roomType == ChatRoomType.Realm && string.IsNullOrEmpty(chat.AllianceTag) ? OwnTag(chat) : null;
        if (wrapper.senderTitle is { } kept && kept.Chat == chat && kept.Room == roomType && kept.OwnTag == ownTag)
            return kept.Text;
        var text = GetChatNameFormat(chat, roomType);
        wrapper.senderTitle = (text, chat, roomType, ownTag);
        return text;
    }

    // The player's alliance tag when the line is the player's own and his title shows it.
    private string? OwnTag(Chat chat)
    {
        var player = Reader;
        return player != null && player.GetUniqueId() == chat.Sender && player.HasAlliance() ? player.NetworkAlliance?.Tag : null;
    }

    private static string DisplayName(Chat chat) => Label.Escape(DisplayNameCache.Instance.GetDisplayName(chat.SenderName, chat.Sender));
}
