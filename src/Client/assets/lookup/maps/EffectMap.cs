/*
 * Serves effect templates from one list: by name through an index that ignores case, or by an
 * exact scan when indexing is off, and by position straight from the list. A miss gives null on
 * each path.
 */
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.ResourceManager;

/// <summary>Built-in effect templates found by name (an index built when the map wakes, or an exact scan) or by position.</summary>
public sealed class EffectMap : AbstractResourceMap
{
    private Dictionary<string, SceneObject>? effectMap;

    public List<SceneObject?>? Effects { get; set; }

    public bool Indexed { get; set; } = true;

    public override int Count() => Effects?.Count ?? 0;

    public SceneObject? GetEffect(string? name)
    {
        if (name == null || Effects == null)
            return null;
        if (Indexed)
            return Index().GetValueOrDefault(name);
        return Effects.FirstOrDefault(e => e != null && string.Equals(e.Name, name, StringComparison.Ordinal));
    }

    public SceneObject? GetEffect(int index) =>
        Effects == null || index < 0 || index >= Effects.Count ? null : Effects[index];

    protected override void OnCreated()
    {
        if (Indexed)
            Index();
    }

    /// <summary>
    /// Built once and then kept, so an effect put in the list later is found by position but not by
    /// an indexed name.
    /// </summary>
    private Dictionary<string, SceneObject> Index()
    {
        if (effectMap != null)
            return effectMap;
        effectMap = new Dictionary<string, SceneObject>(StringComparer.OrdinalIgnoreCase);
        foreach (var effect in Effects ?? [])
        {
            // With "Fire" and then "fire" in the list, the first keeps the key and the second is
            // logged, still reachable by position.
            if (effect != null && !effectMap.TryAdd(effect.Name, effect))
                LogUtils.LogError("Effect map already contains a key for this effect: " + effect.Name + " for resource: " + ResourceName);
        }
        return effectMap;
    }
}
