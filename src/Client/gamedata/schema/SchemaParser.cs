using System.Text;
using System.Text.Json;
using Pellmoor.Schema.Cache;
using Pellmoor.Schema.Constraints;

namespace Pellmoor.Schema;

/// <summary>
/// Reads "schema.json": each object member of the root is a document, each array member of a document a
/// key with its constraint. Keys whose constraint cannot be decoded are dropped.
/// </summary>
public sealed class SchemaParser : BaseParser
{
    public const string SchemaFileName = "schema.json";

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private List<JsonDocument>? documents;

    /// <summary>The result; null until a complete root object has been read.</summary>
    public JsonSchema? Schema { get; private set; }

    /// <summary>
    /// The schema of the file; null for a null path, a missing file, bytes that are not UTF-8 or malformed
    /// JSON (whose error goes to the standard error stream). An error reading the bytes propagates.
    /// </summary>
    public static JsonSchema? ParseSchema(string? path)
    {
        var utf8 = ReadUtf8(path);
        if (utf8 == null)
            return null;
        var parser = new SchemaParser();
        try
        {
            SchemaTokenReader.Feed(utf8, parser);
        }
        catch (JsonException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
        return parser.Schema;
    }

    public override void Parse(JsonObjectCache rootObject)
    {
        RefuseDuplicateKeys(rootObject, "the root");
        documents ??= [];
        foreach (var member in rootObject.keyValues)
        {
            if (member is JsonKeyObjectCache document)
                documents.Add(BuildDocument(document.key, document.value));
        }
        Schema = new JsonSchema(documents);
        // Another root object would start a schema of its own.
        documents = null;
    }

    // A key given twice would let the later one silently replace the earlier constraint, or add a second
    // document of one name, and so change how molds read: the schema is malformed.
    private static void RefuseDuplicateKeys(JsonObjectCache value, string where)
    {
        var keys = new HashSet<string>(value.keyValues.Count, StringComparer.Ordinal);
        foreach (var member in value.keyValues)
        {
            if (!keys.Add(member.GetKey()))
                throw new JsonException("The key \"" + member.GetKey() + "\" is given twice in " + where + " of the schema");
            if (member is JsonKeyObjectCache nested)
                RefuseDuplicateKeys(nested.value, "\"" + member.GetKey() + "\"");
        }
    }

    private static JsonDocument BuildDocument(string name, JsonObjectCache body)
    {
        var sets = new List<JsonConstraintSet>(body.keyValues.Count);
        foreach (var member in body.keyValues)
        {
            if (member is JsonKeyValueCache keyValue && JsonConstraint.GetConstraint(keyValue.value.tokens) is { } constraint)
                sets.Add(new JsonConstraintSet(keyValue.key, constraint));
        }
        return new JsonDocument(name, sets.ToArray());
    }

    private static byte[]? ReadUtf8(string? path)
    {
        if (path == null || !File.Exists(path))
            return null;
        var bytes = File.ReadAllBytes(path);
        try
        {
            strictUtf8.GetCharCount(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        return bytes;
    }
}
