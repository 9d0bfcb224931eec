/*
 * Builds the title of a player's line: GetChatNameFormat picks by display kind, then room, and the
 * realm or alliance builder adds a bracketed tag or a coloured rank to the display name. Summary
 * keeps the result for later bindings. Anything new a title depends on must therefore join the
 * comparison in Summarise, as the reader's own tag does through OwnTag.
 */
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
        // Tested before the room, so these lines carry no tag or rank in any room.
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
        // Reached only when the line has no tag: the reader's own line takes his present
        // alliance's tag. OwnTag must follow the same conditions, or a kept title goes stale.
        var player = Reader;
        if (player != null && player.GetUniqueId() == chat.Sender && player.HasAlliance()
            && player.NetworkAlliance?.Tag is { Length: > 0 } ownTag)
            return "[" + Label.Escape(ownTag) + "]  " + name;
        return name;
    }

    public virtual string? GetAllianceNameExtension(Chat chat)
    {
        var name = DisplayName(chat);
        // An empty subtype, missing static data or an unknown rank leaves the bare name.
        if (string.IsNullOrEmpty(chat.AllianceRankSubtype)
            || MoldManager.Get()?.GetMold<AllianceRankMold>(chat.AllianceRankSubtype) is not { } rank)
            return name;
        return name + RankColorOpen + Label.Escape(LanguageTexts.Server(rank.name)) + RankColorClose;
    }

    // The player's alliance tag when the line is the player's own and his title shows it.
    private string? OwnTag(long sender)
    {
        var player = Reader;
        return player != null && player.GetUniqueId() == sender && player.HasAlliance() ? player.NetworkAlliance?.Tag : null;
    }

    private static string DisplayName(Chat chat) => Label.Escape(DisplayNameCache.Instance.GetDisplayName(chat.SenderName, chat.Sender));
}
