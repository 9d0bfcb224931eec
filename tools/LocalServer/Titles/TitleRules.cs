/*
 * Decides whether a grant or revoke may go ahead by running checks from the actor, through the
 * target, to the title, and returning at the first that fails. It only reads the player records;
 * ServerTitles.Change calls it and makes the change when the result is null. The order matters,
 * since it picks the code the client sees and later checks lean on earlier ones, such as the
 * target being non-null.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Titles;

/// <summary>Why a grant or revoke is refused, the first failing check in the order the game runs them; none when it may go ahead.</summary>
internal static class TitleRules
{
    public sealed record Refused(int Code, string Reason);

    public static Refused? Refusal(JsonObject actor, long cityUid, JsonObject? target, string subtype, bool revoke, long now, TitleSettings settings, GameMolds molds)
    {
        // With no leader title configured, every grant and revoke is refused here.
        if (settings.LeaderTitle is not { } leader || Json.Text(actor["title"]?["subtype"]) != leader)
            return new(TitleResultCodes.NotRealmLeader, "the acting player is not the realm leader");
        if (!HasPermission(actor, molds))
            return new(TitleResultCodes.NoPermission, "the alliance rank may not hand out titles");
        if (!IsHome(actor, cityUid))
            return new(TitleResultCodes.NotHome, "not the acting player's home");
        if (target is null || PlayerDirectory.ReadLong(target["realm"]) != PlayerDirectory.ReadLong(actor["realm"]))
            return new(TitleResultCodes.TargetElsewhere, "the target is not in the same realm");
        if (!molds.Has("title", subtype))
            return new(TitleResultCodes.UnknownTitle, "no such title");
        var held = target["title"] as JsonObject;
        // Null when the target wears no title, so a grant passes the next check and a revoke fails
        // the one after.
        var heldSubtype = Json.Text(held?["subtype"]);
        if (!revoke && heldSubtype == subtype)
            return new(TitleResultCodes.TitleMismatch, "the target already holds this title");
        if (revoke && heldSubtype != subtype)
            return new(TitleResultCodes.TitleMismatch, "the target does not hold this title");
        // The second half stops a grant of another title from overwriting the one the leader
        // wears.
        if (subtype == leader || heldSubtype == leader)
            return new(TitleResultCodes.LeaderTitle, "the realm leader's title goes with the capital");
        // With a grant at 1000 and a lock of 3600, a change is refused through 4599 and allowed
        // from 4600. A target without a title is not locked.
        if (held is not null && Json.Long(held["granted_ts"]) + settings.LockSeconds > now)
            return new(TitleResultCodes.TitleLocked, "the target's title is still locked");
        return null;
    }

    /// <summary>
    /// A missing alliance reads as -1, so a player outside any alliance fails before the rank is
    /// looked up.
    /// </summary>
    private static bool HasPermission(JsonObject actor, GameMolds molds) =>
        Json.Long(actor["alliance"], -1) > 0
        && Json.Objects(molds.Member("alliance_rank", Json.Text(actor["alliance_rank"]?["subtype"]), "permissions"))
            .Any(permission => Json.Text(permission["subtype"]) == ServerTitles.Permission);

    private static bool IsHome(JsonObject actor, long cityUid) =>
        Json.Objects(actor["cities"]).Any(city => Json.Text(city["subtype"]) == "home" && Json.Long(city["uid"]) == cityUid);
}
