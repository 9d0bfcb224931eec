/*
 * Holds a single bullet's text, taken from its mold at construction and not settable afterwards.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One bullet point of a news section.</summary>
public sealed class NewsContentBullet : GameData
{
    /// <summary>
    /// Text stays null when built this way.
    /// </summary>
    public NewsContentBullet(string? type, string? subtype) : base(type, subtype) { }

    public NewsContentBullet(NewsContentBulletMold mold) : base(mold) => Text = mold.text;

    public string? Text { get; }

    /// <summary>
    /// A null mold gives null instead of throwing.
    /// </summary>
    public static explicit operator NewsContentBullet?(NewsContentBulletMold? mold) => mold == null ? null : new NewsContentBullet(mold);
}
