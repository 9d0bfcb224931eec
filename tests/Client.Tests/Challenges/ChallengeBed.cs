using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Challenges;

/// <summary>
/// A started session whose current player is the developed sample (keep level 2, realm 1), a server clock the
/// test sets, and the challenge events the bus delivers.
/// </summary>
internal sealed class ChallengeBed : IDisposable
{
    public const long Now = ControllerWorld.Noon;

    /// <param name="load">False leaves the session without a player; the test hands it over.</param>
    public ChallengeBed(PlayerMold? mold = null, bool load = true)
    {
        Player = load ? World.Load(mold ?? ModelFixtures.Developed) : PlayerWorld.Build(mold ?? ModelFixtures.Developed);
        World.Session.GetPlayerEvents().ChallengeEvent += (_, e) => Heard.Add(e.eventType + " " + (e.challenge?.UniqueId.ToString() ?? "-"));
    }

    public ControllerWorld World { get; } = new();

    public Data.Player Player { get; }

    public List<string> Heard { get; } = [];

    public static long Clock
    {
        get => Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
        set => ControllerWorld.SetTime(value);
    }

    /// <summary>One challenge record; times are offsets from <see cref="Now"/>.</summary>
    public static string Challenge(long uid, long start, long end, bool processed = false, int group = 0, bool alliance = false, string brackets = "[]") =>
        "{\"subtype\": \"challenge_defeat_armies\", \"uid\": " + uid + ", \"start_ts\": " + (Now + start) + ", \"end_ts\": " + (Now + end)
        + ", \"processed\": " + Bool(processed) + ", \"group\": " + group + ", \"require_alliance\": " + Bool(alliance) + ", \"brackets\": " + brackets + "}";

    /// <summary>A bracket for every keep level with tiers at 100, 200 and 300 points.</summary>
    public const string Tiers = "[{\"subtype\": \"b\", \"min_core_level\": 0, \"max_core_level\": 99, \"tiers\": ["
        + "{\"subtype\": \"t0\", \"points_required\": 100}, {\"subtype\": \"t1\", \"points_required\": 200}, {\"subtype\": \"t2\", \"points_required\": 300}]}]";

    /// <remarks>The records become models through the process-wide store: call it only while a bed is up.</remarks>
    public static PlayerChallenges Lists(string[]? past = null, string[]? active = null, string[]? future = null) =>
        (PlayerChallenges)ModelFixtures.Record<PlayerChallengesMold>("{\"type\": \"_challenges\", \"past\": [" + string.Join(",", past ?? [])
            + "], \"active\": [" + string.Join(",", active ?? []) + "], \"future\": [" + string.Join(",", future ?? []) + "]}")!;

    /// <summary>Replaces the player's lists and contributions without creating any.</summary>
    public void Give(PlayerChallenges lists, params ChallengeContrib[] contributions)
    {
        Player.SetChallengeContributions([]);
        Player.SetChallenges(lists);
        Player.SetChallengeContributions(contributions);
        Deliver();
        Heard.Clear();
    }

    /// <summary>Runs what the bus posted.</summary>
    public void Deliver()
    {
        // A reply, the task's event and the events its handlers raise each take a turn of the queue.
        for (var i = 0; i < 4; i++)
            MainThreadQueue.RunFrame();
    }

    public void Dispose() => World.Dispose();

    private static string Bool(bool value) => value ? "true" : "false";
}
