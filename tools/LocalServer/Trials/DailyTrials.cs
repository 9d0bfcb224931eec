using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.DailyRewards;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Trials;

/// <summary>
/// The player's daily trials ("daily_trials") as the client keeps them: progress from the actions the server
/// applies, counted by the trial molds' "source", and the reset at the server's midnight (UTC day start). The
/// reset is played when the player is next touched after a midnight. The day a list belongs to is kept beside the
/// payload the server holds, not in it, so loads answer the payload as it is; a payload first seen belongs to today.
/// </summary>
internal static class DailyTrials
{
    public const string TrialsKey = "daily_trials";

    // The UTC day start each held payload's trials belong to.
    private static readonly ConditionalWeakTable<JsonObject, StrongBox<long>> days = [];

    public const int ClaimTrials = 0;
    public const int HeroEnergy = 1;
    public const int GatherCurrency = 2;
    public const int AllianceHelp = 3;
    public const int CarrierUpgrade = 4;
    public const int KillNpcPower = 5;
    public const int CollectSoloMissions = 6;
    public const int CollectAllianceMissions = 7;
    public const int TrainUnitPower = 8;
    public const int PurchasableReward = 9;

    /// <summary>
    /// Progress reported for a source: every trial mold the list lacks is added at 0 first, as the client adds
    /// it on any report; then each trial of that source climbs by the amount, never past its maximum.
    /// </summary>
    public static void Add(GameMolds molds, JsonObject player, int source, long amount, long now)
    {
        Settle(molds, player, now);
        var trials = List(player);
        foreach (var subtype in molds.Subtypes("trial"))
        {
            var held = Find(trials, subtype);
            if (held == null)
                trials.Add(held = new JsonObject { ["subtype"] = subtype, ["claimed"] = false, ["progress"] = 0 });
            if (Json.Int(molds.Member("trial", subtype, "source"), -1) != source)
                continue;
            var (progress, max) = (Progress(molds, held), MaxProgress(molds, held));
            if (progress == max)
                continue;
            held["progress"] = Math.Min(Commands.Quantities.Add(progress, Math.Max(0, amount)), max);
        }
    }

    /// <summary>
    /// Resets the list when a midnight passed since the day it belongs to: a claimed trial or one that resets its
    /// progress returns to 0, every trial becomes unclaimed. A payload first seen belongs to today.
    /// </summary>
    public static bool Settle(GameMolds molds, JsonObject player, long now)
    {
        var today = DailyRewardCommands.StartOfDay(now);
        var day = days.GetValue(player, _ => new StrongBox<long>(today));
        lock (day)
        {
            if (day.Value >= today)
                return false;
            day.Value = today;
        }
        foreach (var trial in Json.Objects(player[TrialsKey]))
        {
            if (IsClaimed(molds, trial) || Flag(molds.OverlayMember("trial", trial, "reset_progress")))
                trial["progress"] = 0;
            trial["claimed"] = false;
        }
        return true;
    }

    public static JsonObject? Find(JsonArray trials, string? subtype) =>
        Json.Objects(trials).FirstOrDefault(t => Json.Text(t["subtype"]) == subtype);

    public static JsonArray List(JsonObject player)
    {
        if (player[TrialsKey] is not JsonArray trials)
            player[TrialsKey] = trials = [];
        return trials;
    }

    public static long Progress(GameMolds molds, JsonObject trial) => Json.Long(molds.OverlayMember("trial", trial, "progress"));

    public static long MaxProgress(GameMolds molds, JsonObject trial) => Json.Long(molds.OverlayMember("trial", trial, "max_progress"));

    public static bool IsClaimed(GameMolds molds, JsonObject trial) => Flag(molds.OverlayMember("trial", trial, "claimed"));

    private static bool Flag(JsonNode? node) => node is JsonValue value && value.TryGetValue(out bool on) && on;
}
