using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// A sprite a rich label draws inside its text, one text size square, named by its set (none: any set) and its
/// name, or by its place in the default set (&lt;sprite=n&gt;; -1 when named).
/// </summary>
internal readonly record struct InlineSprite(string? Set, string Name, int Index = -1);

/// <summary>
/// Where rich labels find the sprites of their &lt;sprite="set" name="name"&gt; and &lt;sprite=n&gt; tags. Looked up
/// when drawn, so a sprite that arrives later shows without laying the text out again; until found its place stays empty.
/// </summary>
public static class RichTextSprites
{
    /// <summary>Answers a set (null when the tag names none) and a sprite name; null when there is no such sprite.</summary>
    public static Func<string?, string, Sprite?>? Source { get; set; }

    /// <summary>Answers the sprite at a place of the default set (&lt;sprite=n&gt;); null when there is none there.</summary>
    public static Func<int, Sprite?>? Indexed { get; set; }

    internal static Sprite? Find(InlineSprite sprite) =>
        sprite.Index >= 0 ? Indexed?.Invoke(sprite.Index) : Source?.Invoke(sprite.Set, sprite.Name);
}
