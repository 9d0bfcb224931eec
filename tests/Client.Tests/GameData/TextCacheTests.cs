using System.Text;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

public class TextCacheTests
{
    // Texts of one family share their head, tail and length and differ inside: each must keep its own
    // slot, or every read of the molds file makes them anew.
    [Fact]
    public void TextsThatDifferInsideAreEachKept()
    {
        var cache = new TextCache(1024);
        var texts = Enumerable.Range(1, 6).Select(n => "~stat_currency" + n + "_generate_modifier").ToArray();
        var first = texts.Select(text => cache.Get(Encoding.UTF8.GetBytes(text))).ToArray();
        var second = texts.Select(text => cache.Get(Encoding.UTF8.GetBytes(text))).ToArray();
        Assert.Equal(texts, first);
        Assert.All(texts.Select((_, i) => i), i => Assert.Same(first[i], second[i]));
    }
}
