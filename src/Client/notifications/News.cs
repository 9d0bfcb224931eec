using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A news article of the player's realm, with its sections and an optional claimable reward.</summary>
public sealed class News : GameData
{
    private readonly List<NewsContent> content = [];

    public News(string? type, string? subtype) : base(type, subtype) { }

    public News(NewsMold mold) : base(mold)
    {
        Language = mold.language;
        Header = mold.header;
        UniqueId = mold.uid;
        RealmUid = mold.realm;
        ImageId = mold.image_id;
        Url = mold.url;
        CreatedTime = mold.created_ts;
        StartTime = mold.start_ts;
        EventTime = mold.event_ts;
        NewsRewardUid = mold.news_reward;
        CopyArrayToList(mold.content, content);
    }

    public string? Language { get; }

    public string? Header { get; }

    /// <summary>The article id the read-news list stores.</summary>
    public long UniqueId { get; }

    public long RealmUid { get; }

    public int ImageId { get; }

    public string? Url { get; }

    /// <summary>Publication time, Unix seconds.</summary>
    public long CreatedTime { get; }

    /// <summary>The time from which the article counts; a player created later cannot claim its reward.</summary>
    public long StartTime { get; }

    public long EventTime { get; }

    /// <summary>The uid of the attached news reward; negative when the article has none.</summary>
    public long NewsRewardUid { get; }

    /// <summary>The sections in mold order.</summary>
    public IReadOnlyList<NewsContent> Content => content;

    public static explicit operator News?(NewsMold? mold) => mold == null ? null : new News(mold);
}
