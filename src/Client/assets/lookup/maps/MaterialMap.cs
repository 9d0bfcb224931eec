using Korvath.Assets;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// Built-in materials (UI, font or scene materials, each with a name) found by name: through an index
/// without regard to case, rebuilt before every lookup so it follows the list, or by an exact scan.
/// </summary>
public sealed class MaterialMap : AbstractResourceMap
{
    private Dictionary<string, object>? materialMap;

    public List<object?>? Materials { get; set; }

    public bool Indexed { get; set; } = true;

    public override int Count() => Materials?.Count ?? 0;

    public void GetMaterial(string name, Action<string, object>? found, ResourceNotFound? notFound)
    {
        if (found == null)
            throw new NullReferenceException("resourceFound function was null [resourceName=" + ResourceName + ", name=" + name + "]");
        if (Materials == null)
            throw new NullReferenceException("materials array is null [resourceName=" + ResourceName + ", name=" + name + "]");
        if (notFound == null)
            throw new NullReferenceException("resourceNotFound function was null [resourceName=" + ResourceName + ", name=" + name + "]");
        if (Indexed)
            FindIndexed(name, found, notFound);
        else
            FindExact(name, found, notFound);
    }

    protected override void OnCreated()
    {
        if (Indexed)
            BuildIndex();
    }

    private void FindIndexed(string name, Action<string, object> found, ResourceNotFound notFound)
    {
        BuildIndex();
        if (materialMap!.TryGetValue(name ?? string.Empty, out var material))
            found(name!, material);
        else
            notFound(name!, "Failed to find material in materialMap [resourceName=" + ResourceName + ", name=" + name + "]");
    }

    private void FindExact(string name, Action<string, object> found, ResourceNotFound notFound)
    {
        foreach (var material in Materials!)
        {
            if (material != null && string.Equals(EngineObjects.NameOf(material), name, StringComparison.Ordinal))
            {
                found(name, material);
                return;
            }
        }
        notFound(name, "Failed to find material in materials [resourceName=" + ResourceName + ", name=" + name + "]");
    }

    // Two names that differ only in case would fight for one key: the first stays, the second is logged.
    private void BuildIndex()
    {
        materialMap = new Dictionary<string, object>(Materials?.Count ?? 0, StringComparer.OrdinalIgnoreCase);
        foreach (var material in Materials ?? [])
        {
            if (material == null)
                continue;
            var name = EngineObjects.NameOf(material) ?? string.Empty;
            if (!materialMap.TryAdd(name, material))
                LogUtils.LogError("Material map already contains a key for this material: " + name + " for resource: " + ResourceName);
        }
    }
}
