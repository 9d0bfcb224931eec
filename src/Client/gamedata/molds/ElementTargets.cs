using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Chooses the mold each object element of one embedded array is parsed into. What does not change
/// between the elements of an array (the type name, whether raw templates are held, the type's
/// templates) is looked up once for the array instead of once per element.
/// </summary>
internal struct ElementTargets<T>(MoldManager store, MoldReaderJson? rawReader, bool isMold) where T : JsonGameMold, new()
{
    private readonly string? type = store.GetType(typeof(T));
    private OrderedDictionary<string, JsonGameMold>? templates;

    /// <summary>The element's subtype names the template to start from, its own type when absent.</summary>
    public T? Choose(JsonElement element)
    {
        var subtype = PropertyNames.MemberText(element, "subtype"u8) ?? type;
        T? target;
        if (rawReader == null)
            target = store.CloneMold(type, subtype) as T;
        else if (type != null && FindTemplate(type, subtype!) is { } template)
            target = CloneOf(template, subtype);
        else
            target = RawTemplates.Apply(store, rawReader, EmptyMolds<T>.Make(), type, subtype);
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

    // A type's templates appear when its first template is added, and stay the same map after that.
    private JsonGameMold? FindTemplate(string typeName, string subtype)
    {
        templates ??= store.TemplatesOf(typeName);
        return templates != null && templates.TryGetValue(subtype, out var template) ? template : null;
    }

    private static T? CloneOf(JsonGameMold template, string? subtype)
    {
        if (template.Clone() is not T clone)
            return null;
        clone.subtype = subtype;
        return clone;
    }
}
