/*
 * Checks the static text builders behind the network window without opening it. For display, a
 * login's received and sent packets are merged by time, shown newest first up to a cap, and
 * replies are shortened to a response line. Saving takes the other way: packets are written oldest
 * first and exactly as recorded. Session labels depend on a login's place in the list and on how
 * many packets it has dropped.
 */
using System.Text;
using Korvath.Assets.Scripts.UI.Debugging;
using Pellmoor.ClientEngine.Net.Session;

namespace Korvath.Client.Tests.DeveloperTools.Network;

/// <summary>The network history's texts: the packet list of a login, the login labels and the saved file.</summary>
public sealed class NetworkHistoryTextTests
{
    private static readonly string NewLine = Environment.NewLine;

    /// <summary>
    /// The request id is shown when it is a number such as 7; an id of 1, a missing one or a quoted
    /// one leaves plain "response". A reply without a type counts as success, error 10099 has a
    /// name while 424242 stays a number, and text that is not a JSON reply passes unchanged.
    /// </summary>
    public static TheoryData<string, string> ShownPackets => new()
    {
        { """{"type":"success","data":{"request_id":7}}""", "response 7: success" },
        { """{"type":"success","data":{"request_id":1}}""", "response: success" },
        { """{"type":"success","data":{}}""", "response: success" },
        { """{"type":"success","data":{"request_id":"7"}}""", "response: success" },
        { """{"data":{"request_id":9,"city":{}}}""", "response 9: success" },
        { """{"type":"error","error":10099,"debug":{"message":"Down for maintenance"},"data":{"request_id":12}}""", "response 12: Maintenance error message: Down for maintenance" },
        { """{"type":"error","error":424242,"debug":{"message":"odd"},"data":{"request_id":3}}""", "response 3: 424242 error message: odd" },
        { "call 14 player/collect?structure_uid=5", "call 14 player/collect?structure_uid=5" },
        { "{not json", "{not json" },
    };

    [Theory]
    [MemberData(nameof(ShownPackets))]
    public void A_reply_shows_as_its_response_line_and_any_other_packet_as_recorded(string packet, string shown)
    {
        var text = new StringBuilder();
        NetworkPanelDebug.AppendPacket(text, packet);

        Assert.Equal(shown, text.ToString());
    }

    [Theory]
    [InlineData(60, 50, 50)]
    [InlineData(60, 10, 10)]
    [InlineData(3, 50, 3)]
    [InlineData(0, 50, 0)]
    public void The_list_holds_the_newest_packets_up_to_the_cap_newest_first(int recorded, int cap, int shown)
    {
        // All packets go in one direction, so ties between received and sent times cannot affect
        // the order checked here.
        var history = new MessageHistory();
        for (var i = 0; i < recorded; i++)
            history.AddPacketReceived("line " + i);

        var text = NetworkPanelDebug.ConstructNetworkHistory(history, cap);

        // The range starts at recorded - shown, 60 - 10 = 50, and is reversed to put 59 first;
        // with nothing recorded the text is empty.
        var expected = Enumerable.Range(recorded - shown, shown).Reverse().Select(i => "line " + i);
        Assert.Equal(string.Join(NewLine, expected), text);
    }

    [Fact]
    public void Without_a_login_the_texts_are_empty()
    {
        // A missing history or login gives an empty text and no exception, so callers need no
        // check of their own.
        Assert.Equal("", NetworkPanelDebug.ConstructNetworkHistory(null, 50));
        Assert.Equal("", NetworkPanelDebug.ConstructNetworkSessionText(null, null, []));
    }

    /// <summary>
    /// Neither list may be assumed to be sorted already, as the fourth case shows, and the last one
    /// spans the whole range of long.
    /// </summary>
    public static TheoryData<long[], long[], string> Merges => new()
    {
        // Interleaved in time: the two lists come out as one, oldest first.
        { [10, 30, 50], [20, 40], "r10 s20 r30 s40 r50" },
        { [], [5, 6], "s5 s6" },
        { [1, 2], [], "r1 r2" },
        // The clock stepped back within a list: sorted all the same.
        { [30, 10], [20], "r10 s20 r30" },
        { [long.MinValue, long.MaxValue], [0], "r" + long.MinValue + " s0 r" + long.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Merging_puts_received_and_sent_packets_in_one_list_by_time(long[] received, long[] sent, string order)
    {
        // Names each packet by its kind and time, so the joined names show both the order and the
        // list each came from.
        static List<MessageHistoryEntry> Entries(long[] times, string kind) => [.. times.Select(t => new MessageHistoryEntry(t, kind + t))];

        var merged = NetworkPanelDebug.MergePacketList(Entries(received, "r"), Entries(sent, "s"));

        Assert.Equal(order, string.Join(" ", merged.Select(e => e.packet)));
    }

    /// <summary>
    /// Subtracting the times would fail at the extremes: long.MinValue minus long.MaxValue wraps
    /// round to 1, where -1 is expected.
    /// </summary>
    [Theory]
    [InlineData(1, 2, -1)]
    [InlineData(2, 1, 1)]
    [InlineData(5, 5, 0)]
    [InlineData(long.MinValue, long.MaxValue, -1)]
    [InlineData(long.MaxValue, long.MinValue, 1)]
    public void Sorting_compares_the_times_as_signed_numbers(long a, long b, int order) =>
        Assert.Equal(order, NetworkPanelDebug.SortByTime(new MessageHistoryEntry(a, "a"), new MessageHistoryEntry(b, "b")));

    /// <summary>
    /// The number is the distance from the newest login: with three logins the middle one is 1 back
    /// and the oldest 2. A login that is not in the list has no distance, so its label carries no
    /// number.
    /// </summary>
    [Fact]
    public void Logins_are_labelled_current_and_by_how_far_back_they_are()
    {
        NetworkSession oldest = new(), middle = new(), newest = new();
        List<NetworkSession> sessions = [oldest, middle, newest];

        Assert.Equal("Current Session", NetworkPanelDebug.ConstructNetworkSessionText(newest, newest, sessions));
        Assert.Equal("Previous Session: 1", NetworkPanelDebug.ConstructNetworkSessionText(middle, newest, sessions));
        Assert.Equal("Previous Session: 2", NetworkPanelDebug.ConstructNetworkSessionText(oldest, newest, sessions));
        Assert.Equal("Previous Session", NetworkPanelDebug.ConstructNetworkSessionText(new NetworkSession(), newest, sessions));
    }

    /// <summary>
    /// The suffix appears only when something was dropped: 3 kept of 5 gives 2, and 1000 kept of
    /// 2234 gives 1,234 with a thousands separator.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "Current Session")]
    [InlineData(3, 5, "Current Session (2 oldest dropped)")]
    [InlineData(1000, 2234, "Current Session (1,234 oldest dropped)")]
    public void A_login_that_let_its_oldest_packets_go_says_how_many(int kept, int recorded, string label)
    {
        var session = new NetworkSession(kept);
        for (var i = 0; i < recorded; i++)
            session.GetNetworkHistory().GetMessageHistory().AddPacketSent("ping " + i);

        Assert.Equal(label, NetworkPanelDebug.ConstructNetworkSessionText(session, session, [session]));
    }

    [Fact]
    public void The_saved_text_holds_every_login_oldest_first_as_recorded()
    {
        NetworkSession first = new(), second = new();
        // A tick apart: two lines written within one tick of the clock would tie.
        first.GetNetworkHistory().GetMessageHistory().AddPacketSent("call 2 player/a", 1);
        first.GetNetworkHistory().GetMessageHistory().AddPacketReceived("""{"type":"success","data":{"request_id":2}}""", 2);
        second.GetNetworkHistory().GetMessageHistory().AddPacketSent("call 3 player/b", 3);

        var text = new StringBuilder();
        // Both logins go into one builder, so SaveMessageHistory has to separate them by a line
        // break without leaving one at the end.
        foreach (var session in new[] { first, second })
            NetworkPanelDebug.SaveMessageHistory(text, session);

        // The reply keeps its full JSON here, where the window would show "response 2: success".
        Assert.Equal(string.Join(NewLine, "call 2 player/a", """{"type":"success","data":{"request_id":2}}""", "call 3 player/b"), text.ToString());
    }

    /// <summary>
    /// Day and month are not padded, so 5 March gives 5_3. The time of 23:59 would reveal a shift
    /// into the next day.
    /// </summary>
    [Theory]
    [InlineData(2019, 3, 5, "5_3_2019_networkhistory.txt")]
    [InlineData(2027, 12, 31, "31_12_2027_networkhistory.txt")]
    public void The_saved_file_is_named_after_the_local_day_month_and_year(int year, int month, int day, string name) =>
        Assert.Equal(name, NetworkPanelDebug.HistoryFileName(new DateTime(year, month, day, 23, 59, 0, DateTimeKind.Local)));
}
