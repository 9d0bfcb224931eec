using System.Text.Json;
using Korvath.AssetBundles;
using Korvath.Engine.Bundles;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.CityScene.Art;

/// <summary>
/// Reads the city bundle's templates on a worker as soon as the bundles are loaded (when unpacking
/// starts), then the meshes the fortress scene shows, so the game scene finds them read instead of
/// parsing them while the player waits. The bundle keeps what the workers made, and the scene takes the
/// same assets either way. The mesh names are taken from the read templates on the main thread.
/// </summary>
public static class CityArtReadAhead
{
    // A failure is told on the main thread; the scene then reads what is missing itself.
    private const string FailureWarning = "The city art could not be read ahead: ";

    /// <summary>The templates' read, or null when the city bundle is not loaded.</summary>
    public static Task? Start()
    {
        var loaded = AssetBundleManager.Instance?.GetSubManagerOfType(AssetBundleType.Static)?.GetLoadedAssetBundle(CityArt.BundleName, out _);
        if (loaded?.m_AssetBundle is not { IsUnloaded: false } bundle)
            return null;
        return WorkerHandOff.Run(() =>
        {
            // A bundle keeps a template's bytes until its first use: read the trees here, off the main thread.
            foreach (var template in bundle.LoadAllAssets<ObjectTemplate>())
                template.TryRead();
            return bundle;
        }, OnTemplatesRead, FailureWarning);
    }

    /// <summary>The names of the meshes a template's objects draw, each once, in the template's order.</summary>
    public static List<string> MeshNames(ObjectTemplate template)
    {
        var names = new List<string>();
        AddMeshNames(template.Root, names);
        return [.. names.Distinct(StringComparer.Ordinal)];
    }

    private static void OnTemplatesRead(AssetBundle bundle)
    {
        if (bundle.IsUnloaded || bundle.LoadAsset<ObjectTemplate>(FortressSceneTemplate.Name) is not { } scene)
            return;
        var meshes = MeshNames(scene);
        WorkerHandOff.Run(() =>
        {
            meshes.ForEach(name => bundle.LoadAsset<MeshData>(name));
            return bundle;
        }, static _ => { }, FailureWarning);
    }

    private static void AddMeshNames(TemplateNode node, List<string> names)
    {
        foreach (var component in node.Components)
            if (component.TypeName == nameof(CityMeshSection))
                foreach (var (field, value) in component.Fields)
                    if (string.Equals(field, nameof(CityMeshSection.Mesh), StringComparison.OrdinalIgnoreCase)
                        && value?.GetValueKind() == JsonValueKind.String)
                        names.Add(value.GetValue<string>());
        foreach (var child in node.Children)
            AddMeshNames(child, names);
    }
}
