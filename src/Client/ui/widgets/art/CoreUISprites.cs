using Korvath.Engine.Rendering;

namespace Korvath.UI;

/// <summary>
/// The core UI sprites the shared widgets ask for. They come from <see cref="Source"/>: the theme's own
/// art until the asset layer puts its sprite lookup there.
/// </summary>
public static class CoreUISprites
{
    public static ICoreUISpriteSource Source { get; set; } = new ThemeCoreUISprites();

    public static void Get(string spriteName, Action<string, Sprite> found, Action<string>? notFound = null)
    {
        ArgumentNullException.ThrowIfNull(spriteName);
        ArgumentNullException.ThrowIfNull(found);
        Source.GetCoreUISprite(spriteName, found, notFound);
    }
}
