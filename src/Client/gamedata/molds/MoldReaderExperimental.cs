using System.Text.Json;
using Pellmoor.ClientFramework.Log;
using Pellmoor.Schema;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The fallback reader, installed for a load when the server configuration sets "fallback_mold_reader".
/// Each type is parsed whole, after the pending types it depends on, and its subtypes are clones of the
/// base template just added with their own keys laid over them.
/// </summary>
public sealed class MoldReaderExperimental : BaseMoldReader
{
    private const int ShortestNonEmptyObject = 3;

    public override void Parse(IMoldManager store, string text)
    {
        using var pause = CollectionPause.For(text.Length);
        var moldManager = (MoldManager)store;
        var schema = moldManager.GetSchema();
        var members = SortByType(ScanTopLevel(text), schema);
        // Leaving, even on a failure, waits for the readings under way and disposes every document.
        using var documents = MoldTypeTexts.Start(members, member => member.length < ShortestNonEmptyObject ? null : TypeDocument.Read(text, member));
        var pending = new bool[members.Count];
        Array.Fill(pending, true);
        for (var i = 0; i < members.Count; i++)
        {
            if (pending[i])
                ParseMember(moldManager, schema, members, documents, pending, i);
        }
    }

    private static void ParseMember(MoldManager store, JsonSchema? schema, List<MoldOffset> members, MoldTypeReadings<TypeDocument?> documents, bool[] pending, int index)
    {
        pending[index] = false;
        foreach (var dependency in schema?.GetDependencies(members[index].name) ?? [])
        {
            var dependencyIndex = FindPending(members, pending, dependency);
            if (dependencyIndex >= 0)
                ParseMember(store, schema, members, documents, pending, dependencyIndex);
        }
        if (documents.Wait(index) is { } document)
            ParseType(store, members[index], document);
    }

    private static int FindPending(List<MoldOffset> members, bool[] pending, string name)
    {
        for (var i = 0; i < members.Count; i++)
        {
            if (pending[i] && members[i].name == name)
                return i;
        }
        return -1;
    }

    // The type's text was parsed ahead or while the types before it were built; its syntax error is told now, in turn.
    private static void ParseType(MoldManager store, MoldOffset member, TypeDocument document)
    {
        var type = member.name;
        document.ThrowIfFailed();
        if (document.SyntaxError != null)
            FrameworkLogger.Exception(document.SyntaxError);
        var value = document.Value;
        if (value.ValueKind != JsonValueKind.Object)
            return;
        var baseMold = store.CreateMold(type);
        if (baseMold == null)
            return;
        baseMold.SetMold();
        var subtypes = value.Get(subtypesIdentifier);
        var expected = subtypes.ValueKind == JsonValueKind.Object ? subtypes.GetPropertyCount() + 1 : 1;
        JsonParserUtils.ParseObject(store, baseMold, value);
        store.Add(baseMold, expected);
        if (subtypes.ValueKind == JsonValueKind.Object)
            AddSubtypes(store, type, member.length, subtypes);
        document.Dispose();
    }

    // A subtype named twice would, built in turn, start from the first one's template: that run is
    // built in turn.
    private static void AddSubtypes(MoldManager store, string type, int textLength, JsonElement subtypes)
    {
        var names = new string[subtypes.GetPropertyCount()];
        var values = new JsonElement[names.Length];
        var count = 0;
        var seen = new HashSet<string>(names.Length, StringComparer.Ordinal);
        var distinct = true;
        foreach (var member in subtypes.EnumerateObject())
        {
            names[count] = member.Name;
            values[count] = member.Value;
            distinct &= seen.Add(names[count++]);
        }
        JsonGameMold? Template(int i) => Make(store, type, names[i], values[i]);
        if (distinct)
            SideBySideBuild.Run(type, textLength, 0, count, Template, store.Add);
        else
            SideBySideBuild.RunInTurn(0, count, Template, store.Add);
    }

    private static JsonGameMold? Make(MoldManager store, string type, string subtype, JsonElement own)
    {
        if (own.ValueKind != JsonValueKind.Object || own.GetPropertyCount() == 0)
            return null;
        // The subtype's own lookup: it is missing in turn as side by side, the names being distinct.
        var watching = TemplateReadGuard.Pause();
        JsonGameMold? mold;
        try
        {
            mold = store.CloneMold(type, subtype);
        }
        finally
        {
            TemplateReadGuard.End(watching);
        }
        if (mold == null)
            return null;
        mold.subtype = subtype;
        mold.SetMold();
        JsonParserUtils.ParseObject(store, mold, own);
        return mold;
    }
}
