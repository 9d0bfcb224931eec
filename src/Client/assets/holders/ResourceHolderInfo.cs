using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The holders of one hub name: the built-in fallback, instantiated at start, and the current holder,
/// which is the fallback until a UI bundle supplies its own.
/// </summary>
public sealed class ResourceHolderInfo(string hubAssetName, ResourceHolder? resourceHolderTemplate = null)
{
    public string HubAssetName { get; } = hubAssetName;

    /// <summary>The template of the built-in fallback holder; may be absent.</summary>
    public ResourceHolder? ResourceHolderTemplate { get; } = resourceHolderTemplate;

    public ResourceHolder? ResourceHolder { get; set; }

    public ResourceHolder? FallbackResourceHolder { get; set; }
}
