namespace Pellmoor.ClientEngine.Data;

/// <summary>Builds the templates of one type from the JSON reader's raw base and subtypes.</summary>
internal static class TemplateBuilder
{
    /// <summary>
    /// One template per raw entry, in order: the base's keys, then (for a subtype) its own keys over them.
    /// Each template is in the store before the next is built, so a subtype finds the ones before it. A
    /// type without a creator stops at the store's warning.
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
        for (var i = 0; i < entries.Count; i++)
        {
            var subtype = entries.NameAt(i);
            var mold = creator.CreateMold();
            mold.SetMold();
            mold.subtype = subtype;
            if (subtype != type)
                JsonParserUtils.ParseMembers(store, mold, baseValue, baseMembers);
            JsonParserUtils.ParseObject(store, mold, entries.ValueAt(i));
            store.Add(mold);
            if (i == 0)
                ReserveTemplates(store, mold.type, entries.Count);
        }
    }

    // The store's map of a type grows by doubling as templates come in: a type of thousands of subtypes
    // would copy it a dozen times and leave the old arrays to the collector.
    private static void ReserveTemplates(MoldManager store, string type, int count) =>
        store.TemplatesOf(type)?.EnsureCapacity(count);
}
