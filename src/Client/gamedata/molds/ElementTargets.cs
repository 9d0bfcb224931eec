using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Chooses the mold each object element of one embedded array is parsed into. What does not change
/// between the elements of an array (the type name, whether raw templates are held, the type's
/// templates, what a subtype names) is looked up once for the array instead of once per element:
/// nothing is added to the store or to the raw templates while an array is parsed.
/// </summary>
internal struct ElementTargets<T>(MoldManager store, MoldReaderJson? rawReader, bool isMold) where T : JsonGameMold, new()
{
    private readonly string? type = store.GetType(typeof(T));
    private OrderedDictionary<string, JsonGameMold>? templates;

    // What the last subtype chosen for names; the elements of an array mostly share one.
    private string? lastSubtype;
    private JsonGameMold? lastTemplate;
    private JsonElement lastRaw;
    private KeyedValue[] lastRawMembers = [];

    /// <summary>The element's subtype names the template to start from, its own type when absent.</summary>
    public T? Choose(string? elementSubtype)
    {
        var subtype = elementSubtype ?? type;
        T? target;
        if (rawReader == null)
            target = store.CloneMold(type, subtype) as T;
        else if (type == null)
            target = RawTemplates.Apply(store, rawReader, EmptyMolds<T>.Make(), type, subtype);
        else
        {
            if (lastSubtype == null || !string.Equals(subtype, lastSubtype, StringComparison.Ordinal))
                LookUp(type, subtype!);
            target = lastTemplate != null
                ? CloneOf(lastTemplate, subtype)
                : RawTemplates.Apply(store, EmptyMolds<T>.Make(), type, subtype, lastRaw, lastRawMembers);
        }
        if (!isMold)
            return target;
        if (target == null)
        {
            FrameworkLogger.Error("All molds should be in createMold(): " + typeof(T).FullName);
            return JsonDataExtensions.Template<T>();
        }
        target.SetMold();
        return target;
    }

    // The store's template of the subtype, else the raw one. A type's templates appear when its first
    // template is added, and stay the same map after that.
    private void LookUp(string typeName, string subtype)
    {
        lastSubtype = subtype;
        templates ??= store.TemplatesOf(typeName);
        lastTemplate = templates != null && templates.TryGetValue(subtype, out var template) ? template : null;
        lastRaw = lastTemplate == null ? rawReader!.GetMold(typeName, subtype, out lastRawMembers) : default;
    }

    private static T? CloneOf(JsonGameMold template, string? subtype)
    {
        if (template.Clone() is not T clone)
            return null;
        clone.subtype = subtype;
        return clone;
    }
}
