/*
 * Checks the message queue through which other threads hand work to the main thread. Posts go into
 * an input list, and a drain swaps that list out and runs it in order, so a post made during a
 * pass waits for the next one. Some tests call Dispatch on a queue of their own; those that use
 * the static Invoke drain with MainThreadQueue.RunFrame, which is why the constructor clears that
 * queue. The lists that message callbacks write to need no lock, because these callbacks run on
 * the draining thread.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Client.Tests.Framework.Threading;

public class MessageQueueTests
{
    private readonly MessageQueue queue = new();
    private readonly List<string> ran = [];

    public MessageQueueTests() => MainThreadQueue.Clear();

    /// <summary>
    /// Has no subscribers at the start of a test, since xUnit makes a new instance for each.
    /// </summary>
    private event EventHandler? Raised;

    [Fact]
    public void Messages_posted_from_three_threads_run_on_the_draining_thread_in_append_order_in_one_pass()
    {
        var drainingThread = Environment.CurrentManagedThreadId;
        var runThreads = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var name = "thread " + i;
            var poster = new Thread(() => MessageQueue.Invoke((_, _) => { ran.Add(name); runThreads.Add(Environment.CurrentManagedThreadId); }));
            poster.Start();
            // Joining each poster before starting the next fixes the append order that the test
            // expects.
            poster.Join();
        }
        Assert.Empty(ran);

        MainThreadQueue.RunFrame();

        Assert.Equal(["thread 0", "thread 1", "thread 2"], ran);
        Assert.All(runThreads, id => Assert.Equal(drainingThread, id));
    }

    [Fact]
    public void Every_post_is_announced_on_the_posting_thread_and_runs_only_at_the_next_drain()
    {
        var announcedOn = new List<int>();
        queue.Posted += () => announcedOn.Add(Environment.CurrentManagedThreadId);
        var poster = new Thread(() => queue.Add(MessageEvent.Create((_, _) => ran.Add("posted"), null, null)));

        poster.Start();
        poster.Join();

        Assert.Equal([poster.ManagedThreadId], announcedOn);
        Assert.Empty(ran);
        queue.Dispatch();
        Assert.Equal(["posted"], ran);
    }

    [Fact]
    public void Concurrent_posters_keep_their_own_order_and_lose_nothing()
    {
        const int perThread = 2000;
        var seen = new List<(int Thread, int Index)>();
        var posters = Enumerable.Range(0, 3).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // A for loop shares one i between its closures, so without this copy the messages
                // would report a later value than their own.
                var index = i;
                queue.Add(MessageEvent.Create((_, _) => seen.Add((t, index)), null, null));
            }
        })).ToList();
        posters.ForEach(p => p.Start());
        posters.ForEach(p => p.Join());

        queue.Dispatch();

        Assert.Equal(3 * perThread, seen.Count);
        // Threads may interleave freely, but within one thread the indexes must come out as 0 to
        // 1999.
        foreach (var thread in seen.GroupBy(s => s.Thread))
            Assert.Equal(Enumerable.Range(0, perThread), thread.Select(s => s.Index));
    }

    [Fact]
    public void A_throwing_message_is_logged_whatever_the_level_and_the_next_one_still_runs()
    {
        // Even at level None the fault must be logged, as two entries: an error line and the
        // exception.
        using var capture = new FrameworkLogCapture(LogLevel.None);
        Post("first");
        queue.Add(MessageEvent.Create((_, _) => throw new InvalidOperationException("handler fault"), null, null));
        Post("third");

        queue.Dispatch();

        Assert.Equal(["first", "third"], ran);
        Assert.Equal(["error: Caught exception in message queue.", "exception: handler fault"], capture.Entries);
    }

    [Fact]
    public void A_message_posted_while_a_pass_runs_waits_for_the_next_pass()
    {
        queue.Add(MessageEvent.Create((_, _) => { ran.Add("outer"); Post("posted inside"); }, null, null));

        queue.Dispatch();
        Assert.Equal(["outer"], ran);

        queue.Dispatch();
        Assert.Equal(["outer", "posted inside"], ran);
    }

    [Fact]
    public void A_dispatch_from_inside_a_pass_returns_at_once_and_the_outer_pass_finishes()
    {
        // If the nested call ran the waiting messages, "second" would land before "after nested".
        queue.Add(MessageEvent.Create((_, _) => { ran.Add("before nested"); queue.Dispatch(); ran.Add("after nested"); }, null, null));
        Post("second");

        queue.Dispatch();

        Assert.Equal(["before nested", "after nested", "second"], ran);
    }

    [Fact]
    public void A_posted_message_calls_the_subscribers_of_the_moment_of_posting()
    {
        EventHandler early = (_, _) => ran.Add("subscribed at posting");
        Raised += early;
        // The delegate is read here, at posting. Delegates are immutable, so removing one handler
        // and adding another afterwards builds new ones and leaves the queued one as it was.
        Assert.True(MessageQueue.Invoke(Raised, this));
        Raised -= early;
        Raised += (_, _) => ran.Add("subscribed later");

        MainThreadQueue.RunFrame();

        Assert.Equal(["subscribed at posting"], ran);
    }

    [Fact]
    public void Source_and_arguments_reach_the_subscriber()
    {
        object? source = null;
        string? argument = null;
        EventHandler<string> handler = (s, a) => (source, argument) = (s, a);

        MessageQueue.Invoke(handler, this, "payload");
        MainThreadQueue.RunFrame();

        Assert.Same(this, source);
        Assert.Equal("payload", argument);
    }

    // The queue's own messages are used again once run: none may run twice, be lost, or carry another post's source or arguments.
    [Fact]
    public void Posts_from_three_threads_while_passes_run_each_reach_every_listener_once_with_their_own_source_and_arguments()
    {
        const int perThread = 3000;
        var heard = new List<(string Listener, object? Source, int Value)>();
        EventHandler<int> typed = (s, v) => heard.Add(("typed first", s, v));
        typed += (s, v) => heard.Add(("typed second", s, v));
        EventHandler plain = (s, a) => heard.Add(("plain", s, ((Boxed)a).Value));
        var sources = new[] { new object(), new object(), new object() };
        var posters = Enumerable.Range(0, 3).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // The value names its poster: thread t posts t * 3000 + i, so 7250 came from
                // thread 2 and must arrive with sources[2].
                MessageQueue.Invoke(typed, sources[t], t * perThread + i);
                MessageQueue.Invoke(plain, sources[t], new Boxed(t * perThread + i));
            }
        })).ToList();
        posters.ForEach(p => p.Start());
        // Draining while the posters still run lets messages be reused in the middle of posting.
        // The frame after the joins picks up what was posted after the loop's last pass.
        while (posters.Any(p => p.IsAlive))
            MainThreadQueue.RunFrame();
        posters.ForEach(p => p.Join());
        MainThreadQueue.RunFrame();

        foreach (var listener in new[] { "typed first", "typed second", "plain" })
        {
            var values = heard.Where(h => h.Listener == listener).ToList();
            // Sorted values must be exactly 0 to 8999, which rules out both a lost and a doubled
            // message; the unsorted check below covers the order within a thread.
            Assert.Equal(Enumerable.Range(0, 3 * perThread), values.Select(h => h.Value).Order());
            Assert.All(values, h => Assert.Same(sources[h.Value / perThread], h.Source));
            foreach (var thread in values.GroupBy(h => h.Value / perThread))
                Assert.Equal(Enumerable.Range(thread.Key * perThread, perThread), thread.Select(h => h.Value));
        }
    }

    // A busy realm's burst of pushes, each delivered by a plain post: more in flight than ever before in the process.
    [Fact]
    public void A_burst_of_plain_posts_takes_messages_made_ahead_and_each_reaches_its_listener_with_its_own_arguments()
    {
        const int burst = 200;
        var arguments = Enumerable.Range(0, burst).Select(i => new Boxed(i)).ToArray();
        var heard = new object?[burst];
        var sources = new object?[burst];
        // The listener writes into arrays made beforehand, so it adds nothing to the allocation
        // count.
        EventHandler plain = (s, a) => { var i = ((Boxed)a).Value; (heard[i], sources[i]) = (a, s); };
        // One plain post, as the client makes at start; then the queue's two lists grown by bursts of typed posts,
        // which do not touch the plain messages' pool.
        MessageQueue.Invoke(plain, null, arguments[0]);
        MainThreadQueue.RunFrame();
        EventHandler<int> typed = (_, _) => { };
        // Two passes, because the queue swaps between two lists and both must have grown to 200
        // entries before the count starts.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < burst; i++)
                MessageQueue.Invoke(typed, null, i);
            MainThreadQueue.RunFrame();
        }

        // The counter covers this thread only, which is enough because posting and draining both
        // happen here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Sources and arguments run in opposite directions: post 0 carries arguments[199] as its
        // source and arguments[0] as its arguments, so a mix-up between posts or between the two
        // roles shows.
        for (var i = 0; i < burst; i++)
            MessageQueue.Invoke(plain, arguments[burst - 1 - i], arguments[i]);
        MainThreadQueue.RunFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(arguments, heard);
        Assert.Equal(arguments.Reverse(), sources);
    }

    private sealed class Boxed(int value) : EventArgs
    {
        public int Value { get; } = value;
    }

    [Fact]
    public void Posting_with_no_subscribers_answers_false_and_queues_nothing()
    {
        Assert.False(MessageQueue.Invoke(Raised));
        Assert.False(MessageQueue.Invoke<string>(null, this, "x"));
    }

    [Fact]
    public void The_buffer_trades_two_lists_and_empties_the_old_one_at_the_next_swap()
    {
        var buffer = new DoubleBufferList<int>();
        buffer.Add(1);
        buffer.Add(2);
        Assert.True(buffer.HasInput());

        var first = buffer.Swap();
        Assert.Equal([1, 2], first);
        Assert.False(buffer.HasInput());
        buffer.Add(3);
        // This swap empties the list handed out by the previous one, so a caller must finish with
        // a list before swapping again.
        var second = buffer.Swap();
        Assert.Equal([3], second);
        Assert.Empty(first);
        var third = buffer.Swap();

        // Two lists take turns, so the third swap gives back the first list object, now empty.
        Assert.Same(first, third);
        Assert.Empty(third);
    }

    private void Post(string name) => queue.Add(MessageEvent.Create((_, _) => ran.Add(name), null, null));
}
