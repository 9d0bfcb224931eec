namespace Korvath.Data;

/// <summary>What a chat line and a mail message share, so the language, translation and emote rules work on either.</summary>
public interface IMessage
{
    long Sender { get; set; }

    /// <summary>Unix seconds.</summary>
    long SentTime { get; set; }

    string? Content { get; set; }

    /// <summary>The language code of <see cref="Content"/>; may be empty.</summary>
    string? Language { get; set; }

    /// <summary>Never null.</summary>
    List<Translation> Translations { get; }

    /// <summary>Whether emote codes in the content and every translation have been replaced.</summary>
    bool IsEmoteParsed { get; set; }

    string? GetContentForLanguage(string? language);

    void ParseEmotes();
}
