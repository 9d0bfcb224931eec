using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Scripting;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader of the Iron Pact while others talk, on a server of the run's own that makes them: chat-rooms-walk.jsonl
/// waits on the HUD for a world line to raise the bar's world indicator, opens the alliance room, translates the German
/// line (and while the translation is asked, a second world line and a letter arrive and badge the World and Private
/// tabs), shows the original again, opens the world room (its badge and the bar's world indicator gone, the bar now
/// on the world's lines), where the player, muted meanwhile, is refused a line with a box; then back to the HUD.
/// </summary>
public sealed class ChatRoomsWalkTests(WalkRun<ChatRoomsWalkTests> run) : IWalk, IClassFixture<WalkRun<ChatRoomsWalkTests>>
{
    public static string File => "chat-rooms-walk.jsonl";

    public static string Player => "realm_leader_player";

    public static System.Text.Json.Nodes.JsonObject? Payload => WalkPayloads.Played(Player);

    private const string FirstWorldLine = "Morning all, shields are up on my side.";
    private const string SecondWorldLine = "Thanks for the help with the walls, everyone.";

    // A world line once the client listens to the world's channel; a second one, a letter from the member Bolt and the
    // player muted once it asks for a translation, so they arrive while the chat window stands open on the alliance.
    public static Action<ServerScript>? Steer => script => _ = Task.Run(async () =>
    {
        var realm = script.RealmChannel(1);
        await script.WaitForLineAsync(line => line == "subscribe " + realm, TimeSpan.FromSeconds(300));
        await Task.Delay(1000);
        script.TalkInRealm(1, 0);
        await script.WaitForLineAsync(line => line.Contains("/channel/translate", StringComparison.Ordinal), TimeSpan.FromSeconds(300));
        script.TalkInRealm(1, 3);
        script.WriteMail(4202, 4110, "Are you coming to the muster?");
        script.MuteChat(4110);
    });

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Hud = "GameCanvas/Screen/MobileHud/ChatContainer/";
    private const string BarLine = Hud + "Collapsed Chat/Channel List/View/Viewport/Content/Collapsed Chat Message/Text";
    private const string Indicator = Hud + "Collapsed Chat/Indicators/Indicator/Count/Label";
    private const string Tabs = Windows + "Main Window/Content/Chat Expanded Panel/Chat Room Tabs/";
    private const string Room = Windows + "Main Window/Content/Chat Expanded Panel/Chat Views/Chat Channel State/Chat Channel Panel/";
    private const string Bubble = Room + "Chat Text Area/Scroll View/Viewport/Content/Chat Bubble Other/Body/";
    private const string Box = Windows + "Notification Window/Card/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "on the HUD, a world line raises the bar's world indicator while the bar stays on the alliance", 2, 690,
            [Indicator + "=1", BarLine + "=*: Rally at the northern ford at dusk.", "!" + Windows]
        },
        {
            "translated: the German line in English, and the lines arriving meanwhile badge the World and Private tabs", 7, 1090,
            ["+/channel/translate", Bubble + "Content Row/Content=Who will help me with the quarry?", Bubble + "Translate/Caption=Translated",
                Tabs + "Realm Room Tab/Notification/Unread Badge/Label=*", Tabs + "Message Room Tab/Notification/Unread Badge/Label=1",
                "!" + Tabs + "Alliance Room Tab/Notification/Unread Badge", Indicator + "=2", Indicator + "=1"]
        },
        {
            "tapped again: the original line", 8, 1290,
            [Bubble + "Content Row/Content=Wer hilft mir beim Steinbruch?", Bubble + "Translate/Caption=Translate"]
        },
        {
            "the world room: both lines, its badge and the bar's world indicator gone, the bar on the world's lines", 9, 1490,
            [Bubble + "Content Row/Content=" + FirstWorldLine, Bubble + "Content Row/Content=" + SecondWorldLine,
                "!" + Tabs + "Realm Room Tab/Notification/Unread Badge", Tabs + "Message Room Tab/Notification/Unread Badge/Label=1",
                BarLine + "=*: " + FirstWorldLine, BarLine + "=*: " + SecondWorldLine, Indicator + "=1"]
        },
        {
            "muted: the line is refused with a box", 13, 1690,
            [Box + "Title=Error", Box + "Message=You have been muted and cannot chat.", Box + "Buttons/Ok Button/Label=OK"]
        },
        {
            "OK: the box closes on the world room", 14, 1890,
            ["!" + Box, Bubble + "Content Row/Content=" + SecondWorldLine, Room + "Bottom Bar/Chat Input Field/Text Area/Placeholder=Write a message"]
        },
        {
            "Escape: the HUD's bar on the world's lines, the letter still counted", 15, 2090,
            ["!" + Windows + "Main Window", BarLine + "=*: " + SecondWorldLine, Indicator + "=1"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void The_refused_line_went_to_the_server_once_and_no_bubble_shows_it()
    {
        Assert.Single(run.LogBefore(2090), line => line.Contains(" /realm/chat -> error 10095", StringComparison.Ordinal));
        using var dump = run.DumpAfter(1890);
        Assert.NotNull(dump);
        Assert.DoesNotContain(dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray()),
            o => o.GetProperty("active").GetBoolean() && o.TryGetProperty("text", out var text) && text.GetString() == "Walk muted line");
    }

    [Theory]
    [InlineData(690, Hud)]
    [InlineData(1090, Windows)]
    [InlineData(1490, Windows)]
    [InlineData(1690, Windows)]
    [InlineData(2090, Hud)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame, string under)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, under);
        WalkSteps.AssertLabelsInside(dump, under, 540, 960);
    }
}
