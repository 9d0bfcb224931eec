using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The key-by-key driver: hands every member of a JSON object, in document order, to a parser. A member
/// whose handler fails is logged and skipped; the others still apply and nothing is undone. A key
/// written twice reaches the parser twice, so the later value wins.
/// </summary>
public static class JsonParserUtils
{
    // Player, realm and alliance objects carry personal data and are large: their failures name the
    // value's kind instead of writing the object out.
    private static readonly string[] quietSubtypes = ["player", "realm", "alliance"];

    public static void ParseObject(MoldManager store, IJsonDataParser parser, JsonElement value) =>
        ParseObject(store, parser.ParseKey, value);

    /// <summary>The same over a node tree, as server replies arrive.</summary>
    public static void ParseObject(MoldManager store, IJsonDataParser parser, JsonNode? value) =>
        ParseObject(store, parser.ParseKey, value.ToElement());

    public static void ParseObject(MoldManager store, JsonParserDelegate parser, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
            return;
        foreach (var member in value.EnumerateObject())
        {
            try
            {
                parser(store, PropertyNames.Of(member), member.Value);
            }
            catch (Exception e)
            {
                FrameworkLogger.Error(DescribeFailure(value, member, e));
            }
        }
    }

    private static string DescribeFailure(JsonElement obj, JsonProperty member, Exception e)
    {
        var subtype = obj.GetPropertyString("subtype");
        if (subtype != null && quietSubtypes.Contains(subtype))
            return "Failed to parse key: " + member.Name + " value: " + KeyReader.KindName(member.Value) +
                   " Message: " + e.Message + "\n" + e.StackTrace;
        return "Failed to parse key: " + member.Name + " Message: " + e.Message + "\n[json=" + obj.GetRawText() + "]\n" + e.StackTrace;
    }
}
