/*
 * Checks that ToElement turns a JsonNode tree, whether parsed or built in code, into a JsonElement
 * with the same content.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvath.Client.Tests.Framework.Utils;

public class JsonElementConversionTests
{
    [Theory]
    [InlineData("""{"id":4101,"name":"Ädel \"x\"","rate":0.25,"big":12345678901234,"flags":[true,false,null],"inner":{"list":[]}}""")]
    [InlineData("[1,\"two\",{\"three\":3}]")]
    [InlineData("\"text\"")]
    [InlineData("-7")]
    public void A_parsed_tree_becomes_the_same_element(string json)
    {
        var element = JsonNode.Parse(json).ToElement();

        // The trees are compared instead of the texts, because the same string may be escaped
        // differently when written out again. The raw text is passed along only to be shown on
        // failure.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(json), JsonNode.Parse(element.GetRawText())), element.GetRawText());
        if (element.ValueKind == JsonValueKind.Object)
            Assert.Equal("Ädel \"x\"", element.GetProperty("name").GetString());
    }

    [Fact]
    public void A_tree_built_in_code_and_a_null_node_convert_too()
    {
        // These nodes hold .NET values with no JSON text behind them, so the conversion has to
        // write them out itself.
        var built = new JsonObject { ["count"] = 3, ["ratio"] = 1.5, ["names"] = new JsonArray("a", "b") };

        var element = built.ToElement();

        Assert.Equal(3, element.GetProperty("count").GetInt32());
        Assert.Equal(1.5, element.GetProperty("ratio").GetDouble());
        Assert.Equal("b", element.GetProperty("names")[1].GetString());
        // A null node gives an element of kind Null, not the Undefined of a default JsonElement.
        Assert.Equal(JsonValueKind.Null, ((JsonNode?)null).ToElement().ValueKind);
    }
}
