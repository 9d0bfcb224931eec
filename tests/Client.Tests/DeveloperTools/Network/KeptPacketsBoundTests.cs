/*
 * Checks that MessageHistory holds received and sent packets under one shared bound, dropping the
 * oldest whichever its direction and counting each drop. Both lists are merged by receivedTime to
 * see what stayed. A session's own history uses the default bound, and its Reset brings the packet
 * and drop counts back to zero while keeping that bound.
 */
using Pellmoor.ClientEngine.Net.Session;

namespace Korvath.Client.Tests.DeveloperTools.Network;

/// <summary>A login keeps at most its bound of packets: the oldest of both directions goes first, and is counted.</summary>
public sealed class KeptPacketsBoundTests
{
    /// <summary>
    /// With bound 4, the six packets r0 s1 r2 s3 r4 s5 lose r0 and s1, one from each direction, and
    /// the drop count is 2.
    /// </summary>
    [Theory]
    // Direction of each packet in recording order (r received, s sent), then what stays.
    [InlineData(4, "r s r s r s", "r2 s3 r4 s5", 2)]
    [InlineData(3, "s s s r r", "s2 r3 r4", 2)]
    [InlineData(3, "r r r r s", "r2 r3 s4", 2)]
    [InlineData(5, "r s r", "r0 s1 r2", 0)]
    [InlineData(1, "r s", "s1", 1)]
    public void The_oldest_packets_go_past_the_bound_and_are_counted(int bound, string directions, string kept, long dropped)
    {
        // A counter serves as the clock, so no two packets share a time and sorting by time gives
        // the recording order.
        long time = 0;
        var history = new MessageHistory(bound, () => ++time);
        // Counts across both directions, so the number in a name is the packet's place in the
        // whole recording.
        var i = 0;
        foreach (var direction in directions.Split(' '))
        {
            if (direction == "r")
                history.AddPacketReceived("r" + i++);
            else
                history.AddPacketSent("s" + i++);
        }

        var merged = history.GetReceivedPackets().Concat(history.GetSentPackets()).OrderBy(e => e.receivedTime);
        Assert.Equal(kept, string.Join(" ", merged.Select(e => e.packet)));
        Assert.Equal(dropped, history.DroppedPackets);
        Assert.Equal(Math.Min(bound, i), history.Count);
    }

    [Fact]
    public void A_login_keeps_ten_thousand_packets_unless_told_otherwise_and_a_clear_starts_the_count_again()
    {
        var session = new NetworkSession();
        var history = session.GetNetworkHistory().GetMessageHistory();
        for (var i = 0; i < MessageHistory.DefaultMaxPackets + 25; i++)
            history.AddPacketSent("ping");

        Assert.Equal(10_000, history.Count);
        Assert.Equal(25, history.DroppedPackets);
        session.GetNetworkHistory().Reset();
        // The history is fetched again, so the check holds whether Reset empties the old object or
        // puts a new one in its place.
        Assert.Equal((0, 0L, 10_000), (session.GetNetworkHistory().GetMessageHistory().Count, session.GetNetworkHistory().GetMessageHistory().DroppedPackets, session.GetNetworkHistory().GetMessageHistory().MaxPackets));
    }

    [Fact]
    public void A_bound_below_one_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MessageHistory(0));
}
