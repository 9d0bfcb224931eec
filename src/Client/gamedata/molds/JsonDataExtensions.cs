using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Parsers of molds embedded in other molds and in server replies. While the JSON reader is filling the
/// store they build on its raw templates; afterwards on the store's templates.
/// </summary>
public static class JsonDataExtensions
{
    /// <summary>
    /// One embedded mold of class <typeparamref name="T"/>: JSON null gives null silently, a non-object
    /// null with the warning "Data is not an object". The object's keys are applied last, over its base.
    /// </summary>
    public static T? ParseBaseObject<T>(this JsonElement value, MoldManager store, bool isMold) where T : JsonGameMold, new()
    {
        if (KeyReader.IsNull(value))
            return null;
        if (value.ValueKind != JsonValueKind.Object)
        {
            FrameworkLogger.Warning("Data is not an object");
            return null;
        }
        var type = PropertyNames.MemberText(value, "type"u8) ?? store.GetType(typeof(T));
        var subtype = PropertyNames.MemberText(value, "subtype"u8);
        if (RawReader(store) is { } reader)
            return Filled(store, RawTemplates.Apply(store, reader, isMold ? Template<T>() : EmptyMolds<T>.Make(), type, subtype), value);
        if (isMold)
            return Filled(store, Template<T>(), value);
        return store.CloneMold(type, subtype) is T clone ? Filled(store, clone, value) : null;
    }

    /// <summary>
    /// Embedded molds of class <typeparamref name="T"/>, one per object element at its position (other
    /// positions stay null). Null for a non-array (warned) and when no position was filled.
    /// </summary>
    public static T?[]? ParseBaseObjectArray<T>(this JsonElement value, MoldManager store, bool isMold) where T : JsonGameMold, new()
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            FrameworkLogger.Warning("Data is null or not an array");
            return null;
        }
        var targets = new ElementTargets<T>(store, RawReader(store), isMold);
        var members = new ObjectMembers();
        T?[]? result = null;
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            if (element.ValueKind == JsonValueKind.Object)
            {
                var read = members.Read(element, out var subtype);
                if (targets.Choose(subtype) is { } target)
                {
                    result ??= new T?[value.GetArrayLength()];
                    JsonParserUtils.ParseMembers(store, target, element, read);
                    result[i] = target;
                }
            }
            i++;
        }
        return result;
    }

    /// <summary>A lazy reference per object element; null for a non-array (warned) and when no element was an object.</summary>
    public static LazyMold<T>?[]? ParseLazyObjectArray<T>(this JsonElement value, MoldManager store, bool isMold) where T : JsonGameMold, new()
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            FrameworkLogger.Warning("Data is null or not an array");
            return null;
        }
        LazyMold<T>?[]? result = null;
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            if (LazyMold<T>.Parse(store, element, isMold) is { } reference)
            {
                result ??= new LazyMold<T>?[value.GetArrayLength()];
                result[i] = reference;
            }
            i++;
        }
        return result;
    }

    /// <summary>The first reference whose subtype equals <paramref name="subtype"/> exactly, or null.</summary>
    public static LazyMold<T>? FindWrapper<T>(this LazyMold<T>?[]? array, string? subtype) where T : JsonGameMold, new()
    {
        if (array == null || subtype == null)
            return null;
        foreach (var wrapper in array)
        {
            if (wrapper != null && string.Equals(wrapper.GetSubtype(), subtype, StringComparison.Ordinal))
                return wrapper;
        }
        return null;
    }

    /// <summary>The first mold whose subtype equals <paramref name="subtype"/>, or the type name when that is null.</summary>
    public static T? Find<T>(this T?[]? array, string? type, string? subtype) where T : JsonGameMold
    {
        if (array == null || type == null)
            return null;
        var wanted = subtype ?? type;
        foreach (var mold in array)
        {
            if (mold != null && string.Equals(mold.subtype, wanted, StringComparison.Ordinal))
                return mold;
        }
        return null;
    }

    // The JSON reader's raw templates stand in for the store while it is still being filled.
    internal static MoldReaderJson? RawReader(MoldManager store) =>
        store.GetMoldReader() is MoldReaderJson reader && reader.HasMolds ? reader : null;

    internal static T Template<T>() where T : JsonGameMold, new()
    {
        var mold = EmptyMolds<T>.Make();
        mold.SetMold();
        return mold;
    }

    internal static T Filled<T>(MoldManager store, T mold, JsonElement value) where T : JsonGameMold
    {
        JsonParserUtils.ParseObject(store, mold, value);
        return mold;
    }
}
