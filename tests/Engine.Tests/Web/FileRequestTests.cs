/*
 * Checks that web requests also work on file URLs: the tests write into a temporary folder of
 * their own, send requests for those paths and step the host's frames until the requests report
 * done.
 */
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Web;

namespace Korvath.Engine.Tests.Web;

public sealed class FileRequestTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-web-").FullName;

    public void Dispose()
    {
        test.Dispose();
        // The tests leave their files behind, and without recursive the delete throws on a folder
        // that isn't empty.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Get_reads_a_local_file_and_head_reports_its_length()
    {
        var path = Path.Combine(folder, "picture one.png");
        byte[] content = [1, 2, 3, 250, 0, 7];
        File.WriteAllBytes(path, content);
        // AbsoluteUri escapes the space in "picture one.png" as %20, so the request has to
        // unescape the path to find the file.
        var url = new Uri(path).AbsoluteUri;

        using var get = WebRequest.Get(url).Send();
        using var head = WebRequest.Head(url).Send();

        Assert.True(test.FramesUntilReal(() => get.IsDone && head.IsDone));
        Assert.Equal(WebErrorKind.None, get.ErrorKind);
        Assert.Equal(content, get.Data);
        Assert.Equal(6, get.DownloadedBytes);
        Assert.Equal(6, head.ContentLength);
        Assert.Null(head.Data);
    }

    [Fact]
    public void A_missing_file_or_a_post_to_a_file_is_a_network_error()
    {
        var existing = Path.Combine(folder, "present.txt");
        File.WriteAllText(existing, "x");

        using var missing = WebRequest.Get(new Uri(Path.Combine(folder, "absent.txt")).AbsoluteUri).Send();
        using var post = WebRequest.Post(new Uri(existing).AbsoluteUri, [1], "application/octet-stream").Send();

        Assert.True(test.FramesUntilReal(() => missing.IsDone && post.IsDone));
        Assert.Equal(WebErrorKind.Network, missing.ErrorKind);
        Assert.Equal(WebErrorKind.Network, post.ErrorKind);
        // The refused post carried the byte 1, so an unchanged "x" shows that nothing was written.
        Assert.Equal("x", File.ReadAllText(existing));
    }
}
