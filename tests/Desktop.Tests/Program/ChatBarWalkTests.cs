/*
 * Checks one recorded walk through the collapsed chat bar and the chat window. The class fixture
 * holds a single run that the tests share, so they drive nothing themselves and only read back
 * what the run left: scene dumps taken at given frames and the request log. The frames 490, 690,
 * 990 and 1200 tie the step cases to the two tests after them, so a change to the walk's timing
 * has to be carried through all three.
 */
using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader of the Iron Pact, driven through the real program in a window: chat-bar-walk.jsonl reads the
/// collapsed chat bar on the HUD (the alliance room's last two lines), taps it and lands in the chat window on the
/// alliance room, sends a line with the send button and goes back with Escape to the bar, which now ends with it.
/// </summary>
public sealed class ChatBarWalkTests(WalkRun<ChatBarWalkTests> run) : IWalk, IClassFixture<WalkRun<ChatBarWalkTests>>
{
    public static string File => "chat-bar-walk.jsonl";

    public static string Player => "realm_leader_player";

    public static bool Shoots => true;

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Hud = "GameCanvas/Screen/MobileHud/ChatContainer/";
    /// <summary>
    /// Both lines of the bar stand under this same path, so a match on it alone doesn't tell the
    /// older line from the newer; the text and the position do.
    /// </summary>
    private const string BarLine = Hud + "Collapsed Chat/Channel List/View/Viewport/Content/Collapsed Chat Message/Text";
    private const string Room = Windows + "Main Window/Content/Chat Expanded Panel/Chat Views/Chat Channel State/Chat Channel Panel/";
    private const string Bubbles = Room + "Chat Text Area/Scroll View/Viewport/Content/";
    private const string Field = Room + "Bottom Bar/Chat Input Field/Text Area/";

    /// <summary>
    /// Each case gives the step's name, the walk lines played by then, the frame to read after, and
    /// what must hold on screen. A leading * leaves the start of a text open, which skips the
    /// markup before a sender's name. The player's own line closes a bold tag as well, hence
    /// &lt;/color&gt;&lt;/b&gt; in the last case. The placeholder showing again at frame 990 is the
    /// sign that the field was emptied.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the bar on the HUD shows the alliance room's last two lines", 1, 490,
            [BarLine + "=*Toma Greywater [Recruit]</color>: Je rejoins le rassemblement :)", BarLine + "=*Varga Ironhand [Warden]</color>: Rally at the northern ford at dusk.",
                "!" + Windows]
        },
        {
            "tapping the bar opens the chat window on the alliance room", 3, 690,
            [Windows + "Main Window/Header/Title=Chat", Bubbles + "Chat Bubble Other/Body/Content Row/Content=Rally at the northern ford at dusk.",
                Room + "Bottom Bar/Push Alert Panel/Caption Row/Send Push Text=Alert", Field + "Placeholder=Write a message"]
        },
        {
            "the line sent with the send button shows as the player's own and the field empties", 7, 990,
            ["+/alliance/chat", Bubbles + "Chat Bubble Own/Body/Content Row/Content=Walk bar line", Bubbles + "Chat Bubble Own/Body/Title=Aldric Vane*",
                Field + "Placeholder=Write a message"]
        },
        {
            "back on the HUD, the bar ends with the sent line", 8, 1200,
            ["!" + Windows + "Main Window", BarLine + "=*Varga Ironhand [Warden]</color>: Rally at the northern ford at dusk.", BarLine + "=*Aldric Vane [Leader]</color></b>: Walk bar line"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void The_sent_line_went_once_and_shows_once_in_the_room_and_last_of_two_in_the_bar()
    {
        // The spaces and the arrow around the path keep a longer path that merely contains it from
        // counting as a send.
        Assert.Single(run.LogBefore(1200), line => line.Contains(" /alliance/chat -> ", StringComparison.Ordinal));
        using var room = run.DumpAfter(990);
        Assert.NotNull(room);
        // The prefix covers own and other bubbles alike, so a second copy of the line fails here
        // even if it were drawn as someone else's.
        Assert.Single(Shown(room, Bubbles), o => o.Text == "Walk bar line");
        using var hud = run.DumpAfter(1200);
        Assert.NotNull(hud);
        var bar = Shown(hud, BarLine).ToList();
        // The bar held two lines at frame 490 too: the sent line has pushed out the oldest instead
        // of adding a third.
        Assert.Equal(2, bar.Count);
        Assert.EndsWith(": Rally at the northern ford at dusk.", bar[0].Text, StringComparison.Ordinal);
        Assert.EndsWith(": Walk bar line", bar[1].Text, StringComparison.Ordinal);
        // Top is measured downwards, so the smaller value is the higher line; the checks above
        // rely only on the order of objects in the dump.
        Assert.True(bar[0].Top < bar[1].Top, "the newest line stands under the older one");
    }

    /// <summary>
    /// The prefix follows what is open at the frame: the bar at 490 and 1200, the chat window at
    /// 690 and 990.
    /// </summary>
    [Theory]
    [InlineData(490, Hud)]
    [InlineData(690, Windows)]
    [InlineData(990, Windows)]
    [InlineData(1200, Hud)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame, string under)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, under);
        WalkSteps.AssertLabelsInside(dump, under, 540, 960);
    }

    /// <summary>
    /// Yields the active objects under a path prefix that carry a text, in dump order, with the
    /// second number of their rectangle as the top. It is evaluated lazily over the document, so
    /// enumerate it before the dump is disposed.
    /// </summary>
    private static IEnumerable<(string Text, double Top)> Shown(JsonDocument dump, string under) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean() && o.GetProperty("path").GetString()!.StartsWith(under, StringComparison.Ordinal)
                && o.TryGetProperty("text", out _))
            .Select(o => (o.GetProperty("text").GetString()!, o.GetProperty("rect")[1].GetDouble()));
}
