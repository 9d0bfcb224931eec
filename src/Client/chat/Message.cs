using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One mail message between two players.</summary>
public sealed class Message : GameData, IMessage
{
    private readonly List<Translation> translations = [];

    public Message(string? type, string? subtype) : base(type, subtype) { }

    public Message(MessageMold mold) : base(mold)
    {
        Content = mold.content;
        Language = mold.language;
        Sender = mold.sender;
        Target = mold.target;
        SentTime = mold.sent_ts;
        CopyArrayToList(mold.translations, translations);
        Read = mold.read;
    }

    public string? Content { get; set; }

    /// <summary>The language code of <see cref="Content"/>.</summary>
    public string? Language { get; set; }

    /// <summary>The author's id.</summary>
    public long Sender { get; set; }

    /// <summary>The recipient's id.</summary>
    public long Target { get; set; }

    public long SentTime { get; set; }

    public List<Translation> Translations => translations;

    public bool Read { get; set; }

    public bool IsEmoteParsed { get; set; }

    public string? GetContentForLanguage(string? language) => ChatLanguageUtils.GetContentForLanguage(language, this);

    /// <summary>Mail is never a system line: content and translations always go through the emote codes.</summary>
    public void ParseEmotes() => ChatLanguageUtils.ParseEmotes(this);

    public static explicit operator Message?(MessageMold? mold) => mold == null ? null : new Message(mold);
}
