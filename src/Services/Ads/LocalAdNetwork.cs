/*
 * Runs ads against a local HTTP server. A public call records itself, checks the local state and
 * either queues a failure or posts a request; the answer is parsed off the main thread and queued
 * as an action, which DeliverPending later runs to change state and raise events. A show goes from
 * StartView, which asks for a view, to Play, which presents it, and to Complete, which claims the
 * reward once the countdown ends. Init must come before loads and shows, and DeliverPending must
 * be called regularly, or no answer, failure or close takes effect.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvath.Services.Ads;

/// <summary>
/// The ad network of this machine: placements, views and offerwall credits come from the local server's ad
/// network under its base address, and each ad plays in the game's own window (<see cref="IAdScreen"/>) with
/// its countdown. Everything it decides runs on the main thread, in <see cref="DeliverPending"/>; the
/// requests only hand their answers over. It records what it was asked, and its Raise methods fire each of
/// its callbacks for tests.
/// </summary>
public sealed partial class LocalAdNetwork : IAdNetwork, IDisposable
{
    /// <summary>
    /// Covers one whole exchange, from sending the request to reading the last of its body.
    /// </summary>
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(10);

    private readonly Uri? baseAddress;
    private readonly IAdScreen screen;
    private readonly HttpClient http;
    private readonly TimeProvider time;
    private readonly TimeSpan timeLimit;
    private readonly Action<string> log;
    /// <summary>
    /// The one crossing between threads: request continuations add from whatever thread they end
    /// on, and DeliverPending takes out in order of arrival.
    /// </summary>
    private readonly ConcurrentQueue<Action> arrived = new();
    private readonly List<string> calls = [];
    /// <summary>
    /// Keyed by kind and name together, as Key builds them, so a rewarded video and an interstitial
    /// may share a name.
    /// </summary>
    private readonly Dictionary<string, Placement> placements = new(StringComparer.Ordinal);
    private string? appKey;
    private bool paused;
    private bool trackNetworkState;
    /// <summary>
    /// Set by a failed request only while network tracking is on, and cleared by the next
    /// successful answer. While set, it hides all three ad kinds unless a forced value says
    /// otherwise.
    /// </summary>
    private bool connectionLost;
    private bool interstitialLoaded;
    /// <summary>
    /// True from the moment a show of any kind is accepted until it closes or its start fails, so
    /// at most one ad is under way.
    /// </summary>
    private bool showing;
    /// <summary>
    /// Starts false, as does the offerwall's, so a network that has nothing to offer at first
    /// raises no availability event.
    /// </summary>
    private bool lastReportedRewardedAvailability;
    private bool lastReportedOfferwall;
    private bool offerwallOffered;
    private bool? forcedRewarded;
    private bool? forcedOfferwall;

    /// <param name="baseAddress">The ad network's address on the local server, ending in "/ads"; without one every request fails as unreachable.</param>
    /// <param name="time">The clock of the requests' time limit; a test steps its own.</param>
    /// <param name="log">Where the network writes its few lines; nothing secret goes in them.</param>
    public LocalAdNetwork(string? baseAddress, IAdScreen screen, HttpMessageHandler? handler = null, TimeProvider? time = null,
        TimeSpan? timeLimit = null, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(screen);
        // The single trailing slash matters: a relative route replaces whatever follows the last
        // slash, so "placements" against "/ads" would give "/placements", but against "/ads/" it
        // gives "/ads/placements".
        this.baseAddress = string.IsNullOrWhiteSpace(baseAddress) ? null : new Uri(baseAddress.TrimEnd('/') + "/", UriKind.Absolute);
        this.screen = screen;
        // A handler passed in stays the caller's to dispose.
        http = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        // The client's own timeout runs on the real clock and would cut off a longer limit;
        // SendAsync sets the limit on the given clock instead.
        http.Timeout = Timeout.InfiniteTimeSpan;
        this.time = time ?? TimeProvider.System;
        this.timeLimit = timeLimit ?? DefaultTimeLimit;
        this.log = log ?? (_ => { });
    }

    /// <summary>What the network was asked, one entry per call, in order, without ids or keys.</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            // Returns a copy under the lock that Record takes, so a caller can walk the list while
            // more calls are recorded.
            lock (calls)
                return [.. calls];
        }
    }

    public string? UserId { get; private set; }

    public bool? Consent { get; private set; }

    /// <summary>
    /// Rests on null alone: Init turns a null key into an empty one, so the network counts as
    /// started even then.
    /// </summary>
    public bool Started => appKey != null;

    public bool IsPaused => paused;

    public bool TracksNetworkState => trackNetworkState;

    /// <summary>Answers that arrived and wait for <see cref="DeliverPending"/>.</summary>
    public int PendingCount => arrived.Count;

    /// <summary>Requests sent and not yet answered.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>
    /// Goes up in Request and down only when DeliverPending runs the answer, so an answer that has
    /// arrived but waits in the queue is counted both here and in PendingCount.
    /// </summary>
    private int inFlight;

    public void SetConsent(bool consent)
    {
        Record("SetConsent " + consent);
        Consent = consent;
    }

    public void SetUserId(string userId)
    {
        Record("SetUserId");
        UserId = userId;
    }

    public void Init(string appKey)
    {
        Record("Init");
        // A second Init is recorded but changes nothing, even with another key.
        if (this.appKey != null)
            return;
        this.appKey = appKey ?? string.Empty;
        // Comes after the key is stored, because the request body reads it.
        RefreshPlacements();
    }

    public void ShouldTrackNetworkState(bool track)
    {
        Record("ShouldTrackNetworkState " + track);
        trackNetworkState = track;
    }

    public void OnApplicationPause(bool paused)
    {
        Record("OnApplicationPause " + paused);
        // While paused, DeliverPending runs nothing; answers and screen events pile up in order
        // and are delivered after the resume.
        this.paused = paused;
    }

    public bool IsRewardedVideoAvailable() => RewardedAvailable;

    /// <summary>
    /// A lost connection hides a loaded interstitial without discarding it: it is ready again after
    /// the next successful answer.
    /// </summary>
    public bool IsInterstitialReady() => interstitialLoaded && !connectionLost;

    /// <summary>
    /// Unlike the rewarded video's, this answer stays true while an ad is on screen; ShowOfferwall
    /// checks for that itself.
    /// </summary>
    public bool IsOfferwallAvailable() => forcedOfferwall ?? (Started && offerwallOffered && !connectionLost);

    /// <summary>
    /// Looks among rewarded videos only, and returns null for a name the last placement list did
    /// not hold.
    /// </summary>
    public AdNetworkPlacement? GetPlacementInfo(string placementName) =>
        placements.TryGetValue(Key(AdKind.RewardedVideo, placementName), out var placement) ? placement.Record : null;

    /// <summary>
    /// An unknown name gives false, the same as a known placement that is not capped.
    /// </summary>
    public bool IsRewardedVideoPlacementCapped(string placementName) =>
        placements.TryGetValue(Key(AdKind.RewardedVideo, placementName), out var placement) && placement.Capped;

    public void ShowRewardedVideo(string? placementName = null)
    {
        Record("ShowRewardedVideo " + (placementName ?? "(default)"));
        // Passes the handlers as they are subscribed now; one added after this call does not hear
        // of this show's failure.
        StartView(AdKind.RewardedVideo, placementName, RewardedVideoShowFailed);
    }

    public void LoadInterstitial()
    {
        Record("LoadInterstitial");
        if (!Started)
        {
            Later(() => InterstitialLoadFailed?.Invoke(new AdNetworkError(AdNetworkError.NotStarted, "The network is not started")));
            return;
        }
        // A load downloads no ad. It fetches the placement list again and succeeds if the default
        // interstitial exists and is not capped.
        Request("placements", PlacementsBody(), answer =>
        {
            ReadPlacements(answer);
            if (Default(AdKind.Interstitial) is { Capped: false })
            {
                // Set before the event so a handler can show the interstitial straight away.
                interstitialLoaded = true;
                InterstitialReady?.Invoke();
            }
            else
            {
                InterstitialLoadFailed?.Invoke(new AdNetworkError(AdNetworkError.NoAdsToShow, "No interstitial to show"));
            }
        }, error => InterstitialLoadFailed?.Invoke(error));
    }

    public void ShowInterstitial(string? placementName = null)
    {
        Record("ShowInterstitial " + (placementName ?? "(default)"));
        if (!IsInterstitialReady())
        {
            // Queued, so the caller never gets the failure callback inside its own call.
            Later(() => InterstitialShowFailed?.Invoke(new AdNetworkError(AdNetworkError.NoAdsToShow, "No interstitial loaded")));
            return;
        }
        // One load pays for one show: the flag is spent before the start is tried, so a start that
        // fails needs a new load.
        interstitialLoaded = false;
        StartView(AdKind.Interstitial, placementName, InterstitialShowFailed);
    }

    public void ShowOfferwall(string? placementName = null)
    {
        Record("ShowOfferwall " + (placementName ?? "(default)"));
        var placement = Find(AdKind.Offerwall, placementName);
        if (!IsOfferwallAvailable() || placement == null || showing)
        {
            Later(() => OfferwallShowFailed?.Invoke(new AdNetworkError(AdNetworkError.NoAdsToShow, "The offerwall is not available")));
            return;
        }
        // Taken now and not when the queued action runs, so a second show in the same frame is
        // refused.
        showing = true;
        Later(() =>
        {
            // The offerwall asks the server for no view: it has no countdown, and clicks and
            // countdown end do nothing. Closing goes through the queue, frees the screen and then
            // raises the event.
            screen.Present(new AdShowing(AdKind.Offerwall, placement.Record, 0, () => { }, () => { }, () => Later(() =>
            {
                showing = false;
                OfferwallClosed?.Invoke();
            })));
            OfferwallOpened?.Invoke();
        });
    }

    public void GetOfferwallCredits()
    {
        Record("GetOfferwallCredits");
        if (!Started)
        {
            Later(() => GetOfferwallCreditsFailed?.Invoke(new AdNetworkError(AdNetworkError.NotStarted, "The network is not started")));
            return;
        }
        // A number that is missing or not a whole int is delivered as 0, and the flag is true only
        // for a JSON true.
        Request("offerwall/credits", PlacementsBody(), answer =>
        {
            var credits = new Dictionary<string, object>(StringComparer.Ordinal)
            {
                ["credits"] = Int(answer, "credits"),
                ["totalCredits"] = Int(answer, "total_credits"),
                ["totalCreditsFlag"] = answer.TryGetProperty("total_credits_flag", out var flag) && flag.ValueKind == JsonValueKind.True,
            };
            OfferwallCredited?.Invoke(credits);
        }, error => GetOfferwallCreditsFailed?.Invoke(error));
    }

    public void ValidateIntegration()
    {
        Record("ValidateIntegration");
        log("ad network at " + (baseAddress?.ToString() ?? "no address") + ": " + (Started ? "started" : "not started") + ", app key " + (string.IsNullOrEmpty(appKey) ? "missing" : "set")
            + ", user id " + (string.IsNullOrEmpty(UserId) ? "missing" : "set") + ", " + placements.Count + " placements, consent " + (Consent?.ToString() ?? "not told"));
    }

    public void DeliverPending()
    {
        if (paused)
            return;
        // Only what arrived before this call: a callback that queues more waits for the next frame.
        for (var count = arrived.Count; count > 0 && arrived.TryDequeue(out var action); count--)
            action();
    }

    public void Dispose() => http.Dispose();

    /// <summary>
    /// With one uncapped video and a live connection this is true, turns false while any ad is
    /// showing, and is true again after the close.
    /// </summary>
    private bool RewardedAvailable => forcedRewarded ?? (Started && !connectionLost && !showing
        && placements.Values.Any(p => p.Kind == AdKind.RewardedVideo && !p.Capped));

    private void StartView(AdKind kind, string? placementName, Action<AdNetworkError>? failed)
    {
        // Early refusals go through the queue, so they arrive from DeliverPending like the
        // server's own.
        void Fail(AdNetworkError error) => Later(() => failed?.Invoke(error));
        if (!Started)
        {
            Fail(new AdNetworkError(AdNetworkError.NotStarted, "The network is not started"));
            return;
        }
        if (showing)
        {
            Fail(new AdNetworkError(AdNetworkError.NoAdsToShow, "Another ad is on screen"));
            return;
        }
        var placement = Find(kind, placementName);
        if (placement == null)
        {
            Fail(new AdNetworkError(AdNetworkError.NoAdsToShow, "No such placement"));
            return;
        }
        if (placement.Capped)
        {
            Fail(new AdNetworkError(AdNetworkError.PlacementCapped, "Placement " + placement.Record.PlacementName + " is capped"));
            return;
        }
        // What can still refuse here is a lost connection or a forced false, since the other
        // conditions were checked above.
        if (kind == AdKind.RewardedVideo && !RewardedAvailable)
        {
            Fail(new AdNetworkError(AdNetworkError.NoAdsToShow, "No rewarded video to show"));
            return;
        }
        // Claimed before the request goes out, so a second show is refused while the server has
        // yet to answer. Each path that ends without a presented ad must give it back.
        showing = true;
        var body = PlacementsBody();
        // Sends the name that was found, so a show of the default placement names it too.
        body["placement"] = placement.Record.PlacementName;
        body["kind"] = KindName(kind);
        Request("views/start", body, answer =>
        {
            var view = answer.TryGetProperty("view_id", out var id) ? id.GetString() : null;
            if (string.IsNullOrEmpty(view))
            {
                // Released before the failure is raised, so a handler may try another show at
                // once.
                showing = false;
                failed?.Invoke(new AdNetworkError(AdNetworkError.ServerError, "The network answered no view"));
                return;
            }
            // The reward stated for this view goes before the placement's own, and each missing
            // field falls back alone: with an amount of 5 and no name, the view pays 5 of the
            // placement's reward.
            var record = new AdNetworkPlacement(placement.Record.PlacementName, Text(answer, "reward_name") ?? placement.Record.RewardName,
                answer.TryGetProperty("reward_amount", out _) ? Int(answer, "reward_amount") : placement.Record.RewardAmount);
            // A missing or zero length becomes one second.
            Play(kind, view, record, Math.Max(1, Int(answer, "seconds")), failed);
        }, error =>
        {
            showing = false;
            // The server may know of a cap the last list did not show. Remembering it makes later
            // shows fail locally until a new list replaces the entry.
            if (error.Code == AdNetworkError.PlacementCapped)
                placement.Capped = true;
            ReportAvailability();
            failed?.Invoke(error);
        });
    }

    private void Play(AdKind kind, string viewId, AdNetworkPlacement record, int seconds, Action<AdNetworkError>? failed)
    {
        var rewarded = kind == AdKind.RewardedVideo;
        // Each screen callback only queues its work, so the screen may call from inside its own
        // handling and the events still come from DeliverPending.
        var showingNow = new AdShowing(kind, record, seconds,
            clicked: () => Later(() =>
            {
                if (rewarded)
                    RewardedVideoClicked?.Invoke(record);
                else
                    InterstitialClicked?.Invoke();
            }),
            countdownEnded: () => Later(() =>
            {
                if (rewarded)
                    RewardedVideoEnded?.Invoke();
                // The countdown's end, not the close, claims the reward.
                Complete(kind, viewId, record, failed);
            }),
            closed: () => Later(() =>
            {
                // Cleared before the closed event, so its handler can start the next show.
                showing = false;
                if (rewarded)
                    RewardedVideoClosed?.Invoke();
                else
                    InterstitialClosed?.Invoke();
                ReportAvailability();
            }));
        screen.Present(showingNow);
        if (rewarded)
        {
            RewardedVideoOpened?.Invoke();
            RewardedVideoStarted?.Invoke();
        }
        else
        {
            InterstitialOpened?.Invoke();
            InterstitialShowSucceeded?.Invoke();
        }
    }

    private void Complete(AdKind kind, string viewId, AdNetworkPlacement record, Action<AdNetworkError>? failed)
    {
        var body = PlacementsBody();
        body["view_id"] = viewId;
        Request("views/complete", body, answer =>
        {
            // Marked before the reward is raised, so a handler that asks about the cap gets the
            // new answer.
            if (answer.TryGetProperty("capped", out var capped) && capped.ValueKind == JsonValueKind.True && placements.TryGetValue(Key(kind, record.PlacementName), out var placement))
                placement.Capped = true;
            if (kind == AdKind.RewardedVideo)
                RewardedVideoRewarded?.Invoke(record);
            else if (record.RewardAmount > 0)
                InterstitialRewarded?.Invoke();
            // Reaching the cap may have used up the last rewarded video. If the completion fails
            // instead, no reward is raised and the show's failure callback runs.
            ReportAvailability();
        }, error => failed?.Invoke(error));
    }

    /// <summary>
    /// A failed refresh has no callback of its own; it shows only as a change of availability.
    /// </summary>
    private void RefreshPlacements() => Request("placements", PlacementsBody(), ReadPlacements, _ => ReportAvailability());

    private void ReadPlacements(JsonElement answer)
    {
        if (answer.TryGetProperty("placements", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            // The list replaces everything known, locally noted caps included. An answer without a
            // placements array leaves the old entries in place.
            placements.Clear();
            foreach (var item in list.EnumerateArray())
            {
                var name = Text(item, "name");
                // Entries without a name or with an unknown kind are skipped; of two with the same
                // kind and name, the later wins.
                if (string.IsNullOrEmpty(name) || !TryKind(Text(item, "kind"), out var kind))
                    continue;
                placements[Key(kind, name)] = new Placement(kind, new AdNetworkPlacement(name, Text(item, "reward_name") ?? string.Empty, Int(item, "reward_amount")),
                    item.TryGetProperty("default", out var isDefault) && isDefault.ValueKind == JsonValueKind.True)
                {
                    Capped = item.TryGetProperty("capped", out var capped) && capped.ValueKind == JsonValueKind.True,
                };
            }
        }
        offerwallOffered = placements.Values.Any(p => p.Kind == AdKind.Offerwall);
        ReportAvailability();
    }

    private void ReportAvailability()
    {
        var rewarded = RewardedAvailable;
        if (rewarded != lastReportedRewardedAvailability)
        {
            // Stored before the event, so a handler that leads back here does not get the same
            // change twice.
            lastReportedRewardedAvailability = rewarded;
            RewardedVideoAvailabilityChanged?.Invoke(rewarded);
        }
        // Read after the rewarded handlers have run, so it takes in whatever they changed.
        var offerwall = IsOfferwallAvailable();
        if (offerwall != lastReportedOfferwall)
        {
            lastReportedOfferwall = offerwall;
            OfferwallAvailable?.Invoke(offerwall);
        }
    }

    // Only an absent name means the default: an empty one names no placement.
    private Placement? Find(AdKind kind, string? placementName) => placementName == null
        ? Default(kind)
        : placements.GetValueOrDefault(Key(kind, placementName));

    /// <summary>
    /// Prefers a placement marked as default, then any of that kind; null only when the kind has
    /// none.
    /// </summary>
    private Placement? Default(AdKind kind) =>
        placements.Values.FirstOrDefault(p => p.Kind == kind && p.IsDefault) ?? placements.Values.FirstOrDefault(p => p.Kind == kind);

    /// <summary>
    /// Consent that was never told is sent as false.
    /// </summary>
    private JsonObject PlacementsBody() => new()
    {
        ["app_key"] = appKey ?? string.Empty,
        ["user_id"] = UserId ?? string.Empty,
        ["consent"] = Consent ?? false,
    };

    /// <summary>
    /// Posts the body and hands the answer to the main thread: <paramref name="answered"/> with the JSON object
    /// of a success, <paramref name="failed"/> with the network's error, or a connection error.
    /// </summary>
    private void Request(string route, JsonObject body, Action<JsonElement> answered, Action<AdNetworkError> failed)
    {
        // Counted before sending, because with no address SendAsync runs to its end and queues the
        // failure within this call.
        Interlocked.Increment(ref inFlight);
        // The body becomes text here, so the request does not depend on the JSON object
        // afterwards. The task is not awaited; SendAsync turns failures into a queued outcome.
        _ = SendAsync(route, body.ToJsonString(), answered, failed);
    }

    private async Task SendAsync(string route, string body, Action<JsonElement> answered, Action<AdNetworkError> failed)
    {
        Action outcome;
        using var limit = new CancellationTokenSource(timeLimit, time);
        try
        {
            // Thrown inside the try so that a missing address ends in the same outcome as an
            // unreachable server.
            if (baseAddress == null)
                throw new HttpRequestException("No address for the ad network");
            using var content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
            using var response = await http.PostAsync(new Uri(baseAddress, route), content, limit.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            var answer = Parse(text);
            if (response.IsSuccessStatusCode && answer is { } ok)
            {
                outcome = () =>
                {
                    // Cleared first, so availability worked out by the callback already sees the
                    // connection as back.
                    connectionLost = false;
                    answered(ok);
                };
            }
            else
            {
                // A refusal with a code keeps it, which is how StartView recognises a capped
                // placement. Otherwise the status is told: a 500 with a plain text body gives "The
                // network answered 500".
                var error = answer is { } refusal && refusal.TryGetProperty("code", out _)
                    ? new AdNetworkError(Int(refusal, "code"), Text(refusal, "error") ?? "The network refused")
                    : new AdNetworkError(AdNetworkError.ServerError, "The network answered " + (int)response.StatusCode);
                outcome = () => failed(error);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever broke the request, the show it belongs to must still end, as a lost connection.
            var error = new AdNetworkError(AdNetworkError.NoConnection, limit.IsCancellationRequested ? "The network did not answer in time" : "The network could not be reached");
            outcome = () =>
            {
                if (trackNetworkState)
                    connectionLost = true;
                // Runs before the availability report, because a failed start frees the screen
                // here and the report depends on that.
                failed(error);
                ReportAvailability();
            };
        }
        arrived.Enqueue(() =>
        {
            // Lowered before the outcome runs, so a handler that reads InFlight no longer finds
            // its own request counted.
            Interlocked.Decrement(ref inFlight);
            outcome();
        });
    }

    private static JsonElement? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            // Cloned because the element would die with the document disposed here. JSON that is
            // not an object gives null, as unreadable text does.
            return document.RootElement.ValueKind == JsonValueKind.Object ? document.RootElement.Clone() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void Later(Action action) => arrived.Enqueue(action);

    private void Record(string call)
    {
        lock (calls)
            calls.Add(call);
    }

    /// <summary>
    /// A rewarded video named "daily" becomes "rewarded_video/daily".
    /// </summary>
    private static string Key(AdKind kind, string name) => KindName(kind) + "/" + name;

    /// <summary>
    /// These names are both the dictionary's key prefix and what the server sends and receives, so
    /// a change here must match the server. A new kind needs its own case, or it passes for an
    /// offerwall.
    /// </summary>
    public static string KindName(AdKind kind) => kind switch
    {
        AdKind.RewardedVideo => "rewarded_video",
        AdKind.Interstitial => "interstitial",
        _ => "offerwall",
    };

    /// <summary>
    /// Inverts KindName by trying each kind, so the two cannot drift apart. The match is exact and
    /// case-sensitive, and null matches nothing.
    /// </summary>
    private static bool TryKind(string? name, out AdKind kind)
    {
        foreach (var candidate in Enum.GetValues<AdKind>())
        {
            if (KindName(candidate) == name)
            {
                kind = candidate;
                return true;
            }
        }
        kind = default;
        return false;
    }

    private static string? Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// A missing field, a string, a fraction such as 2.5 and a number beyond int such as 3000000000
    /// all give 0.
    /// </summary>
    private static int Int(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : 0;

    private sealed class Placement(AdKind kind, AdNetworkPlacement record, bool isDefault)
    {
        public AdKind Kind { get; } = kind;

        public AdNetworkPlacement Record { get; } = record;

        public bool IsDefault { get; } = isDefault;

        /// <summary>
        /// The one part that changes after the entry is built, when the server reports a cap
        /// between two lists.
        /// </summary>
        public bool Capped { get; set; }
    }
}
