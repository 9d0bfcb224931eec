namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader, who leads the Iron Pact and may send alerts, driven through the real program: chat-window-walk.jsonl
/// opens the warden Varga's menu from the members tab and its message, which brings up the chat window on the private
/// conversation with him, and back to the private room's list;
/// the world tab, where a typed line goes out with Enter; the alliance tab, where a line with the push alert switched
/// on asks first, is cancelled, then asked again and confirmed.
/// </summary>
public sealed class ChatWindowWalkTests(WalkRun<ChatWindowWalkTests> run) : IWalk, IClassFixture<WalkRun<ChatWindowWalkTests>>
{
    public static string File => "chat-window-walk.jsonl";

    public static string Player => "realm_leader_player";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Chat = Windows + "Main Window/Content/Chat Expanded Panel/";
    private const string Tabs = Chat + "Chat Room Tabs/";
    private const string Bar = Chat + "Chat Views/Chat Channel State/Chat Channel Panel/Bottom Bar/";
    private const string Field = Bar + "Chat Input Field/Text Area/";
    private const string Conversation = Chat + "Chat Views/Chat Conversation State/Message Room Panel/Message Conversation Panel/";
    private const string Confirm = Windows + "Popup Window/Card/Content/Push Alert Confirm Panel/Scroll View/Viewport/Content/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the member's message opens the private conversation with him", 5, 870,
            [Windows + "Main Window/Header/Title=Messages", Conversation + "Header/Player Name=Varga Ironhand", "!" + Tabs, "!" + Bar]
        },
        {
            "back from the conversation, the private room's list with the room tabs", 6, 890,
            [Windows + "Main Window/Header/Title=Chat", Tabs + "Realm Room Tab/Label=World", Tabs + "Alliance Room Tab/Label=Alliance",
                Tabs + "Message Room Tab/Label=Private", "!" + Bar]
        },
        {
            "the world room, a line sent with Enter and the field emptied", 10, 1190,
            ["+/realm/chat", Field + "Placeholder=Write a message"]
        },
        {
            "the alliance room with the switch on asks before sending", 15, 1590,
            [Bar + "Push Alert Panel/Caption Row/Send Push Text=Alert", Confirm + "Message/Message Text=Walk alert", Confirm + "Buttons/Send/Button/Label=Send",
                Confirm + "Buttons/Cancel/Button/Label=Cancel", Field + "Text=Walk alert"]
        },
        {
            "cancelled: back in the room with the line kept", 16, 1690,
            ["!" + Confirm, Field + "Text=Walk alert"]
        },
        {
            "confirmed: the alert goes out and the field empties", 18, 1990,
            ["!" + Confirm, "+/alliance/chat_alert", Field + "Placeholder=Write a message"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void The_cancelled_alert_sent_nothing_and_the_confirmed_one_went_once()
    {
        Assert.DoesNotContain(run.LogBefore(1690), line => line.Contains("/alliance/chat_alert", StringComparison.Ordinal));
        Assert.Single(run.LogBefore(1990), line => line.Contains("/alliance/chat_alert", StringComparison.Ordinal) && line.Contains("-> success", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1190)]
    [InlineData(1590)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows, 540, 960);
    }
}
