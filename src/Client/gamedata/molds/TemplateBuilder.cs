using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Builds the templates of one type from the JSON reader's raw base and subtypes.</summary>
internal static class TemplateBuilder
{
    /// <summary>
    /// One template per raw entry, in order: the base's keys, then (for a subtype) its own keys over them.
    /// A type without a creator stops at the store's warning.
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
        KeyedValue[]? baseMembers = null;
        for (var i = 0; i < entries.Count; i++)
        {
            var subtype = entries.NameAt(i);
            var mold = creator.CreateMold();
            mold.SetMold();
            mold.subtype = subtype;
            if (subtype != type)
                JsonParserUtils.ParseMembers(store, mold, baseValue, baseMembers ??= KeyedValue.Of(baseValue));
            JsonParserUtils.ParseObject(store, mold, entries.ValueAt(i));
            store.Add(mold, entries.Count);
        }
    }
}
