using System.Text;
using Korvath.Engine.Bundles;

namespace Korvath.Engine.Tests.Bundles;

/// <summary>
/// A template with several faults is refused for the same one whatever order its keys are written in: the
/// read walks the text once, so a fault found early may lose to one that comes before it in the template's rules.
/// </summary>
public sealed class TemplateFaultOrderTests
{
    public static TheoryData<string, string> Faulty => new()
    {
        // The owner's name is known only at its node's end.
        { """{"children": [3], "name": "Late"}""", "A child of Late is not an object" },
        { """{"components": [{"fields": {}}], "name": "Late"}""", "A component of Late has no type" },
        // Children before the rect, the rect before the components, whatever comes first in the text.
        { """{"components": "x", "rect": 5, "children": [{"name": "C", "rect": [1]}]}""", "The rect of C is not an object" },
        { """{"components": "x", "rect": 5}""", "The rect of Object is not an object" },
        // A rect's vectors in their own order, not the text's.
        { """{"rect": {"sizeDelta": [1], "anchorMin": [1, 2, 3]}}""", "The anchorMin of Object is not two numbers" },
        // A key named twice outranks every fault of its node and of the nodes under it.
        { """{"children": [3], "rect": 5, "name": "A", "name": "B"}""", "A template is not a valid tree: An item with the same key has already been added. Key: name (Parameter 'key')" },
        { """{"children": [{"rect": {"pivot": [1], "pivot": [0, 0]}}], "rect": 5}""", "A template is not a valid tree: An item with the same key has already been added. Key: pivot (Parameter 'key')" },
        // A JSON fault anywhere outranks them all, even after the first fault in the text.
        { """{"rect": 5, "children": [3], "name": "A"} x""", "A template is not JSON: 'x' is invalid after a single JSON value. Expected end of data. LineNumber: 0 | BytePositionInLine: 42." },
        // The first faulty child is the one reported, and what follows it is not counted or read.
        { """{"children": [{"rect": 3}, 4, {"components": 1}]}""", "The rect of Object is not an object" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_template_with_several_faults_is_refused_for_the_first_in_the_rules_order(string json, string message)
    {
        var fault = Assert.Throws<InvalidDataException>(() => ObjectTemplate.Parse("T", Encoding.UTF8.GetBytes(json)));

        Assert.Equal(message, fault.Message);
        // Each holds a fault the load's check sees too, so a bundle reads it at once and reports that message.
        Assert.False(TemplateCheck.Passes(Encoding.UTF8.GetBytes(json), [], null));
    }

    [Fact]
    public void A_field_holding_keys_twice_is_kept_as_written_for_the_component_to_meet()
    {
        var root = ObjectTemplate.Parse("T", """{"components": [{"type": "Label", "fields": {"a": 1, "a": 2, "b": {"c": 1}}}]}"""u8).Root;

        Assert.Equal("""{"a":1,"a":2,"b":{"c":1}}""", root.Components[0].Fields.ToJsonString());
    }
}
