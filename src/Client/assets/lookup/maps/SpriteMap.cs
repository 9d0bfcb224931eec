using Korvath.Engine.Rendering;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// Built-in sprites found by name without regard to case (through an index built on first need) or by
/// position; a name that is not there goes to the not-found callback, never raised.
/// </summary>
public sealed class SpriteMap : AbstractResourceMap
{
    private Dictionary<string, Sprite>? spriteMap;
    private Sprite?[]? sprites;

    /// <summary>The authored sprites; setting them drops the index so it is built again.</summary>
    public Sprite?[]? Sprites
    {
        get => sprites;
        set
        {
            sprites = value;
            spriteMap = null;
        }
    }

    public override int Count() => sprites?.Length ?? 0;

    public void GetSprite(string name, Action<string, Sprite>? found, ResourceNotFound? notFound)
    {
        if (found == null)
            throw new NullReferenceException("resourceFound function was null [resourceName=" + ResourceName + ", name=" + name + "]");
        if (sprites == null)
            throw new NullReferenceException("sprites array is null [resourceName=" + ResourceName + ", name=" + name + "]");
        if (notFound == null)
            throw new NullReferenceException("resourceNotFound function was null [resourceName=" + ResourceName + ", name=" + name + "]");
        if (Index().TryGetValue(name ?? string.Empty, out var sprite))
            found(name!, sprite);
        else
            notFound(name!, Missing(name));
    }

    public void GetSprite(int index, Action<Sprite>? found, ResourceNotFoundIndex? notFound)
    {
        if (found == null)
            throw new NullReferenceException("resourceFound function was null [resourceName=" + ResourceName + ", index=" + index + "]");
        if (sprites == null)
            throw new NullReferenceException("sprites array is null [resourceName=" + ResourceName + ", index=" + index + "]");
        if (index < 0 || index >= sprites.Length)
            throw new ArgumentOutOfRangeException(nameof(index), "index is outside bounds of sprites array [resourceName=" + ResourceName + ", index=" + index + ", sprites.Length=" + sprites.Length + "]");
        if (sprites[index] is { } sprite)
            found(sprite);
        else
            notFound?.Invoke(index, "Failed to find sprite in sprites [resourceName=" + ResourceName + ", index=" + index + "]");
    }

    /// <summary>Drives the query by name: one answer per index, found or not found.</summary>
    public void GetSprites(IResourceQuery<Sprite> query)
    {
        ArgumentNullException.ThrowIfNull(query);
        var index = Index();
        var count = query.ResourceCount;
        for (var i = 0; i < count; i++)
        {
            var name = query.GetName(i);
            if (name != null && index.TryGetValue(name, out var sprite))
                query.OnAssetFound(name, i, sprite);
            else
                query.OnAssetNotFound(name!, Missing(name));
        }
    }

    protected override void OnCreated() => Index();

    private string Missing(string? name) => "Failed to find sprite in spriteMap [resourceName=" + ResourceName + ", name=" + name + "]";

    // The first sprite of a name wins; a second one of the same name (in any case) is named in one error.
    private Dictionary<string, Sprite> Index()
    {
        if (spriteMap != null)
            return spriteMap;
        spriteMap = new Dictionary<string, Sprite>(sprites?.Length ?? 0, StringComparer.OrdinalIgnoreCase);
        foreach (var sprite in sprites ?? [])
        {
            if (sprite == null)
                continue;
            if (!spriteMap.TryAdd(sprite.Name, sprite))
                LogUtils.LogError("Sprite map already contains a key for this sprite: " + sprite.Name + " for resource: " + ResourceName);
        }
        return spriteMap;
    }
}
