using Korvath.Assets;
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Resources;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Support;

/// <summary>
/// The world map bundle the build made, read once per test run, and its templates made ready into a map
/// resource manager the way the game scene does it (the map's own behaviours on the templates' roots).
/// </summary>
internal static class WorldMapBundle
{
    private static readonly Lazy<AssetBundle> bundle = new(() =>
    {
        var root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "Korvath.sln"))) root = Path.GetDirectoryName(root);
        var path = Path.Combine(root ?? ".", "artifacts", "bundles", "static", "1.10.20.1", "windows", WorldMapArt.BundleName);
        Assert.True(File.Exists(path), "no world map bundle at " + path + " (build the solution)");
        return AssetBundle.LoadFromMemory(File.ReadAllBytes(path));
    });

    public static AssetBundle Bundle => bundle.Value;

    /// <summary>Makes every template ready under a new holder and fills <paramref name="manager"/>; the templates by name.</summary>
    public static Dictionary<string, SceneObject> Fill(WorldMapResourceManager manager)
    {
        var resources = new BuiltinResources(new ResourceStore(Path.GetTempPath()));
        foreach (var holder in new[] { manager.NpcTemplateHolder!, manager.HeroMarchTemplateHolder!, manager.WarlordTemplateHolder! })
            (holder.Resources, holder.UseAsync) = (resources, false);
        var art = new CityArt(Bundle.LoadAsset<MeshData>, Bundle.LoadAllAssets<ObjectTemplate>(), Bundle.LoadAllAssets<Korvath.Engine.Rendering.Sprite>());
        return WorldMapArt.Ready(art, manager);
    }
}
