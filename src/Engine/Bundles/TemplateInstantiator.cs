using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Bundles;

/// <summary>
/// Builds scene objects from a template. The tree is made inactive, so no component wakes before its
/// fields are set; the root then takes the template's own active flag. A component type that is not
/// registered, or a field that does not fit its member, is logged and left out.
/// </summary>
internal static class TemplateInstantiator
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    // By type, then by name: a key of the pair made the run time build the pair's comparer by reflection at
    // the first template, and hashed both halves at every field of every copy.
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, WritableMember?>> members = new();

    public static SceneObject Instantiate(TemplateNode root, SceneObject? parent, Func<string, Sprite?>? sprites)
    {
        var made = new SceneObject(root.Name, parent, root.Rect != null);
        made.SetActive(false);
        Fill(made, root, sprites);
        made.SetActive(root.Active);
        return made;
    }

    private static void Fill(SceneObject target, TemplateNode node, Func<string, Sprite?>? sprites)
    {
        if (node.Rect != null && target.RectTransform is { } rect)
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) =
                (node.Rect.AnchorMin, node.Rect.AnchorMax, node.Rect.Pivot, node.Rect.AnchoredPosition, node.Rect.SizeDelta);
        foreach (var component in node.Components)
            AddComponent(target, component, sprites);
        foreach (var child in node.Children)
        {
            var made = new SceneObject(child.Name, target, child.Rect != null);
            made.SetActive(child.Active);
            Fill(made, child, sprites);
        }
    }

    private static void AddComponent(SceneObject target, TemplateComponent template, Func<string, Sprite?>? sprites)
    {
        var type = TemplateComponentTypes.Find(template.TypeName);
        if (type == null)
        {
            EngineLog.Error("Template names a component type that is not registered [type=" + template.TypeName + ", object=" + target.Name + "]");
            return;
        }
        var component = target.AddComponent(type);
        var typeMembers = members.GetOrAdd(type, static _ => new(StringComparer.Ordinal));
        foreach (var (name, value) in template.Fields)
            if (!TrySet(component, typeMembers, name, value, sprites))
                EngineLog.Error("Template field does not fit [type=" + template.TypeName + ", field=" + name + ", object=" + target.Name + "]");
    }

    private static bool TrySet(Component component, ConcurrentDictionary<string, WritableMember?> typeMembers, string name,
        System.Text.Json.Nodes.JsonNode? json, Func<string, Sprite?>? sprites)
    {
        if (Writable(typeMembers, component.GetType(), name) is not { } member)
            return false;
        if (!TemplateValues.TryRead(json, member.Type, sprites, out var value))
            return false;
        member.Set(component, value);
        return true;
    }

    // Every copy of a template names the same members: each is looked up once per type and name.
    private static WritableMember? Writable(ConcurrentDictionary<string, WritableMember?> typeMembers, Type type, string name) =>
        typeMembers.TryGetValue(name, out var member) ? member : typeMembers.GetOrAdd(name, Find(type, name));

    private static WritableMember? Find(Type type, string name)
    {
        if (type.GetProperty(name, Members) is { CanWrite: true, SetMethod.IsPublic: true } property)
            return new WritableMember(property.PropertyType, BackingField(property) is { } backing ? backing.SetValue : property.SetValue);
        if (type.GetField(name, Members) is { IsInitOnly: false, IsLiteral: false } field)
            return new WritableMember(field.FieldType, field.SetValue);
        return null;
    }

    // An automatic property's setter only stores its field. Storing the field directly spares the run
    // time from compiling a call stub for every such setter a start meets.
    private static FieldInfo? BackingField(PropertyInfo property)
    {
        if (!property.SetMethod!.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            return null;
        var field = property.DeclaringType!.GetField("<" + property.Name + ">k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic);
        return field is { IsInitOnly: false } && field.FieldType == property.PropertyType ? field : null;
    }

    private sealed record WritableMember(Type Type, Action<object, object?> Set);
}
