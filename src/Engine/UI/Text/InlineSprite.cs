using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>A sprite a rich label draws inside its text, one text size square, named by its set (none: any set) and its name.</summary>
internal readonly record struct InlineSprite(string? Set, string Name);

/// <summary>
/// Where rich labels find the sprites of their &lt;sprite="set" name="name"&gt; tags. Looked up when drawn, so a
/// sprite that arrives later shows without laying the text out again; until found its place stays empty.
/// </summary>
public static class RichTextSprites
{
    /// <summary>Answers a set (null when the tag names none) and a sprite name; null when there is no such sprite.</summary>
    public static Func<string?, string, Sprite?>? Source { get; set; }

    internal static Sprite? Find(InlineSprite sprite) => Source?.Invoke(sprite.Set, sprite.Name);
}
