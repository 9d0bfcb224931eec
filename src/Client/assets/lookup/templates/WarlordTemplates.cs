using System.Diagnostics.CodeAnalysis;
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>The shared step of the warlord template lookups: the name, or the logged failure the caller hears of.</summary>
internal static class WarlordTemplates
{
    public const string EmptySubtype = "Tried to get template for null or empty carrierSubtype";

    /// <summary>The start of the failure a world template lookup reports for a subtype without a name.</summary>
    public const string MissingWorldTemplate = "Failed to find warlord template [carrierSubtype=";

    private const string NullCarrier = "Tried to get template for null carrier";

    /// <summary>True when a carrier lookup may go on to its subtype; a missing carrier is logged and reported, a missing found callback raised.</summary>
    public static bool CheckCarrier([NotNullWhen(true)] Carrier? carrier, [NotNull] Action<string, object>? found, ResourceNotFound? notFound)
    {
        if (found == null)
            throw new NullReferenceException("resourceFound function was null [carrier=" + carrier?.Subtype + "]");
        if (carrier != null)
            return true;
        LogUtils.LogError(NullCarrier);
        notFound?.Invoke(string.Empty, NullCarrier);
        return false;
    }

    /// <summary>Asks the holder for the named template, or reports why there is no name; the not-found callback is required.</summary>
    public static void Get(ResourceHolder? holder, string? subtype, string? name, string missing,
        Action<string, object> found, ResourceNotFound notFound)
    {
        if (Refusal(subtype, name, missing) is { } message)
        {
            notFound(subtype ?? string.Empty, message);
            return;
        }
        if (AssetBundleResourceManager.GetHubAsset(holder, name!, found, notFound) == HubAssetResult.ResourceHolderIsNull)
            notFound(subtype!, NoHolder(subtype!));
    }

    /// <summary>The same ask into a lookup, for a caller asked often enough that a delegate pair a time counts.</summary>
    public static void Get(ResourceHolder? holder, string? subtype, string? name, string missing, IResourceLookup<object> lookup)
    {
        if (Refusal(subtype, name, missing) is { } message)
        {
            lookup.ResourceNotFound(subtype ?? string.Empty, message);
            return;
        }
        if (AssetBundleResourceManager.GetHubAsset(holder, name!, lookup) == HubAssetResult.ResourceHolderIsNull)
            lookup.ResourceNotFound(subtype!, NoHolder(subtype!));
    }

    // Why there is no name to ask for, logged; null when there is one.
    private static string? Refusal(string? subtype, string? name, string missing)
    {
        var message = string.IsNullOrEmpty(subtype) ? EmptySubtype : name == null ? missing + subtype + "]" : null;
        if (message != null)
            LogUtils.LogError(message);
        return message;
    }

    private static string NoHolder(string subtype) => "No template holder for [carrierSubtype=" + subtype + "]";

    public static void Found(SceneObject? template, string name, Action<string, object> found, ResourceNotFound notFound)
    {
        if (template is { IsDestroyed: false })
            found(name, template);
        else
            notFound(name, "No template set for [name=" + name + "]");
    }
}
