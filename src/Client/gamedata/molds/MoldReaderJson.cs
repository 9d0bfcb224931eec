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
    private readonly OrderedDictionary<string, RawTemplateMap> molds = new(StringComparer.Ordinal);
    private readonly List<RawTypeText> texts = [];
    private readonly List<RawTemplateMap> added = [];

    /// <summary>True while raw templates are held, from the pre-parse until the end of the late parse.</summary>
    public bool HasMolds => molds.Count > 0;

    /// <summary>
    /// Fills the store. The same type twice, a subtype named like its type or the same subtype twice
    /// throws and ends the parse with the raw templates still held.
    /// </summary>
    public override void Parse(IMoldManager store, string text)
    {
        MoldManager moldManager;
        using (var helpers = MoldTypeTexts.WakeHelpers(text.Length))
        {
            var members = PreParse(store, text, out moldManager);
            texts.AddRange(MoldTypeTexts.Read(members, member => RawTypeText.Read(text, member), helpers));
        }
        foreach (var raw in texts)
            AddType(raw);
        LateParse(moldManager);
        Reset();
    }

    /// <summary>The raw JSON of one held template (the base for a null subtype), or the missing value.</summary>
    public JsonElement GetMold(string? type, string? subtype) =>
        Find(type, subtype, out var subtypes, out var at) ? subtypes.ValueAt(at) : default;

    /// <summary>The same, with the template's members read out once for every mold that embeds it.</summary>
    internal JsonElement GetMold(string? type, string? subtype, out KeyedValue[] members)
    {
        members = [];
        if (!Find(type, subtype, out var subtypes, out var at))
            return default;
        members = subtypes.MembersAt(at);
        return subtypes.ValueAt(at);
    }

    private bool Find(string? type, string? subtype, out RawTemplateMap subtypes, out int at)
    {
        at = -1;
        subtypes = null!;
        if (type == null)
        {
            FrameworkLogger.Error("Missing type, subtype: " + subtype);
            return false;
        }
        if (!molds.TryGetValue(type, out subtypes!))
            return false;
        at = subtypes.IndexOf(subtype ?? type);
        return at >= 0;
    }

    public void AddMold(string type, string subtype, JsonElement value)
    {
        if (!molds.TryGetValue(type, out var subtypes))
        {
            subtypes = new RawTemplateMap();
            added.Add(subtypes);
            molds.Add(type, subtypes);
        }
        subtypes.Add(subtype, value);
    }

    /// <summary>Drops the raw templates and the parsed texts under them.</summary>
    public void Reset()
    {
        molds.Clear();
        foreach (var raw in texts)
            raw.Dispose();
        texts.Clear();
        foreach (var map in added)
            map.Dispose();
        added.Clear();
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
                TemplateBuilder.Build(store, type, entries);
        }
    }

    // The reading built the type's raw map; what it met is said in the order it was met, as if its
    // templates were added one by one.
    private void AddType(RawTypeText raw)
    {
        if (raw.SyntaxErrors.Count > 0)
            NoteDamage(raw.Member.name, "has a syntax error: " + raw.SyntaxErrors[0].error.Message);
        else if (raw.ReadInPieces)
            NoteDamage(raw.Member.name, "does not parse whole");
        if (molds.TryGetValue(raw.Member.name, out var earlier))
            AddToEarlier(raw, earlier);
        var errors = raw.SyntaxErrors;
        for (var i = 0; i < errors.Count; i++)
            FrameworkLogger.Exception(errors[i].error);
        molds.Add(raw.Member.name, raw.Templates);
        raw.ThrowIfFailed();
    }

    // A type named twice: its base goes into the earlier map, which holds a base already and refuses it.
    private static void AddToEarlier(RawTypeText raw, RawTemplateMap earlier)
    {
        var errors = raw.SyntaxErrors;
        for (var entry = 0; entry < raw.Templates.Count; entry++)
        {
            for (var i = 0; i < errors.Count; i++)
            {
                if (errors[i].entry == entry)
                    FrameworkLogger.Exception(errors[i].error);
            }
            earlier.Add(raw.Templates.NameAt(entry), raw.Templates.ValueAt(entry));
        }
        raw.ThrowIfFailed();
    }
}
