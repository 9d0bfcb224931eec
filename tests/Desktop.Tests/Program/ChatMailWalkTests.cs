/*
 * Follows one scripted run through the mail room and checks it from three sides: the screen dumps,
 * the request log and the conversations the server holds at the end. The tests share the run
 * through the class fixture and do not change it. Cases covers the screens step by step through
 * WalkSteps, while the list's order and the badge's place are measured from label positions by way
 * of Shown. Frame numbers in the other tests are those of steps in Cases and must move with them.
 */
using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader of the Iron Pact in the mail room, driven through the real program on a server of the run's own:
/// chat-mail-walk.jsonl opens the private tab (the conversations newest first, the unread one badged), opens the
/// unread one (the new messages divider, the server told it is read) and goes back; searches a name that breaks the
/// name rules, one nobody has, one longer than a name may be and a first name three players share; leaves the search
/// and comes back to it emptied; writes to an alliance member from its list with Enter and goes back to the list,
/// which the new conversation now heads.
/// </summary>
public sealed class ChatMailWalkTests(WalkRun<ChatMailWalkTests> run) : IWalk, IClassFixture<WalkRun<ChatMailWalkTests>>
{
    public static string File => "chat-mail-walk.jsonl";

    public static string Player => "realm_leader_player";

    public static System.Text.Json.Nodes.JsonObject? Payload => WalkPayloads.Played(Player);

    private const string Windows = "GameCanvas/Screen/Windows/";
    /// <summary>
    /// Unlike the panel paths below, this one names a single label and has no trailing slash, so a
    /// case adds the equals sign and the text straight to it.
    /// </summary>
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Room = Windows + "Main Window/Content/Chat Expanded Panel/Chat Views/Chat Conversation State/Message Room Panel/";
    private const string List = Room + "Conversation List Panel/";
    /// <summary>
    /// The rows of the list share this path, with no index in it. An entry built on it can say that
    /// some row shows a name, but not which row, and that is why order and badge have tests of
    /// their own.
    /// </summary>
    private const string Entry = List + "Scroll View/Viewport/Content/Conversation Entry/";
    private const string Conversation = Room + "Message Conversation Panel/";
    private const string Mail = Conversation + "Scroll View/Viewport/Content/";
    private const string Search = Room + "Message Search Panel/";
    private const string Field = Search + "Search Input Panel/Search Input Field/Text Area/";
    private const string Body = Search + "Search Body/Scroll View/Viewport/Content/";
    private const string Members = Body + "Alliance Search Panel/";
    private const string Error = Body + "Error Panel/Error Text";
    private const string Results = Body + "Results Panel/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the mail room lists the conversations, the unread one with its badge", 3, 790,
            [List + "Header/Title=MAIL", List + "Header/Search Button/Button/Label=Search", Entry + "Player Name=Tovan Greyfield", Entry + "Time=2 d ago",
                Entry + "Last Message=Any time. Shields up tonight?", Entry + "Player Name=Drovna the Red", Entry + "Time=6 d ago",
                Entry + "Last Message=Your outpost is in my way.", Entry + "Portrait/Notification/HUDNotification/Label=1"]
        },
        {
            "the unread conversation opens under the new messages divider and is marked read", 4, 990,
            [Title + "=Messages", Conversation + "Header/Player Name=Drovna the Red", Mail + "New Messages/Caption=New messages",
                Mail + "Mail Bubble Other/Body/Content Row/Content=Your outpost is in my way.", "+/player/mark_conversation_read",
                Conversation + "Conversation Input Panel/Message Input/Text Area/Placeholder=Write a message"]
        },
        {
            "back in the list, the badge is gone", 5, 1090,
            [Title + "=Chat", Entry + "Player Name=Drovna the Red", "!" + Entry + "Portrait/Notification"]
        },
        {
            "the search opens on the alliance's members", 6, 1290,
            [Title + "=New Message", Field + "Placeholder=Player name", Members + "Members Heading=Members",
                Members + "Alliance Member List/Search Alliance Player/Texts/Player Name=Varga Ironhand", "!" + Error, "!" + Results]
        },
        {
            "a name of three words says what a name is", 8, 1390,
            [Field + "Text=ab  cd", Error + "=A name is one or two words with one space"]
        },
        {
            "a name nobody has: nobody found", 13, 1590,
            ["+/player/search", Field + "Text=Nobody Walks", Error + "=No players found", "!" + Results + "Result List",
                Results + "Search Header/Search Info Text=", Results + "Search Header/Search Label Text="]
        },
        {
            "a name longer than a name may be stops at sixteen letters, which may be searched", 16, 1790,
            [Field + "Text=Abcdefghijklmnop", "!" + Error]
        },
        {
            "a first name three players share finds all three and empties the field", 21, 2000,
            [Results + "Search Header/Search Info Text=3", Results + "Search Header/Search Label Text=players found",
                Results + "Result List/Search Player/Player Name=Odile Fenwick", Results + "Result List/Search Player/Player Name=Odile Marsh",
                Results + "Result List/Search Player/Player Name=Odile Varrow", Field + "Placeholder=Player name", "!" + Error]
        },
        {
            "left and opened again, the search starts empty on the members", 23, 2290,
            [Title + "=New Message", Field + "Text=", Members + "Members Heading=Members", "!" + Results, "!" + Error]
        },
        {
            "a member tapped opens the conversation with him", 24, 2490,
            [Title + "=Messages", Conversation + "Header/Player Name=Varga Ironhand", "!" + Mail]
        },
        {
            "a message sent with Enter shows as the player's own and the field empties", 28, 2790,
            ["+/player/message", Mail + "Mail Bubble Own/Body/Content Row/Content=Walk hello Varga", Mail + "Mail Bubble Own/Body/Title=Aldric Vane",
                Conversation + "Conversation Input Panel/Message Input/Text Area/Placeholder=Write a message"]
        },
        {
            "back in the list, the new conversation with its message", 29, 2990,
            [Title + "=Chat", Entry + "Player Name=Varga Ironhand", Entry + "Last Message=Walk hello Varga", Entry + "Player Name=Drovna the Red"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    /// <summary>
    /// The first frame is the list as the walk finds it, with Tovan at two days before Drovna at
    /// six. The second comes after the message to Varga, whose new conversation must stand above
    /// both.
    /// </summary>
    [Theory]
    [InlineData(790, new[] { "Tovan Greyfield", "Drovna the Red" })]
    [InlineData(2990, new[] { "Varga Ironhand", "Tovan Greyfield", "Drovna the Red" })]
    public void The_list_stands_newest_first(int frame, string[] names)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        // Sorting by the top coordinate turns screen positions into reading order. Comparing whole
        // sequences also fails the test on an extra or a missing row, not just on a wrong order.
        Assert.Equal(names, Shown(dump, Entry + "Player Name").OrderBy(o => o.Top).Select(o => o.Text));
    }

    [Fact]
    public void The_badge_stands_on_the_unread_conversation()
    {
        using var dump = run.DumpAfter(790);
        Assert.NotNull(dump);
        // Assert.Single both demands that exactly one badge is shown and returns it for the
        // measurement below.
        var badge = Assert.Single(Shown(dump, Entry + "Portrait/Notification/HUDNotification/Label"));
        var rows = Shown(dump, Entry + "Player Name").OrderBy(o => o.Top).ToList();
        // The badge has no name to tie it to a row, so the nearer row decides. With rows at 200
        // and 300, a badge at 290 is 10 from the second and 90 from the first and passes; one at
        // 250 is equally far from both and fails. Index 1 is Drovna because her conversation is
        // the older of the two at this frame.
        Assert.True(Math.Abs(badge.Top - rows[1].Top) < Math.Abs(badge.Top - rows[0].Top), $"the badge at {badge.Top} is not on Drovna's row at {rows[1].Top}");
    }

    [Fact]
    public void The_server_keeps_the_conversation_read_and_the_new_one_with_its_message()
    {
        // The space before the route and the arrow after it make the whole route match, so a
        // longer route that merely contains this text is not counted. A second request of the same
        // kind would fail the test as surely as none.
        Assert.Single(run.LogBefore(2990), line => line.Contains(" /player/mark_conversation_read -> ", StringComparison.Ordinal));
        Assert.Single(run.LogBefore(2990), line => line.Contains(" /player/message -> ", StringComparison.Ordinal));
        var conversations = run.ServerPlayer()!["conversations"]!.AsArray();
        // Conversations are found by the other player's id; Single throws if that id is missing or
        // appears twice.
        var drovna = conversations.Single(c => (long)c!["target"]! == 5202);
        // The read mark sits on the single message, not on the conversation, so the messages are
        // checked one by one.
        Assert.All(drovna!["messages"]!.AsArray(), m => Assert.True((bool)m!["read"]!));
        var varga = conversations.Single(c => (long)c!["target"]! == 4201);
        // The inner Single requires the sent line to be the conversation's one and only message,
        // which fits the empty conversation the walk opened before writing.
        Assert.Equal("Walk hello Varga", (string)varga!["messages"]!.AsArray().Single()!["content"]!);
    }

    /// <summary>
    /// These frames are a selection from Cases: the list, the unread conversation, the failed
    /// search, the three results and the sent message.
    /// </summary>
    [Theory]
    [InlineData(790)]
    [InlineData(990)]
    [InlineData(1590)]
    [InlineData(2000)]
    [InlineData(2790)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, Windows);
        // The bounds are the width and height that DesktopOptions gives a run started without a
        // size.
        WalkSteps.AssertLabelsInside(dump, Windows, 540, 960);
    }

    /// <summary>
    /// Keeps active objects with exactly this path and a text, and takes the second number of the
    /// rectangle as the top. The text is tested with TryGetProperty because GetProperty would throw
    /// on an object that has none. The query is lazy and reads from the dump, so callers must go
    /// through the result before the dump is disposed.
    /// </summary>
    private static IEnumerable<(string Text, double Top)> Shown(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean() && o.GetProperty("path").GetString() == path && o.TryGetProperty("text", out _))
            .Select(o => (o.GetProperty("text").GetString()!, o.GetProperty("rect")[1].GetDouble()));
}
