namespace Korvath.Data;

/// <summary>The kind of a news article, read from its image id.</summary>
public enum NewsType
{
    Update = 0,
    Downtime = 1,
    WarlordRelease = 2,
    TuskarAgressionEvent = 3,
    DwarfExpeditionEvent = 4,
    VoggLugzAssaultEvent = 5,
    BloodOnTheSelvaraEvent = 6,
    GloomoreRainEvent = 7,
    TheBoonOfVelisseEvent = 8,
    DwarfGrudgeBearersEvent = 9,
    GloomgaleEvent = 10,
    SocialTwitter = 11,
    SocialDiscord = 12,
    SocialFacebook = 13,
    SocialInstagram = 14,
    SocialReddit = 15,
}

/// <summary>The two kinds of article section.</summary>
public enum NewsContentType
{
    Text = 0,
    Bullets = 1,
}

public static class NewsTypeConverter
{
    public static bool IsEvent(NewsType type) => type is >= NewsType.TuskarAgressionEvent and <= NewsType.GloomgaleEvent;

    public static bool IsSocial(NewsType type) => type is >= NewsType.SocialTwitter and <= NewsType.SocialReddit;

    /// <summary>The timed event an event article announces.</summary>
    /// <exception cref="ArgumentException">The article announces no event.</exception>
    public static GameEventType Get(NewsType type) =>
        IsEvent(type) ? (GameEventType)((int)type - 2) : throw new ArgumentException("GameEventType is not mapped: " + type);
}

public static class NewsContentTypeConverter
{
    public const string TextSubtype = "text";
    public const string BulletsSubtype = "bullets";

    /// <exception cref="ArgumentException">The subtype is neither "text" nor "bullets".</exception>
    public static NewsContentType Get(string? subtype) => subtype switch
    {
        TextSubtype => NewsContentType.Text,
        BulletsSubtype => NewsContentType.Bullets,
        _ => throw new ArgumentException("News Content subtype not mapped: " + subtype),
    };

    /// <exception cref="ArgumentException">The value is neither of the two kinds.</exception>
    public static string Get(NewsContentType type) => type switch
    {
        NewsContentType.Text => TextSubtype,
        NewsContentType.Bullets => BulletsSubtype,
        _ => throw new ArgumentException("News Content type not mapped: " + (int)type),
    };
}
