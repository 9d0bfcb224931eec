using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Results.Peaceful;

/// <summary>
/// A gather works at its field for the gather time, then carries off what its load holds of the field's
/// currencies, in the field's order. The field keeps the rest and leaves the realm once it is empty.
/// </summary>
internal sealed class GatherResults(PeacefulScene scene) : IMarchResults
{
    public const string InteractGather = "interact_gather";

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) =>
        new(FieldAt(arrival) is { } field ? scene.Pace.GatherSeconds(arrival.Player, arrival.March, field, arrival.At) : 0);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices) => Take(arrival, notices, null);

    /// <summary>
    /// The gather stopped before its end: it carries off what it gathered in the time it worked, and the field
    /// keeps the rest.
    /// </summary>
    public void Stopped(MarchArrival arrival, List<MarchNotice> notices) => Take(arrival, notices, arrival.At - arrival.March.StageStartTime);

    private void Take(MarchArrival arrival, List<MarchNotice> notices, long? worked)
    {
        var march = arrival.March;
        // Another gatherer may have emptied the field while this one worked.
        if (FieldAt(arrival) is not { } field || arrival.Realm is not { } realm)
        {
            notices.Add(PeacefulScene.Failed(arrival, MarchRefusalCodes.TargetNoCurrencies));
            return;
        }
        var load = scene.Pace.Load(arrival.Player, march, arrival.At);
        var soFar = worked is { } seconds ? scene.Pace.Gathered(arrival.Player, march, field, arrival.At, seconds) : null;
        var left = new JsonArray();
        march.Currencies.Clear();
        foreach (var held in Json.Objects(scene.Molds.Overlay("location", field)["currencies"]))
        {
            var subtype = Json.Text(held["subtype"]) ?? "";
            var quantity = Json.Long(held["quantity"]);
            var taken = soFar is null ? Math.Clamp(quantity, 0, Math.Max(0, load)) : soFar.Where(s => s.Subtype == subtype).Sum(s => s.Quantity);
            load -= taken;
            if (taken > 0)
                march.Currencies.Add(new MarchStack(subtype, taken));
            left.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity - taken });
        }
        field["currencies"] = left;
        foreach (var taken in march.Currencies)
        {
            PlayerWallet.AdjustCounter(arrival.Player, "currency_gathered", taken.Quantity);
            PlayerWallet.AdjustCounter(arrival.Player, taken.Subtype + "_gathered", taken.Quantity);
            ChallengePoints.CurrencyGained(arrival.Player, taken.Subtype, taken.Quantity, arrival.At);
            Trials.DailyTrials.Add(scene.Molds, arrival.Player, Trials.DailyTrials.GatherCurrency, taken.Quantity, arrival.At);
        }
        List<(string, string)> keys = [("subtype", Json.Text(field["subtype"]) ?? "")];
        var rewards = new LocationRewards(scene.Services);
        if (march.Currencies.Count > 0 && rewards.Draw(march, field, arrival.At) is var (table, count))
        {
            // The client grants the table's reward once per count it is told.
            for (var i = 0; i < count; i++)
                rewards.Grant(arrival.Player, march, scene.Molds.Overlay("random_reward", table)["reward"], 1, arrival.At);
            keys.Add(("randomreward_subtype", Json.Text(table["subtype"])!));
            keys.Add(("randomreward_quantity", MarchNotices.Text(count)));
        }
        if (march.Currencies.Count > 0)
            keys.AddRange(rewards.DrawAndGrantHero(arrival.Player, march, field, arrival.At));
        notices.Add(PeacefulScene.Notice(arrival.Player, InteractGather, arrival, [.. keys]));
        var emptied = Json.Objects(left).All(currency => Json.Long(currency["quantity"]) <= 0);
        if (MarchTarget.PrivateEntry(arrival.Player, field) is { } own)
            PrivateTargets.Settle(arrival.Player, own, field, emptied);
        else if (emptied)
        {
            realm.Locations.Remove(field);
            realm.Release(march.DestinationX, march.DestinationY);
            PeacefulScene.Announce(arrival, RealmChange.ForLocation(RealmChange.Remove, field));
        }
        else
            PeacefulScene.Announce(arrival, RealmChange.ForLocation(RealmChange.Changed, PeacefulScene.Shown(field, arrival.At)));
    }

    // A field that still yields something; one emptied or gone gives the march nothing to work at.
    private JsonObject? FieldAt(MarchArrival arrival)
    {
        var (x, y) = (arrival.March.DestinationX, arrival.March.DestinationY);
        var field = PrivateTargets.EntryAt(arrival.Player, x, y) is { } own ? PrivateTargets.View(own) : arrival.Realm?.LocationAt(x, y);
        if (field is null)
            return null;
        var full = scene.Molds.Overlay("location", field);
        return Json.Objects(full["currencies_per_hour"]).Any() && Json.Objects(full["currencies"]).Any(c => Json.Long(c["quantity"]) > 0)
            ? field : null;
    }
}
