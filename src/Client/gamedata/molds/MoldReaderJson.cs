using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The reader normally in use. It first holds every type's base and subtypes as raw JSON, in schema
/// order, then builds the templates type by type; while the raw JSON is held, embedded molds of types
/// not built yet are read from it.
/// </summary>
public sealed class MoldReaderJson : BaseMoldReader
{
    private readonly OrderedDictionary<string, OrderedDictionary<string, JsonElement>> molds = new(StringComparer.Ordinal);
    private readonly JsonRange ranges = new();

    /// <summary>True while raw templates are held, from the pre-parse until the end of the late parse.</summary>
    public bool HasMolds => molds.Count > 0;

    /// <summary>
    /// Fills the store. The same type twice, a subtype named like its type or the same subtype twice
    /// throws and ends the parse with the raw templates still held.
    /// </summary>
    public override void Parse(IMoldManager store, string text)
    {
        var members = PreParse(store, text, out var moldManager);
        foreach (var member in members)
            AddType(text, member);
        LateParse(moldManager);
        Reset();
    }

    /// <summary>The raw JSON of one held template (the base for a null subtype), or the missing value.</summary>
    public JsonElement GetMold(string? type, string? subtype)
    {
        if (type == null)
        {
            FrameworkLogger.Error("Missing type, subtype: " + subtype);
            return default;
        }
        if (!molds.TryGetValue(type, out var subtypes))
            return default;
        return subtypes.GetValueOrDefault(subtype ?? type);
    }

    public void AddMold(string type, string subtype, JsonElement value)
    {
        if (!molds.TryGetValue(type, out var subtypes))
        {
            subtypes = new OrderedDictionary<string, JsonElement>(StringComparer.Ordinal);
            molds.Add(type, subtypes);
        }
        subtypes.Add(subtype, value);
    }

    /// <summary>Drops the raw templates and the parsed texts under them.</summary>
    public void Reset()
    {
        molds.Clear();
        ranges.Dispose();
    }

    /// <summary>Empties the raw map, scans the file's top level and puts the types in schema order.</summary>
    public List<MoldOffset> PreParse(IMoldManager store, string text, out MoldManager moldManager)
    {
        Reset();
        moldManager = (MoldManager)store;
        return SortByType(ScanTopLevel(text), moldManager.GetSchema());
    }

    /// <summary>Builds the templates of every held type, in the order the types were added.</summary>
    public void LateParse(MoldManager store)
    {
        foreach (var (type, entries) in molds)
        {
            if (!store.HasMolds(type))
                BuildType(store, type, entries);
        }
    }

    // A subtype's template is the base's keys with its own laid over them.
    private static void BuildType(MoldManager store, string type, OrderedDictionary<string, JsonElement> entries)
    {
        var baseValue = entries.GetValueOrDefault(type);
        foreach (var (subtype, value) in entries)
        {
            var mold = store.CreateMold(type, type);
            if (mold == null)
                return;
            mold.SetMold();
            mold.subtype = subtype;
            if (subtype != type)
                JsonParserUtils.ParseObject(store, mold, baseValue);
            JsonParserUtils.ParseObject(store, mold, value);
            store.Add(mold);
        }
    }

    // The base is the type's text before "_subtypes". The subtypes come from one parse of the whole
    // type; only a type that does not parse is cut piece by piece, so that a broken subtype loses its own
    // keys alone.
    private void AddType(string text, MoldOffset member)
    {
        var close = member.position + member.length - 1;
        var nameAt = JsonTextScanner.FindMemberName(text, member.position, close, subtypesIdentifier);
        var subtypesAt = nameAt < 0 ? -1 : SubtypesObjectStart(text, nameAt, close);
        if (subtypesAt < 0)
        {
            AddMold(member.name, member.name, ranges.Parse(text, member.position, member.length));
            return;
        }
        var baseEnd = EndBeforeSeparator(text, member.position, nameAt);
        AddMold(member.name, member.name, ranges.Parse(text.AsSpan(member.position, baseEnd - member.position), tokenObjectEnd));
        if (ranges.TryParse(text, member.position, member.length, out var whole))
            AddParsedSubtypes(member.name, whole);
        else
            AddSubtypePieces(text, member.name, subtypesAt + 1, close);
    }

    // A member written after "_subtypes" is lost from the base, and an object-valued one becomes one
    // more subtype.
    private void AddParsedSubtypes(string type, JsonElement whole)
    {
        var subtypesSeen = false;
        foreach (var member in whole.EnumerateObject())
        {
            if (!subtypesSeen && member.NameEquals(subtypesIdentifier))
            {
                subtypesSeen = true;
                foreach (var subtype in member.Value.EnumerateObject())
                    AddObjectMold(type, subtype);
            }
            else if (subtypesSeen)
            {
                AddObjectMold(type, member);
            }
        }
    }

    private void AddObjectMold(string type, JsonProperty member)
    {
        if (member.Value.ValueKind == JsonValueKind.Object)
            AddMold(type, member.Name, member.Value);
    }

    // Everything up to the type's closing "}" is read as subtypes, each "name" with the next object.
    private void AddSubtypePieces(string text, string type, int start, int close)
    {
        var i = start;
        while (true)
        {
            var nameStart = text.IndexOf('"', i, close - i);
            var nameEnd = nameStart < 0 ? -1 : JsonTextScanner.SkipString(text, nameStart + 1, close);
            var open = nameEnd < 0 ? -1 : JsonTextScanner.FindObjectStart(text, nameEnd, close);
            var end = open < 0 ? -1 : JsonTextScanner.FindClose(text, open + 1, close, '{', '}');
            if (end < 0)
                return;
            AddMold(type, text[(nameStart + 1)..(nameEnd - 1)], ranges.Parse(text, open, end - open + 1));
            i = end + 1;
        }
    }

    // The "{" of the "_subtypes" value, or -1 when the value is not an object.
    private static int SubtypesObjectStart(string text, int nameAt, int close)
    {
        var nameEnd = JsonTextScanner.SkipString(text, nameAt + 1, close);
        var colon = JsonTextScanner.SkipBlanks(text, nameEnd, close);
        var open = colon < 0 ? -1 : JsonTextScanner.SkipBlanks(text, colon + 1, close);
        return open >= 0 && text[open] == '{' ? open : -1;
    }

    // The base ends before "_subtypes", without a comma directly before it.
    private static int EndBeforeSeparator(string text, int start, int nameAt)
    {
        var i = nameAt - 1;
        while (i > start && char.IsWhiteSpace(text[i]))
            i--;
        return text[i] == ',' ? i : nameAt;
    }
}
