using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One chat line of a realm or alliance channel.</summary>
public sealed class Chat : GameData, IMessage
{
    /// <summary>The most UTF-16 units a line may hold.</summary>
    public static int ContentMaxLength = 200;

    private readonly List<Translation> translations = [];

    public Chat(string? type, string? subtype) : base(type, subtype) { }

    public Chat(ChatMold mold) : base(mold)
    {
        SenderName = mold.sender_name;
        AllianceTag = mold.alliance_tag;
        AllianceRankSubtype = mold.alliance_rank_subtype;
        AllianceFaction = mold.alliance_faction;
        Id = mold.id;
        Display = (ChatDisplayType)mold.display;
        Icon = mold.icon;
        VipLevel = mold.vip_level;
        Sender = mold.sender;
        SentTime = mold.sent_ts;
        Capturable = mold.capturable;
        Admin = mold.admin;
        CopyArrayToList(mold.translations, translations);
        Content = mold.content;
        Language = mold.language;
        TitleSubtype = mold.title_subtype;
    }

    /// <summary>The author's name as the server gave it; views show it through the display-name rule.</summary>
    public string? SenderName { get; set; }

    /// <summary>Empty when the author is in no alliance.</summary>
    public string? AllianceTag { get; set; }

    public string? AllianceRankSubtype { get; set; }

    public int AllianceFaction { get; set; }

    /// <summary>The line's id within its channel; the history is ordered by it.</summary>
    public long Id { get; set; }

    public ChatDisplayType Display { get; set; }

    /// <summary>The author's hero icon index.</summary>
    public int Icon { get; set; }

    /// <summary>-1 when the record does not give it.</summary>
    public int VipLevel { get; set; }

    public long Sender { get; set; }

    public long SentTime { get; set; }

    /// <summary>The capturable landmark the author's home city holds; empty when none.</summary>
    public string? Capturable { get; set; }

    public bool Admin { get; set; }

    public List<Translation> Translations => translations;

    public string? Content { get; set; }

    public string? Language { get; set; }

    /// <summary>The author's title; empty when none.</summary>
    public string? TitleSubtype { get; set; }

    public bool IsEmoteParsed { get; set; }

    /// <summary>A system line's content, parsed once by the first view that shows it.</summary>
    public JsonNode? SystemJson { get; set; }

    /// <summary>Present, 1 to <see cref="ContentMaxLength"/> units long, and free of control characters (line feeds and tabs included).</summary>
    public static bool IsContentValid(string? content)
    {
        if (content == null || !IsContentLengthValid(content))
            return false;
        foreach (var c in content)
        {
            if (char.IsControl(c))
                return false;
        }
        return true;
    }

    public static bool IsContentLengthValid(string? content) => content != null && content.Length >= 1 && content.Length <= ContentMaxLength;

    public string? GetContentForLanguage(string? language) => ChatLanguageUtils.GetContentForLanguage(language, this);

    /// <summary>A system line's content is JSON and stays as it came; it is only marked parsed.</summary>
    public void ParseEmotes()
    {
        if (Display == ChatDisplayType.System)
            IsEmoteParsed = true;
        else
            ChatLanguageUtils.ParseEmotes(this);
    }

    public static explicit operator Chat?(ChatMold? mold) => mold == null ? null : new Chat(mold);
}
