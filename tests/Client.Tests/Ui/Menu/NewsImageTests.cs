/*
 * Shows a news article whose picture comes over real HTTP from a server inside the test, and
 * follows it from the request to the sprite on the page. The path of the address picks the
 * server's reply, so a case chooses success, a 404 or a body that is no image by its URL alone.
 * Article builds the component and starts the load; the host then steps frames until a sprite or
 * an error turns up. The server's list of requests and the cache folder show what was really
 * fetched.
 */
using Korvath.Client.Tests.Assets;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tests.Shared;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Menu;

/// <summary>An article's picture fetched from a local web server into a device folder of the test's own.</summary>
public sealed class NewsImageTests : IDisposable
{
    // A PNG header of 300 by 100 pixels: the client reads the size, the backend the rest.
    private static readonly byte[] png =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52,
        0, 0, 1, 44, 0, 0, 0, 100, 8, 6, 0, 0, 0, 0, 0, 0, 0,
    ];

    private readonly TempFolder data = new();
    private readonly AssetTestHost host;
    private readonly FixedHttpServer server;

    public NewsImageTests()
    {
        host = new AssetTestHost(data.Path);
        // Matches the start of the path: /missing gets a 404, /text a 200 whose body is no image,
        // anything else the PNG.
        server = new FixedHttpServer(request => request.Target switch
        {
            var target when target.StartsWith("/missing", StringComparison.Ordinal) => FixedReply.Text(404, "Not Found", "no"),
            var target when target.StartsWith("/text", StringComparison.Ordinal) => FixedReply.Text(200, "OK", "not a picture"),
            _ => new FixedReply(200, "OK", png, "image/png"),
        });
    }

    /// <summary>
    /// The server stops first, and the folder goes last because the host was set up on its path.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// The copy is switched on before Init, which hands it the address to load.
    /// </summary>
    private NewsArticleComponent Article(string url)
    {
        var holder = new SceneObject("Holder");
        var article = SceneObject.Instantiate(NewsArticleComponent.CreateTemplate(holder), holder);
        article.Owner.SetActive(true);
        article.Init(new Data.News(new NewsMold { subtype = "news", uid = 1, header = "Header", url = url, created_ts = 0 }));
        return article;
    }

    [Fact]
    public void A_downloaded_picture_is_shown_named_after_its_file_and_kept_for_the_next_showing()
    {
        var article = Article(server.Url("/news/siege-games.png"));
        // The reply arrives in real time, so frames are stepped until the sprite is there and not
        // for a fixed number.
        host.StepUntilReal(() => article.sprite != null);

        // The file name without its extension, followed by _1.
        Assert.Equal("siege-games_1", article.sprite!.Name);
        Assert.Same(article.sprite, article.headerImage!.Sprite);
        Assert.True(article.headerImage.Enabled);

        // Off and on again stands for the next showing: the server must still have seen a single
        // request, and the sprite is the same object.
        article.Owner.SetActive(false);
        article.Owner.SetActive(true);
        host.Step();
        Assert.Single(server.Requests);
        Assert.Same(article.sprite, article.headerImage.Sprite);
    }

    /// <summary>
    /// A 404 ends before a texture is asked for, so only the 200 reply with a text body logs the
    /// missing texture.
    /// </summary>
    [Theory]
    [InlineData("/missing.png", false)]
    [InlineData("/text.png", true)]
    public void A_picture_that_does_not_come_leaves_the_article_without_one(string path, bool logsNoTexture)
    {
        var article = Article(server.Url(path));
        // The cache's own error line on a failed download, or the picture's on a body that is none, ends the load.
        host.StepUntilReal(() => host.Errors.Any());
        // One more frame lets the article react to the failure before it is checked.
        host.Step();

        Assert.Null(article.sprite);
        Assert.False(article.headerImage!.Enabled);
        Assert.Equal(logsNoTexture, host.Errors.Contains("error: Failed to get texture from download handler [url=" + server.Url(path) + "]."));
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://example.com/a.png")]
    public void Only_web_addresses_are_fetched(string url)
    {
        var article = Article(url);
        // Nothing is expected to happen, so there is no event to wait for; ten frames give a fetch
        // the chance to start.
        for (var i = 0; i < 10; i++)
            host.Step();

        Assert.Null(article.sprite);
        Assert.Empty(server.Requests);
        // The test's server sees only requests sent to itself, so the absent cache folder is what
        // speaks for addresses elsewhere.
        Assert.False(Directory.Exists(Path.Combine(data.Path, Korvath.Utils.CachedWWW.CacheFolderName)));
    }
}
