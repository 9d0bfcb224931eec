using System.Text.Json;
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
        var moldManager = (MoldManager)store;
        var schema = moldManager.GetSchema();
        var members = SortByType(ScanTopLevel(text), schema);
        var pending = Enumerable.Repeat(true, members.Count).ToArray();
        for (var i = 0; i < members.Count; i++)
        {
            if (pending[i])
                ParseMember(moldManager, schema, text, members, pending, i);
        }
    }

    private static void ParseMember(MoldManager store, JsonSchema? schema, string text, List<MoldOffset> members, bool[] pending, int index)
    {
        pending[index] = false;
        var member = members[index];
        foreach (var dependency in schema?.GetDependencies(member.name) ?? [])
        {
            var dependencyIndex = FindPending(members, pending, dependency);
            if (dependencyIndex >= 0)
                ParseMember(store, schema, text, members, pending, dependencyIndex);
        }
        ParseType(store, text, member);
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

    private static void ParseType(MoldManager store, string text, MoldOffset member)
    {
        if (member.length < ShortestNonEmptyObject)
            return;
        using var range = new JsonRange();
        var value = range.Parse(text, member.position, member.length);
        if (value.ValueKind != JsonValueKind.Object)
            return;
        var baseMold = store.CreateMold(member.name);
        if (baseMold == null)
            return;
        baseMold.SetMold();
        JsonParserUtils.ParseObject(store, baseMold, value);
        store.Add(baseMold);
        if (value.Get(subtypesIdentifier) is { ValueKind: JsonValueKind.Object } subtypes)
            AddSubtypes(store, member.name, subtypes);
    }

    private static void AddSubtypes(MoldManager store, string type, JsonElement subtypes)
    {
        foreach (var member in subtypes.EnumerateObject())
        {
            var subtype = member.Name;
            var own = member.Value;
            if (own.ValueKind != JsonValueKind.Object || own.GetPropertyCount() == 0)
                continue;
            var mold = store.CloneMold(type, subtype);
            if (mold == null)
                continue;
            mold.subtype = subtype;
            mold.SetMold();
            JsonParserUtils.ParseObject(store, mold, own);
            store.Add(mold);
        }
    }
}
