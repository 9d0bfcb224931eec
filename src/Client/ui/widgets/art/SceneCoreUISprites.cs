using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;

namespace Korvath.UI;

/// <summary>
/// The core UI sprites of the current scene's sprite manager (bundled art first, the theme's kit behind
/// it); without a scene hub, the theme's own art answers.
/// </summary>
public sealed class SceneCoreUISprites : ICoreUISpriteSource
{
    private readonly ThemeCoreUISprites theme = new();

    public void GetCoreUISprite(string spriteName, Action<string, Sprite> found, Action<string>? notFound = null)
    {
        if (SpriteResourceManager.Current is null)
        {
            theme.GetCoreUISprite(spriteName, found, notFound);
            return;
        }
        SpriteResourceManager.GetCoreUISprite(spriteName, found, notFound is null ? null : (name, _) => notFound(name));
    }
}
