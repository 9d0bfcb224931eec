/*
 * Checks that reading a packet without keeping it has the same effects as the full reading.
 * Outcome runs one reading on a new handler under a test clock and a log capture, drains the
 * main-thread queue, and packs the log, posted errors, desyncs and clock into a Result. The main
 * test does this for both methods and compares the results, then checks the expected errors and
 * clock so that two equally wrong readings can't pass.
 */
using System.Text.Json;
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Framework.Net;

/// <summary>A packet nobody waits on is read without keeping its reading: what it does must be what the full reading does.</summary>
public sealed class UnansweredReplyTests
{
    private const long Later = ServerClock.Start + 500;

    public UnansweredReplyTests() => MainThreadQueue.Clear();

    /// <summary>
    /// An error code counts only beside certain types: 10013 posts under error but not under
    /// success, and 10003 posts under event. The two cases that post leave the clock alone although
    /// they carry a time.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"success\",\"time\":1800000500}", Error.None, true)]
    [InlineData("{\"type\":\"success\",\"error\":10013,\"time\":1800000500}", Error.None, true)]
    [InlineData("{\"type\":\"realm\",\"time\":1800000500,\"data\":{}}", Error.None, true)]
    [InlineData("{\"type\":\"chat\",\"data\":{\"text\":\"hello\"}}", Error.None, false)]
    [InlineData("{\"version\":\"v1\",\"time\":1800000500}", Error.None, true)]
    [InlineData("{\"type\":\"failure\",\"time\":1800000500,\"data\":{\"text\":\"hello\"}}", Error.None, true)]
    [InlineData("{\"type\":\"error\",\"error\":10013,\"time\":1800000500}", Error.PlayerNameTaken, false)]
    [InlineData("{\"type\":\"event\",\"error\":10003,\"time\":1800000500}", Error.InvalidRequest, false)]
    [InlineData("{\"type\":\"Success\",\"time\":1800000500}", Error.None, true)]
    [InlineData("[1,2]", Error.None, false)]
    public void Logs_posts_desyncs_and_the_clock_are_those_of_the_full_reading(string json, Error posted, bool clockSet)
    {
        var full = Outcome(json, (handler, root) => handler.HandleResponse(root));
        var unanswered = Outcome(json, (handler, root) => handler.HandleUnanswered(root));

        Assert.Equal(full, unanswered);
        Assert.Equal(posted == Error.None ? [] : new[] { posted }, unanswered.Posted);
        Assert.Equal(clockSet ? Later : ServerClock.Start, unanswered.Clock);
    }

    [Fact]
    public void A_push_no_one_waits_on_leaves_the_clock_for_the_next_timed_packet()
    {
        using var clock = new ServerClock();
        var handler = new JsonResponseHandler(null!);
        handler.TriggerTimeSync();

        // This push has no time, so the requested sync stays pending. The next packet sets the
        // clock to 1800000500 and uses the request up, which is why 1800000900 has no effect.
        handler.HandleUnanswered(Root("{\"type\":\"realm\",\"data\":{}}"));
        Assert.Equal(ServerClock.Start, TimerManager.GetServerTimeSeconds());
        handler.HandleUnanswered(Root("{\"type\":\"realm\",\"time\":1800000500}"));
        handler.HandleUnanswered(Root("{\"type\":\"realm\",\"time\":1800000900}"));

        Assert.Equal(Later, TimerManager.GetServerTimeSeconds());
    }

    private static JsonElement Root(string json) => JsonElement.Parse(json);

    private static Result Outcome(string json, Action<JsonResponseHandler, JsonElement> read)
    {
        using var clock = new ServerClock();
        using var log = new FrameworkLogCapture();
        var handler = new JsonResponseHandler(null!);
        var posted = new List<Error>();
        var desyncs = new List<Error>();
        handler.ErrorReceived += (source, _) => posted.Add(((JsonResponse)source!).Error);
        handler.OnDesyncDelegate += (_, e) => desyncs.Add(e.Error);
        // A packet's time is applied only while a sync is pending, so without this call the clock
        // part of the result would show nothing.
        handler.TriggerTimeSync();

        read(handler, Root(json));
        // The frame runs before the result is built, so that events waiting in the queue are
        // counted.
        MainThreadQueue.RunFrame();

        return new Result(string.Join("|", log.Entries), posted.ToArray(), string.Join(",", desyncs), TimerManager.GetServerTimeSeconds());
    }

    private sealed record Result(string Log, Error[] Posted, string Desyncs, long Clock)
    {
        /// <summary>
        /// A record's own equality would compare the arrays by reference, and two runs have two
        /// arrays, so the elements are compared instead.
        /// </summary>
        public bool Equals(Result? other) =>
            other != null && Log == other.Log && Posted.SequenceEqual(other.Posted) && Desyncs == other.Desyncs && Clock == other.Clock;

        /// <summary>
        /// Hashing the length alone agrees with Equals, since equal sequences have equal lengths.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Log, Posted.Length, Desyncs, Clock);
    }
}
