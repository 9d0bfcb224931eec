using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>Parsing and mapping of server JSON.</summary>
public static class JsonUtils
{
    // The mapper fills public fields as well as properties, matched by name.
    private static readonly JsonSerializerOptions mapperOptions = new() { IncludeFields = true };


    /// <summary>
    /// The tree of <paramref name="text"/>; null for null text or text that is not valid JSON (logged). A
    /// lone surrogate, raw or escaped, makes the text invalid: the tree would take it and throw at the
    /// first read of that key or string, wherever that happens.
    /// </summary>
    public static JsonNode? ConvertToJsonData(string? text) => ConvertToJsonData(text, out _);

    /// <summary>
    /// As <see cref="ConvertToJsonData(string?)"/>, with the root element the tree is made over:
    /// reading the envelope of a reply through it builds none of the tree. The missing value (kind
    /// undefined) when there is no tree.
    /// </summary>
    public static JsonNode? ConvertToJsonData(string? text, out JsonElement root)
    {
        root = default;
        if (text == null)
            return null;
        try
        {
            // A raw lone surrogate fails the parse; an escaped one and a key given twice are found over the parsed
            // element. Whatever fails, a lone surrogate is what the log names, before any other fault of the text.
            root = JsonElement.Parse(text);
            var duplicate = ParsedTextCheck.HasDuplicateKey(root, out var surrogateEscaped);
            if ((duplicate || surrogateEscaped) && HasLoneSurrogate(text))
            {
                root = default;
                return null;
            }
            // The tree reads an object's members only when something first looks inside, and a key given
            // twice fails there, far from the parse; refused here instead, it is a syntax error like any other.
            // The key itself stays out of the log, as the text's strings do.
            if (duplicate)
                throw new JsonException("A key is given twice in one object");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            root = default;
            if (!HasLoneSurrogate(text))
                FrameworkLogger.Exception(e);
            return null;
        }
        return TreeOver(root);
    }

    /// <summary>
    /// The parse of <paramref name="text"/> over pooled buffers, checked as <see cref="ConvertToJsonData(string?)"/>
    /// checks it and refused (logged) as it refuses; the caller disposes it. For a packet read and let go at
    /// once, without the owned copy of its bytes and rows an element of its own keeps.
    /// </summary>
    public static JsonDocument? ParsePooled(string? text)
    {
        if (text == null)
            return null;
        JsonDocument? document = null;
        try
        {
            document = JsonDocument.Parse(text);
            var duplicate = ParsedTextCheck.HasDuplicateKey(document.RootElement, out var surrogateEscaped);
            if ((duplicate || surrogateEscaped) && HasLoneSurrogate(text))
            {
                document.Dispose();
                return null;
            }
            if (duplicate)
                throw new JsonException("A key is given twice in one object");
            return document;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            document?.Dispose();
            if (!HasLoneSurrogate(text))
                FrameworkLogger.Exception(e);
            return null;
        }
    }

    // What the tree's own parse makes of each kind of value, each node reading the element when first asked.
    private static JsonNode? TreeOver(JsonElement root) => root.ValueKind switch
    {
        JsonValueKind.Object => JsonObject.Create(root),
        JsonValueKind.Array => JsonArray.Create(root),
        _ => JsonValue.Create(root),
    };

    /// <summary>
    /// The tree of what the reader holds. The reader's text is read once into one string: with a
    /// <c>SubStringReader</c> that is the slice alone, never the text around it.
    /// </summary>
    public static JsonNode? ConvertToJsonDataReader(TextReader textReader) =>
        ConvertToJsonData(textReader.ReadToEnd());

    /// <summary>A new <typeparamref name="T"/> mapped from the text; null for null text or any error (logged).</summary>
    [RequiresUnreferencedCode("Maps by reflection over T's members.")]
    [RequiresDynamicCode("Maps by reflection: the program compiled to native code may lack the generic code T needs.")]
    public static T? ConvertToObject<T>(string? text) where T : class =>
        ConvertToObject(text, t => JsonSerializer.Deserialize<T>(t, mapperOptions));

    /// <summary>As <see cref="ConvertToObject{T}(string?)"/>, by a mapping made at build time.</summary>
    public static T? ConvertToObject<T>(string? text, JsonTypeInfo<T> mapping) where T : class =>
        ConvertToObject(text, t => JsonSerializer.Deserialize(t, mapping));

    private static T? ConvertToObject<T>(string? text, Func<string, T?> map) where T : class
    {
        if (text == null || HasLoneSurrogate(text))
            return null;
        try
        {
            return map(text);
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }

    private static bool HasLoneSurrogate(string text)
    {
        var at = LoneSurrogates.IndexIn(text);
        if (at < 0)
            return false;
        FrameworkLogger.Error("Invalid JSON: a lone surrogate at character " + at);
        return true;
    }
}
