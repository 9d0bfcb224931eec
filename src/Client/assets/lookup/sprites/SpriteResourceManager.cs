using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The one place screens ask for a sprite by category and name. It answers from the scene's own sprite
/// maps (at once), from the downloaded UI bundles (at once or later, built-in art first while a bundle
/// loads) and from small holders of fixed sprites. A caller must accept two found answers for one
/// lookup and keep the last.
/// </summary>
public sealed partial class SpriteResourceManager : Behaviour
{
    private static ResourceNotFound? defaultNotFound;
    private static ResourceNotFound? defaultImageNotFound;

    /// <summary>The sprite manager of the current scene hub; it requires a hub.</summary>
    public static SpriteResourceManager Instance =>
        SceneResourceManager.Instance?.TextureResourceManager?.SpriteResourceManager
        ?? throw new InvalidOperationException("There is no scene resource hub with a sprite manager");

    /// <summary>The sprite manager of the current hub, or null without one.</summary>
    public static SpriteResourceManager? Current => SceneResourceManager.Instance?.TextureResourceManager?.SpriteResourceManager;

    public CurrencySprites? CurrencySprites { get; set; }

    public static void OnSpriteNotFound(string name, string error) => LogUtils.LogError("Failed to obtain sprite [error=" + error + "]");

    private static ResourceNotFound DefaultNotFound => defaultNotFound ??= OnSpriteNotFound;

    private static ResourceNotFound DefaultImageNotFound => defaultImageNotFound ??= OnSpriteNotFound;

    /// <summary>A local one-sprite lookup: answered inside the call.</summary>
    private static void GetSpriteMapDefault(SpriteMap? map, string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound)
    {
        notFound ??= DefaultNotFound;
        if (map == null)
        {
            notFound(spriteName, "SpriteMap is null [spriteName=" + spriteName + "]");
            return;
        }
        map.GetSprite(spriteName, found, notFound);
    }

    private static void GetSpriteMapQuery(SpriteMap? map, IResourceQuery<Sprite> query)
    {
        ArgumentNullException.ThrowIfNull(query);
        if (map == null)
            query.OnAssetNotFound("SpriteMap", "SpriteMap is null");
        else
            map.GetSprites(query);
    }

    /// <summary>Sets the image's sprite when it still exists; the image is not switched on.</summary>
    private static void GetSpriteMapDefaultImage(SpriteMap? map, Image? image, string spriteName, ResourceNotFound? notFound) =>
        GetSpriteMapDefault(map, spriteName, (_, sprite) =>
        {
            if (image is { IsDestroyed: false })
                image.Sprite = sprite;
        }, notFound ?? DefaultImageNotFound);
}
