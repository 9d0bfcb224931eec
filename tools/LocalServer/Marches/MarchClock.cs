using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;

namespace Korvath.LocalServer.Marches;

/// <summary>
/// Plays marches on the server clock. Each stage end is a timer of the server's time provider; when one
/// fires, or a march command or the player load comes, every stage of the player's marches that has ended is
/// settled at its own moment, in time order: an arrival turns the march to interacting ("interacting" with
/// its stage times) for as long as the results say; the end of the work turns it home; the return brings
/// troops, hero, warlord and cargo home ("return") and the march leaves the book.
/// </summary>
internal sealed class MarchClock(MarchServices services)
{
    private readonly object gate = new();
    private readonly Dictionary<(string Device, long Due), ITimer> timers = [];

    /// <summary>Settles every stage of the player's marches that ended by <paramref name="now"/>; answers what to send.</summary>
    public MarchNews Settle(JsonObject player, long now)
    {
        var news = new MarchNews();
        var book = MarchBook.Of(player);
        while (NextDue(book, now) is { } march)
            Step(player, book, march, news);
        return news;
    }

    /// <summary>Arms a timer for the device's march stage that ends at <paramref name="due"/>; one per moment.</summary>
    public void Schedule(string deviceId, long due)
    {
        var server = services.Server;
        lock (gate)
        {
            if (timers.ContainsKey((deviceId, due)))
                return;
            var delay = TimeSpan.FromSeconds(Math.Max(0, due - server.Clock.NowSeconds));
            timers[(deviceId, due)] = server.Timers.Create(_ => Fire(deviceId, due), null, delay, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Arms the timers of every stage the player's marches are in.</summary>
    public void ScheduleRunning(string deviceId, JsonObject player)
    {
        foreach (var due in MarchBook.Of(player).Marches.Where(m => m.Stage != MarchStage.Staging).Select(m => m.StageCompleteTime).Distinct().ToList())
            Schedule(deviceId, due);
    }

    /// <summary>
    /// Arms again the timers of the stages still to end for a device back after a drop. A stage that ended while
    /// it was away waits for its load or next command, as before, so nothing is told twice.
    /// </summary>
    public void Resume(string deviceId)
    {
        var now = services.Server.Clock.NowSeconds;
        var due = services.Server.Players.WithPlayers(live => live.TryGetValue(deviceId, out var player)
            ? MarchBook.Of(player).Marches.Where(m => m.Stage != MarchStage.Staging && m.StageCompleteTime > now).Select(m => m.StageCompleteTime).Distinct().ToList()
            : []);
        foreach (var at in due)
            Schedule(deviceId, at);
    }

    /// <summary>Disarms every timer of the device.</summary>
    public void Forget(string deviceId)
    {
        lock (gate)
        {
            foreach (var key in timers.Keys.Where(key => key.Device == deviceId).ToList())
            {
                timers.Remove(key, out var timer);
                timer!.Dispose();
            }
        }
    }

    /// <summary>Settles the device's marches now, sends what follows and arms the next stage ends.</summary>
    public void Tick(string deviceId)
    {
        var server = services.Server;
        MarchNews news;
        lock (server.GameLock)
        {
            news = server.Players.WithPlayers(live =>
            {
                if (!live.TryGetValue(deviceId, out var player))
                    return new MarchNews();
                var settled = Settle(player, server.Clock.NowSeconds);
                ScheduleRunning(deviceId, player);
                return settled;
            });
        }
        services.Publish(news);
    }

    private void Fire(string deviceId, long due)
    {
        lock (gate)
        {
            if (timers.Remove((deviceId, due), out var timer))
                timer.Dispose();
        }
        services.Server.Minutes?.BeforeStagesAt(due);
        Tick(deviceId);
    }

    private static ServerMarch? NextDue(MarchBook book, long now) =>
        book.Marches.Where(m => m.Stage != MarchStage.Staging && m.StageCompleteTime <= now)
            .OrderBy(m => m.StageCompleteTime).ThenBy(m => m.Id).FirstOrDefault();

    // One stage end, at the moment it was due, so that the stages of a march that was not watched chain as if it had been.
    private void Step(JsonObject player, MarchBook book, ServerMarch march, MarchNews news)
    {
        var at = march.StageCompleteTime;
        var arrival = new MarchArrival(player, march, at, services.Realm(march.RealmUid));
        switch (march.Stage)
        {
            case MarchStage.Marching:
                // The result plugs in here: how long the march works, and what it did, told after its arrival.
                var results = new List<MarchNotice>();
                var stay = services.Results.Arrive(arrival, results);
                march.Enter(MarchStage.Interacting, at, stay.Seconds);
                march.StaysAtTarget = !stay.GoesHome;
                // A contest also tells the most its tile holds, which the client reads for a contest only.
                (string, string)[] keys = march.Intent == MarchIntents.Contest
                    ? [.. MarchNotices.StageTimes(march), ("max_contest", MarchNotices.Text(Results.Peaceful.ContestResults.MaxContest))]
                    : MarchNotices.StageTimes(march);
                news.Notices.Add(new MarchNotice(march.OwnerUid, MarchNotices.File(player, MarchNotices.Interacting, march, player, at, keys)));
                news.Notices.AddRange(results);
                news.RealmChanges.Add((march.RealmUid, MarchServices.Change(RealmChange.Changed, player, march)));
                book.Save();
                break;
            case MarchStage.Interacting:
                services.Results.Leave(arrival, news.Notices);
                if (march.StaysAtTarget)
                {
                    book.Remove(march);
                    news.RealmChanges.Add((march.RealmUid, MarchServices.Change(RealmChange.Remove, player, march)));
                    break;
                }
                march.Enter(MarchStage.Returning, at, services.Pace.Duration(player, march, MarchStage.Returning, at));
                news.RealmChanges.Add((march.RealmUid, MarchServices.Change(RealmChange.Changed, player, march)));
                book.Save();
                break;
            default:
                MarchHome.Bring(player, march);
                book.Remove(march);
                news.Notices.Add(new MarchNotice(march.OwnerUid, MarchNotices.File(player, MarchNotices.Return, march, player, at)));
                news.RealmChanges.Add((march.RealmUid, MarchServices.Change(RealmChange.Remove, player, march)));
                break;
        }
    }
}
