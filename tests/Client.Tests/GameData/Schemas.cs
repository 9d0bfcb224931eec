using Korvath.Client.Tests.Support;
using Pellmoor.Schema;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>Schemas parsed from text through the real file parser.</summary>
internal static class Schemas
{
    public static JsonSchema Parse(string json)
    {
        using var folder = new TempFolder();
        var path = folder.File("schema.json");
        File.WriteAllText(path, json);
        return SchemaParser.ParseSchema(path) ?? throw new InvalidOperationException("schema did not parse");
    }

    /// <summary>A schema whose documents refer to each other as given: "A:B,C" means A refers to B and C.</summary>
    public static JsonSchema WithReferences(params string[] documents)
    {
        var bodies = documents.Select(document =>
        {
            var parts = document.Split(':');
            var references = parts.Length > 1 ? parts[1].Split(',', StringSplitOptions.RemoveEmptyEntries) : [];
            var keys = references.Select((target, i) => $"\"ref{i}\": [\"doc\", \"{target}\"]");
            return $"\"{parts[0]}\": {{ \"id\": [\"long\"]{string.Concat(keys.Select(k => ", " + k))} }}";
        });
        return Parse("{" + string.Join(", ", bodies) + "}");
    }
}
