using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvath.Engine.Bundles;

/// <summary>
/// Reads a template's JSON: a node is {"name", "active", "rect", "components": [{"type", "fields"}], "children"}.
/// Depth and size are bounded, so a hostile file cannot exhaust the stack or memory.
/// </summary>
internal static class TemplateReader
{
    public const int MaxDepth = 64;
    public const int MaxNodes = 20000;

    public static TemplateNode Read(ReadOnlySpan<byte> json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = MaxDepth * 4 + 8 });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("A template is not JSON: " + e.Message, e);
        }
        var count = 0;
        try
        {
            return ReadNode(root as JsonObject ?? throw new InvalidDataException("A template is not an object"), 0, ref count);
        }
        catch (ArgumentException e)
        {
            // The tree refuses an object that names a key twice.
            throw new InvalidDataException("A template is not a valid tree: " + e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            // A text the tree cannot give as a string (a lone surrogate).
            throw new InvalidDataException("A template is not a valid tree: " + e.Message, e);
        }
    }

    private static TemplateNode ReadNode(JsonObject node, int depth, ref int count)
    {
        if (depth > MaxDepth || ++count > MaxNodes)
            throw new InvalidDataException("A template is too deep or too large");
        var name = node["name"]?.GetValueKind() == JsonValueKind.String ? node["name"]!.GetValue<string>() : "Object";
        var active = node["active"]?.GetValueKind() != JsonValueKind.False;
        var children = new List<TemplateNode>();
        if (node["children"] is JsonArray list)
            foreach (var child in list)
                children.Add(ReadNode(child as JsonObject ?? throw new InvalidDataException("A child of " + name + " is not an object"), depth + 1, ref count));
        return new TemplateNode(name, active, ReadRect(node["rect"], name), ReadComponents(node["components"], name), children);
    }

    private static List<TemplateComponent> ReadComponents(JsonNode? node, string owner)
    {
        var components = new List<TemplateComponent>();
        if (node is null)
            return components;
        if (node is not JsonArray list)
            throw new InvalidDataException("The components of " + owner + " are not a list");
        foreach (var item in list)
        {
            if (item is not JsonObject component || component["type"]?.GetValueKind() != JsonValueKind.String)
                throw new InvalidDataException("A component of " + owner + " has no type");
            var fields = component["fields"] as JsonObject ?? [];
            components.Add(new TemplateComponent(component["type"]!.GetValue<string>(), (JsonObject)fields.DeepClone()));
        }
        return components;
    }

    private static TemplateRect? ReadRect(JsonNode? node, string owner)
    {
        if (node is null)
            return null;
        if (node is not JsonObject rect)
            throw new InvalidDataException("The rect of " + owner + " is not an object");
        var d = TemplateRect.Default;
        return new TemplateRect(
            Vector(rect, "anchorMin", d.AnchorMin, owner), Vector(rect, "anchorMax", d.AnchorMax, owner),
            Vector(rect, "pivot", d.Pivot, owner), Vector(rect, "anchoredPosition", d.AnchoredPosition, owner),
            Vector(rect, "sizeDelta", d.SizeDelta, owner));
    }

    private static Vector2 Vector(JsonObject rect, string key, Vector2 fallback, string owner)
    {
        if (rect[key] is null)
            return fallback;
        return TemplateValues.TryRead(rect[key], typeof(Vector2), null, out var value)
            ? (Vector2)value!
            : throw new InvalidDataException("The " + key + " of " + owner + " is not two numbers");
    }
}
