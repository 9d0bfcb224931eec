/*
 * Checks one scripted run around a player's profile, in which a block is made and taken back and a
 * report is sent. Cases compares the screens through WalkSteps, and the other tests look at what
 * the labels cannot show: whether a button can be pressed, which ids stay on the server's block
 * list and what the ticket file contains. The tests share the run through the class fixture and
 * only read from it. The dumps they open are named by frames from Cases, so the two have to be
 * changed together.
 */
using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader of the Iron Pact at a chat profile, driven through the real program on a server of the run's own:
/// chat-profile-walk.jsonl taps the warden Varga's portrait in the alliance room, blocks him (the question first, then
/// the profile offers to unblock and no longer to write), unblocks him, reports him for spam and cheating (a ticket
/// for the help desk with those tags) and goes back to the room with Escape.
/// </summary>
public sealed class ChatProfileWalkTests(WalkRun<ChatProfileWalkTests> run) : IWalk, IClassFixture<WalkRun<ChatProfileWalkTests>>
{
    public static string File => "chat-profile-walk.jsonl";

    public static string Player => "realm_leader_player";

    public static System.Text.Json.Nodes.JsonObject? Payload => WalkPayloads.Played(Player);

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Profile = Windows + "Fullscreen Overlay Window/Content/Profile Compact Panel/Scroll View/Viewport/Content/Profile Info Compact Container/";
    private const string Question = Windows + "Notification Window/Card/";
    /// <summary>
    /// The report form lives in the popup window and the block question in the notification window,
    /// so the absence of one says nothing about the other.
    /// </summary>
    private const string Report = Windows + "Popup Window/Card/";
    private const string Reasons = Report + "Content/Report Player Panel/Scroll View/Viewport/Content/";
    private const string Room = Windows + "Main Window/Content/Chat Expanded Panel/Chat Views/Chat Channel State/Chat Channel Panel/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "a portrait in the alliance room opens the player's profile", 4, 890,
            [Profile + "Identity/Names/Player Name=Varga Ironhand", Profile + "Identity/Names/Alliance/Tag=[IRN]", Profile + "Identity/Names/Alliance/Alliance Name=Iron Pact",
                Profile + "Social Row/Send Message/Button/Label=Message", Profile + "Social Row/Report/Button/Label=Report", Profile + "Block Row/Block/Button/Label=Block",
                Profile + "Block Row/Cancel/Button/Label=Close"]
        },
        {
            "block asks first", 5, 990,
            [Question + "Title=Block Varga Ironhand?", Question + "Message=You will no longer see lines or mail from Varga Ironhand. You can unblock them later from your block list.",
                Question + "Buttons/Ok Button/Label=OK", Question + "Buttons/Cancel Button/Label=Cancel"]
        },
        {
            "blocked: the profile offers to unblock", 6, 1190,
            ["+/player/block", "!" + Question, Profile + "Block Row/Block/Button/Label=Unblock"]
        },
        {
            "unblocked: the profile offers to block again", 7, 1390,
            ["+/player/unblock", Profile + "Block Row/Block/Button/Label=Block"]
        },
        {
            "report asks for the reasons", 8, 1590,
            [Report + "Header/Title=REPORT PLAYER", Reasons + "Question/Prompt=Why are you reporting this player? Tick every reason that fits.",
                Reasons + "Reasons/Abusive Language/Label=Abusive language", Reasons + "Reasons/Spam/Label=Spam", Reasons + "Reasons/Cheating/Label=Cheating",
                Reasons + "Reasons/Other/Label=Other", Reasons + "Buttons/Report/Button/Label=Report"]
        },
        {
            "sent: the report closes on the profile", 12, 1890,
            ["!" + Report, Profile + "Identity/Names/Player Name=Varga Ironhand"]
        },
        {
            "Escape: back in the alliance room", 13, 2090,
            ["!" + Windows + "Fullscreen Overlay Window", Windows + "Main Window/Header/Title=Chat",
                Room + "Chat Text Area/Scroll View/Viewport/Content/Chat Bubble Other/Body/Content Row/Content=Rally at the northern ford at dusk.",
                Room + "Bottom Bar/Chat Input Field/Text Area/Placeholder=Write a message"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void Blocked_the_profile_will_not_write_to_him_and_unblocked_it_will()
    {
        // The two frames are the steps right after the block and right after the unblock, so the
        // pair shows the button going off and coming back.
        using var blocked = run.DumpAfter(1190);
        using var unblocked = run.DumpAfter(1390);
        // The path ends at the button and not at its label, because the interactable flag is read
        // from the object found there.
        Assert.False(Interactable(blocked!, Profile + "Social Row/Send Message/Button"));
        Assert.True(Interactable(unblocked!, Profile + "Social Row/Send Message/Button"));
    }

    [Fact]
    public void The_server_keeps_the_old_block_list_and_the_report_files_a_ticket_with_the_reasons()
    {
        var blockedPlayers = run.ServerPlayer()!["blocked_players"]!.AsArray().Select(b => (long)b!["target"]!).ToList();
        // One id has to remain after the block and unblock. The comparison fails if Varga's entry
        // was left behind, and also if unblocking cleared more than his entry.
        Assert.Equal([6606L], blockedPlayers);
        // The search covers the support folder of this run's own data, and Assert.Single fails on
        // a second ticket as well as on none.
        var ticket = Assert.Single(Directory.GetFiles(run.DataFile("support"), "ticket-*.json"));
        // System.IO.File is written in full because the class has a static property named File,
        // which would otherwise be taken here.
        using var document = JsonDocument.Parse(System.IO.File.ReadAllText(ticket));
        var tags = document.RootElement.GetProperty("tags").EnumerateArray().Select(t => t.GetString()).ToList();
        // Contains leaves room for further tags on the ticket. The two ticked reasons must be
        // there, and the tag bad_language must not, as abusive language was not among the reasons
        // chosen.
        Assert.Contains("player_report", tags);
        Assert.Contains("spam", tags);
        Assert.Contains("cheating", tags);
        Assert.DoesNotContain("bad_language", tags);
    }

    /// <summary>
    /// The frames stand for the profile, the block question, the report form and the room after
    /// Escape.
    /// </summary>
    [Theory]
    [InlineData(890)]
    [InlineData(990)]
    [InlineData(1590)]
    [InlineData(2090)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows, 540, 960);
    }

    /// <summary>
    /// Looks through the objects of all scenes and insists on exactly one active match. Single
    /// throws otherwise, so a False assertion cannot pass merely because the button is gone.
    /// </summary>
    private static bool Interactable(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Single(o => o.GetProperty("active").GetBoolean() && o.GetProperty("path").GetString() == path).GetProperty("interactable").GetBoolean();
}
