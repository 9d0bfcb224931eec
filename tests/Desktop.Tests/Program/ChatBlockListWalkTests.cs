/*
 * Checks an unblocking from both ends: the step cases read the screens from the run's scene dumps,
 * and a separate test reads the player as the server holds him once the walk is done. The tests
 * share one run through the class fixture, and that run changes the player's data, so the cases
 * describe successive moments of one walk and can't be reordered.
 */
namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader's own block list, on a server of the run's own: chat-blocklist-walk.jsonl opens the player's profile
/// from the HUD portrait, its blocked players (the gold seller, blocked nine days before), unblocks him there and closes
/// the list with Escape on the profile.
/// </summary>
public sealed class ChatBlockListWalkTests(WalkRun<ChatBlockListWalkTests> run) : IWalk, IClassFixture<WalkRun<ChatBlockListWalkTests>>
{
    public static string File => "chat-blocklist-walk.jsonl";

    public static string Player => "realm_leader_player";

    /// <summary>
    /// Built from Player, so the payload and the player stay the same one if that name changes.
    /// </summary>
    public static System.Text.Json.Nodes.JsonObject? Payload => WalkPayloads.Played(Player);

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string BlockList = Windows + "Main Window/Content/Profile Panel/Scroll View/Viewport/Content/Profile Button Container/Self Buttons/Self Row 2/Block List/Button/Label";
    private const string Popup = Windows + "Popup Window/Card/";
    /// <summary>
    /// The path names no particular player, so its absence means that no blocked row is left at
    /// all.
    /// </summary>
    private const string Row = Popup + "Content/Manage Block List Panel/Column/List/Scroll View/Viewport/Content/Blocked Player/";

    /// <summary>
    /// The title is expected again after the unblocking at frame 1090, so the missing row can't be
    /// explained by a popup that has closed; the popup goes only in the last case.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        { "the HUD portrait opens the player's profile with its block list", 2, 690, [Title + "=MY PROFILE", BlockList + "=Blocked players"] },
        {
            "the block list shows the blocked player and when", 3, 890,
            [Popup + "Header/Title=BLOCKED PLAYERS", Row + "Texts/Player Name=Gold Seller", Row + "Texts/Blocked Date=9d ago", Row + "Unblock/Button/Label=Unblock"]
        },
        { "unblocked: his row goes", 4, 1090, ["+/player/unblock", Popup + "Header/Title=BLOCKED PLAYERS", "!" + Row] },
        { "Escape: back on the profile", 5, 1290, ["!" + Popup, Title + "=MY PROFILE", BlockList + "=Blocked players"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void The_server_keeps_nobody_blocked()
    {
        // A row can vanish from the screen alone, so this looks at the server's own list. A
        // missing blocked_players entry fails the test rather than passing as empty.
        Assert.Empty(run.ServerPlayer()!["blocked_players"]!.AsArray());
    }

    /// <summary>
    /// The popup is read with its row at 890 and with the list emptied at 1090.
    /// </summary>
    [Theory]
    [InlineData(890)]
    [InlineData(1090)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows, 540, 960);
    }
}
