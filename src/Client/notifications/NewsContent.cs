/*
 * Builds one news section from its mold at construction, after which the texts and the bullet list
 * are exposed through getters alone.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One section of a news article: a subheader, its text and its bullet points.</summary>
public sealed class NewsContent : GameData
{
    private readonly List<NewsContentBullet> bullets = [];

    /// <summary>
    /// Leaves Bullets empty and both texts null, since only the mold constructor fills them.
    /// </summary>
    public NewsContent(string? type, string? subtype) : base(type, subtype) { }

    public NewsContent(NewsContentMold mold) : base(mold)
    {
        CopyArrayToList(mold.bullets, bullets);
        Text = mold.text;
        Subheader = mold.subheader;
    }

    public IReadOnlyList<NewsContentBullet> Bullets => bullets;

    public string? Text { get; }

    public string? Subheader { get; }

    public static explicit operator NewsContent?(NewsContentMold? mold) => mold == null ? null : new NewsContent(mold);
}
