/*
 * Checks how network text is masked for the log: numbers and key names stay readable, string
 * values become ***, and long JSON is cut.
 */
using Pellmoor.ClientFramework.Net;

namespace Korvath.Client.Tests.Framework.Net;

public sealed class NetLogTextTests
{
    /// <summary>
    /// A value survives if it reads as a number, so -7 and 1.5 stay but 1.2.3 is masked. The
    /// encoded placeholder %7Buid%7D, a bare flag and an empty value also pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("call 12 /structure/collect?structure_uid=4121", "call 12 /structure/collect?structure_uid=4121")]
    [InlineData("call 3 /player/rename?name=Lady%20Ash&premium=1", "call 3 /player/rename?name=***&premium=1")]
    [InlineData("call 4 /channel/post?channel_id=-7&text=see%20you&x=1.5", "call 4 /channel/post?channel_id=-7&text=***&x=1.5")]
    [InlineData("call 5 /march/start?unit_ids%5B%5D=3&unit_ids%5B%5D=4&target=%7Buid%7D", "call 5 /march/start?unit_ids%5B%5D=3&unit_ids%5B%5D=4&target=%7Buid%7D")]
    [InlineData("call 6 /player/load", "call 6 /player/load")]
    [InlineData("call 7 /mail/send?flag&body=&to=1.2.3", "call 7 /mail/send?flag&body=&to=***")]
    public void Call_lines_keep_numbers_and_mask_every_other_value(string line, string logged) =>
        Assert.Equal(logged, NetLogText.MaskCallLine(line));

    /// <summary>
    /// An escaped quote doesn't end a string, so x\"y is masked as one value. Text that breaks off
    /// inside a string is masked too and gets a closing quote.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"chat\",\"data\":{\"text\":\"hi there\",\"n\":3}}", "{\"type\":\"***\",\"data\":{\"text\":\"***\",\"n\":3}}")]
    [InlineData("{\"a\" : \"x\\\"y\", \"b\":[\"p\",\"q\"]}", "{\"a\" : \"***\", \"b\":[\"***\",\"***\"]}")]
    [InlineData("{\"message\": \"cut off", "{\"message\": \"***\"")]
    [InlineData("{\"n\": 5, \"ok\": true}", "{\"n\": 5, \"ok\": true}")]
    public void Json_texts_keep_their_keys_and_numbers_and_mask_string_values(string json, string logged) =>
        Assert.Equal(logged, NetLogText.MaskJsonStrings(json));

    [Fact]
    public void A_long_json_text_is_cut_with_its_length_noted()
    {
        // This builds 6 + 1999 + 2 = 2007 characters, and the suffix has to report that full
        // length, not the cut one.
        var json = "{\"n\":[" + string.Join(",", Enumerable.Repeat("1", 1000)) + "]}";

        var logged = NetLogText.MaskJsonStrings(json);

        Assert.True(logged.Length < 600);
        Assert.EndsWith("… (" + json.Length + " chars)", logged);
    }
}
