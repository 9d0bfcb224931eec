/*
 * Checks how an HTTP request's outcome, time limit and body are handled. The delivery test hands
 * over a response on a worker thread and hears it only once the main-thread queue runs a frame,
 * while the other tests build objects and compare values at once. The constructor empties that
 * queue first, since xUnit makes a new instance per test but the queue is static.
 */
using System.Text;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Http.Common;

namespace Korvath.Client.Tests.Framework.Net.Http;

public class HttpRequestDataTests
{
    public HttpRequestDataTests() => MainThreadQueue.Clear();

    [Fact]
    public void The_outcome_reaches_listeners_on_the_next_queue_pass_with_the_data_as_source()
    {
        var data = new HttpRequestData("http://127.0.0.1/x");
        var heard = new List<(object? Source, HttpResponse Response)>();
        data.ResponseEvent += (source, args) => heard.Add((source, args.Response));
        var response = ScriptedHttpHandler.Ok("body");

        // Joining the worker before the check proves HandleResponse has returned, so an empty list
        // means the event was queued and not merely late.
        var worker = new Thread(() => data.HandleResponse(response));
        worker.Start();
        worker.Join();
        Assert.Empty(heard);

        MainThreadQueue.RunFrame();

        Assert.Equal([(data, response)], heard);
    }

    /// <summary>
    /// A limit of 3000 is kept, while 0 and -1 both fall back to 10000, so neither turns the limit
    /// off.
    /// </summary>
    [Theory]
    [InlineData(10000, 10000)]
    [InlineData(3000, 3000)]
    [InlineData(0, 10000)]
    [InlineData(-1, 10000)]
    public void Every_request_has_a_bounded_time_limit(int given, int applied) =>
        Assert.Equal(applied, new HttpRequestData("http://127.0.0.1/x", null, given).EffectiveTimeout);

    [Fact]
    public void A_body_makes_a_post_and_both_shorter_constructors_use_the_default_limit()
    {
        var get = new HttpRequestData("http://127.0.0.1/x");
        var post = new HttpRequestData("http://127.0.0.1/x", [1]);

        Assert.False(get.IsPost);
        Assert.True(post.IsPost);
        Assert.Equal(HttpRequestData.DefaultNetworkTimeout, get.Timeout);
        Assert.Equal(HttpRequestData.DefaultNetworkTimeout, post.Timeout);
    }

    /// <summary>
    /// An error result with bytes still yields its text, so the answer depends on the data and not
    /// on the result.
    /// </summary>
    public static TheoryData<EventArgs?, string?> TextCases() => new()
    {
        { new HttpEventArgs(new HttpResponse(NetworkResult.Success, Encoding.UTF8.GetBytes("caf\u00e9"))), "caf\u00e9" },
        { new HttpEventArgs(new HttpResponse(NetworkResult.Error, Encoding.UTF8.GetBytes("kept"))), "kept" },
        { new HttpEventArgs(HttpResponse.Error), null },
        { new HttpEventArgs(HttpResponse.Cancelled), null },
        { EventArgs.Empty, null },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(TextCases))]
    public void GetText_decodes_data_whatever_the_result_and_is_null_without_it(EventArgs? args, string? text) =>
        Assert.Equal(text, HttpEventArgs.GetText(args));
}
