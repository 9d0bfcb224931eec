using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;
using ResourceLoad;
using Scripts.System.AssetBundleResources;

namespace Korvath.Client.Tests.Assets.Holders;

/// <summary>Sprite sets and holders built in the test host: a "downloaded" set and a built-in fallback set.</summary>
internal static class HolderFixture
{
    public static readonly Texture Downloaded = Texture.FromPixels("downloaded", 1, 1, Color.White);

    public static AssetBundleSpriteMap SpriteMap(SceneObject parent, string setName, params string[] spriteNames)
    {
        var map = new SceneObject(setName, parent).AddComponent<AssetBundleSpriteMap>();
        map.Assets = [new SpriteAtlas(setName, spriteNames.Select(n => new Sprite(n, Downloaded, new RectF(0, 0, 1, 1))))];
        return map;
    }

    public static AssetResourceHolder Holder(string name, params object[] assets)
    {
        var holder = new SceneObject(name).AddComponent<AssetResourceHolder>();
        holder.Assets = [.. assets];
        return holder;
    }

    /// <summary>A manager over one hub whose fallback answers every name with built-in art and whose current holder is given.</summary>
    public static AssetBundleResourceManager Manager(string hub, ResourceHolder? current, ResourceHolder? fallback)
    {
        var info = new ResourceHolderInfo(hub) { ResourceHolder = current, FallbackResourceHolder = fallback };
        return new AssetBundleResourceManager(new SceneObject("Holders"), [info]);
    }

    public static AssetResourceHolder BuiltinFallback(string setName)
    {
        var root = new SceneObject("Fallback");
        var map = root.AddComponent<AssetBundleSpriteMap>();
        map.Assets = [BuiltinArt.Atlas(BuiltinArtFamily.Unit, setName)];
        root.Name = setName;
        var holder = root.AddComponent<AssetResourceHolder>();
        holder.Assets = [map];
        return holder;
    }
}
