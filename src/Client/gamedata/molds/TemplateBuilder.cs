using System.Runtime.InteropServices;
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Builds the templates of one type from the JSON reader's raw base and subtypes.</summary>
internal static class TemplateBuilder
{
    /// <summary>
    /// One template per raw entry, in order: the base's keys, then (for a subtype) its own keys over them.
    /// The base comes first and is added before the subtypes, which may be built side by side. A type
    /// without a creator stops at the store's warning.
    /// </summary>
    public static void Build(MoldManager store, string type, RawTemplateMap entries)
    {
        var creator = store.GetMoldCreator(type);
        if (creator == null)
        {
            store.CreateMold(type, type);
            return;
        }
        var baseValue = entries.GetValueOrDefault(type);
        // Every subtype replays the base's keys: they are read out of the JSON once for all of them.
        var baseMembers = entries.Count > 1 ? KeyedValue.Of(baseValue) : [];
        var first = entries.Count > 0 && entries.NameAt(0) == type ? 1 : 0;
        JsonGameMold Template(int i) => Make(store, creator, type, entries, i, baseValue, baseMembers);
        void Add(JsonGameMold mold) => store.Add(mold, entries.Count);
        if (first == 1)
            Add(Template(0));
        // Each subtype reads the base again as well as its own text.
        var readLength = entries.TextLength + BaseLength(baseValue) * (entries.Count - first);
        SideBySideBuild.Run(type, readLength, first, entries.Count, Template, Add);
    }

    // A base with a syntax error has no value and no keys to read again.
    private static long BaseLength(JsonElement baseValue) =>
        baseValue.ValueKind == JsonValueKind.Undefined ? 0 : JsonMarshal.GetRawUtf8Value(baseValue).Length;

    private static JsonGameMold Make(MoldManager store, IMoldCreator creator, string type, RawTemplateMap entries, int i, JsonElement baseValue, KeyedValue[] baseMembers)
    {
        var subtype = entries.NameAt(i);
        var mold = creator.CreateMold();
        mold.SetMold();
        mold.subtype = subtype;
        if (subtype != type)
            JsonParserUtils.ParseMembers(store, mold, baseValue, baseMembers);
        JsonParserUtils.ParseObject(store, mold, entries.ValueAt(i));
        return mold;
    }
}
