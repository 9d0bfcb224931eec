/*
 * Reads the results of one scripted run: screen dumps taken at set frames and the player record
 * held by the server. xUnit hands the same class fixture to the tests here, so they look at one
 * run and need no order among themselves. Cases feeds the step theory, which leaves the comparison
 * to WalkSteps; the other tests look into the dumps directly. They reuse the frame numbers of
 * Cases, so a change in the script's timing has to be carried through to them.
 */
using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader blocking a player from their conversation, on a server of the run's own: chat-blocked-walk.jsonl opens
/// the conversation with Tovan in the mail room, its menu (his profile, here with the conversation's delete), blocks him
/// after the question and goes back with Escape to the conversation, which now says he is blocked and will not send.
/// </summary>
public sealed class ChatBlockedWalkTests(WalkRun<ChatBlockedWalkTests> run) : IWalk, IClassFixture<WalkRun<ChatBlockedWalkTests>>
{
    public static string File => "chat-blocked-walk.jsonl";

    public static string Player => "realm_leader_player";

    public static System.Text.Json.Nodes.JsonObject? Payload => WalkPayloads.Played(Player);

    /// <summary>
    /// The trailing slash lets the longer paths be built by plain joining; the same value is also
    /// the root handed to the WalkSteps checks.
    /// </summary>
    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Profile = Windows + "Fullscreen Overlay Window/Content/Profile Compact Panel/Scroll View/Viewport/Content/Profile Info Compact Container/";
    private const string Question = Windows + "Notification Window/Card/";
    private const string Conversation = Windows + "Main Window/Content/Chat Expanded Panel/Chat Views/Chat Conversation State/Message Room Panel/Message Conversation Panel/";
    private const string Mail = Conversation + "Scroll View/Viewport/Content/";
    private const string Send = Conversation + "Conversation Input Panel/Send Button";

    /// <summary>
    /// A row holds the step's name, a count of script lines, a frame and the expected entries, in
    /// the order of the theory's parameters. An entry joins an object's path and its text with an
    /// equals sign.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the conversation's menu opens the partner's profile with the conversation's delete", 5, 1190,
            [Profile + "Identity/Names/Player Name=Tovan Greyfield", Profile + "Social Row/Delete Conversation/Button/Label=Delete Chat",
                Profile + "Social Row/Report/Button/Label=Report", Profile + "Block Row/Block/Button/Label=Block", "!" + Mail + "Blocked Player"]
        },
        {
            "block asks first", 6, 1290,
            [Question + "Title=Block Tovan Greyfield?", Question + "Buttons/Ok Button/Label=OK", Question + "Buttons/Cancel Button/Label=Cancel"]
        },
        {
            "blocked: the profile offers to unblock", 7, 1490,
            ["+/player/block", "!" + Question, Profile + "Block Row/Block/Button/Label=Unblock"]
        },
        {
            "Escape: the conversation says he is blocked", 8, 1690,
            ["!" + Windows + "Fullscreen Overlay Window", Conversation + "Header/Player Name=Tovan Greyfield", Mail + "Blocked Player/Caption=You have blocked this player.",
                Mail + "Mail Bubble Other/Body/Content Row/Content=Thanks for the wood, I owe you one."]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void Blocked_the_send_button_stops_and_the_server_keeps_him_on_the_block_list()
    {
        // Frame 1190 belongs to the step before the block and 1690 to the last one, so the same
        // button is compared on both sides of the change.
        using var before = run.DumpAfter(1190);
        using var after = run.DumpAfter(1690);
        Assert.True(Interactable(before!, Send));
        Assert.False(Interactable(after!, Send));
        // Sorting the ids keeps the order in which the server stores them out of the test, so the
        // expected list must be written in ascending order. It holds two ids though the walk
        // blocks one player.
        var blocked = run.ServerPlayer()!["blocked_players"]!.AsArray().Select(b => (long)b!["target"]!).Order().ToList();
        Assert.Equal([4102L, 6606L], blocked);
    }

    [Theory]
    [InlineData(1190)]
    [InlineData(1290)]
    [InlineData(1690)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows, 540, 960);
    }

    /// <summary>
    /// Single throws when no active object has this path, or when several do, so a missing button
    /// fails the test rather than passing as disabled.
    /// </summary>
    private static bool Interactable(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Single(o => o.GetProperty("active").GetBoolean() && o.GetProperty("path").GetString() == path).GetProperty("interactable").GetBoolean();
}
