using Korvath.Engine.Rendering;

namespace Korvath.UI;

/// <summary>
/// The core UI sprites the shared widgets ask for, from <see cref="Source"/>: the scene's sprite manager.
/// A test may put a source of its own there.
/// </summary>
public static class CoreUISprites
{
    public static ICoreUISpriteSource Source { get; set; } = new SceneCoreUISprites();

    public static void Get(string spriteName, Action<string, Sprite> found, Action<string>? notFound = null)
    {
        ArgumentNullException.ThrowIfNull(spriteName);
        ArgumentNullException.ThrowIfNull(found);
        Source.GetCoreUISprite(spriteName, found, notFound);
    }
}
