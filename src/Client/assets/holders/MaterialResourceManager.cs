using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>The shared materials of a scene by name: the globe materials of realm icons and the materials of title texts.</summary>
public sealed class MaterialResourceManager : Behaviour
{
    private static ResourceNotFound? defaultNotFound;

    public MaterialMap? RealmGlobeMaterials { get; set; }

    public MaterialMap? TitleFontMaterials { get; set; }

    /// <summary>The material manager of the current scene hub, or null without one.</summary>
    public static MaterialResourceManager? Instance => SceneResourceManager.Instance?.MaterialResourceManager;

    public static void GetRealmGlobeMaterial(string materialName, Action<string, object>? found, ResourceNotFound? notFound = null) =>
        GetMaterialMapDefault(Instance?.RealmGlobeMaterials, materialName, found, notFound);

    public static void GetTitleFontMaterial(string materialName, Action<string, object>? found, ResourceNotFound? notFound = null) =>
        GetMaterialMapDefault(Instance?.TitleFontMaterials, materialName, found, notFound);

    /// <summary>Answers through the callbacks, never raises: a missing map or material goes to not-found (or the default log).</summary>
    public static void GetMaterialMapDefault(MaterialMap? map, string materialName, Action<string, object>? found, ResourceNotFound? notFound = null)
    {
        notFound ??= defaultNotFound ??= static (_, error) => LogUtils.LogError("Failed to obtain material [error=" + error + "]");
        if (map == null)
        {
            notFound(materialName, "MaterialMap is null [materialName=" + materialName + "]");
            return;
        }
        map.GetMaterial(materialName, found, notFound);
    }
}
