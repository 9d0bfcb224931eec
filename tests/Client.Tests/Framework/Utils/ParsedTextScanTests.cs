using System.Text;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Framework.Utils;

/// <summary>
/// The scan that spares a parsed push the walk over its element: it vouches only for texts whose keys are plainly
/// distinct in every object, and leaves every other text to the walk.
/// </summary>
public class ParsedTextScanTests
{
    [Theory]
    [InlineData("{\"type\":\"chat\",\"data\":{\"uid\":7,\"chat\":{\"id\":3,\"translations\":[{\"type\":\"translation\",\"content\":\"a\"}],\"content\":\"b\"}}}", true)]
    [InlineData("{ \"s\" : \"}\\\",\\\"s\\\":{\" , \"n\":[1, -2.5e3, true, null, {}], \"t\":false }", true)]
    [InlineData("{\"a\":{\"b\":1},\"c\":[{\"b\":2}],\"b\":3}", true)]
    [InlineData("[1,{\"a\":[]},\"x\"]", true)]
    [InlineData("{}", true)]
    [InlineData("{\"a\":1,\"a\":2}", false)]
    [InlineData("{\"abxc\":1,\"aqxc\":2}", false)]
    [InlineData("{\"a\":1,\"\\u0062\":2}", false)]
    [InlineData("{\"x\":{\"y\":{\"k\":1,\"k\":2}}}", false)]
    public void The_scan_vouches_only_for_keys_plainly_distinct(string text, bool vouched)
    {
        Assert.Equal(vouched, ParsedTextCheck.AllKeysPlainlyDistinct(Encoding.UTF8.GetBytes(text)));
    }
}
