using System.Collections.Concurrent;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>The types of a molds file read side by side, longest first, and handed back in file order.</summary>
public class MoldTypeTextsTests
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(5);

    public static TheoryData<int[]> Lengths => new()
    {
        // Lengths in file order; the large ones cross the size at which the reading goes side by side.
        new[] { 10, 20, 30 },
        new[] { 400_000, 2_000_000, 5, 900_000, 2_000_000, 70 },
        new[] { 5, 4, 3, 2, 1_100_000 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Every_type_is_read_once_and_its_reading_stands_at_its_place(int[] lengths)
    {
        var members = Members(lengths);
        var reads = new ConcurrentBag<string>();

        var readings = MoldTypeTexts.Read(members, member =>
        {
            reads.Add(member.name);
            return member.name + ":" + member.length;
        });

        Assert.Equal(members.Select(member => member.name + ":" + member.length), readings);
        Assert.Equal(members.Select(member => member.name).Order(), reads.Order());
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Readings_taken_one_by_one_are_each_read_once_and_all_disposed_at_the_end(int[] lengths)
    {
        var members = Members(lengths);
        var made = new ConcurrentBag<Reading>();

        var readings = MoldTypeTexts.Start(members, member => Reading.Of(member, made));
        var taken = Enumerable.Range(0, members.Count).Select(i => readings.Wait(i)!.Name).ToList();
        readings.Dispose();

        Assert.Equal(members.Select(member => member.name), taken);
        Assert.Equal(members.Select(member => member.name).Order(), made.Select(reading => reading.Name).Order());
        Assert.All(made, reading => Assert.True(reading.Disposed));
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_reading_that_fails_raises_when_taken_and_leaves_the_others_whole(int[] lengths)
    {
        var members = Members(lengths);
        var made = new ConcurrentBag<Reading>();

        using var readings = MoldTypeTexts.Start(members, member => member.name == "t1" ? throw new InvalidOperationException("unreadable") : Reading.Of(member, made));

        Assert.Equal("t0", readings.Wait(0)!.Name);
        Assert.Equal("unreadable", Assert.Throws<InvalidOperationException>(() => readings.Wait(1)).Message);
        Assert.Equal("t2", readings.Wait(2)!.Name);
    }

    // A build that fails on the first type leaves the rest unread or in flight: leaving must wait for the
    // one in flight and hand back what every reading made, and read nothing more.
    [Fact]
    public async Task Disposing_early_waits_for_the_reading_in_flight_and_disposes_every_reading_made()
    {
        var members = Members([10, 2_000_000, 20]);
        var made = new ConcurrentBag<Reading>();
        var running = 0;
        using var lateStarted = new ManualResetEventSlim();
        using var lateMayEnd = new ManualResetEventSlim();
        var readings = MoldTypeTexts.Start(members, member =>
        {
            Interlocked.Increment(ref running);
            if (member.name == "t1")
            {
                lateStarted.Set();
                Assert.True(lateMayEnd.Wait(Cap));
            }
            var reading = Reading.Of(member, made);
            Interlocked.Decrement(ref running);
            return reading;
        });
        Assert.Equal("t0", readings.Wait(0)!.Name);
        Assert.True(lateStarted.Wait(Cap));

        var leaving = Task.Run(readings.Dispose);
        Assert.NotSame(leaving, await Task.WhenAny(leaving, Task.Delay(50)));
        lateMayEnd.Set();
        await leaving.WaitAsync(Cap);

        Assert.Equal(0, Volatile.Read(ref running));
        Assert.Contains("t1", made.Select(reading => reading.Name));
        Assert.All(made, reading => Assert.True(reading.Disposed));
        var countAtEnd = made.Count;
        Assert.Throws<ObjectDisposedException>(() => readings.Wait(2));
        Assert.Equal(countAtEnd, made.Count);
    }

    private static List<MoldOffset> Members(int[] lengths) => lengths.Select((length, i) => new MoldOffset("t" + i, i, length)).ToList();

    private sealed class Reading(string name) : IDisposable
    {
        public string Name { get; } = name;

        public bool Disposed { get; private set; }

        public static Reading Of(MoldOffset member, ConcurrentBag<Reading> made)
        {
            var reading = new Reading(member.name);
            made.Add(reading);
            return reading;
        }

        public void Dispose() => Disposed = true;
    }
}
