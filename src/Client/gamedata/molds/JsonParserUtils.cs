using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The key-by-key driver: hands every member of a JSON object, in document order, to a parser. A member
/// whose handler fails is logged and skipped; the others still apply and nothing is undone. A key
/// written twice reaches the parser twice, so the later value wins.
/// </summary>
public static class JsonParserUtils
{
    public static void ParseObject(MoldManager store, IJsonDataParser parser, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
            return;
        // Called once per mold and nested mold of the molds file: the parser is called directly rather
        // than through a delegate made for each object.
        foreach (var member in value.EnumerateObject())
        {
            try
            {
                parser.ParseKey(store, PropertyNames.Of(member), member.Value);
            }
            catch (Exception e)
            {
                FrameworkLogger.Error(DescribeFailure(value, PropertyNames.AsWritten(member), member.Value, e));
            }
        }
    }

    /// <summary>The same for a mold, through its class rather than the interface: the readers' path.</summary>
    internal static void ParseObject(MoldManager store, JsonGameMold mold, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
            return;
        foreach (var member in value.EnumerateObject())
        {
            try
            {
                mold.ParseKey(store, PropertyNames.Of(member), member.Value);
            }
            catch (Exception e)
            {
                FrameworkLogger.Error(DescribeFailure(value, PropertyNames.AsWritten(member), member.Value, e));
            }
        }
    }

    /// <summary>
    /// The same for a parser that reads no member but <paramref name="name"/>: the others are passed over by their
    /// UTF-8 names rather than handed over as texts for the parser to pass over.
    /// </summary>
    internal static void ParseMembersNamed(MoldManager store, IJsonDataParser parser, JsonElement value, ReadOnlySpan<byte> utf8Name, string name)
    {
        if (value.ValueKind != JsonValueKind.Object)
            return;
        foreach (var member in value.EnumerateObject())
        {
            if (!member.NameEquals(utf8Name))
                continue;
            try
            {
                parser.ParseKey(store, name, member.Value);
            }
            catch (Exception e)
            {
                FrameworkLogger.Error(DescribeFailure(value, name, member.Value, e));
            }
        }
    }

    /// <summary>The members of an event's "data", handed to the event class directly rather than through a delegate made for each event.</summary>
    internal static void ParseEventData(MoldManager store, AbstractNetworkEvent networkEvent, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
            return;
        foreach (var member in value.EnumerateObject())
        {
            try
            {
                networkEvent.ParseData(store, PropertyNames.Of(member), member.Value);
            }
            catch (Exception e)
            {
                FrameworkLogger.Error(DescribeFailure(value, PropertyNames.AsWritten(member), member.Value, e));
            }
        }
    }

    /// <summary>The same over a node tree, as server replies arrive.</summary>
    public static void ParseObject(MoldManager store, IJsonDataParser parser, JsonNode? value) =>
        ParseObject(store, parser, value.ToElement());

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
                FrameworkLogger.Error(DescribeFailure(value, PropertyNames.AsWritten(member), member.Value, e));
            }
        }
    }

    /// <summary>
    /// Applies members read out of <paramref name="owner"/> before, as <see cref="ParseObject(MoldManager, JsonGameMold, JsonElement)"/>
    /// would apply the object itself: a base mold laid under each of its subtypes is read once, not once per subtype.
    /// </summary>
    internal static void ParseMembers(MoldManager store, JsonGameMold mold, JsonElement owner, ReadOnlySpan<KeyedValue> members)
    {
        foreach (var member in members)
        {
            try
            {
                if (member.keyFailure != null)
                    throw member.keyFailure;
                mold.ParseKey(store, member.key, member.value);
            }
            catch (Exception e)
            {
                FrameworkLogger.Error(DescribeFailure(owner, member.key, member.value, e));
            }
        }
    }

    // Player, realm and alliance objects carry personal data and are large: their failures name the
    // value's kind instead of writing the object out.
    private static string DescribeFailure(JsonElement obj, string key, JsonElement value, Exception e)
    {
        var subtype = obj.GetPropertyString("subtype");
        if (subtype is "player" or "realm" or "alliance")
            return "Failed to parse key: " + key + " value: " + KeyReader.KindName(value) +
                   " Message: " + e.Message + "\n" + e.StackTrace;
        return "Failed to parse key: " + key + " Message: " + e.Message + "\n[json=" + obj.GetRawText() + "]\n" + e.StackTrace;
    }
}
