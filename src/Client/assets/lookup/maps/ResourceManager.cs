using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.ResourceManager;

/// <summary>Resource maps filed by their own names.</summary>
public sealed class ResourceManager : Behaviour
{
    private readonly Dictionary<string, AbstractResourceMap> resources = new(StringComparer.Ordinal);

    /// <exception cref="ArgumentException">A map of that name is already filed.</exception>
    public void Add(AbstractResourceMap? map)
    {
        if (map == null)
        {
            LogUtils.LogError("Resource map is null");
            return;
        }
        if (string.IsNullOrEmpty(map.ResourceName))
        {
            LogUtils.LogError("Resource map name is null");
            return;
        }
        resources.Add(map.ResourceName, map);
    }

    public void Add(SpriteMap? map)
    {
        if (map == null)
        {
            LogUtils.LogError("Sprite map is null");
            return;
        }
        if (string.IsNullOrEmpty(map.ResourceName))
        {
            LogUtils.LogError("Sprite map name is null");
            return;
        }
        resources.Add(map.ResourceName, map);
    }

    public AbstractResourceMap? Get(string name) => resources.GetValueOrDefault(name);

    /// <exception cref="InvalidCastException">The map filed under the name is of another type.</exception>
    public T? Get<T>(string name) where T : AbstractResourceMap =>
        resources.TryGetValue(name, out var map) ? (T)map : null;
}
