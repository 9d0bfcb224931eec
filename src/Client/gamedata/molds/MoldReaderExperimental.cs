/*
 * Reads the molds text into the store in dependency order. Parse finds the top-level types, gets a
 * document for each and walks them once; ParseMember goes depth first through the schema's
 * dependencies before ParseType handles the type itself. The members list, the documents and the
 * pending flags share one index, so none may be reordered alone. Without a schema there are no
 * dependencies to follow, and types are taken in list order.
 */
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
    /// <summary>
    /// The length counts both braces: "{}" is 2 and gets no document, so that type adds no
    /// template.
    /// </summary>
    private const int ShortestNonEmptyObject = 3;

    public override void Parse(IMoldManager store, string text)
    {
        var moldManager = (MoldManager)store;
        var schema = moldManager.GetSchema();
        var members = SortByType(ScanTopLevel(text), schema);
        var documents = MoldTypeTexts.Read(members, member => member.length < ShortestNonEmptyObject ? null : TypeDocument.Read(text, member));
        try
        {
            var pending = new bool[members.Count];
            Array.Fill(pending, true);
            for (var i = 0; i < members.Count; i++)
            {
                if (pending[i])
                    ParseMember(moldManager, schema, members, documents, pending, i);
            }
        }
        finally
        {
            foreach (var document in documents)
                document?.Dispose();
        }
    }

    private void ParseMember(MoldManager store, JsonSchema? schema, List<MoldOffset> members, TypeDocument?[] documents, bool[] pending, int index)
    {
        // Cleared before the recursion, so types that depend on each other end it instead of
        // calling back forever.
        pending[index] = false;
        foreach (var dependency in schema?.GetDependencies(members[index].name) ?? [])
        {
            var dependencyIndex = FindPending(members, pending, dependency);
            if (dependencyIndex >= 0)
                ParseMember(store, schema, members, documents, pending, dependencyIndex);
        }
        if (documents[index] is { } document)
            ParseType(store, members[index].name, document);
    }

    private static int FindPending(List<MoldOffset> members, bool[] pending, string name)
    {
        for (var i = 0; i < members.Count; i++)
        {
            if (pending[i] && members[i].name == name)
                return i;
        }
        // A dependency already begun or absent from the file gives -1 and is passed over.
        return -1;
    }

    // The type's text may have been parsed ahead, beside the others: what the parse met is told now, in the type's turn.
    private void ParseType(MoldManager store, string type, TypeDocument document)
    {
        document.ThrowIfFailed();
        if (document.SyntaxError != null)
        {
            FrameworkLogger.Exception(document.SyntaxError);
            NoteDamage(type, "has a syntax error: " + document.SyntaxError.Message);
        }
        var value = document.Value;
        if (value.ValueKind != JsonValueKind.Object)
            return;
        var baseMold = store.CreateMold(type);
        if (baseMold == null)
            return;
        // CreateMold leaves the flag to the caller, and it must stand before the keys are applied:
        // a reading such as KeyReader.OwnList depends on it.
        baseMold.SetMold();
        JsonParserUtils.ParseObject(store, baseMold, value);
        // The base must be in the store before the subtypes, because CloneMold falls back to it;
        // without it they would start from empty molds.
        store.Add(baseMold);
        if (value.Get(subtypesIdentifier) is { ValueKind: JsonValueKind.Object } subtypes)
        {
            foreach (var subtype in subtypes.EnumerateObject())
                AddSubtype(store, type, subtype.Name, subtype.Value);
        }
        // Frees each document as its type ends; the finally in Parse disposes it again and covers
        // the early exits.
        document.Dispose();
    }

    private static void AddSubtype(MoldManager store, string type, string subtype, JsonElement own)
    {
        if (own.ValueKind != JsonValueKind.Object || own.GetPropertyCount() == 0)
            return;
        var mold = store.CloneMold(type, subtype);
        if (mold == null)
            return;
        mold.subtype = subtype;
        // A clone comes with its mold flag clear, so it is set again before its own keys.
        mold.SetMold();
        JsonParserUtils.ParseObject(store, mold, own);
        store.Add(mold);
    }
}
