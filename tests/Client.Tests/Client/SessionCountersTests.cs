/*
 * Covers named counters that tell listeners about changes to their key. The Record listener
 * appends key=value to the heard list, so comparing that list checks the values, the number of
 * calls and their order together. A new counters object and list serve each test, because xUnit
 * creates the class anew per test.
 */
using Korvath.Utils;

namespace Korvath.Client.Tests.Client;

public sealed class SessionCountersTests
{
    private readonly SessionCounters counters = new();
    private readonly List<string> heard = [];

    [Fact]
    public void Adjust_creates_an_absent_key_and_reset_never_creates_one_and_each_change_is_heard()
    {
        counters.AddListener("spoils", Record);
        // Listening to the absent key shows that its reset is silent as well as creating nothing.
        counters.AddListener("absent", Record);

        Assert.Equal(1, counters.Adjust("spoils", 1));
        Assert.Equal(4, counters.Adjust("spoils", 3));
        counters.Reset("absent");
        counters.Reset("spoils");
        counters.Set("spoils", -2);

        Assert.Equal(["spoils=1", "spoils=4", "spoils=0", "spoils=-2"], heard);
        Assert.False(counters.TryGet("absent", out var absent));
        Assert.Equal(0, absent);
        Assert.Equal(0, counters.Get("absent"));
        Assert.Equal(-2, counters.Get("spoils"));
    }

    /// <summary>
    /// The first adjustment reaches the lambda and Record twice, giving three entries; the late
    /// listener added meanwhile is not called. The second gives four. Removing Record once takes
    /// away one of its two registrations, so the third gives three.
    /// </summary>
    [Fact]
    public void A_listener_added_during_a_notification_hears_only_the_next_one_and_one_added_twice_is_called_twice()
    {
        counters.AddListener("demands", (key, value) =>
        {
            Record(key, value);
            if (value == 1)
                counters.AddListener(key, (k, v) => heard.Add("late " + k + "=" + v));
        });
        counters.AddListener("demands", Record);
        counters.AddListener("demands", Record);

        counters.Adjust("demands", 1);
        counters.Adjust("demands", 1);
        counters.RemoveListener("demands", Record);
        counters.Adjust("demands", 1);

        Assert.Equal(["demands=1", "demands=1", "demands=1", "demands=2", "demands=2", "demands=2", "late demands=2",
            "demands=3", "demands=3", "late demands=3"], heard);
    }

    [Fact]
    public void Adding_a_key_twice_and_listening_without_key_or_listener_fail_and_clear_drops_values_and_listeners()
    {
        counters.AddToMap("log", 2);
        Assert.ThrowsAny<ArgumentException>(() => counters.AddToMap("log", 3));
        Assert.Equal("key is null or empty", Assert.Throws<NullReferenceException>(() => counters.AddListener("", Record)).Message);
        Assert.Equal("eventHandler is null or empty", Assert.Throws<NullReferenceException>(() => counters.RemoveListener("log", null!)).Message);

        counters.AddListener("log", Record);
        counters.Clear();
        // The result is 1, not 3, because Clear dropped the earlier value of 2.
        counters.Adjust("log", 1);

        Assert.Empty(heard);
        Assert.Equal(1, counters.Get("log"));
    }

    /// <summary>
    /// Delegates made from this method on the same object compare equal, which lets RemoveListener
    /// find an earlier registration.
    /// </summary>
    private void Record(string key, long value) => heard.Add(key + "=" + value);
}
