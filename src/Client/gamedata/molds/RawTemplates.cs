using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Lays the JSON reader's raw template of a type and subtype into a mold, before the store holds it.</summary>
internal static class RawTemplates
{
    // Raw templates being applied on this thread, innermost last. A template that embeds its own type and
    // subtype would otherwise apply itself without end and overflow the stack, which no handler can catch.
    // Nesting is shallow, so a list searched from the end beats hashing both names at every level.
    [ThreadStatic]
    private static List<(string? type, string? subtype)>? inProgress;

    public static T Apply<T>(MoldManager store, MoldReaderJson reader, T mold, string? type, string? subtype) where T : JsonGameMold
    {
        // Without a raw template there is nothing to apply, and no application of it can be in progress,
        // so the list is not touched.
        var raw = reader.GetMold(type, subtype, out var members);
        return Apply(store, mold, type, subtype, raw, members);
    }

    /// <summary>The same with the raw template already looked up: <paramref name="raw"/> is the missing value when there is none.</summary>
    public static T Apply<T>(MoldManager store, T mold, string? type, string? subtype, JsonElement raw, KeyedValue[] members) where T : JsonGameMold
    {
        if (raw.ValueKind == JsonValueKind.Undefined)
            return mold;
        var key = subtype ?? type;
        var applying = inProgress ??= [];
        if (IsApplying(applying, type, key))
        {
            FrameworkLogger.Warning("Template embeds itself: " + type + ", " + key);
            return mold;
        }
        applying.Add((type, key));
        try
        {
            JsonParserUtils.ParseMembers(store, mold, raw, members);
            return mold;
        }
        finally
        {
            applying.RemoveAt(applying.Count - 1);
        }
    }

    private static bool IsApplying(List<(string? type, string? subtype)> applying, string? type, string? subtype)
    {
        for (var i = applying.Count - 1; i >= 0; i--)
        {
            var (appliedType, appliedSubtype) = applying[i];
            if (string.Equals(appliedType, type, StringComparison.Ordinal) && string.Equals(appliedSubtype, subtype, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
