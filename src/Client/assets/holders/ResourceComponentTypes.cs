using Korvath.Engine.Bundles;
using ResourceLoad;
using Scripts.System.AssetBundleResources;

namespace Korvath.UI.ResourceManager;

/// <summary>The components a UI bundle's templates may name: its holder and its sprite and template sets.</summary>
public static class ResourceComponentTypes
{
    private static bool registered;

    public static void Register()
    {
        if (registered)
            return;
        TemplateComponentTypes.Register<AssetBundleResourceHolder>();
        TemplateComponentTypes.Register<AssetBundleSpriteMap>();
        TemplateComponentTypes.Register<AssetBundleSprites>();
        TemplateComponentTypes.Register<AssetBundleTemplates>();
        registered = true;
    }
}
