using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.UI.Challenges;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>
/// The developed player's game scene headless (a soldier of alliance 7001, joined long before any challenge here),
/// whose past challenges and contributions a case writes, with the History list built on it as its tab builds it.
/// Challenges use the sample kinds, so their brackets are the sample's: tiers at 500, 1,000, 5,000, 20,000 and
/// 50,000 points for keep levels 0 to 4, and position rewards for 1, 2-10, 11-25, 26-50 and 51-100.
/// </summary>
internal sealed class HistoryStage : IDisposable
{
    public const long Now = KeepTabsStage.SampleTime + 60;

    private readonly KeepTabsStage stage;

    public HistoryStage(JsonObject[] past, JsonObject[] contributions, JsonObject[]? alliancePositions = null, long joined = 1_697_408_000)
    {
        stage = new KeepTabsStage(payload =>
        {
            payload["_challenges"] = new JsonObject { ["past"] = new JsonArray([.. past]), ["active"] = new JsonArray(), ["future"] = new JsonArray() };
            payload["challenge_contrib"] = new JsonArray([.. contributions]);
            payload["_alliance"]!["challenge_positions"] = new JsonArray([.. alliancePositions ?? []]);
            payload["alliance_join_ts"] = joined;
        });
        Player.SetChallengeContributions([.. Player.GetChallengeContributions().Where(c => contributions.Any(j => (long)j["challenge"]! == c.Challenge))]);
        Sent();
    }

    public Data.Player Player => stage.Player;

    public Windows.WindowWorld World => stage.World;

    public PastChallengesContainer? List { get; private set; }

    /// <summary>A past challenge of a sample kind that ended <paramref name="endedAgo"/> seconds ago.</summary>
    public static JsonObject Challenge(long uid, long endedAgo, bool processed = true, bool alliance = false) => new()
    {
        ["subtype"] = alliance ? "challenge_alliance_gain_power" : "challenge_gain_power", ["uid"] = uid, ["realm"] = 1,
        ["start_ts"] = Now - endedAgo - 86400, ["end_ts"] = Now - endedAgo, ["processed"] = processed,
    };

    /// <summary>The player's contribution at keep level 3, placed an hour after the end unless told.</summary>
    public static JsonObject Contribution(long uid, long end, int position, long points, int claimedTier = -1, bool claimedPosition = false, long placedAfterEnd = 3600) => new()
    {
        ["challenge"] = uid, ["owner"] = 4101, ["points"] = points, ["position_points"] = points, ["core_level"] = 3, ["point_source"] = 6,
        ["end_ts"] = end, ["position"] = position, ["position_ts"] = position < 1 ? -1 : end + placedAfterEnd,
        ["claimed_position"] = claimedPosition, ["claimed_tier"] = claimedTier,
    };

    public static JsonObject AlliancePosition(long uid, int position, long points) => new()
    {
        ["challenge"] = uid, ["position"] = position, ["points"] = points, ["position_ts"] = Now - 1000, ["collected"] = false,
    };

    /// <summary>The History list built under the game scene's windows, as the History tab builds it.</summary>
    public PastChallengesContainer Build()
    {
        var windows = World.Scene!.GetWindowTransform()!.Owner;
        List = Engine.SceneObject.Instantiate(PastChallengesContainer.CreateTemplate(windows), windows);
        List.Owner.SetActive(true);
        List.Init(null);
        World.Step(2);
        return List;
    }

    public HistoryChallengeComponent Row(long uid) => List!.Rows.Single(row => !row.IsDestroyed && row.challenge!.UniqueId == uid);

    /// <summary>Runs what the bus posted, then a frame.</summary>
    public void Drain()
    {
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        World.Step(2);
    }

    /// <summary>The commands queued since the last look.</summary>
    public List<string> Sent() =>
        [.. World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>().Select(c => c.Command + " " + c.Params)];

    public static List<string> Texts(Engine.Component root) => KeepTabsStage.Texts(root.Owner);

    public void Dispose() => stage.Dispose();
}
