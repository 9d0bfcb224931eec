using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A mold reference resolved on first use: either a mold parsed at once, or a subtype looked up in the
/// store when <see cref="GetMold"/> is first called. A found mold is kept; a store reload does not refresh it.
/// </summary>
public sealed class LazyMold<T> where T : JsonGameMold, new()
{
    private readonly MoldManager moldManager;
    private readonly string? subtype;
    private T? mold;

    public LazyMold(MoldManager moldManager, T? mold)
    {
        this.moldManager = moldManager;
        this.mold = mold;
    }

    public LazyMold(MoldManager moldManager, string? subtype)
    {
        this.moldManager = moldManager;
        this.subtype = subtype;
    }

    /// <summary>
    /// An object whose only member is "subtype" becomes a reference by subtype; any other object is parsed
    /// now as an embedded mold. Null for null or a non-object.
    /// </summary>
    public static LazyMold<T>? Parse(MoldManager store, JsonElement value, bool isMold)
    {
        if (value.ValueKind != JsonValueKind.Object)
            return null;
        if (value.GetPropertyCount() == 1 && value.TryGetProperty("subtype"u8, out var subtypeValue))
            return new LazyMold<T>(store, KeyReader.String(subtypeValue, warn: true));
        return new LazyMold<T>(store, value.ParseBaseObject<T>(store, isMold));
    }

    /// <summary>
    /// The mold; without a subtype, the type's base mold. A subtype missing from the store logs and gives
    /// null, and is looked up again next time.
    /// </summary>
    public T? GetMold()
    {
        if (mold != null)
            return mold;
        mold = moldManager.GetMold<T>(subtype);
        if (mold == null)
            FrameworkLogger.Error("Unable to find mold with subtype: " + subtype);
        return mold;
    }

    public string? GetSubtype() => mold != null ? mold.subtype : subtype;
}
