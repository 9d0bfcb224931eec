/*
 * Drives the leaderboard window inside a simulated game scene and plays the server's part for its
 * ranking requests. A test builds the world, calls Open, answers with AnswerRanking and then reads
 * the window through the panel properties or goes on with Tap. Opening, tapping and answering all
 * end in Deliver, so their effects are pumped before the test looks. The JSON rows come from
 * PlayerEntry, AllianceEntry and Hundred. Commands taken from the network queue gather in one list
 * that Sent filters, and button sounds gather in Sounds.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.Leaderboards;
using Pellmoor.ClientFramework.Net.Command;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Leaderboards;

/// <summary>
/// The game scene with a player of realm 1 (uid 7, in alliance 7001 unless told otherwise) and the leaderboard
/// window opened from the HUD's entry; the ranking requests it sends are answered by the test.
/// </summary>
internal sealed class LeaderboardWorld : IDisposable
{
    /// <summary>
    /// Keeps what earlier calls to Sent have read, so a command collected while looking for one
    /// path can still be found under another.
    /// </summary>
    private readonly List<NetCommand> sent = [];

    public LeaderboardWorld(bool inAlliance = true)
    {
        World = new TroopScreenWorld();
        // The alliance's id, tag and name go into the record together or not at all.
        World.Load(Record(extra: "\"home_realm\": 1, \"name\": \"Ysolde\", \"power\": 4200" + (inAlliance ? ", \"alliance\": 7001, \"_alliance_tag\": \"IRN\", \"_alliance_name\": \"Iron Pact\"" : "")));
        // Listening starts with construction, so clicks made while the window is being opened
        // count too; UI events other than button clicks are passed over.
        PlayerEvents.Get()!.UIEvent += (_, e) =>
        {
            if (e is ButtonClickEventArgs click)
                Sounds.Add(click.buttonSound);
        };
    }

    public TroopScreenWorld World { get; }

    public List<ButtonSound> Sounds { get; } = [];

    /// <summary>
    /// Looked up anew on each read and not held, so it follows the current registry; a missing
    /// window or panel fails here at once.
    /// </summary>
    public static LeaderboardPanel Panel => Korvath.UI.Windows.Instance!.GetLeaderboardsWindow()!.GetContentPanel<LeaderboardPanel>()!;

    public static KorvathWindow Window => Korvath.UI.Windows.Instance!.GetLeaderboardsWindow()!;

    public LeaderboardListTabContainer Tabs => Panel.leaderboardListPanelState!.tabsContainer!;

    public List<LeaderboardCategoryButton> Buttons => [.. Tabs.categoriesContainer!.Buttons];

    public LeaderboardRanksScrollView List => Panel.leaderboardViewState!.ranksScrollView!;

    public void Open()
    {
        HudScreens.ShowLeaderboards();
        // The window slides in before its buttons are where a tap finds them.
        World.Window.StepSeconds(1);
        Deliver();
    }

    public void Tap(Engine.SceneObject target)
    {
        World.Window.Tap(target);
        World.Window.Step(2);
        Deliver();
    }

    public void Deliver()
    {
        for (var i = 0; i < 3; i++)
            World.Deliver();
    }

    /// <summary>
    /// Appends up to 50 queued commands to the kept list, then filters the whole list by path, so
    /// the result covers earlier calls as well.
    /// </summary>
    public List<NetCommand> Sent(string command)
    {
        sent.AddRange(World.Window.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>());
        return [.. sent.Where(c => c.Command == command)];
    }

    /// <summary>Answers the last ranking request with <paramref name="entries"/> and the asker's 0-based place.</summary>
    public void AnswerRanking(int position, IEnumerable<string> entries)
    {
        // Last throws when no ranking request has been sent, so an answer needs a request before
        // it. With several requests, the newest one gets the answer.
        var command = Sent(CommandInterface.Realm + BaseFetchRankingsTask.TaskCommand).Last();
        var data = "{\"position\": " + position + ", \"results\": [" + string.Join(", ", entries) + "]}";
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = JsonNode.Parse("{\"data\": " + data + "}") });
        Deliver();
    }

    /// <summary>A ranked player: the value under the kind's cached key, its weekly place in the kind when given.</summary>
    public static string PlayerEntry(long uid, RealmTopListType kind, double value, int? weekly = null, long alliance = 0, string tag = "GRV", string allianceName = "Gravewind")
    {
        var k = ((int)kind).ToString(CultureInfo.InvariantCulture);
        // Power lists read the value from "power" itself. Other kinds carry it under their
        // numbered key, with power fixed at 100 so that the two cannot be confused.
        var shown = kind == RealmTopListType.PlayerPower ? "\"power\": " + Num(value) : "\"toplist" + k + "_cached_value\": " + Num(value) + ", \"power\": 100";
        return "{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + uid + ", \"name\": \"Warden " + uid + "\", \"player_icon\": 2, " + shown
            + (alliance > 0 ? ", \"alliance\": " + alliance + ", \"_alliance_tag\": \"" + tag + "\", \"_alliance_name\": \"" + allianceName + "\"" : "")
            + ", \"weekly_positions\": [" + Weekly(kind, weekly) + "]}";
    }

    /// <summary>
    /// Alliance power goes under "_power", other kinds under the numbered key. The tag is "O" and
    /// the uid's last three digits, so uid 8010 gets "O010".
    /// </summary>
    public static string AllianceEntry(long uid, RealmTopListType kind, long value, int? weekly = null)
    {
        var k = ((int)kind).ToString(CultureInfo.InvariantCulture);
        var shown = kind == RealmTopListType.AlliancePower ? "\"_power\": " + value : "\"toplist" + k + "_cached_value\": " + value;
        return "{\"type\": \"alliance\", \"subtype\": \"alliance\", \"uid\": " + uid + ", \"name\": \"Order " + uid + "\", \"tag\": \"O" + (uid % 1000).ToString("D3", CultureInfo.InvariantCulture)
            + "\", \"icon\": 16909060, " + shown + ", \"weekly_positions\": [" + Weekly(kind, weekly) + "]}";
    }

    /// <summary>A hundred entries of the kind, the values falling, each a week ago three places lower, but rank 10 new.</summary>
    public static IEnumerable<string> Hundred(RealmTopListType kind) =>
        Enumerable.Range(1, 100).Select(rank => RealmTopListTypeConverter.IsAllianceTopList(kind)
            ? AllianceEntry(8000 + rank, kind, 100_000 - rank * 7, rank == 10 ? null : rank + 3)
            : PlayerEntry(600_000 + rank, kind, kind == RealmTopListType.PlayerCombatWinLossRatio ? 9.5 - rank * 0.05 : 100_000 - rank * 7, rank == 10 ? null : rank + 3));

    /// <summary>
    /// Without a position this yields an empty string, which leaves "weekly_positions" an empty
    /// array in the entry.
    /// </summary>
    private static string Weekly(RealmTopListType kind, int? position) =>
        position is { } p ? "{\"subtype\": \"toplist_position\", \"toplist\": " + (int)kind + ", \"position\": " + p + ", \"timestamp\": 1, \"value\": 1}" : "";

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark; a comma from the machine's culture
    /// would break the JSON.
    /// </summary>
    private static string Num(double value) => value.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => World.Dispose();
}
