/*
 * Checks how QLDeepLink splits a link and which links it reports as handled. Each row gives a
 * source and a url, and the properties are joined into one text so that their order is checked
 * too. Depending on the source, a link nested in the adj_deeplink parameter is decoded and read in
 * place of the outer one.
 */
using Korvath.Publisher;
using static Korvath.Publisher.QLDeepLink.LinkSource;

namespace Korvath.Client.Tests.Publisher.Device;

/// <summary>The deep-link record: scheme, route and properties of a link, the unwrapped universal link, malformed pieces.</summary>
public sealed class DeepLinkTests
{
    /// <summary>
    /// Decoded, the nested link has the route shop with item=7 and src=push. The Internal row reads
    /// that one, the Deferred row the outer link with this parameter still encoded.
    /// </summary>
    private const string Universal = "https://app.adjust.com/abc?campaign=x&adj_deeplink=myapp%3A%2F%2Fshop%3Fitem%3D7%26src%3Dpush";

    /// <summary>
    /// Property values stay as written, so "A%20b" is not decoded, and "x=1=2" keeps only the 1. A
    /// piece without "=" is dropped, an empty name is kept, a repeated name keeps its last value,
    /// and reading stops at a line break.
    /// </summary>
    public static TheoryData<QLDeepLink.LinkSource, string, string, string, string> Links => new()
    {
        { Notification, "myapp://shop/offers?item=42&src=push", "myapp", "shop/offers", "item=42,src=push" },
        { Direct, "myapp://home", "myapp", "home", "" },
        { Direct, "myapp:home", "myapp", "", "" },
        { Direct, "myapp://r?a=1&a=2", "myapp", "r", "a=2" },
        { Direct, "myapp://r?Key=A%20b&x=1=2", "myapp", "r", "Key=A%20b,x=1" },
        { Direct, "myapp://r?flag&&=empty&k=v", "myapp", "r", "=empty,k=v" },
        { Direct, "myapp://r?", "myapp", "r", "" },
        { Direct, "plain", "plain", "", "" },
        { Direct, "myapp://r?a=1\nb=2", "myapp", "r", "a=1" },
        { Internal, Universal, "myapp", "shop", "item=7,src=push" },
        { Deferred, Universal, "https", "app.adjust.com/abc", "campaign=x,adj_deeplink=myapp%3A%2F%2Fshop%3Fitem%3D7%26src%3Dpush" },
        { Direct, "https://x.test/a?adj_deeplink=korvath%3A%2F%2Fcity+view", "korvath", "city view", "" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_is_read_into_its_scheme_route_and_properties(QLDeepLink.LinkSource source, string url, string scheme, string route, string props)
    {
        var link = new QLDeepLink(source, url);

        Assert.Equal((source, scheme, route), (link.Source, link.Scheme, link.Route));
        Assert.Equal(props, string.Join(",", link.Props.Select(pair => pair.Key + "=" + pair.Value)));
    }

    /// <summary>
    /// The scheme decides, without regard to letter case: KORVATH passes as korvath does, while
    /// javascript and file are refused.
    /// </summary>
    [Theory]
    [InlineData("korvath://city", true)]
    [InlineData("KORVATH://city", true)]
    [InlineData("https://korvath.test/x", true)]
    [InlineData("http://korvath.test/x", true)]
    [InlineData("myapp://shop", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Only_the_games_own_scheme_and_the_webs_are_handled(string url, bool handled) =>
        Assert.Equal(handled, new QLDeepLink(Direct, url).IsHandled);
}
