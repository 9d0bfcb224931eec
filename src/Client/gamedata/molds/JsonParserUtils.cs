using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The key-by-key driver: hands every member of a JSON object, in document order, to a parser. A member
/// whose handler fails is logged and skipped; the others still apply and nothing is undone.
/// </summary>
public static class JsonParserUtils
{
    // Player, realm and alliance objects carry personal data and are large: their failures name the
    // value's kind instead of writing the object out.
    private static readonly string[] quietSubtypes = ["player", "realm", "alliance"];

    public static void ParseObject(MoldManager store, IJsonDataParser parser, JsonNode? value) =>
        ParseObject(store, parser.ParseKey, value);

    public static void ParseObject(MoldManager store, JsonParserDelegate parser, JsonNode? value)
    {
        if (value is not JsonObject obj || !JsonObjects.IsReadable(obj))
            return;
        foreach (var (key, member) in obj)
        {
            try
            {
                parser(store, key, member);
            }
            catch (Exception e)
            {
                FrameworkLogger.Error(DescribeFailure(obj, key, member, e));
            }
        }
    }

    private static string DescribeFailure(JsonObject obj, string key, JsonNode? member, Exception e)
    {
        var subtype = obj.GetPropertyString("subtype");
        if (subtype != null && quietSubtypes.Contains(subtype))
            return "Failed to parse key: " + key + " value: " + KeyReader.KindName(member) +
                   " Message: " + e.Message + "\n" + e.StackTrace;
        return "Failed to parse key: " + key + " Message: " + e.Message + "\n[json=" + obj.ToJsonString() + "]\n" + e.StackTrace;
    }
}
