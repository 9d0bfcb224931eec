using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Parsers of molds embedded in other molds and in server replies. While the JSON reader is filling the
/// store they build on its raw templates; afterwards on the store's templates.
/// </summary>
public static class JsonDataExtensions
{
    // Raw templates being applied on this thread. A template that embeds its own type and subtype would
    // otherwise apply itself without end and overflow the stack, which no handler can catch.
    [ThreadStatic]
    private static HashSet<(string?, string?)>? rawInProgress;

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
        var type = value.GetPropertyString("type") ?? store.GetType(typeof(T));
        var subtype = value.GetPropertyString("subtype");
        if (RawReader(store) is { } reader)
            return Filled(store, WithRawTemplate(store, reader, isMold ? Template<T>() : new T(), type, subtype), value);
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
        var type = store.GetType(typeof(T));
        var result = new T?[value.GetArrayLength()];
        var filled = false;
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            var target = element.ValueKind == JsonValueKind.Object ? ChooseElementTarget<T>(store, type, element, isMold) : null;
            if (target != null)
            {
                result[i] = Filled(store, target, element);
                filled = true;
            }
            i++;
        }
        return filled ? result : null;
    }

    /// <summary>A lazy reference per object element; null for a non-array (warned) and when no element was an object.</summary>
    public static LazyMold<T>?[]? ParseLazyObjectArray<T>(this JsonElement value, MoldManager store, bool isMold) where T : JsonGameMold, new()
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            FrameworkLogger.Warning("Data is null or not an array");
            return null;
        }
        var result = new LazyMold<T>?[value.GetArrayLength()];
        var any = false;
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            result[i] = LazyMold<T>.Parse(store, element, isMold);
            any |= result[i++] != null;
        }
        return any ? result : null;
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

    private static T? ChooseElementTarget<T>(MoldManager store, string? type, JsonElement element, bool isMold) where T : JsonGameMold, new()
    {
        var subtype = PropertyNames.SubtypeOf(element.Get("subtype")) ?? type;
        T? target;
        if (RawReader(store) is not { } reader)
            target = store.CloneMold(type, subtype) as T;
        else if (type != null && store.FindTemplate(type, subtype!) is { } template)
            target = CloneOf<T>(template, subtype);
        else
            target = WithRawTemplate(store, reader, new T(), type, subtype);
        if (!isMold)
            return target;
        if (target == null)
        {
            FrameworkLogger.Error("All molds should be in createMold(): " + typeof(T).FullName);
            return Template<T>();
        }
        target.SetMold();
        return target;
    }

    private static T? CloneOf<T>(JsonGameMold template, string? subtype) where T : JsonGameMold
    {
        if (template.Clone() is not T clone)
            return null;
        clone.subtype = subtype;
        return clone;
    }

    private static T WithRawTemplate<T>(MoldManager store, MoldReaderJson reader, T mold, string? type, string? subtype) where T : JsonGameMold
    {
        var key = (type, subtype ?? type);
        rawInProgress ??= [];
        if (!rawInProgress.Add(key))
        {
            FrameworkLogger.Warning("Template embeds itself: " + type + ", " + key.Item2);
            return mold;
        }
        try
        {
            return Filled(store, mold, reader.GetMold(type, subtype));
        }
        finally
        {
            rawInProgress.Remove(key);
        }
    }

    // The JSON reader's raw templates stand in for the store while it is still being filled.
    private static MoldReaderJson? RawReader(MoldManager store) =>
        store.GetMoldReader() is MoldReaderJson reader && reader.HasMolds ? reader : null;

    private static T Template<T>() where T : JsonGameMold, new()
    {
        var mold = new T();
        mold.SetMold();
        return mold;
    }

    private static T Filled<T>(MoldManager store, T mold, JsonElement value) where T : JsonGameMold
    {
        JsonParserUtils.ParseObject(store, mold, value);
        return mold;
    }
}
