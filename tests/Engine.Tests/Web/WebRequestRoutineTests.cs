/*
 * Checks how a scene routine waits on a web request it yields. A small component starts a routine
 * that sends the request, and after resuming stores the frame number and the text, which the tests
 * read while stepping frames.
 */
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Web;
using Korvath.Tests.Shared;

namespace Korvath.Engine.Tests.Web;

public sealed class WebRequestRoutineTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_routine_yielding_a_request_resumes_in_the_frame_that_publishes_it()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("answer"));
        var fetcher = new SceneObject("Fetcher").AddComponent<Fetcher>();
        fetcher.Url = server.Url("/x");
        // Both frame numbers start at -1 and would match if nothing ran; waiting for Text first
        // rules that out.
        var publishedFrame = -1;

        fetcher.Begin(request => request.Completed += _ => publishedFrame = test.Host.Time.FrameCount);

        Assert.True(test.FramesUntilReal(() => fetcher.Text != null));
        Assert.Equal("answer", fetcher.Text);
        Assert.Equal(publishedFrame, fetcher.ResumedFrame);
    }

    [Fact]
    public void A_routine_of_a_destroyed_host_never_resumes_and_the_request_can_still_end()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("answer"));
        var fetcher = new SceneObject("Fetcher").AddComponent<Fetcher>();
        fetcher.Url = server.Url("/x");
        WebRequest? sent = null;
        fetcher.Begin(request => sent = request);

        SceneObject.Destroy(fetcher.Owner);

        // The request is read here without a null check, so the routine must have reached its
        // first yield inside Begin.
        Assert.True(test.FramesUntilReal(() => sent!.IsDone));
        Assert.Null(fetcher.Text);
    }

    private sealed class Fetcher : Behaviour
    {
        public string Url { get; set; } = "";
        public string? Text { get; private set; }
        public int ResumedFrame { get; private set; } = -1;

        public void Begin(Action<WebRequest> watch) => StartRoutine(Fetch(watch));

        private System.Collections.IEnumerator Fetch(Action<WebRequest> watch)
        {
            using var request = WebRequest.Get(Url);
            // The caller gets the request before it is sent, in time to attach a Completed
            // handler.
            watch(request);
            yield return request.Send();
            // Stored before Text, because the test stops waiting once Text is set.
            ResumedFrame = EngineHost.Current!.Time.FrameCount;
            Text = request.Text;
        }
    }
}
