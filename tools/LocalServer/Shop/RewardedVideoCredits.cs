/*
 * Turns completed ad views into currency in the player's payload. The constructor subscribes to
 * the network's completion event and takes the game lock before crediting; a view is then dropped,
 * parked, or settled and granted through ShopRewards with a push. Parked views take the same path
 * again when CreditWaiting is called after a player load. The inner gate guards the two in-memory
 * collections, is taken inside the game lock and is released before any grant or push.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Shop;

/// <summary>
/// Credits the rewarded videos the ad network saw to their end: once per view id, the placement's reward amount
/// in the premium currency, at most the placement's daily cap a UTC day, pushed as "player_reward". The ad
/// network's user id is the player's uid; a view whose player no device plays waits for that player's next load.
/// </summary>
internal sealed class RewardedVideoCredits
{
    public const string CreditedKey = "_ad_views";
    public const string RewardedVideo = "rewarded_video";
    public const string PremiumName = "gloomore";
    public const int VideoRewardSource = 30;
    private const long DaySeconds = 86_400;

    private readonly CityServices city;
    private readonly AdNetwork network;
    private readonly Lock gate = new();
    private readonly HashSet<string> settled = new(StringComparer.Ordinal);
    private readonly List<CompletedAdView> waiting = [];

    public RewardedVideoCredits(CityServices city)
    {
        this.city = city;
        network = AdNetwork.For(city.Server);
        network.ViewCompleted += view =>
        {
            lock (city.Server.GameLock)
                Credit(view);
        };
    }

    /// <summary>Views that no device's player could take yet.</summary>
    public IReadOnlyList<CompletedAdView> Waiting
    {
        get { lock (gate) return [.. waiting]; }
    }

    /// <summary>Credits what waits for the player of that uid; under the game lock.</summary>
    public void CreditWaiting(long uid)
    {
        List<CompletedAdView> due;
        lock (gate)
        {
            // ToList fixes the matches before they are removed from the list they were read from.
            // A view whose player still has no device is parked again by Credit.
            due = waiting.Where(view => UidOf(view) == uid).ToList();
            waiting.RemoveAll(due.Contains);
        }
        foreach (var view in due)
            Credit(view);
    }

    // Under the game lock.
    private void Credit(CompletedAdView view)
    {
        if (view.Kind != RewardedVideo || UidOf(view) is not { } uid)
            return;
        // Parked views are not in the settled set, so they can still be credited; a view parked
        // twice is stopped here the second time.
        lock (gate)
            if (settled.Contains(view.ViewId))
                return;
        var devices = city.Players.WithPlayers(live => live.Where(pair => Json.Long(pair.Value["uid"], -1) == uid).ToList());
        if (devices.Count == 0)
        {
            lock (gate)
                waiting.Add(view);
            return;
        }
        // Settled before the cap and amount checks, so a capped view is not retried later.
        lock (gate)
            settled.Add(view.ViewId);
        // Without a known placement there is no cap, and the view's own amount and reward name
        // apply.
        var placement = network.Placement(view.Kind, view.Placement);
        var cap = placement?.DailyCap ?? 0;
        var amount = placement?.RewardAmount ?? view.RewardAmount;
        var currency = CurrencyOf(placement?.RewardName ?? view.RewardName);
        // The day and the grant time follow the view's completion, not the moment of crediting.
        var now = view.CompletedAt.ToUnixTimeSeconds();
        // Devices sharing one payload object are credited once, then each is pushed to.
        foreach (var payload in devices.Select(pair => pair.Value).Distinct())
        {
            var credited = Json.ArrayAt(payload, CreditedKey);
            if (Json.Objects(credited).Any(c => Json.Text(c["view_id"]) == view.ViewId))
                continue;
            // Must precede the count, which does not look at dates itself.
            Forget(credited, now);
            var today = Json.Objects(credited).Count(c => Json.Text(c["placement"]) == view.Placement);
            if (cap > 0 && today >= cap)
            {
                city.Server.Log.Write("ad view of " + view.Placement + " not credited: capped");
                continue;
            }
            // Leaves no record, so such a view uses up none of the cap.
            if (amount <= 0 || currency == null)
                continue;
            credited.Add(new JsonObject { ["view_id"] = view.ViewId, ["placement"] = view.Placement, ["completed_ts"] = now });
            var reward = new JsonObject
            {
                ["type"] = "reward",
                ["subtype"] = "reward_video_" + view.Placement.ToLowerInvariant(),
                ["currencies"] = new JsonArray(new JsonObject { ["subtype"] = currency, ["quantity"] = amount }),
            };
            var notices = new List<JsonObject>();
            ShopRewards.Grant(city.Rules, payload, reward, now, notices);
            var pushed = new JsonObject
            {
                ["type"] = "player_reward",
                ["acknowledge"] = true,
                ["data"] = new JsonObject { ["reward"] = reward, ["source"] = VideoRewardSource },
            };
            foreach (var (device, player) in devices)
                if (ReferenceEquals(player, payload))
                    city.Pushes.Push(device, [pushed, .. notices]);
        }
    }

    // Only today's credits count towards a cap.
    private static void Forget(JsonArray credited, long now)
    {
        // Start of the UTC day: 200000 has remainder 27200, giving 172800, so a credit at 172799
        // goes and one at 172800 stays. The second modulo keeps the remainder non-negative for
        // negative times.
        var today = now - (((now % DaySeconds) + DaySeconds) % DaySeconds);
        // Backwards, so a removal does not shift entries still to be checked.
        for (var i = credited.Count - 1; i >= 0; i--)
            if (Json.Long(credited[i]?["completed_ts"]) < today)
                credited.RemoveAt(i);
    }

    private string? CurrencyOf(string rewardName)
    {
        if (rewardName == PremiumName)
            return Json.Text(ServerGameConfig.ReadRoot(city.Server.Options.DataDirectory)?["game"]?["premium_currency"]) ?? "currency1";
        return city.Rules.Molds.Has("currency", rewardName) ? rewardName : null;
    }

    /// <summary>
    /// Digits only: "42" gives 42, while "-1" or " 42" gives null, so the -1 used for a missing uid
    /// never matches a view.
    /// </summary>
    private static long? UidOf(CompletedAdView view) =>
        long.TryParse(view.UserId, NumberStyles.None, CultureInfo.InvariantCulture, out var uid) ? uid : null;
}
