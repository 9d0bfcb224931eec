using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Publisher;

/// <summary>
/// The ad network the client's stand-in talks to: the placements of the data folder with their daily caps
/// counted per player on the server's UTC day, views that start and then complete or fail, the completed
/// views kept for the game server, and offerwall credits. Safe from any thread.
/// </summary>
internal sealed class AdNetwork
{
    private static readonly ConditionalWeakTable<ServerContext, AdNetwork> networks = new();

    private readonly ServerContext server;
    private readonly Lazy<AdPlacements> placements;
    private readonly Lock gate = new();
    private readonly Dictionary<string, View> views = new(StringComparer.Ordinal);
    private readonly List<CompletedAdView> completed = [];
    private readonly Dictionary<string, int> creditsOwed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> creditsPaid = new(StringComparer.Ordinal);
    private readonly Queue<string> viewFailures = new();

    private AdNetwork(ServerContext server)
    {
        this.server = server;
        placements = new Lazy<AdPlacements>(() => AdPlacements.Read(server.Options.DataDirectory));
    }

    public static AdNetwork For(ServerContext server) => networks.GetValue(server, s => new AdNetwork(s));

    public FaultQueues<AdNetworkFault> Faults { get; } = new();

    /// <summary>A view ran to its end; raised outside the network's lock, for the game server to credit.</summary>
    public event Action<CompletedAdView>? ViewCompleted;

    /// <summary>The placement of that kind and name, or null.</summary>
    public AdPlacement? Placement(string kind, string name) => placements.Value.Find(kind, name);

    public IReadOnlyList<CompletedAdView> Completed
    {
        get
        {
            lock (gate)
                return [.. completed];
        }
    }

    /// <summary>The next view that completes fails instead, with this reason.</summary>
    public void FailNextView(string reason)
    {
        lock (gate)
            viewFailures.Enqueue(reason);
    }

    public void GrantCredits(string userId, int credits)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(credits);
        lock (gate)
            creditsOwed[userId] = creditsOwed.GetValueOrDefault(userId) + credits;
    }

    /// <summary>Every placement with the player's views today and whether it is capped for them.</summary>
    public JsonObject Placements(string userId)
    {
        var list = new JsonArray();
        lock (gate)
        {
            foreach (var placement in placements.Value.All)
            {
                var today = ViewsToday(userId, placement);
                list.Add(new JsonObject
                {
                    ["kind"] = placement.Kind,
                    ["name"] = placement.Name,
                    ["default"] = placement.IsDefault,
                    ["reward_name"] = placement.RewardName,
                    ["reward_amount"] = placement.RewardAmount,
                    ["daily_cap"] = placement.DailyCap,
                    ["seconds"] = placement.Seconds,
                    ["views_today"] = today,
                    ["capped"] = IsCapped(placement, today),
                });
            }
        }
        return new JsonObject { ["placements"] = list };
    }

    /// <summary>A view of the placement begins; a refusal names its error code.</summary>
    public AdAnswer Start(string userId, string kind, string placementName)
    {
        var placement = placements.Value.Find(kind, placementName);
        if (placement == null)
            return AdAnswer.Refused(404, 509, "no such placement");
        lock (gate)
        {
            if (IsCapped(placement, ViewsToday(userId, placement)))
                return AdAnswer.Refused(409, 524, "placement capped");
            var id = Guid.NewGuid().ToString("N");
            views[id] = new View(id, userId, placement, server.Clock.Time.GetUtcNow());
            return AdAnswer.Ok(new JsonObject
            {
                ["view_id"] = id,
                ["placement"] = placement.Name,
                ["reward_name"] = placement.RewardName,
                ["reward_amount"] = placement.RewardAmount,
                ["seconds"] = placement.Seconds,
            });
        }
    }

    /// <summary>The view ran its countdown: it completes, once, unless the script makes it fail.</summary>
    public AdAnswer Complete(string viewId)
    {
        CompletedAdView? done = null;
        try
        {
            return Settle(viewId, out done);
        }
        finally
        {
            if (done != null)
                ViewCompleted?.Invoke(done);
        }
    }

    private AdAnswer Settle(string viewId, out CompletedAdView? done)
    {
        done = null;
        lock (gate)
        {
            if (!views.Remove(viewId, out var view))
                return AdAnswer.Refused(404, 510, "no such view");
            if (viewFailures.TryDequeue(out var reason))
                return AdAnswer.Refused(410, 510, reason);
            var now = server.Clock.Time.GetUtcNow();
            done = new CompletedAdView(view.Id, view.UserId, view.Placement.Kind, view.Placement.Name, view.Placement.RewardName, view.Placement.RewardAmount, now);
            completed.Add(done);
            return AdAnswer.Ok(new JsonObject
            {
                ["view_id"] = view.Id,
                ["completed"] = true,
                ["reward_name"] = view.Placement.RewardName,
                ["reward_amount"] = view.Placement.RewardAmount,
                ["capped"] = IsCapped(view.Placement, ViewsToday(view.UserId, view.Placement)),
            });
        }
    }

    /// <summary>The credits earned since the player's last ask, and their total.</summary>
    public JsonObject TakeCredits(string userId)
    {
        lock (gate)
        {
            var credits = creditsOwed.GetValueOrDefault(userId);
            creditsOwed.Remove(userId);
            var total = creditsPaid[userId] = creditsPaid.GetValueOrDefault(userId) + credits;
            return new JsonObject { ["credits"] = credits, ["total_credits"] = total, ["total_credits_flag"] = false };
        }
    }

    private int ViewsToday(string userId, AdPlacement placement)
    {
        var today = server.Clock.Time.GetUtcNow().UtcDateTime.Date;
        return completed.Count(v => v.UserId == userId && v.Kind == placement.Kind && v.Placement == placement.Name && v.CompletedAt.UtcDateTime.Date == today);
    }

    private static bool IsCapped(AdPlacement placement, int viewsToday) => placement.DailyCap > 0 && viewsToday >= placement.DailyCap;

    private sealed record View(string Id, string UserId, AdPlacement Placement, DateTimeOffset StartedAt);
}

/// <summary>What the ad network answers: a status and its JSON body.</summary>
internal sealed record AdAnswer(int Status, JsonObject Body)
{
    public static AdAnswer Ok(JsonObject body) => new(200, body);

    public static AdAnswer Refused(int status, int code, string error) => new(status, new JsonObject { ["code"] = code, ["error"] = error });
}
