/*
 * Repeats a turn on a timer: each turn finds the alliances that logged-in devices' players belong
 * to and lets one roster member act in each. A member that left on an earlier turn comes back
 * first, and that return is the alliance's whole turn. Otherwise a random member does one of five
 * equally likely acts through SampleMembers, which changes the state and sends the pushes.
 */
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// In a played run, now and then one member the server plays acts in each alliance a device's player is playing in:
/// it asks for help, answers a device player's open request, earns spoils, or leaves (and comes back at a later turn).
/// </summary>
internal sealed class SampleMembersClock : IDisposable
{
    private static readonly string[] timerSubtypes = ["quarry", "lumbermill", "traininggrounds"];
    private static readonly string[] itemSubtypes = ["boost_15m", "boost_1h"];

    private readonly ServerContext server;
    private readonly SampleMembers members;
    private readonly Random random = new();
    /// <summary>
    /// Members out of their alliance, by uid, with the alliance and rank that Join gives back to
    /// them. It lives only in memory.
    /// </summary>
    private readonly Dictionary<long, (long Alliance, string Rank)> away = [];
    private readonly ITimer timer;

    public SampleMembersClock(ServerContext server, TimeSpan every)
    {
        this.server = server;
        members = new SampleMembers(server);
        // The interval is also the first delay, so nothing happens at construction.
        timer = server.Timers.Create(_ => Fire(), null, every, every);
    }

    public void Dispose() => timer.Dispose();

    private void Fire()
    {
        try
        {
            foreach (var allianceUid in PlayedAlliances())
                Act(allianceUid);
        }
        catch (Exception e)
        {
            // An exception ends this turn for the alliances still to come, but the timer goes on
            // to the next.
            server.Log.Write("the sample members could not act: " + e.Message);
        }
    }

    private void Act(long allianceUid)
    {
        var alliances = ServerAlliances.Of(server);
        var back = away.FirstOrDefault(entry => entry.Value.Alliance == allianceUid);
        // With nobody away, FirstOrDefault gives a default entry whose key is 0.
        if (back.Key != 0)
        {
            away.Remove(back.Key);
            members.Join(allianceUid, back.Key, back.Value.Rank);
            return;
        }
        var roster = alliances.With(allianceUid, a => a.Roster.Select(m => m.Uid).ToList()) ?? [];
        if (roster.Count == 0)
            return;
        var actor = roster[random.Next(roster.Count)];
        switch (random.Next(5))
        {
            case 0:
                members.AskHelp(actor, SampleMembers.TimerHelpDefault, timerSubtypes[random.Next(timerSubtypes.Length)], 10, 1 + random.Next(10));
                break;
            case 1:
                members.AskHelp(actor, "item", itemSubtypes[random.Next(itemSubtypes.Length)], 5, 1);
                break;
            case 2:
                // IsOpenTo drops the actor's own, already answered and full requests.
                var open = alliances.With(allianceUid, a => a.HelpRequests.Where(r => r.IsOpenTo(actor)).Select(r => r.Id).ToList()) ?? [];
                if (open.Count > 0)
                    members.Answer(actor, open[random.Next(open.Count)], 1);
                break;
            case 3:
                // Gives 10 to 49 experience.
                members.EarnSpoils(actor, 10 + random.Next(40), "bronze_alliance_cache");
                break;
            // Rank is read before Leave, while the membership still exists.
            default:
                // The leader stays, so the alliance keeps its head.
                if (alliances.RankOf(actor) is { } rank && rank != AllianceRanks.Leader && members.Leave(actor))
                    away[actor] = (allianceUid, rank);
                break;
        }
    }

    /// <summary>
    /// Distinct gives an alliance one turn however many devices play in it.
    /// </summary>
    private List<long> PlayedAlliances() => server.Players.WithPlayers(live => live
        .Where(entry => server.Connections.LoggedInAs(entry.Key).Count > 0)
        .Select(entry => Json.Long(entry.Value["alliance"], -1)).Where(uid => uid > 0).Distinct().ToList());
}
