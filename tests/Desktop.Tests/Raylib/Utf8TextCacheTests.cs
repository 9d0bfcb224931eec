/*
 * Checks the cache that turns text into UTF-8 bytes ending in a zero, reuses the array for equal
 * text and stays within its capacity.
 */
using System.Text;
using Korvath.Engine.Raylib.Text;

namespace Korvath.Desktop.Tests.Raylib;

public sealed class Utf8TextCacheTests
{
    [Theory]
    [InlineData("Gold")]
    [InlineData("Ёж €5")]
    [InlineData("")]
    public void Text_IsNullTerminatedUtf8(string text)
    {
        var bytes = new Utf8TextCache().Get(text);
        Assert.Equal([.. Encoding.UTF8.GetBytes(text), 0], bytes);
    }

    [Fact]
    public void SameText_IsEncodedOnce()
    {
        var cache = new Utf8TextCache();
        var first = cache.Get("Barracks");
        // A newly built string proves the lookup goes by content, not by reference.
        Assert.Same(first, cache.Get(new string("Barracks".AsSpan())));
    }

    [Fact]
    public void WhenFull_TheLeastRecentlyUsedTextGoesFirst()
    {
        var cache = new Utf8TextCache(capacity: 2);
        var a = cache.Get("a");
        var b = cache.Get("b");
        // Reading "a" again leaves "b" as the oldest entry, so "c" pushes it out.
        cache.Get("a");
        cache.Get("c");

        Assert.Equal(2, cache.Count);
        // "a" must be checked first: fetching "b" encodes it anew and pushes out another entry,
        // which would then be "a".
        Assert.Same(a, cache.Get("a"));
        Assert.NotSame(b, cache.Get("b"));
    }
}
