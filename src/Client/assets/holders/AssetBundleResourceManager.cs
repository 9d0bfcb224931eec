using Korvath.Engine;
using Korvath.Engine.Rendering;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// Files resource holders under hub names and answers sprite requests by hub name, resource name and
/// sprite name: from the current holder, and from the built-in fallback holder while that one loads or
/// lacks the sprite. Every screen can ask from the first frame on; downloaded art replaces built-in art
/// once its bundle is unpacked.
/// </summary>
public sealed partial class AssetBundleResourceManager
{
    private readonly SceneObject resourceHolderParent;
    private readonly List<ResourceHolderInfo> resourceHolders;

    public AssetBundleResourceManager(SceneObject resourceHolderParent, List<ResourceHolderInfo>? resourceHolders)
    {
        this.resourceHolderParent = resourceHolderParent ?? throw new ArgumentNullException(nameof(resourceHolderParent));
        this.resourceHolders = resourceHolders ?? [];
        StaticUIBundleUnpacker = new StaticUIBundleUnpacker(this);
        DynamicUIBundleUnpacker = new DynamicUIBundleUnpacker(this);
    }

    public StaticUIBundleUnpacker StaticUIBundleUnpacker { get; }

    public DynamicUIBundleUnpacker DynamicUIBundleUnpacker { get; }

    public IReadOnlyList<ResourceHolderInfo> ResourceHolders => resourceHolders;

    /// <summary>Instantiates every fallback holder under the parent and makes it the current holder of its hub name.</summary>
    public void SetupFallbacks()
    {
        foreach (var info in resourceHolders)
        {
            if (info.ResourceHolderTemplate == null)
                LogUtils.Log("No fallbackResourceHolderTemplate specified");
            else
                info.FallbackResourceHolder = Instantiate(info.ResourceHolderTemplate);
            info.ResourceHolder = info.FallbackResourceHolder;
        }
    }

    /// <summary>Makes a copy of <paramref name="template"/> the current holder of the hub name; the holder before it is only replaced.</summary>
    public ResourceHolder InstantiateResourceHolder(string hubAssetName, ResourceHolder template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var info = GetResourceHolderInfoByHubAssetName(hubAssetName);
        if (info == null)
        {
            LogUtils.Log("Adding ResourceHolder Dynamically [hubAssetName=" + hubAssetName + "]");
            info = new ResourceHolderInfo(hubAssetName);
            resourceHolders.Add(info);
        }
        info.ResourceHolder = Instantiate(template);
        return info.ResourceHolder;
    }

    public ResourceHolderInfo? GetResourceHolderInfoByHubAssetName(string? hubAssetName) =>
        resourceHolders.FirstOrDefault(i => string.Equals(i.HubAssetName, hubAssetName, StringComparison.Ordinal));

    /// <summary>Fetches the named asset from one holder with callbacks.</summary>
    /// <exception cref="InvalidCastException">The holder does not hold engine objects.</exception>
    public static HubAssetResult GetHubAsset(ResourceHolder? holder, string assetName, Action<string, object> found, ResourceNotFound? notFound)
    {
        if (holder is not { IsDestroyed: false })
            return NoHolder(assetName);
        return ((BaseResourceHolder<object>)holder).GetAsset(assetName, found, notFound)
            ? HubAssetResult.ImmediatelyAvailable
            : HubAssetResult.Waiting;
    }

    /// <summary>Fetches the named asset from one holder into a lookup.</summary>
    /// <exception cref="InvalidCastException">The holder does not hold engine objects.</exception>
    public static HubAssetResult GetHubAsset(ResourceHolder? holder, string assetName, IResourceLookup<object> lookup)
    {
        if (holder is not { IsDestroyed: false })
            return NoHolder(assetName);
        return ((BaseResourceHolder<object>)holder).GetAsset(assetName, lookup)
            ? HubAssetResult.ImmediatelyAvailable
            : HubAssetResult.Waiting;
    }

    /// <summary>
    /// Fetches the named asset from <paramref name="holder"/> and, unless that answered at once, from the
    /// fallback holder too, so built-in art answers while the current holder loads.
    /// </summary>
    internal static void GetHubAssetWithFallback(ResourceHolder? holder, ResourceHolder? fallbackHolder, string assetName, IResourceLookup<object> lookup)
    {
        if (GetHubAsset(holder, assetName, lookup) != HubAssetResult.ImmediatelyAvailable && fallbackHolder != null
            && !ReferenceEquals(fallbackHolder, holder))
            GetHubAsset(fallbackHolder, assetName, lookup);
    }

    /// <summary>A one-sprite request on a hub's holders; the sprite set is loose or an atlas map.</summary>
    internal void GetSprite(string hubAssetName, string resourceName, string? spriteName, bool atlas,
        Action<string, Sprite>? onAssetFound, ResourceNotFound onAssetNotFound)
    {
        if (onAssetFound == null)
            throw new NullReferenceException("onAssetFound should not be null");
        // A missing name is answered, not raised: the screen shows what its not-found callback chooses.
        if (string.IsNullOrEmpty(spriteName))
        {
            onAssetNotFound(spriteName ?? string.Empty, "spriteName is null or missing");
            return;
        }
        var info = GetResourceHolderInfoByHubAssetName(hubAssetName);
        if (info == null)
        {
            onAssetNotFound(spriteName, "ResourceHolderInfo is null [hubAssetName=" + hubAssetName + ", resourceName=" + resourceName + ", spriteName=" + spriteName + "]");
            return;
        }
        SpriteRequestBase request = atlas
            ? new SpriteFromAtlasRequest(info.FallbackResourceHolder, resourceName, spriteName, onAssetFound, onAssetNotFound)
            : new SpriteRequest(info.FallbackResourceHolder, resourceName, spriteName, onAssetFound, onAssetNotFound);
        request.RetrieveSprite(info.ResourceHolder);
    }

    /// <summary>A many-sprites request on a hub's holders, over an atlas map.</summary>
    internal void GetSpritesFromAtlas(string hubAssetName, string resourceName, IResourceQuery<Sprite>? spriteQuery)
    {
        if (spriteQuery == null)
            throw new ArgumentException("spriteQuery is null or missing");
        var info = GetResourceHolderInfoByHubAssetName(hubAssetName);
        if (info == null)
        {
            spriteQuery.OnAssetNotFound(resourceName, "ResourceHolderInfo is null [hubAssetName=" + hubAssetName + ", resourceName=" + resourceName + "]");
            return;
        }
        new SpritesFromAtlasRequest(info.FallbackResourceHolder, resourceName, spriteQuery).RetrieveSprites(info.ResourceHolder);
    }

    private static HubAssetResult NoHolder(string assetName)
    {
        LogUtils.LogError("ResourceHolder is null [hubAssetName=" + assetName + "]");
        return HubAssetResult.ResourceHolderIsNull;
    }

    // Holders copied from a template take the names of what the template holds, then wake under the parent.
    private ResourceHolder Instantiate(ResourceHolder template)
    {
        if (template is LoadedResourceHolder<object> loaded)
            loaded.UpdateNames();
        var holder = EngineUtils.Instantiate(template, resourceHolderParent);
        holder.Owner.SetActive(true);
        return holder;
    }
}
